namespace Zephra;

/// <summary>The project's network settings, shared by all runners. They return to their defaults when the engine stops.</summary>
public static class ZephraSettings
{
    /// <summary>Ticks a second, on the server and on clients alike.</summary>
    public const int TickRate = 60;

    static ZephraSettings()
    {
        Reset();
        EngineLoop.Stopped += Reset;
    }

    /// <summary>Whether the game expects several playing runners in one process.</summary>
    public static bool MultiPeerMode { get; set; }

    /// <summary>Names the game. Peers only connect when they agree on it.</summary>
    public static string ServiceAppId { get; set; } = null!;

    public static string ServiceVersion { get; set; } = null!;

    /// <summary>The region in which sessions are listed and looked for; empty for the default one.</summary>
    public static string ServiceFixedRegion { get; set; } = null!;

    public static INetwork Network { get; set; } = null!;

    /// <summary>The machines that are asked for their sessions, besides this one.</summary>
    public static IReadOnlyList<string> DirectoryHosts { get; set; } = null!;

    /// <summary>The capacity of a session that is started without one.</summary>
    public static int DefaultPlayerCount { get; set; }

    /// <summary>Whether objects are chosen by cell. Without it, everything that is not explicit reaches everyone.</summary>
    public static bool InterestManagement { get; set; }

    public static AreaOfInterestGrid InterestGrid { get; set; }

    public static ObjectTemplateTable Templates { get; private set; } = null!;

    internal static string Region => string.IsNullOrEmpty(ServiceFixedRegion) ? "eu" : ServiceFixedRegion;

    internal static SessionDirectory OpenDirectory() => new(Network, DirectoryHosts);

    private static void Reset()
    {
        MultiPeerMode = false;
        ServiceAppId = "Zephra";
        ServiceVersion = ServiceFixedRegion = "";
        Network = new UdpNetwork();
        DirectoryHosts = [];
        DefaultPlayerCount = 200;
        InterestManagement = true;
        InterestGrid = AreaOfInterestGrid.Default;
        Templates = new ObjectTemplateTable();
    }
}
