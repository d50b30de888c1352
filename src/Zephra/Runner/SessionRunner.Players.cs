namespace Zephra;

// Who takes part.
public sealed partial class SessionRunner
{
    private readonly List<PlayerHandle> _activePlayers = [];
    private readonly bool[] _isConnected = new bool[Protocol.MaxPlayers];
    private readonly Dictionary<PlayerHandle, ReplicatedObjectId> _playerObjects = [];

    /// <summary>None on a dedicated server.</summary>
    public PlayerHandle LocalPlayer { get; internal set; }

    /// <summary>The connected players in the order they joined. A dedicated server is not among them.</summary>
    public IReadOnlyList<PlayerHandle> ActivePlayers => _activePlayers;

    /// <summary>The session's capacity. Every player's index is below it.</summary>
    public int MaxPlayers { get; internal set; }

    /// <summary>Between this client and its server; 0 on the server.</summary>
    public float RoundTripSeconds => GetRoundTripSeconds(LocalPlayer);

    /// <summary>False for any handle that the session did not give out, such as a bot's.</summary>
    public bool IsPlayerConnected(PlayerHandle player) => (uint)player.Index < (uint)_isConnected.Length && _isConnected[player.Index];

    /// <summary>The server knows it for every client, a client for itself.</summary>
    public float GetRoundTripSeconds(PlayerHandle player) => _peer?.GetRoundTripSeconds(player) ?? 0f;

    /// <summary>What has passed between the server and a client, as seen from this end.</summary>
    public LinkTraffic GetTraffic(PlayerHandle player) => _peer?.GetTraffic(player) ?? default;

    /// <summary>Changes whom a client takes itself to be. The server is not told.</summary>
    public void OverrideLocalPlayer(PlayerHandle player)
    {
        if (IsClient)
            LocalPlayer = player;
    }

    /// <summary>Remembers, on this peer and until the player leaves, the object that stands for a player.</summary>
    public void SetPlayerObject(PlayerHandle player, ReplicatedObject? replica) => _playerObjects[player] = replica?.Id ?? default;

    public ReplicatedObject? GetPlayerObject(PlayerHandle player) => FindObject(_playerObjects.GetValueOrDefault(player));

    internal void SetPlayerConnected(PlayerHandle player, bool isConnected)
    {
        _isConnected[player.Index] = isConnected;
        _activePlayers.Remove(player);
        if (isConnected)
            _activePlayers.Add(player);
    }

    internal void AnnouncePlayer(PlayerHandle player, bool hasJoined)
    {
        Schedule.Run(hasJoined ? Hook.PlayerJoinedHook : Hook.PlayerLeftHook, new HookArguments(Player: player));
        if (hasJoined)
        {
            Raise(static (callbacks, runner, joined) => callbacks.OnPlayerJoined(runner, joined), player);
        }
        else
        {
            Raise(static (callbacks, runner, left) => callbacks.OnPlayerLeft(runner, left), player);
            _playerObjects.Remove(player);
        }
    }

    private void ForgetPlayers()
    {
        _activePlayers.Clear();
        _playerObjects.Clear();
        Array.Clear(_isConnected);
        LocalPlayer = PlayerHandle.None;
    }
}
