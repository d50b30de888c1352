namespace Halvorn.Engine;

/// <summary>Collects the roots of a scene. They are templates until the whole scene is built, then come alive together.</summary>
public sealed class SceneBuilder
{
    private readonly List<SceneObject> _roots = [];

    public IReadOnlyList<SceneObject> Roots => _roots;

    public SceneObject AddRoot(string name, Transform? transform = null) => AddRoot(SceneObject.CreateTemplate(name, transform));

    /// <summary>Takes over a template that nothing else uses.</summary>
    public SceneObject AddRoot(SceneObject template)
    {
        if (!template.IsTemplate || template.Transform.Parent is not null)
            throw new ArgumentException($"{template.Name} is not the root of a template.", nameof(template));

        _roots.Add(template);
        return template;
    }
}
