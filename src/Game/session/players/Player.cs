namespace Halvorn;

/// <summary>One participant of a match, human or bot: who it is, how it stands, and which agent it plays at present.</summary>
public sealed partial class Player : PlayerInterestManager, IPlayer, IContextBehaviour
{
    /// <summary>Forward ticks between the arrival of a human's data and the join.</summary>
    private const int INIT_TICKS = 10;

    private Agent? _activeAgent;
    private ReplicatedObjectId _activeAgentId;
    private PlatformProcessor _platformProcessor = null!;
    private byte _syncToken;
    private int _initCounter;

    [Replicated] public partial ObjectTemplateRef AgentTemplate { get; private set; }
    [Replicated] public partial PlayerStatistics Statistics { get; private set; }
    [Replicated] public partial ReplicatedBool IsBot { get; private set; }

    /// <summary>A human's input authority or a bot's reserved handle; none before the join and after leaving.</summary>
    [Replicated] public partial PlayerHandle GameplayPlayerRef { get; private set; }

    /// <summary>Changes whenever the participant's data is set; 0 until then.</summary>
    [Replicated] internal partial byte SyncToken { get; set; }

    [Replicated] private partial ReplicatedObject? SyncAgent { get; set; }
    [Replicated] private partial ReplicatedString NetworkedNickname { get; set; }

    /// <summary>Known on the server only.</summary>
    public string UserID { get; private set; } = "";

    /// <summary>Whole on the server; other peers get its first 16 characters.</summary>
    public string Nickname { get; private set; } = "";

    public SceneContext Context { get; set; } = null!;

    /// <summary>None from the moment that the agent is despawned, even if the pool has since lent it to somebody else.</summary>
    public Agent? ActiveAgent => _activeAgent is { IsSpawned: true } && _activeAgent.Replica.Id == _activeAgentId ? _activeAgent : null;

    public bool IsSynchronized => SyncToken != 0;
    public bool IsInitialized => _initCounter <= 0;
    public bool IsTrainingBot => IsBot && Context.NetworkGame.Exists() && Context.NetworkGame.IsTraining;

    public bool HasLocalHumanAuthority() => HasInputAuthority && !IsBot && Runner.LocalPlayer == Replica.InputAuthority;

    public void SetActiveAgent(Agent agent)
    {
        SyncAgent = agent.Replica;
        UpdateLocalState(agent);
    }

    public void DespawnAgent()
    {
        if (!Runner.IsServer || SyncAgent is not { } agent)
            return;

        Runner.Despawn(agent);
        SyncAgent = null;
        _activeAgent = null;
    }

    public void UpdateStatistics(PlayerStatistics statistics) => Statistics = statistics;

    /// <summary>Takes the input authority as the handle that the match knows, unless there is one already.</summary>
    public void Refresh()
    {
        if (!GameplayPlayerRef.IsValid)
            GameplayPlayerRef = Replica.InputAuthority;

        Statistics = Statistics with { PlayerRef = GameplayPlayerRef };
    }

    /// <summary>Gives up the handle of a human who has left, which the next one to connect may be given.</summary>
    internal void ReleaseHandle()
    {
        Replica.SetInputAuthority(PlayerHandle.None);
        GameplayPlayerRef = PlayerHandle.None;
    }

    protected override void OnAwake()
    {
        _platformProcessor = SceneObject.Require<PlatformProcessor>();
    }

    protected override void OnSpawned()
    {
        // The instance may come from the pool.
        (UserID, Nickname, _activeAgent) = ("", "", null);
        (_syncToken, _playerDataSent, _initCounter) = (0, false, INIT_TICKS);
        _observePlayer = Replica.InputAuthority;

        if (HasLocalHumanAuthority())
            Context.LocalPlayerRef = Replica.InputAuthority;

        UpdateLocalState(FindSyncedAgent());
        Replica.SetSimulated(true);
    }

    protected override void OnDespawned(SessionRunner runner, bool hasState)
    {
        DespawnAgent();
        Context.NetworkGame.ForgetDespawnedPlayer(this);
    }

    protected override void OnFixedTick()
    {
        UpdateLocalState(FindSyncedAgent());

        if (_syncToken != 0 && Runner.IsForwardTick)
            _initCounter = Math.Max(0, _initCounter - 1);

        if (IsProxy)
            return;

        UpdateObservedPlayer();
        if (HasLocalHumanAuthority())
            SendPlayerDataOnce();
    }

    // The platform processor stops this object's ticks wherever the agent is a proxy, but the next agent must still be found.
    protected override void OnRender()
    {
        if (!Replica.IsSimulated)
            UpdateLocalState(FindSyncedAgent());
    }

    private Agent? FindSyncedAgent() => SyncAgent?.FindBelow<Agent>();

    private void UpdateLocalState(Agent? agent)
    {
        if (agent != ActiveAgent)
            TakeAgent(agent);

        if (_syncToken != SyncToken)
        {
            _syncToken = SyncToken;
            Nickname = NetworkedNickname.ToString();
        }

        // Offered every time, and ignored when present: a despawned controller drops its processors and may come back.
        if (agent?.Character.CharacterController is { IsSpawned: true } controller)
            controller.AddLocalProcessor(_platformProcessor);
    }

    private void TakeAgent(Agent? agent)
    {
        _activeAgent = agent;
        _observePlayer = Replica.InputAuthority;
        if (agent == null)
            return;

        _activeAgentId = agent.Replica.Id;
        InterestView = agent.InterestView;
    }
}
