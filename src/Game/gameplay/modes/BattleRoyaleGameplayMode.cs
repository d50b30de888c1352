/*
 * Runs the match in three phases, told apart by two replicated flags. While players gather,
 * AirplaneActive is set and HasStarted is not; in the drop window both are set; afterwards only
 * HasStarted is. OnActivate sets up the first phase, and FixedTick, on the state authority, moves
 * on when a countdown runs out. TrySpawnAgent seats players while the airplane is active and makes
 * spectators of them later. Jumps, chosen or forced, go through RequestAirplaneJump, which trades
 * the seat for an agent; the emptied airplane is sent off and despawned once it has finished.
 */
namespace Halvorn;

/// <summary>Everybody boards an airplane, waits for the drop and jumps; the last player in the shrinking zone wins.</summary>
public sealed partial class BattleRoyaleGameplayMode : GameplayMode
{
    private const int HAS_STARTED_BIT = 0;
    private const int AIRPLANE_ACTIVE_BIT = 1;
    private const float AIRPLANE_APPROACH_DISTANCE = 30f;

    // Keeps the countdown far from the end of the tick range, whatever a moderator asks for.
    private const float MAX_WAIT_TIME = 24f * 60f * 60f;

    [Designer] internal Airplane _airplanePrefab = null!;
    [Designer] internal float _airplaneHeight = 80f;
    [Designer] internal float _playerDropTime = 40f;
    [Designer] internal float _airplaneJumpImpulse = 20f;
    [Designer] internal AirplaneAgent _airplaneAgentPrefab = null!;
    [Designer] internal float _waitingForPlayersTime = 120f;
    [Designer] internal float _forcedJumpDelay = 1f;

    // By gameplay handle: a bot has no input authority to tell it from the others.
    private readonly OrderedDictionary<PlayerHandle, AirplaneAgent> _airplaneAgents = new(255);
    private readonly BattleRoyaleComparer _playerComparer = new();

    [Replicated] private partial byte _state { get; set; }
    [Replicated] private partial TickCountdown _waitingForPlayersCooldown { get; set; }
    [Replicated] private partial TickCountdown _dropCooldown { get; set; }
    [Replicated] private partial TickCountdown _forcedJumpCooldown { get; set; }
    [Replicated] private partial Airplane? _airplane { get; set; }

    /// <summary>The waiting time is over.</summary>
    public bool HasStarted
    {
        get => _state.IsBitSet(HAS_STARTED_BIT);
        private set => _state = _state.SetBitNoRef(HAS_STARTED_BIT, value);
    }

    /// <summary>Joiners still get a seat.</summary>
    public bool AirplaneActive
    {
        get => _state.IsBitSet(AIRPLANE_ACTIVE_BIT);
        private set => _state = _state.SetBitNoRef(AIRPLANE_ACTIVE_BIT, value);
    }

    public float WaitingCooldown => State == EState.Active && !HasStarted ? _waitingForPlayersCooldown.SecondsLeft(Runner) ?? 0f : 0f;

    public float DropCooldown => AirplaneActive ? _dropCooldown.SecondsLeft(Runner) ?? 0f : 0f;

    public Airplane? Airplane => _airplane;

    /// <summary>Takes a passenger off the airplane and spawns their agent. False when refused.</summary>
    public bool RequestAirplaneJump(PlayerHandle playerRef, Vector3 direction)
    {
        // Remove comes last, so a refusal for another reason leaves the seat alone, and a second
        // request for the same player finds no seat.
        if (!HasStateAuthority || !HasStarted || !_airplaneAgents.Remove(playerRef, out AirplaneAgent? passenger))
            return false;

        Vector3 position = (_airplane?.AgentPosition ?? passenger.Transform).Position;
        Runner.Despawn(passenger.Replica);
        // The player may have left: the seat is gone all the same, which lets the airplane empty.
        if (Context.NetworkGame.GetPlayer(playerRef) is null)
            return false;

        Agent agent = SpawnAgent(playerRef, position, Quaternion.LookAlong(direction.WithY(0f)));
        agent.Jetpack.Activate();
        agent.Character.CharacterController.AddExternalImpulse(direction.Normalized * _airplaneJumpImpulse);
        RPC_PlayerJumped(playerRef);
        return true;
    }

    public override void FixedTick()
    {
        base.FixedTick();
        if (!HasStateAuthority || State != EState.Active)
            return;

        // Starting falls through to the next checks in the same tick, so StartAirdrop has to set
        // the drop countdown itself; a stopped one would close the window at once.
        if (!HasStarted && _waitingForPlayersCooldown.IsExpiredOrStopped(Runner))
            StartAirdrop();

        if (HasStarted && AirplaneActive && _dropCooldown.IsExpiredOrStopped(Runner))
            StopAirdrop();

        if (HasStarted && AirplaneActive)
            DropNextBot();
        else if (HasStarted)
            EmptyAirplane();

        if (_airplane is { IsFinished: true } airplane)
        {
            Runner.Despawn(airplane.Replica);
            _airplane = null;
        }
    }

    protected override void OnActivate()
    {
        ShrinkingArea area = ShrinkingArea ?? throw new InvalidOperationException("A battle royale needs a shrinking area in its map.");
        PrepareAirplane(area);
        AirplaneActive = true;
        // The zone stands still until StopAirdrop releases it.
        area.Pause(true);
        _waitingForPlayersCooldown = TickCountdown.FromSeconds(Runner, _waitingForPlayersTime);
        HasStarted = false;
    }

    protected override void TrySpawnAgent(Player player)
    {
        if (AirplaneActive)
            Board(player);
        else
            TurnIntoSpectator(player);
    }

    protected override void SortPlayers(List<PlayerStatistics> allStatistics) => allStatistics.Sort(_playerComparer);

    protected override void CheckWinCondition() => FinishIfOnePlayerIsLeft();

    private void PrepareAirplane(ShrinkingArea area)
    {
        (float sin, float cos) = float.SinCosPi(2f * SharedRandom.Value);
        // A random compass direction from the centre: a draw of 0.25 gives a quarter turn, (0, 0,
        // 1). With a zone radius of 100 and an out-zone distance of 20 the airplane starts 150
        // out, and the cross product points it along the circle, here +X or, depending on the
        // second draw, -X.
        var outward = new Vector3(cos, 0f, sin);
        float distance = area.Radius + _airplanePrefab.OutZoneDistance + AIRPLANE_APPROACH_DISTANCE;
        Vector3 heading = Vector3.Cross(-outward, Vector3.Up) * (SharedRandom.Value > 0.5f ? -1f : 1f);
        _airplane = Runner.Spawn(_airplanePrefab, area.Center + outward * distance + Vector3.Up * _airplaneHeight, Quaternion.LookAlong(heading));
    }

    private void Board(Player player)
    {
        PlayerHandle playerRef = player.GameplayPlayerRef;
        PlayerHandle inputAuthority = player.Replica.InputAuthority;
        if (!_airplaneAgents.TryGetValue(playerRef, out AirplaneAgent? passenger))
            passenger = _airplaneAgents[playerRef] = Runner.Spawn(_airplaneAgentPrefab, inputAuthority: inputAuthority)!;

        // A seat outlasts its player's leaving, so it may now go to a newcomer with the same handle.
        passenger.Replica.SetInputAuthority(inputAuthority);
        passenger.Replica.SetAlwaysInterested(playerRef, true);
        passenger.Airplane = _airplane;
        // Counts as alive from boarding on, though the agent comes only with the jump.
        player.UpdateStatistics(player.Statistics with { IsAlive = true });
    }

    private void TurnIntoSpectator(Player player)
    {
        // Read before the record is overwritten. A running respawn timer marks a player who was in
        // the match, whose elimination may decide it; a late joiner's does not.
        bool wasInMatch = player.Statistics.RespawnTimer.IsRunning;
        player.UpdateStatistics(player.Statistics with { IsEliminated = true, IsAlive = false, RespawnTimer = TickCountdown.None });
        SetSpectatorTargetToBestPlayer(player);
        if (wasInMatch)
            CheckWinCondition();
    }

    private void StartAirdrop()
    {
        // A moderator may have been faster than the countdown; a second start would lengthen the
        // drop window.
        if (HasStarted)
            return;

        HasStarted = true;
        _airplane?.ActivateDropWindow();
        _dropCooldown = TickCountdown.FromSeconds(Runner, _playerDropTime);
    }

    private void StopAirdrop()
    {
        AirplaneActive = false;
        // Gives those still seated one more delay before the first push, as EmptyAirplane runs in
        // this same tick.
        _forcedJumpCooldown = TickCountdown.FromSeconds(Runner, _forcedJumpDelay);
        ShrinkingArea?.Pause(false);
    }

    /// <summary>Pushes the stragglers out one by one, and sends the airplane off when the last has gone, pushed or not.</summary>
    private void EmptyAirplane()
    {
        if (_airplaneAgents.Count > 0 && _forcedJumpCooldown.IsExpiredOrStopped(Runner))
        {
            // Frees a seat here even if its player has left, so the count reaches zero. Three
            // stragglers with a delay of 1 s are out about 1, 2 and 3 s after the window closes.
            RequestAirplaneJump(_airplaneAgents.GetAt(0).Key, Vector3.Down);
            _forcedJumpCooldown = TickCountdown.FromSeconds(Runner, _forcedJumpDelay);
        }

        if (_airplaneAgents.Count == 0 && _airplane is { DropEnabled: true } airplane)
            airplane.DeactivateDropWindow();
    }

    private void AddWaitTime(float seconds)
    {
        // Negative seconds shorten the wait: 50 left and -80 asked gives 0. A countdown that has
        // run out is not revived.
        if (float.IsFinite(seconds) && _waitingForPlayersCooldown.SecondsLeft(Runner) is > 0f and float remaining)
            _waitingForPlayersCooldown = TickCountdown.FromSeconds(Runner, Math.Clamp(remaining + seconds, 0f, MAX_WAIT_TIME));
    }

    [RemoteCall(Peers.StateAuthority, Peers.All, nameof(OnPlayerJumped))]
    private partial void RPC_PlayerJumped(PlayerHandle player);

    private void OnPlayerJumped(PlayerHandle player) => _airplane?.OnPlayerJumped(player);

    private sealed class BattleRoyaleComparer : IComparer<PlayerStatistics>
    {
        /// <summary>
        /// Tuples compare item by item and false sorts before true, so survivors come ahead of the
        /// eliminated. List.Sort is not stable, hence the last position as the final item.
        /// </summary>
        public int Compare(PlayerStatistics x, PlayerStatistics y) => Rank(x).CompareTo(Rank(y));

        /// <summary>Equals keep their order, so whoever fell earlier stays behind, and a latecomer comes last.</summary>
        private static (bool, int, int) Rank(PlayerStatistics player) =>
            (player.IsEliminated, player.Score, player.Position > 0 ? player.Position : int.MaxValue);
    }
}
