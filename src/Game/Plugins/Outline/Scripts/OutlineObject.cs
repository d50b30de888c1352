namespace Halvorn;

/// <summary>One object's registration with an <see cref="OutlinePass"/>.</summary>
public sealed class OutlineObject(SceneObject sceneObject, List<Renderer> renderers, IOutlineSettings settings)
{
    private readonly SceneObject _sceneObject = sceneObject;
    private readonly List<Renderer> _renderers = renderers;
    private readonly IOutlineSettings _settings = settings;

    public SceneObject SceneObject => _sceneObject;

    public List<Renderer> Renderers => _renderers;

    public IOutlineSettings Settings => _settings;

    /// <summary>Lists the renderers that the update mode asks for, inactive ones too, except where outlines are ignored.</summary>
    internal void CollectRenderers()
    {
        _renderers.Clear();
        if (!_sceneObject.Exists())
            return;

        if (_settings.UpdateMode != EOutlineUpdateMode.Self)
            _sceneObject.FindAllBelow(_renderers, includeInactive: true);
        else if (_sceneObject.Get<Renderer>() is { } own)
            _renderers.Add(own);

        _renderers.RemoveAll(static renderer => renderer.SceneObject.FindAbove<IgnoreOutline>(includeInactive: true) is not null);
    }
}
