/*
 * Guards the game's content: required references are set, network templates are listed under
 * distinct names, and templates are built lazily. The wiring test gathers objects from catalogue
 * assets, static content fields and scenes and passes them to one inspector, which collects the
 * gaps. A second test feeds that inspector deliberate gaps, so that an empty result means
 * something. Reflection finds the declared fields, so new content is covered as soon as it is
 * declared.
 */
using System.Reflection;

namespace Halvorn.Tests;

public class ContentTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_required_reference_is_wired(bool batch)
    {
        using TestEngine engine = TestGame.Start(batch: batch);
        // One inspector serves the three loops, so a failure lists the gaps from every source at
        // once.
        var inspector = new WiringInspector();

        foreach (AssetDefinition asset in Catalogue.Assets)
            inspector.Inspect(asset.Build());
        foreach (IContentSource source in Declared<IContentSource>())
            inspector.Inspect(source.Value);
        foreach (SceneObject root in Catalogue.Scenes.SelectMany(RootsOf))
            inspector.Inspect(root);

        Assert.True(inspector.Unwired.Count == 0, $"Not wired:\n{string.Join('\n', inspector.Unwired)}");
    }

    [Fact]
    public void Every_network_template_is_in_the_catalogue_under_a_name_of_its_own()
    {
        // Compares the fields declared in code with the catalogue, so a template that was written
        // but never listed fails by name.
        Assert.Empty(Declared<NetworkTemplate>().Except(Catalogue.NetworkTemplates).Select(template => template.Name));
        Assert.Distinct(Catalogue.NetworkTemplates.Select(template => template.Name));
    }

    [Fact]
    public void The_inspector_names_gaps_in_components_records_and_lists()
    {
        using TestEngine engine = TestGame.Start();
        SceneObject root = SceneObject.CreateTemplate("Map");
        SceneRig.AddServices(root.Add<Gameplay>());
        // Three kinds of gap: a component's own field, a member of a nested record, and an element
        // of a list.
        root.FindBelow<SceneCamera>()!._shakeEffect = null!;
        root.Require<Gameplay>().Context.Audio = null!;
        root.AddChild("Bell").AddAudioEffect(new AudioSetup { Clips = [null!] });
        var inspector = new WiringInspector();

        inspector.Inspect(root);

        // The order counts as well as the text. Each entry gives the object's path, the component,
        // and the member path down to the gap.
        Assert.Equal(
            ["Map Gameplay._context.Audio", "Map/Camera Rig SceneCamera._shakeEffect", "Map/Bell AudioEffect._defaultSetup.Clips[0]"],
            inspector.Unwired);
    }

    [Fact]
    public void Content_is_built_on_first_use_and_once_for_each_run()
    {
        int builds = 0;
        var template = new PerRun<SceneObject>(() => SceneObject.CreateTemplate($"Build {++builds}"));

        for (int run = 1; run <= 2; run++)
        {
            using TestEngine engine = TestEngine.Start();
            // Read before the value is touched: in run 2 the count is still 1, which shows that
            // starting an engine builds nothing and that the earlier build was not repeated.
            Assert.Equal(run - 1, builds);
            Assert.Same(template.Value, template.Value);
            Assert.Equal($"Build {run}", template.Value.Name);
        }
    }

    [Fact]
    public void A_network_template_is_built_when_a_peer_first_needs_it()
    {
        using TestEngine engine = TestGame.Start();
        int builds = 0;
        var crate = new NetworkTemplate("Test crate", _ => builds++);

        // Registration has to yield a valid id while the build callback stays uncalled.
        crate.Register();
        Assert.True(ZephraSettings.Templates.GetId(crate.Reference.Guid).IsValid);
        Assert.Equal(0, builds);

        // Loading by reference triggers the build, and Get must then return that same object; the
        // count of 1 below rules out a second build.
        Assert.Same(ZephraSettings.Templates.Load(crate.Reference), crate.Get<ReplicatedObject>());
        Assert.Equal((1, crate.Reference), (builds, ObjectTemplateRef.Of(crate.Value)));
    }

    private static IReadOnlyList<SceneObject> RootsOf(SceneDefinition scene)
    {
        var builder = new SceneBuilder();
        scene.Build(builder);
        return builder.Roots;
    }

    /// <summary>
    /// Open generic types are skipped because their static fields cannot be read. Matching goes by
    /// the declared field type, so content held in a field of a wider type, such as object, is not
    /// found.
    /// </summary>
    private static IEnumerable<T> Declared<T>() => typeof(Catalogue).Assembly.GetTypes()
        .Where(type => !type.ContainsGenericParameters)
        .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        .Where(field => field.FieldType.IsAssignableTo(typeof(T)))
        .Select(field => (T)field.GetValue(null)!);
}
