/*
 * Checks the outline effect from its blur weights and settings up to the renderers that its passes
 * draw. The tests that need a feature add it to the static RenderPipeline of a running TestEngine,
 * which Dispose ends after each test. Passes then asks the pipeline what it would run for a
 * camera, and Masked executes those passes against a Recorder that notes renderer names in place
 * of drawing. Whether a behaviour has to be stepped before its pass appears is part of what is
 * tested.
 */
using Halvorn.Content;

namespace Halvorn.Tests;

public sealed class OutlineTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Start();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Blur_weights_are_a_normal_distribution_within_the_widths_limits()
    {
        var resources = new OutlineResources();

        // A width of 2 gives the normal density with a standard deviation of 1, taken at 0, 1 and
        // 2: 1/√(2π) = 0.3989, then 0.2420 and 0.0540.
        Assert.Equal([0.3989, 0.2420, 0.0540], resources.GetSamples(2f).Take(3).Select(weight => Math.Round(weight, 4)));
        // Widths above 32 count as 32. The first result is copied so that the second call cannot
        // affect what is compared.
        Assert.Equal(resources.GetSamples(32f).ToArray(), resources.GetSamples(40f));
        Assert.All(resources.GetSamples(0f), weight => Assert.Equal(0f, weight));
    }

    [Fact]
    public void A_shared_asset_overrides_all_but_the_update_mode()
    {
        var settings = new OutlineSettings { Width = 40f, UpdateMode = EOutlineUpdateMode.Self };
        Assert.Equal(32f, settings.Width);

        // With an asset in place the width of 3 replaces the local 40, and the intensity of 500 is
        // cut to 100. The mode stays Self, because it is read from the local settings.
        settings._settings = new OutlineSettingsObject { Width = 3f, Intensity = 500f, UpdateMode = EOutlineUpdateMode.Children };
        Assert.Equal((3f, 100f, EOutlineUpdateMode.Self), (settings.Width, settings.Intensity, settings.UpdateMode));
    }

    [Fact]
    public void A_behaviour_waits_for_the_feature_and_follows_its_stage_and_enabled_state()
    {
        // The behaviour is added before a feature exists, so it cannot register yet and has to try
        // again in a later step.
        OutlineBehaviour outline = new SceneObject("Pickup").Add<OutlineBehaviour>();
        RenderPipeline.AddFeature(OutlineContent.CreateFeature());
        Assert.Empty(Passes());

        _engine.Step();
        Assert.Equal(500, (int)Assert.Single(Passes()).Stage);

        outline.Settings.Pass = (RenderPassStage)600;
        _engine.Step();
        Assert.Equal(600, (int)Assert.Single(Passes()).Stage);

        // Disabling takes the pass away at once, with no step between, unlike a changed stage,
        // which is asserted after a step.
        outline.Enabled = false;
        Assert.Empty(Passes());
        Assert.False(OutlineFeature.RegisterObject(outline.SceneObject, new OutlineSettings { Pass = OutlineBehaviour.InvalidPass }));
    }

    /// <summary>
    /// None keeps the renderers found at the start until Refresh, so Late is missing at first. Self
    /// takes the root's own renderer alone, and Children picks up Late without a Refresh.
    /// </summary>
    [Theory]
    [InlineData(EOutlineUpdateMode.None, "Root Early", "Root Early Late")]
    [InlineData(EOutlineUpdateMode.Self, "Root", "Root")]
    [InlineData(EOutlineUpdateMode.Children, "Root Early Late", "Root Early Late")]
    public void The_update_mode_decides_which_renderers_are_masked(EOutlineUpdateMode mode, string masked, string maskedAfterRefresh)
    {
        RenderPipeline.AddFeature(OutlineContent.CreateFeature());
        SceneObject root = AddShown("Root", null);
        AddShown("Early", root);
        AddShown("Disabled", root).Require<Renderer>().Enabled = false;
        SceneObject doomed = AddShown("Destroyed", root);
        SceneObject ignored = root.AddChild("Ignored");
        ignored.Add<IgnoreOutline>();
        AddShown("Below ignored", ignored);
        // The mode is set in the callback of Add. Late is added and Destroyed is removed only
        // afterwards, so the gathered list is out of date in both directions when it is first
        // drawn.
        OutlineBehaviour outline = root.Add<OutlineBehaviour>(outline => outline.Settings.UpdateMode = mode);
        AddShown("Late", root);
        doomed.DestroyNow();
        Assert.Equal(masked, Masked());

        outline.Refresh();
        Assert.Equal(maskedAfterRefresh, Masked());

        // A width of zero draws no mask at all, although the renderers are still there.
        outline.Settings.Width = 0f;
        Assert.Equal("", Masked());
    }

    private static SceneObject AddShown(string name, SceneObject? parent)
    {
        var shown = new SceneObject(name, parent?.Transform);
        shown.Add<MeshRenderer>().MarkSeen();
        return shown;
    }

    private static List<RenderPass> Passes()
    {
        List<RenderPass> passes = [];
        // Each call makes a camera of its own, so passes are collected afresh and nothing carries
        // over from an earlier call.
        RenderPipeline.CollectPasses(new SceneObject("Camera").Add<Camera>(), passes);
        return passes;
    }

    private static string Masked()
    {
        var recorder = new Recorder();
        Passes().ForEach(pass => pass.Execute(recorder));
        return string.Join(' ', recorder.Drawn);
    }

    private sealed class Recorder : IRenderCommands
    {
        public List<string> Drawn { get; } = [];

        public RenderTargetHandle ColorTarget => default;

        /// <summary>
        /// Adds one entry per draw call, so a renderer that was masked twice would show up twice in
        /// the joined names.
        /// </summary>
        public void DrawRenderer(Renderer renderer, Material material, int submesh, int shaderPass) => Drawn.Add(renderer.Name);

        public RenderTargetHandle GetScratchTarget(ShaderProperty name) => default;

        public void SetTarget(RenderTargetHandle target) { }

        public void LimitTo(Bounds worldBounds, float marginPixels) { }

        public void Clear(Color color) { }

        public void SetTexture(ShaderProperty name, RenderTargetHandle source) { }

        public void SetFloats(ShaderProperty name, ReadOnlySpan<float> values) { }

        public void DrawFullScreen(Material material, int shaderPass, MaterialProperties properties) { }
    }
}
