/*
 * Reads the switches and environment variables, refuses with exit code 1 when the platform is
 * unknown or no window can open, and otherwise starts EngineLoop with a BatchHost or a WindowHost.
 * Run makes its checks first, then fills the static settings, then builds the project and the
 * options, and last hands over to the engine. Signal handlers are registered around that call, so
 * that an interrupt can ask the engine to quit instead of killing the process.
 */
using System.Runtime.InteropServices;
using Halvorn.Content;
using Zephra;

namespace Halvorn.Desktop;

/// <summary>Turns the command line and the environment into a run of the game, with a window or without.</summary>
internal static class Launcher
{
    private const int Failure = 1;

    public static int Run(string[] arguments)
    {
        // Without the switch the platform is Desktop. Null means a value that is not known, and
        // that includes "-platform" with nothing after it, which ValueOf reads as empty.
        if (ReadPlatform(arguments) is not { } platform)
            return Refuse("\"-platform\" takes \"android\" or \"editor\".");

        bool isBatch = arguments.Contains("-batch");
        if (!isBatch && !DisplayProbe.CanOpenWindow())
            return Refuse("There is no display to open a window on. Start with \"-batch\" to run without one.");

        ApplySettings(arguments);
        Project project = VortaneProject.Definition;
        // Both uses of "with" make copies, so the shared definition stays as it was. The
        // announcement is added to the project's own hook and runs after it.
        project = project with { Hooks = project.Hooks with { AfterFirstScene = project.Hooks.AfterFirstScene + AnnounceStart } };
        var options = new LaunchOptions { Arguments = arguments, Platform = platform, UserFolder = LaunchOptions.DefaultUserFolder(project) };

        using PosixSignalRegistration interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitCleanly);
        using PosixSignalRegistration terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitCleanly);
        // The signal registrations last until the engine returns, because they are disposed only
        // when this method ends.
        return isBatch ? EngineLoop.Run(project, new BatchHost(), options) : RunInWindow(project, options);
    }

    // A method of its own, so that a batch run never has reason to load the window library.
    private static int RunInWindow(Project project, LaunchOptions options)
    {
        using var host = new WindowHost();
        return EngineLoop.Run(project, host, options);
    }

    private static void AnnounceStart() => Log.Info(
        $"{EngineLoop.Project.Name} {Application.Version} started " +
        (Application.IsBatch ? "in batch mode." : $"in a {Display.Width}x{Display.Height} window at quality {Display.QualityLevel}."));

    private static void ApplySettings(string[] arguments)
    {
        LauncherSettings.SimulateBatchMode = arguments.Contains("-simulateBatch");
        LauncherSettings.ModeratorKey = ReadVariable("VORTANE_MODERATOR_KEY");
        LauncherSettings.ManifestUrl = ReadVariable("VORTANE_MANIFEST_URL");
        ZephraSettings.Network = new UdpNetwork { ServersUseThreads = true };
        // Without the switch the hosts stay as they are. Blank entries are dropped, so "a, ,b"
        // gives two hosts.
        if (ValueOf("-directory", arguments) is { } hosts)
            ZephraSettings.DirectoryHosts = hosts.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
    }

    private static PlatformKind? ReadPlatform(string[] arguments) => ValueOf("-platform", arguments) switch
    {
        null => PlatformKind.Desktop,
        "android" => PlatformKind.Android,
        "editor" => PlatformKind.Editor,
        _ => null,
    };

    /// <summary>Null without the switch; empty when nothing follows it.</summary>
    private static string? ValueOf(string name, string[] arguments) =>
        Array.IndexOf(arguments, name) is >= 0 and int index ? arguments.ElementAtOrDefault(index + 1) ?? "" : null;

    private static string? ReadVariable(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value : null;

    private static int Refuse(string reason)
    {
        Log.Error(reason);
        return Failure;
    }

    /// <summary>
    /// Cancel is worked out before Quit is called, so that this signal's own request is not taken
    /// for an earlier one.
    /// </summary>
    private static void QuitCleanly(PosixSignalContext signal)
    {
        // A second signal, or one that comes before the engine runs, ends the process the usual way.
        signal.Cancel = EngineLoop.IsRunning && !Application.IsQuitRequested;
        Application.Quit();
    }
}
