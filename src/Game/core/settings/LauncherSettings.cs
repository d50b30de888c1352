namespace Halvorn;

/// <summary>What the desktop launcher tells the game beyond its own switches. Set before the engine starts, forgotten when it stops.</summary>
public static class LauncherSettings
{
    static LauncherSettings() => EngineLoop.Stopped += () => (SimulateBatchMode, ModeratorKey, ManifestUrl) = (false, null, null);

    /// <summary>The loader starts a session from the command line although there is a window.</summary>
    public static bool SimulateBatchMode { get; set; }

    /// <summary>The secret that a server holds and a moderator's client proves. Without one there is no remote moderator.</summary>
    public static string? ModeratorKey { get; set; }

    /// <summary>Where the update manifest is. Without it nobody looks for updates.</summary>
    public static string? ManifestUrl { get; set; }
}
