namespace Halvorn.Engine;

/// <summary>Starts a project on a host, runs its frames and ends it. A process runs one project at a time.</summary>
public static class EngineLoop
{
    /// <summary>Raised after everything was destroyed, for whoever keeps static state that the next run must not see.</summary>
    public static event Action? Stopped;

    public static bool IsRunning { get; private set; }

    public static Project Project { get; private set; } = new();

    public static IEngineHost Host { get; private set; } = new ManualHost();

    /// <summary>Runs until the application quits, and returns its exit code.</summary>
    public static int Run(Project project, IEngineHost host, LaunchOptions options)
    {
        Start(project, host, options);
        while (!Application.IsQuitRequested)
            RunFrame();

        Stop();
        return Application.ExitCode;
    }

    public static void Start(Project project, IEngineHost host, LaunchOptions options)
    {
        if (IsRunning)
            throw new InvalidOperationException("The engine is already running.");

        using MainThread.Scope scope = MainThread.Enter();
        (Project, Host, IsRunning) = (project, host, true);
        Time.Restart();
        Application.Launch(options);
        PreferenceStore.Open(options.UserFolder);
        host.Start();

        Log.Guard(project.Hooks.Registration);
        Log.Guard(project.Hooks.BeforeFirstScene);
        Log.Guard(Scenes.LoadFirst);
        Log.Guard(project.Hooks.AfterFirstScene);
    }

    public static void RunFrame()
    {
        using MainThread.Scope scope = MainThread.Enter();
        Host.AwaitFrame(Application.TargetFrameRate);
        Time.BeginFrame();
        FrameLoop.Run();
    }

    public static void Stop()
    {
        if (!IsRunning)
            return;

        using MainThread.Scope scope = MainThread.Enter();
        ScriptScheduler.RunQuitting();
        Application.AnnounceQuit();
        Scenes.DestroyAll();
        EngineObject.DestroyDoomed();
        PreferenceStore.Flush();

        ScriptScheduler.Tidy();
        FrameRoutine.ForgetEnded();
        MainThread.DropPosted();
        Assets.UnloadAll();
        FrameLoop.RestoreDefault();
        Log.Guard(Stopped);
        IsRunning = false;
    }
}
