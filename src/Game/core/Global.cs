/*
 * Starts, ticks and ends the process-wide services. InitializeSubSystem must run first, because it
 * sets the flag without which InitializeBeforeSceneLoad creates nothing. From then on the player
 * loop calls BeforeUpdate, which ticks the services, until Deinitialize ends them on quitting.
 * Forget drops the static references when the engine loop stops.
 */
namespace Halvorn;

/// <summary>
/// The root of the process: the settings, the user's options and profile, and the session orchestrator.
/// The engine's start hooks create them before the first scene exists.
/// </summary>
public static class Global
{
    private static readonly List<IGlobalService> _globalServices = new(16);
    private static bool _isInitialized;

    /// <summary>
    /// A static constructor runs once, so Forget is subscribed only once however often the start
    /// hooks run.
    /// </summary>
    static Global() => EngineLoop.Stopped += Forget;

    /// <summary>A copy of the asset, so that nothing written at run time reaches the original.</summary>
    public static GlobalSettings Settings { get; private set; } = null!;

    public static RuntimeSettings RuntimeSettings { get; private set; } = null!;

    public static PlayerService PlayerService { get; private set; } = null!;

    public static Networking Networking { get; private set; } = null!;

    public static void InitializeSubSystem()
    {
        // Batch mode has no listener, so the sound is muted and its update taken out of the loop.
        if (Application.IsBatch)
        {
            AudioListener.MasterVolume = 0f;
            PlayerLoopUtility.RemovePlayerLoopSystems(typeof(FrameSystems.AudioUpdate));
        }

        // The check keeps a repeated call from ticking the services twice a frame.
        if (!PlayerLoopUtility.HasPlayerLoopSystem(typeof(Global)))
            PlayerLoopUtility.AddPlayerLoopSystem(typeof(Global), typeof(FrameSystems.ScriptUpdate), BeforeUpdate, AfterUpdate);

        // Removing the handler first leaves a single subscription after repeated calls; removing
        // an absent one does nothing.
        Application.Quitting -= Deinitialize;
        Application.Quitting += Deinitialize;
        _isInitialized = true;
    }

    public static void InitializeBeforeSceneLoad()
    {
        Initialize();

        // An explicit frame rate wins; otherwise a batch server runs at the simulation's tick
        // rate, and in other cases the target is left alone.
        if (ApplicationSettings.HasFrameRate)
            Application.TargetFrameRate = ApplicationSettings.FrameRate;
        else if (ApplicationSettings.IsBatchServer)
            Application.TargetFrameRate = ZephraSettings.TickRate;
    }

    public static void InitializeAfterSceneLoad()
    {
        // Everything is ready before the first scene, whose loader takes over from here.
    }

    public static void Quit()
    {
        Deinitialize();
        Application.Quit();
    }

    private static void Initialize()
    {
        if (!_isInitialized)
            return;

        Settings = Assets.LoadAll<GlobalSettings>() is [GlobalSettings first, ..]
            ? first.Clone()
            : throw new InvalidOperationException("The project has no global settings.");

        RuntimeSettings = new RuntimeSettings();
        RuntimeSettings.Initialize(Settings);

        // The settings are in place before the services start, and the services before Networking
        // is created.
        PrepareGlobalServices();
        Networking = CreateStaticObject<Networking>();
    }

    private static void Deinitialize()
    {
        // Quit calls this directly and Application.Quitting may call it again; the flag makes the
        // second call do nothing.
        if (!_isInitialized)
            return;

        // Services end in the reverse of their starting order, so a later one can still use those
        // before it.
        for (int i = _globalServices.Count - 1; i >= 0; i--)
            _globalServices[i].Deinitialize();

        _isInitialized = false;
    }

    private static void PrepareGlobalServices()
    {
        PlayerService = new PlayerService();
        _globalServices.Add(PlayerService);

        // Starts the services only after the list is filled and PlayerService is set.
        foreach (IGlobalService service in _globalServices)
            service.Initialize();
    }

    /// <summary>
    /// The new object outlives scene changes and is named after its component's type.
    /// </summary>
    internal static T CreateStaticObject<T>() where T : Component, new()
    {
        var sceneObject = new SceneObject(typeof(T).Name);
        sceneObject.KeepAcrossScenes();
        return sceneObject.Add<T>();
    }

    private static void BeforeUpdate()
    {
        foreach (IGlobalService service in _globalServices)
            service.Tick();
    }

    /// <summary>
    /// Takes the hook out of the loop once play has ended; InitializeSubSystem adds it again on the
    /// next start.
    /// </summary>
    private static void AfterUpdate()
    {
        if (!Application.IsPlaying)
            PlayerLoopUtility.RemovePlayerLoopSystems(typeof(Global));
    }

    /// <summary>
    /// Static fields can outlive a play session, so the list is emptied to keep the next start from
    /// adding to old services.
    /// </summary>
    private static void Forget()
    {
        _globalServices.Clear();
        _isInitialized = false;
        (Settings, RuntimeSettings, PlayerService, Networking) = (null!, null!, null!, null!);
    }
}
