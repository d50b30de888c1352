/*
 * Drives a match from None through Active to Finished, with no way back. Activate starts the
 * clock, collects spawn points and opens the match; FixedTick then serves respawns and watches the
 * time limit on the server. PlayerJoined and PlayerLeft keep statistics, agents and positions in
 * step with who is present. Concrete modes supply CheckWinCondition and may fill the two virtual
 * hooks, and FinishGameplay closes the match. Clients see the result through the replicated State.
 */
namespace Halvorn;

/// <summary>
/// Runs the rules of one match. The server decides everything; clients read its state and hear of kills, joins and
/// leaves through remote calls.
/// </summary>
public abstract partial class GameplayMode : ContextBehaviour
{
    public enum EState
    {
        None,
        Active,
        Finished,
    }

    private const float BATCH_SHUTDOWN_DELAY = 20f;
    /// <summary>
    /// Seconds between telling the clients to stop and closing the session under them.
    /// </summary>
    private const float STOP_CALL_GRACE = 0.25f;

    [Designer] public string GameplayName = "";
    [Designer] public int MaxPlayers;
    [Designer] public short ScorePerKill;
    [Designer] public short ScorePerDeath;
    [Designer] public short ScorePerSuicide;

    /// <summary>Seconds; negative eliminates the victim.</summary>
    [Designer] public float RespawnTime;

    /// <summary>Seconds; 0 or less is no limit.</summary>
    [Designer] public float TimeLimit;

    [Designer] public Announcement[] Announcements = [];

    [Designer] internal EGameplayType _type;
    [Designer] internal bool _useShrinkingArea;
    [Designer] internal float _maxKillInRowDelay = 3.5f;

    public event Action<PlayerHandle>? OnPlayerJoinedGame;

    /// <summary>Carries the leaver's nickname.</summary>
    public event Action<string>? OnPlayerLeftGame;

    public event Action<KillData>? OnAgentDeath;

    public event Action<PlayerHandle>? OnPlayerEliminated;

    [Replicated] public partial EState State { get; private set; }
    [Replicated] private partial int _startTick { get; set; }
    [Replicated] private partial TickCountdown _endTimer { get; set; }
    [Replicated] private partial ShrinkingArea? _shrinkingArea { get; set; }

    public EGameplayType Type => _type;

    /// <summary>Seconds since the match became active.</summary>
    public float Time => (Runner.Tick - _startTick) * Runner.TickDelta;

    /// <summary>0 in a match without an end timer.</summary>
    public float RemainingTime => IsCasual ? 0f : _endTimer.SecondsLeft(Runner) ?? 0f;

    public ShrinkingArea? ShrinkingArea => _shrinkingArea;

    protected bool IsCasual => Context.NetworkGame.IsCasual;

    public void Activate()
    {
        // The state test makes a second call do nothing, so the start tick and end timer are set
        // once.
        if (!HasStateAuthority || State != EState.None)
            return;

        _startTick = Runner.Tick;
        if (TimeLimit > 0f && !IsCasual)
            _endTimer = TickCountdown.FromSeconds(Runner, TimeLimit);

        CollectSpawnPoints();
        if (_useShrinkingArea)
            ActivateShrinkingArea();

        // Spawn points and the shrinking area are ready before the state changes, and OnActivate
        // runs after it, so a mode's hook already sees an active match.
        State = EState.Active;
        OnActivate();
    }

    public void PlayerJoined(Player player)
    {
        PlayerStatistics statistics = player.Statistics;
        // The mode adjusts a copy that is stored afterwards. The same copy decides whether the
        // player gets an agent, so a mode can let someone join already eliminated.
        PreparePlayerStatistics(ref statistics);
        player.UpdateStatistics(statistics);
        if (!statistics.IsEliminated)
            TrySpawnAgent(player);

        RecalculatePositions();
        RPC_PlayerJoinedGame(player.GameplayPlayerRef);
    }

    public void PlayerLeft(Player player)
    {
        if (!HasStateAuthority)
            return;

        // Comes before the Finished test, so a leaver's requests are removed even after the match
        // has ended. The agent and positions are then left as they are.
        CancelRespawns(player.GameplayPlayerRef);
        if (State == EState.Finished)
            return;

        player.DespawnAgent();
        RecalculatePositions();
        RPC_PlayerLeftGame(player.GameplayPlayerRef, player.Nickname.HasValue() ? player.Nickname : "Unknown");
        // Comes last, once the leaver's agent is gone and positions are recalculated, since a
        // departure can decide the match.
        CheckWinCondition();
    }

    /// <summary>Leaves the session. A server first tells its clients.</summary>
    public void StopGame()
    {
        if (HasStateAuthority)
            StartRoutine(StopGameCoroutine());
        else
            Global.Networking.StopGame();
    }

    public override void SpawnedHook() => Context.GameplayMode = this;

    public override void DespawnedHook(SessionRunner runner, bool hasState)
    {
        // The replicated reference may be read only while the state still exists, hence the test
        // of hasState first.
        if (hasState && _shrinkingArea is { } area)
            area.ShrinkingAnnounced -= OnShrinkingAreaAnnounced;
    }

    public override void FixedTick()
    {
        if (!HasStateAuthority || State != EState.Active)
            return;

        // Respawns go first, so one that falls due on the final tick is still served. After that
        // the state is Finished and the queue is no longer worked.
        ServeRespawns();
        if (!IsCasual && _endTimer.HasExpired(Runner))
            FinishGameplay();
    }

    protected virtual void OnActivate()
    {
    }

    protected virtual void PreparePlayerStatistics(ref PlayerStatistics playerStatistics)
    {
    }

    protected abstract void CheckWinCondition();

    protected void FinishGameplay()
    {
        // Lets several win checks call this freely: only the first call in an active match has an
        // effect.
        if (State != EState.Active || !HasStateAuthority)
            return;

        State = EState.Finished;
        if (Runner.Role != PeerRole.Single)
            Runner.Session?.IsOpen = false;

        if (Application.IsBatch)
            StartRoutine(ShutdownCoroutine());
    }

    /// <summary>The win check of the modes that end when one player is left.</summary>
    protected void FinishIfOnePlayerIsLeft()
    {
        Player? survivor = null;
        foreach (Player player in Context.NetworkGame.ActivePlayers)
        {
            // A player is out only with no extra lives, no living agent and no running respawn
            // timer. Someone dead but waiting to respawn still counts, so one living and one
            // waiting player keep the match going.
            if (player.Statistics is { ExtraLives: 0, IsAlive: false, RespawnTimer.IsRunning: false })
                continue;

            // A second remaining player settles it: the match goes on.
            if (survivor is not null)
                return;

            survivor = player;
        }

        if (survivor is null)
            Log.Error("No player alive, this should not happen");

        // Also reached when nobody is left, so that the match still ends.
        FinishGameplay();
        if (survivor is not null)
            Log.Info($"Player {survivor.Replica.InputAuthority} won the match!");
    }

    private void ActivateShrinkingArea()
    {
        if ((_shrinkingArea = Runner.SimulationScene!.GetComponent<ShrinkingArea>()) is not { } area)
            return;

        area.Activate();
        area.ShrinkingAnnounced += OnShrinkingAreaAnnounced;
        // Activate ran before the handler was attached, so the current circle is passed on by
        // hand.
        OnShrinkingAreaAnnounced(area.Center, area.Radius);
    }

    private static IEnumerator<Wait> ShutdownCoroutine()
    {
        yield return Wait.RealSeconds(BATCH_SHUTDOWN_DELAY);
        Log.Warning("Shutting down...");
        Application.Quit();
    }

    private IEnumerator<Wait> StopGameCoroutine()
    {
        RPC_StopGame();
        // Gives the remote call time to go out before the connection closes.
        yield return Wait.RealSeconds(STOP_CALL_GRACE);
        Global.Networking.StopGame();
    }
}
