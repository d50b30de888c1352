namespace Zephra;

// The scene in which the session plays.
public sealed partial class SessionRunner
{
    /// <summary>Null until the loader has loaded or adopted it, which is before its objects are spawned.</summary>
    public SceneHandle? SimulationScene
    {
        get;
        internal set
        {
            field = value;
            ApplyVisibility();
        }
    }

    /// <summary>The physics of the simulation scene, or of the active scene while there is none.</summary>
    public PhysicsScene PhysicsScene => (SimulationScene ?? Scenes.Active).Physics;

    public RewindService Rewind => field ??= GetSingleton<RewindService>();

    public DefaultSceneLoader? SceneLoader { get; private set; }

    /// <summary>Whether <see cref="IsVisible"/> has any effect.</summary>
    public bool HasVisibility { get; private set; }

    /// <summary>Whether this runner's scene is drawn and heard, where several runners share a process.</summary>
    public bool IsVisible
    {
        get;
        set
        {
            field = value;
            ApplyVisibility();
        }
    } = true;

    /// <summary>Whether the loader has handed over the scene's objects. Ticks and hooks wait for that.</summary>
    internal bool IsSceneReady { get; private set; }

    public void EnableVisibility()
    {
        HasVisibility = true;
        ApplyVisibility();
    }

    /// <summary>Makes an object a root of the simulation scene, and so subject to this runner's physics and visibility.</summary>
    public void MoveToScene(SceneObject sceneObject)
    {
        if (SimulationScene is { IsValid: true } scene && sceneObject.Scene != scene)
            sceneObject.MoveToScene(scene);
    }

    internal void OnSceneObjectsKnown(IReadOnlyList<ReplicatedObject> sceneObjects)
    {
        IsSceneReady = true;
        foreach (SimulationComponent component in SceneObject.FindAllBelow<SimulationComponent>())
            JoinOwnComponent(component);

        Peer.OnSceneReady(sceneObjects);
    }

    private void LoadScene(DefaultSceneLoader? loader, SessionSceneInfo scene)
    {
        GetSingleton<PhysicsStep>();
        GetSingleton<RewindService>();
        SceneLoader = loader ?? Get<DefaultSceneLoader>() ?? SceneObject.Add<DefaultSceneLoader>();
        SceneLoader.Begin(this, scene);
    }

    private void ApplyVisibility()
    {
        if (HasVisibility && SimulationScene is { } scene)
            scene.IsVisible = IsVisible;
    }

    private void ForgetScene()
    {
        SceneLoader?.End();
        (SceneLoader, SimulationScene, IsSceneReady) = (null, null, false);
    }
}
