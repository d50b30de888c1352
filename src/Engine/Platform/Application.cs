namespace Halvorn.Engine;

/// <summary>Facts about this run of the program, and the way to end it.</summary>
public static class Application
{
    private static volatile bool s_isQuitRequested;
    private static LaunchOptions s_options = new();

    /// <summary>Raised on every clean exit, before any object is destroyed. Its listeners are then dropped.</summary>
    public static event Action? Quitting;

    public static string Version => EngineLoop.Project.Version;

    public static string Identifier => EngineLoop.Project.Identifier;

    /// <summary>Starts with the program's path.</summary>
    public static IReadOnlyList<string> Arguments => s_options.Arguments;

    public static bool IsBatch => EngineLoop.Host.IsBatch;

    public static bool IsEditor => s_options.Platform == PlatformKind.Editor;

    public static bool IsAndroid => s_options.Platform == PlatformKind.Android;

    public static bool IsMobile => IsAndroid;

    public static bool IsPlaying => EngineLoop.IsRunning;

    public static int ProcessId => Environment.ProcessId;

    public static string PersistentFolder => s_options.UserFolder ?? Path.Combine(Path.GetTempPath(), EngineLoop.Project.Name);

    /// <summary>Lies inside <see cref="PersistentFolder"/>, so that its parent is writable too.</summary>
    public static string DataFolder => Path.Combine(PersistentFolder, "Data");

    /// <summary>Frames a second; -1 is no limit.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    public static bool IsQuitRequested => s_isQuitRequested;

    public static int ExitCode { get; private set; }

    /// <summary>Ends the run after this frame; the first request sets the exit code. Any thread may call it.</summary>
    public static void Quit(int exitCode = 0)
    {
        if (s_isQuitRequested)
            return;

        ExitCode = exitCode;
        s_isQuitRequested = true;
    }

    internal static void Launch(LaunchOptions options)
    {
        s_options = options;
        s_isQuitRequested = false;
        ExitCode = 0;
        TargetFrameRate = -1;
    }

    internal static void AnnounceQuit()
    {
        s_isQuitRequested = true;
        Log.Guard(Quitting);
        Quitting = null;
    }
}
