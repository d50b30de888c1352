namespace Halvorn;

/// <summary>What to start or join. A value, so that whoever is handed one may adjust its own copy.</summary>
public record struct SessionRequest
{
    public string? UserID;

    /// <summary>The role of the first local peer.</summary>
    public PeerRole GameMode;

    public string? DisplayName;

    /// <summary>Unique within its lobby and region; none for a single-peer game.</summary>
    public string? SessionName;

    /// <summary>Without "Assets/" and the extension, such as "_Project/Scenes/VortaneMap".</summary>
    public string? ScenePath;

    public EGameplayType GameplayType;

    /// <summary>In a casual request, the number of humans.</summary>
    public int MaxPlayers;

    /// <summary>Clients that run in this process beside the first peer.</summary>
    public int ExtraPeers;

    public string? CustomLobby;
    public string? IPAddress;
    public ushort Port;
    public bool Training;
    public bool Casual;
    public bool FillBots;

    /// <summary>The humans plus bots that a casual match aims at.</summary>
    public int TargetCombatants;

    /// <summary>The bots of a training game.</summary>
    public int BotCount;
}
