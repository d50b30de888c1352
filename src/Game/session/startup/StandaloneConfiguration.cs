namespace Halvorn;

/// <summary>How a gameplay scene that is loaded outside any session starts one.</summary>
public sealed record StandaloneConfiguration
{
    [Designer] public EGameplayType GameplayType;
    [Designer] public PeerRole GameMode;
    [Designer] public string ServerName = "";

    /// <summary>In a casual game, the number of humans.</summary>
    [Designer] public int MaxPlayers;

    [Designer] public int ExtraPeers;
    [Designer] public string Region = "";

    /// <summary>Empty for a generated one.</summary>
    [Designer] public string SessionName = "";

    /// <summary>Empty for the lobby that the menu lists.</summary>
    [Designer] public string CustomLobby = "";

    [Designer] public string IPAddress = "";
    [Designer] public ushort Port;
    [Designer] public bool Training;
    [Designer] public bool Casual;
    [Designer] public bool FillBots;
    [Designer] public int TargetCombatants;
    [Designer] public int BotCount;
}
