/*
 * Takes a controller through its pooled life: created, spawned, despawned and used again.
 * SpawnedHook saves the settings, clears old state, builds the two records and runs the waiting
 * callbacks; AfterSpawnedHook then publishes the outcome. IsSpawned goes up before the callbacks
 * run and comes down in CleanUp, while _isInFixedUpdate stays true from the first hook to the
 * second. Despawning and destruction both end in CleanUp, which shares ResetState with spawning.
 */
namespace Halvorn;

public sealed partial class KCC
{
    private readonly KCCSettings _defaultSettings = new();
    private readonly List<Action<KCC>> _onSpawn = [];

    /// <summary>Calls back at the end of the spawn step, or at once when that is over.</summary>
    public void InvokeOnSpawn(Action<KCC> callback)
    {
        if (IsSpawned)
        {
            callback(this);
            return;
        }

        // Removing first keeps a callback from running twice; one registered again moves to the
        // end of the queue.
        _onSpawn.Remove(callback);
        _onSpawn.Add(callback);
    }

    public override void SpawnedHook()
    {
        if (IsSpawned)
            throw new InvalidOperationException($"[{Name}] KCC is already spawned!");

        // Must come before anything that may change the settings, since CleanUp puts this copy
        // back for the next life.
        _defaultSettings.CopyFromOther(_settings);
        ResetState();
        IsSpawned = _isInFixedUpdate = true;

        CreateRecords();
        RefreshCollider(_fixedData.IsActive);
        RefreshChildColliders();
        AddDefaultProcessors();
        RunSpawnCallbacks();
    }

    public override void AfterSpawnedHook()
    {
        // Repeats the copy made in CreateRecords, so the render record also takes in what
        // processors and callbacks have since done to the fixed one.
        _renderData.CopyFromOther(_fixedData);
        if (Replica.IsSimulated)
            WriteNetworkData();
        _isInFixedUpdate = false;
    }

    public override void DespawnedHook(SessionRunner runner, bool hasState)
    {
        if (!IsSpawned)
            return;

        // Runs before CleanUp, so that the removal steps still find a spawned controller with its
        // records intact.
        ForceRemoveAllCollisions(_fixedData);
        ForceRemoveAllModifiers(_fixedData);
        while (_localProcessors.Count > 0)
            RemoveLocalProcessor(_localProcessors[^1]);
        CleanUp();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Rigidbody = Require<RigidBody>();
        Rigidbody.IsKinematic = true;
        RefreshCollider(isActive: true);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        CleanUp();
    }

    private void CreateRecords()
    {
        _fixedData = new KCCData { Gravity = PhysicsScene.Gravity, MaxGroundAngle = 60f, MaxWallAngle = 5f, MaxHangAngle = 30f };
        StampFixedData(Runner.Tick, Runner.SimulationTime, alpha: 0f);
        _fixedData.PlaceAt(Transform.Position);
        _fixedData.SetLookRotation(Transform.Rotation);
        LastPredictedFixedTick = _fixedData.Tick;
        LastPredictedRenderFrame = LastPredictedLookRotationFrame = _fixedData.Frame;

        // Without state authority, the replicated state replaces the local values above before the
        // render record copies them.
        if (!HasStateAuthority)
        {
            ReadNetworkData();
            SynchronizePose(_fixedData, allowAntiJitter: false);
        }

        _renderData = new KCCData();
        _renderData.CopyFromOther(_fixedData);
        _lastRenderPosition = _lastAntiJitterPosition = _renderData.TargetPosition;
    }

    private void RunSpawnCallbacks()
    {
        Guard(_onSpawn, _onSpawn.Count, static (callbacks, kcc, count) =>
        {
            for (int i = 0; i < count; i++)
                callbacks[i](kcc);
        });
        _onSpawn.Clear();
    }

    // Instances are pooled, so nothing of one life may show in the next.
    private void ResetState()
    {
        Debug.SetDefaults();
        _fixedData.Clear();
        _renderData.Clear();
        foreach (KCCData? data in _historyData)
        {
            data?.Clear();
            data?.Tick = NO_TICK;
        }

        _childColliders.Clear();
        ClearQueries();
        ClearCollisionScratch();
        ClearProcessors();
        ResetRenderState();
        _networkContext?.ResetInterpolationCounters();
        LastPredictedFixedTick = 0;
        if (Rigidbody.Exists())
            Rigidbody.IsKinematic = true;
    }

    private void CleanUp()
    {
        ResetState();
        // Before the first spawn the saved copy holds only constructor defaults, and restoring it
        // would lose the configured settings.
        if (IsSpawned)
            _settings.CopyFromOther(_defaultSettings);
        IsSpawned = _isInFixedUpdate = HasManualUpdate = false;
        _collider.Destroy();
        _onSpawn.Clear();
        ResolveCollision = null;
        OnCollisionEnter = OnCollisionExit = null;
        GetExternalProcessors = null;
    }
}
