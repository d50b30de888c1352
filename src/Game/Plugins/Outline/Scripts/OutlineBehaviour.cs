/*
 * Keeps one object's registration with OutlineFeature in step with its enabled state and the stage
 * in its settings. OnFrame repeats the check, so a registration that was refused is tried again in
 * a later frame, and a changed stage moves the object to another pass.
 */
namespace Halvorn;

/// <summary>Outlines its object for as long as it is enabled.</summary>
public sealed class OutlineBehaviour : ScriptComponent
{
    public static readonly RenderPassStage InvalidPass = (RenderPassStage)999;

    [Designer] public OutlineSettings Settings = new();

    private bool _isRegistered;
    private RenderPassStage _registeredPass = InvalidPass;

    public void RegisterObject()
    {
        if (_isRegistered || !OutlineFeature.RegisterObject(SceneObject, Settings))
            return;

        _isRegistered = true;
        _registeredPass = Settings.Pass;
    }

    public void UnregisterObject()
    {
        if (!_isRegistered)
            return;

        OutlineFeature.UnregisterObject(SceneObject);
        _isRegistered = false;
        _registeredPass = InvalidPass;
    }

    public void Refresh(bool isEnabled)
    {
        // Unregistering has to come first: RegisterObject returns at once while _isRegistered is
        // set, so the object would otherwise stay in the pass of its old stage.
        if (!isEnabled || _registeredPass != Settings.Pass)
            UnregisterObject();
        if (isEnabled)
            RegisterObject();
    }

    /// <summary>Registers afresh, which lists the object's renderers again.</summary>
    public void Refresh()
    {
        UnregisterObject();
        Refresh(Enabled);
    }

    protected override void OnEnabled() => Refresh(true);

    protected override void OnFrame() => Refresh(Enabled);

    protected override void OnDisabled() => UnregisterObject();

    protected override void OnDestroyed() => UnregisterObject();
}
