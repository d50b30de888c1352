namespace Halvorn;

/// <summary>
/// The match itself, one for each gameplay scene. On the server it spawns the mode, the level's objects, the players
/// and the bots; on every peer it builds the level and knows who takes part.
/// </summary>
public sealed partial class NetworkGame : ContextBehaviour
{
    public const int MAX_TRAINING_BOTS = 8;

    private const int SCOREBOARD_ROWS = 12;

    [Designer] internal Player _playerTemplate = null!;

    /// <summary>One for each <see cref="EGameplayType"/>.</summary>
    [Designer] internal GameplayMode[] _modeTemplates = [];

    private readonly ZephraCallbacksHandler _zephraCallbacks = new();
    private GameplayMode _gameplayMode = null!;
    private PlayerHandle _localPlayer;
    private bool _isActive;
    private bool _isCasualSession;
    private bool _hasSeenTheEnd;

    /// <summary>A free-online match, which only a dedicated server runs.</summary>
    [Replicated] public partial ReplicatedBool IsCasual { get; private set; }

    // These four stay 0 outside a casual match, and the target also when it does not fill with bots.
    [Replicated] public partial int TargetCombatants { get; private set; }
    [Replicated] public partial int MaxHumanPlayers { get; private set; }
    [Replicated] public partial int ConnectedHumanCount { get; private set; }
    [Replicated] public partial int BotParticipantCount { get; private set; }

    /// <summary>0 until the server has chosen it.</summary>
    [Replicated] internal partial int _levelGeneratorSeed { get; private set; }

    [Replicated] private partial byte _sessionScoreboardCount { get; set; }
    [Replicated(Length = SCOREBOARD_ROWS)] private partial ReplicatedArray<ScoreboardEntry> _sessionScoreboard { get; }

    public bool IsTraining { get; private set; }
    public bool UsesBotFill => IsCasual && TargetCombatants > 0;

    private bool HasBots => IsTraining || UsesBotFill;

    /// <summary>Called on every peer once this object is spawned, before the scene is initialised.</summary>
    public void Initialize(
        EGameplayType gameplayType, bool training, int botCount, bool casual, bool fillBots, int targetCombatants, int maxHumanPlayers)
    {
        // "-casual" overrules "-training", here as in the loader.
        IsTraining = training || (ApplicationSettings.IsTraining && !casual);
        _isCasualSession = casual && !IsTraining && gameplayType == EGameplayType.Deathmatch;
        _trainingBotCount = ChooseTrainingBotCount(botCount);

        if (HasStateAuthority)
        {
            IsCasual = _isCasualSession && Runner.Role == PeerRole.Server;
            MaxHumanPlayers = IsCasual ? VortaneFreeOnlineConfig.ClampHumanCapacity(maxHumanPlayers) : 0;
            TargetCombatants = IsCasual && fillBots ? VortaneFreeOnlineConfig.ClampTargetCombatants(targetCombatants) : 0;
            SpawnMode(gameplayType);
        }

        _localPlayer = Runner.LocalPlayer;
        ListenForDisconnection();
        ActivePlayers.Clear();
        ActivePlayerCount = 0;
    }

    /// <summary>Called on every peer once the scene is active.</summary>
    public void Activate()
    {
        _isActive = true;
        if (HasStateAuthority)
        {
            StartMatch();
            return;
        }

        GenerateLevel(_levelGeneratorSeed);
        if (ApplicationSettings.IsStrippedBatch)
        {
            Runner.Get<PhysicsStep>()?.Enabled = false;
            Runner.Get<RewindService>()?.Enabled = false;
        }
    }

    public override void SpawnedHook() => Replica.SetSimulated(true);

    public override void FixedTick()
    {
        RebuildPlayerLists();

        if (!HasStateAuthority)
        {
            if (Runner.IsForwardTick)
                FollowServer();
            return;
        }

        if (_isActive && IsCasual)
        {
            ReconcileFreeOnlinePopulation();
            PublishFreeOnlinePopulation();
        }

        ProcessMapKillFloor();
        UpdateSessionScoreboard();
        RenewBotInterest();
        JoinInitializedPlayers();
    }

    private void FollowServer()
    {
        GenerateLevel(_levelGeneratorSeed);

        // A batch client may have no game-over screen to do this, and would take the server's exit for a failure.
        if (!_hasSeenTheEnd && Application.IsBatch && Context.GameplayMode is { IsSpawned: true, State: GameplayMode.EState.Finished })
        {
            _hasSeenTheEnd = true;
            Global.Networking.StopGameOnDisconnect();
        }
    }

    private void SpawnMode(EGameplayType type)
    {
        if (Array.Find(_modeTemplates, mode => mode.Type == type) is { } template)
            _gameplayMode = Runner.Spawn(template)!;
        else
            Log.Error($"This map has no game mode of type {type}.", this);
    }

    private void StartMatch()
    {
        ChooseSeedAndGenerateLevel();
        _gameplayMode.Activate();

        for (int i = 0; i < Runner.ActivePlayers.Count; i++)
            SpawnPlayer(Runner.ActivePlayers[i]);

        if (!IsTraining)
            return;

        SpawnTrainingBots();
        if (ApplicationSettings.TrainingValidation)
            TrainingValidationReporter.Attach(this);
    }

    private void ListenForDisconnection()
    {
        _zephraCallbacks.DisconnectedFromServer -= OnDisconnectedFromServer;
        _zephraCallbacks.DisconnectedFromServer += OnDisconnectedFromServer;
        Runner.RemoveCallbacks(_zephraCallbacks);
        Runner.AddCallbacks(_zephraCallbacks);
    }

    private void OnDisconnectedFromServer(SessionRunner runner, DisconnectCause reason)
    {
        if (_isCasualSession)
            Log.Warning($"[Free Online] Disconnected from server: {reason}.");
        else if (runner.Exists())
            runner.SetLocalPlayer(_localPlayer);
    }
}
