namespace Halvorn;

public sealed partial class NetworkGame
{
    /// <summary>More than a full match, but a limit to what somebody who comes under ever new ids can pile up.</summary>
    internal const int MAX_KEPT_PLAYERS = 255;

    /// <summary>Spawned for humans whose data is still awaited, under their handles.</summary>
    private readonly OrderedDictionary<PlayerHandle, Player> _pendingPlayers = [];

    /// <summary>Kept for humans who have left, under their user ids, oldest first.</summary>
    private readonly OrderedDictionary<string, Player> _disconnectedPlayers = [];

    /// <summary>The last answers of <see cref="GetPlayer"/>, each checked before it is given again.</summary>
    private readonly Dictionary<PlayerHandle, Player> _foundPlayers = [];

    private readonly List<Player> _spawnedPlayers = new(byte.MaxValue);
    private readonly List<Player> _allPlayers = new(byte.MaxValue);

    /// <summary>Those who have joined, eliminated or not. Rebuilt every tick.</summary>
    public List<Player> ActivePlayers { get; } = [];

    /// <summary>The active players who are still in the running.</summary>
    public int ActivePlayerCount { get; private set; }

    public Player? GetPlayer(PlayerHandle handle)
    {
        if (!handle.IsValid || !IsSpawned)
            return null;

        if (_foundPlayers.TryGetValue(handle, out Player? known) && known.IsSpawned && known.GameplayPlayerRef == handle)
            return known;

        Runner.CollectComponents(_spawnedPlayers);
        foreach (Player player in _spawnedPlayers)
        {
            if (player.GameplayPlayerRef == handle)
                return _foundPlayers[handle] = player;
        }

        return null;
    }

    public override void PlayerJoinedHook(PlayerHandle player)
    {
        if (!Runner.IsServer || !_isActive)
            return;

        if (IsCasual && Runner.IsPlayerConnected(player))
            RetireBotForJoiningHuman(player);

        if (FindJoinedOrPending(player) == null)
            SpawnPlayer(player);
    }

    public override void PlayerLeftHook(PlayerHandle player)
    {
        if (Runner.IsServer && _isActive && FindJoinedOrPending(player) is { } leaver)
            OnPlayerLeft(leaver);
    }

    /// <summary>A client must not find a player in its list, between two ticks, that the server has taken away.</summary>
    internal void ForgetDespawnedPlayer(Player player) => ActivePlayers.Remove(player);

    private Player? FindJoinedOrPending(PlayerHandle handle) => GetPlayer(handle) ?? _pendingPlayers.GetValueOrDefault(handle);

    private void RebuildPlayerLists()
    {
        Runner.CollectComponents(_allPlayers);
        for (int i = _allPlayers.Count - 1; i >= 0; i--)
        {
            Player player = _allPlayers[i];
            if (HasLeftUnnoticed(player))
                OnPlayerLeft(player);

            if (!player.IsSpawned || !player.GameplayPlayerRef.IsValid)
                _allPlayers.RemoveAt(i);
        }

        ActivePlayers.Clear();
        ActivePlayerCount = 0;
        foreach (Player player in _allPlayers)
        {
            if (!player.IsSynchronized)
                continue;

            ActivePlayers.Add(player);
            if (player.Statistics is { IsValid: true, IsEliminated: false })
                ActivePlayerCount++;
        }
    }

    private bool HasLeftUnnoticed(Player player) =>
        HasStateAuthority
        && player.IsSpawned
        && !player.IsBot
        && !Runner.IsPlayerConnected(player.Replica.InputAuthority)
        && _disconnectedPlayers.GetValueOrDefault(player.UserID) != player;

    private void SpawnPlayer(PlayerHandle handle)
    {
        if (!Runner.IsPlayerConnected(handle))
            return;

        if (FindJoinedOrPending(handle) != null)
        {
            Log.Error($"Player for {handle} is already spawned!");
            return;
        }

        Player player = Runner.Spawn(_playerTemplate, inputAuthority: handle)!;
        player.Replica.SetAlwaysInterested(handle, true);
        _pendingPlayers.Add(handle, player);

        Runner.CollectComponents(_spawnedPlayers);
        foreach (Player other in _spawnedPlayers)
        {
            if (other.IsBot)
                other.Replica.SetAlwaysInterested(handle, true);
        }
    }

    private void JoinInitializedPlayers()
    {
        for (int i = 0; i < _pendingPlayers.Count; i++)
        {
            (PlayerHandle handle, Player player) = _pendingPlayers.GetAt(i);
            if (!player.IsInitialized)
                continue;

            _pendingPlayers.RemoveAt(i--);
            Join(handle, player);
        }
    }

    private void Join(PlayerHandle handle, Player player)
    {
        if (_disconnectedPlayers.Remove(player.UserID, out Player? kept))
        {
            Reconnect(handle, kept, player);
            player = kept;
        }

        player.Refresh();
        Runner.SetPlayerObject(handle, player.Replica);
        Log.Info(
            $"{player.Nickname} {(kept == null ? "joined" : "came back")} as player {handle.Index}, score {player.Statistics.Score}.");

        // The mode places everybody who is listed, and the list is not rebuilt before the next tick.
        ActivePlayers.Add(player);
        _gameplayMode.PlayerJoined(player);

        if (HasBots)
            SetBotsAlwaysInterested(handle);
    }

    private void Reconnect(PlayerHandle handle, Player kept, Player newPlayer)
    {
        kept.OnReconnect(newPlayer);
        Dismiss(newPlayer);

        kept.Replica.SetInputAuthority(handle);
        kept.RefreshPlayerProperties();
        kept.Replica.SetAlwaysInterested(handle, true);
    }

    private void OnPlayerLeft(Player player)
    {
        ActivePlayers.Remove(player);
        for (int i = _pendingPlayers.Count - 1; i >= 0; i--)
        {
            if (_pendingPlayers.GetAt(i).Value == player)
                _pendingPlayers.RemoveAt(i);
        }

        if (!player.IsBot && player.GameplayPlayerRef.IsValid)
            Log.Info($"{player.Nickname} left as player {player.GameplayPlayerRef.Index}, score {player.Statistics.Score}.");

        // A stranger who only looks in must not set off the mode's check for the last player standing.
        if (player.Statistics.IsValid)
            _gameplayMode.PlayerLeft(player);

        // One who never joined has nothing worth keeping, and must not displace the record of an earlier visit.
        if (!IsCasual && player.UserID.HasValue() && player.Statistics.IsValid)
            KeepForReconnection(player);
        else
            Dismiss(player);
    }

    private void KeepForReconnection(Player player)
    {
        if (_disconnectedPlayers.Remove(player.UserID, out Player? displaced))
            Dismiss(displaced);

        if (_disconnectedPlayers.Count == MAX_KEPT_PLAYERS)
        {
            Dismiss(_disconnectedPlayers.GetAt(0).Value);
            _disconnectedPlayers.RemoveAt(0);
        }

        _disconnectedPlayers.Add(player.UserID, player);
        player.ReleaseHandle();
    }

    private void Dismiss(Player player)
    {
        player.ReleaseHandle();
        Runner.Despawn(player.Replica);
    }
}
