/*
 * Turns the command line into named properties, each of which asks the shared CommandLine again
 * when read. Plain flags only test for presence, while switches with a value come as a pair, so
 * that a given 0 or text can be told from a missing one. A few properties also weigh in the
 * platform or the service version.
 */
namespace Halvorn;

/// <summary>The command-line switches. A value that was not given is empty or 0, and its Has property false.</summary>
public static class ApplicationSettings
{
    // How to start
    public static bool IsHost => Switches.Has("-host");
    /// <summary>
    /// Names must match exactly, including case. Every argument counts as a flag, even one meant as
    /// a value: "-sessionName -host" also makes IsHost true.
    /// </summary>
    public static bool IsServer => Switches.Has("-dedicatedServer");
    public static bool IsClient => Switches.Has("-client");
    public static bool IsSingle => Switches.Has("-single");

    // What to play
    public static bool IsDeathmatch => Switches.Has("-deathmatch");
    public static bool IsElimination => Switches.Has("-elimination");
    public static bool IsBattleRoyale => Switches.Has("-battleRoyale");
    public static bool IsTraining => Switches.Has("-training");
    public static bool IsCasual => Switches.Has("-casual");
    public static bool CasualHumansOnly => Switches.Has("-casualHumansOnly");
    /// <summary>
    /// Takes the next argument whatever it is, so "-scene -host" gives "-host". As the last
    /// argument, "-scene" has no value and this is false.
    /// </summary>
    public static bool HasCustomScene => Switches.Text("-scene") is not null;
    public static string CustomScene => Switches.Text("-scene") ?? "";
    public static bool HasMaxPlayers => Switches.Number("-maxPlayers") is not null;
    public static int MaxPlayers => Switches.Number("-maxPlayers") ?? 0;
    public static bool HasTargetCombatants => Switches.Number("-targetCombatants") is not null;
    public static int TargetCombatants => Switches.Number("-targetCombatants") ?? 0;
    /// <summary>
    /// "-bots 0" gives true here and a count of 0, while leaving the switch out gives false and the
    /// same 0.
    /// </summary>
    public static bool HasBotCount => Switches.Number("-bots") is not null;
    public static int BotCount => Switches.Number("-bots") ?? 0;

    // Where the session is found
    public static bool HasRegion => Switches.Text("-region") is not null;
    public static string Region => Switches.Text("-region") ?? "";
    public static bool HasServerName => Switches.Text("-serverName") is not null;
    public static string ServerName => Switches.Text("-serverName") ?? "";
    public static bool HasSessionName => Switches.Text("-sessionName") is not null;
    public static string SessionName => Switches.Text("-sessionName") ?? "";
    public static bool HasCustomLobby => Switches.Text("-lobby") is not null;
    public static string CustomLobby => Switches.Text("-lobby") ?? "";
    public static bool HasIPAddress => Switches.Text("-ip") is not null;
    public static string IPAddress => Switches.Text("-ip") ?? "";
    /// <summary>
    /// Text that is not a whole number counts as not given: "-port abc" gives false here and 0 for
    /// the port.
    /// </summary>
    public static bool HasPort => Switches.Number("-port") is not null;
    public static int Port => Switches.Number("-port") ?? 0;

    // Who plays
    public static bool UseRandomDeviceID => Switches.Has("-randomDeviceID");
    public static bool HasCustomDeviceID => Switches.Text("-deviceID") is not null;
    public static string CustomDeviceID => Switches.Text("-deviceID") ?? "";
    public static bool HasExtraPeers => Switches.Number("-extraPeers") is not null;
    public static int ExtraPeers => Switches.Number("-extraPeers") ?? 0;

    // Load tests and diagnostics
    public static bool GenerateInput => Switches.Has("-generateInput");
    public static bool RecordSession => Switches.Has("-recordSession");
    public static bool TrainingValidation => Switches.Has("-trainingValidation");
    public static bool HasFrameRate => Switches.Number("-fps") is not null;
    public static int FrameRate => Switches.Number("-fps") ?? 0;

    /// <summary>
    /// Always true in the editor, whatever the switches say.
    /// </summary>
    public static bool IsModerator => Application.IsEditor || Switches.Has("-moderator");

    /// <summary>
    /// Depends on the service version, not on the command line, and ignores case.
    /// </summary>
    public static bool IsPublicBuild => ZephraSettings.ServiceVersion.Contains("-public", StringComparison.OrdinalIgnoreCase);

    /// <summary>A dedicated server without a window.</summary>
    public static bool IsBatchServer => Application.IsBatch && IsServer;

    /// <summary>A client without a window that also skips UI, sounds and visual effects.</summary>
    public static bool IsStrippedBatch => Application.IsBatch && IsClient && Switches.Has("-stripped");

    /// <summary>
    /// Fetched on each access and not stored, so these properties follow when ApplicationUtility
    /// drops its copy.
    /// </summary>
    private static CommandLine Switches => ApplicationUtility.CommandLine;
}
