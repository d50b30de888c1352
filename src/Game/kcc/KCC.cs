namespace Halvorn;

/// <summary>
/// The kinematic character controller: moves a capsule once a tick, with prediction, and shows it once a frame.
/// How it moves is up to its processors; without any it stands still.
/// </summary>
public sealed partial class KCC : ReplicatedTransform
{
    public const int CACHE_SIZE = 64;
    public const int HISTORY_SIZE = 60;

    /// <summary>Marks a history record of an earlier life, which is only kept to be used again.</summary>
    private const int NO_TICK = -1;

    private const float MIN_RADIUS = 0.01f;

    [Designer] internal KCCSettings _settings = new();

    private readonly KCCCollider _collider = new();
    private readonly KCCData?[] _historyData = new KCCData?[HISTORY_SIZE];
    private readonly List<Collider> _childColliders = [];
    private KCCData _fixedData = new();
    private KCCData _renderData = new();
    private bool _isInFixedUpdate;

    /// <summary>Whether this controller's own spawn step has run; other components of its object may be spawned before it.</summary>
    public new bool IsSpawned { get; private set; }

    public bool IsInFixedUpdate => _isInFixedUpdate || (IsSpawned && Runner.IsInTick);
    public bool IsInForwardUpdate => IsSpawned && Runner.IsForwardTick;
    public bool IsInResimulationUpdate => IsSpawned && Runner.IsResimulation;

    /// <summary>The record of the running update: the fixed one inside a tick, else the render one.</summary>
    public KCCData Data => IsInFixedUpdate ? _fixedData : _renderData;

    public KCCData FixedData => _fixedData;
    public KCCData RenderData => _renderData;
    public KCCSettings Settings => _settings;
    public KCCDebug Debug { get; } = new();
    public RigidBody Rigidbody { get; private set; } = null!;

    /// <summary>The controller's own capsule; null while it is inactive or has no shape.</summary>
    public CapsuleCollider? Collider => _collider.Collider;

    public bool IsActive => Data.IsActive;
    public bool HasManualUpdate { get; private set; }
    public int LastPredictedFixedTick { get; private set; }

    /// <summary>The character's locomotion state, kept here for its movement processor.</summary>
    public MoveState? MoveState { get; set; }

    public bool IsPredictingInFixedUpdate => IsSpawned && Replica.IsSimulated;
    public bool IsInterpolatingInFixedUpdate => false;
    public bool IsPredictingInRenderUpdate => LocalBehavior == EKCCAuthorityBehavior.PredictFixed_PredictRender;
    public bool IsInterpolatingInRenderUpdate => LocalBehavior is null or EKCCAuthorityBehavior.PredictFixed_InterpolateRender;

    public bool IsPredictingLookRotation
    {
        get
        {
            if (HasStateAuthority && !HasInputAuthority)
                return IsPredictingInRenderUpdate || IsInFixedUpdate;

            return (HasInputAuthority || IsPredictingInFixedUpdate) &&
                   (IsPredictingInRenderUpdate || _settings.ForcePredictedLookRotation || IsInFixedUpdate);
        }
    }

    private EKCCAuthorityBehavior? LocalBehavior =>
        HasInputAuthority ? _settings.InputAuthorityBehavior : HasStateAuthority ? _settings.StateAuthorityBehavior : null;

    /// <summary>While set, the controller's own tick and render steps do nothing and its owner calls the manual ones.</summary>
    public void SetManualUpdate(bool hasManualUpdate) => HasManualUpdate = hasManualUpdate;

    public void ManualFixedUpdate()
    {
        if (CanUpdateManually())
            UpdateFixed();
    }

    public void ManualRenderUpdate()
    {
        if (CanUpdateManually())
            UpdateRender();
    }

    /// <summary>The fixed record as it was at the end of that tick, or null when the history does not hold it.</summary>
    public KCCData? GetHistoryData(int tick) =>
        tick >= 0 && _historyData[tick % HISTORY_SIZE] is { } data && data.Tick == tick ? data : null;

    /// <summary>Finds the solid colliders below this object again, so that the controller does not collide with them.</summary>
    public void RefreshChildColliders()
    {
        _childColliders.Clear();
        SceneObject.FindAllBelow(_childColliders, includeInactive: true);
        _childColliders.RemoveAll(collider => collider.IsTrigger || collider == _collider.Collider);
    }

    public override void BeforeTickHook()
    {
        _isInFixedUpdate = true;
        StampFixedData(Runner.Tick, Runner.SimulationTime, alpha: 0f);
    }

    public override void FixedTick()
    {
        if (!HasManualUpdate)
            UpdateFixed();
    }

    public override void AfterTickHook()
    {
        _renderData.CopyFromOther(_fixedData);
        StoreHistory();
        WriteNetworkData();
        _isInFixedUpdate = false;
    }

    public override void RenderStep()
    {
        if (!HasManualUpdate)
            UpdateRender();
    }

    // Velocities are not replicated: they come from what this peer itself predicted for the server's tick.
    public override void PredictionResetHook()
    {
        int tick = Runner.LatestServerTick;
        KCCData? history = _historyData[tick % HISTORY_SIZE] is { Tick: not NO_TICK } kept ? kept : null;
        if (history?.Tick == tick)
        {
            _fixedData.CopyFromOther(history);
            _fixedData.Frame = Time.FrameCount;
        }

        ReadNetworkData();
        if (history != null)
            RestoreHistoryData(history);

        RefreshCollider(_fixedData.IsActive);
        if (_fixedData.IsActive)
            SynchronizePose(_fixedData, allowAntiJitter: false);
        LastPredictedFixedTick = tick;
    }

    private bool CanUpdateManually() =>
        IsSpawned && (HasManualUpdate ? true : throw new InvalidOperationException($"[{Name}] Manual update is not set!"));

    private bool CheckSpawned()
    {
        if (!IsSpawned)
            LogError("The spawn step of the KCC has not run yet! Use KCC.InvokeOnSpawn() to register a callback for it.");
        return IsSpawned;
    }

    private void UpdateFixed()
    {
        if (!IsInFixedUpdate)
            throw new InvalidOperationException($"[{Name}] KCC fixed update called from render update! This is not allowed.");

        Debug.BeforePredictedFixedMove(this);
        RefreshCollider(_fixedData.IsActive);
        MovePredicted(_fixedData);

        // A processor may have despawned the character.
        if (!IsSpawned)
            return;

        if (_fixedData.IsActive)
            SynchronizePose(_fixedData, allowAntiJitter: false);
        StoreHistory();
        LastPredictedFixedTick = _fixedData.Tick;
        Debug.AfterPredictedFixedMove(this);
    }

    private void StoreHistory() => (_historyData[_fixedData.Tick % HISTORY_SIZE] ??= new KCCData()).CopyFromOther(_fixedData);

    private void StampFixedData(int tick, float time, float alpha)
    {
        _fixedData.Frame = Time.FrameCount;
        _fixedData.Tick = tick;
        _fixedData.Alpha = alpha;
        _fixedData.Time = time;
        _fixedData.DeltaTime = _fixedData.UpdateDeltaTime = Runner.TickDelta;
    }

    private void RefreshCollider(bool isActive)
    {
        if (!isActive || _settings.Shape == EKCCShape.None)
        {
            _collider.Destroy();
            return;
        }

        _settings.Radius = MathF.Max(_settings.Radius, MIN_RADIUS);
        _settings.Height = MathF.Max(_settings.Height, _settings.Radius * 2f);
        _collider.Update(this);
    }
}
