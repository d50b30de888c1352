namespace Halvorn;

/// <summary>
/// A service of one <see cref="Halvorn.Scene"/>, which initialises, activates, ticks, deactivates and deinitialises it.
/// A step that does not fit the current state does nothing.
/// </summary>
public abstract class SceneService : CoreBehaviour
{
    /// <summary>Set from initialisation to deinitialisation.</summary>
    public Scene Scene { get; private set; } = null!;

    /// <summary>Set from initialisation to deinitialisation.</summary>
    public SceneContext Context { get; private set; } = null!;

    public bool IsInitialized { get; private set; }

    public bool IsActive { get; private set; }

    internal void Initialize(Scene scene, SceneContext context)
    {
        if (IsInitialized)
            return;

        Scene = scene;
        Context = context;
        OnInitialize();
        IsInitialized = true;
    }

    internal void Deinitialize()
    {
        if (!IsInitialized)
            return;

        Deactivate();
        OnDeinitialize();
        Scene = null!;
        Context = null!;
        IsInitialized = false;
    }

    internal void Activate()
    {
        if (!IsInitialized || IsActive)
            return;

        OnActivate();
        IsActive = true;
    }

    internal void Deactivate()
    {
        if (!IsActive)
            return;

        OnDeactivate();
        IsActive = false;
    }

    internal void Tick()
    {
        if (IsActive)
            OnTick();
    }

    internal void LateTick()
    {
        if (IsActive)
            OnLateTick();
    }

    protected virtual void OnInitialize() { }

    protected virtual void OnDeinitialize() { }

    protected virtual void OnActivate() { }

    protected virtual void OnDeactivate() { }

    protected virtual void OnTick() { }

    protected virtual void OnLateTick() { }
}
