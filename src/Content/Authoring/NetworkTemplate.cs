namespace Halvorn.Content;

/// <summary>
/// A template that sessions spawn. Peers know it by its name, which must be unique, and it is built on first use.
/// It must be listed in the <see cref="Catalogue"/>.
/// </summary>
/// <param name="build">Fills the root, which already has its <see cref="ReplicatedObject"/>.</param>
public sealed class NetworkTemplate(string name, Action<SceneObject> build) : IContentSource
{
    private readonly PerRun<SceneObject> _root = new(() =>
    {
        SceneObject root = SceneObject.CreateTemplate(name);
        ZephraSettings.Templates.Add(root);
        build(root);
        return root;
    });

    public string Name => name;

    public SceneObject Value => _root.Value;

    /// <summary>Names the template without building it.</summary>
    public ObjectTemplateRef Reference => ObjectTemplateTable.ReferenceOf(name);

    object IContentSource.Value => Value;

    /// <summary>A component of the template's root.</summary>
    public T Get<T>() where T : class => Value.Require<T>();

    internal void Register() => ZephraSettings.Templates.Add(name, () => Value);
}
