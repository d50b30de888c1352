/*
 * Keeps a record of the platform under the controller and moves the controller by whatever the
 * platform did since that record was taken. PlatformProcessorUpdater drives it: in a fixed tick a
 * simulating peer updates the record and carries the controller, and once the controller has made
 * its own move the EndMove stage stores the new offset and velocity. A predicting render frame
 * repeats only the carry, on the render copy of the record. Frames that do not predict and peers
 * that do not simulate go to InterpolateKCC instead. Without a spawned controller bound through
 * OnEnter, neither step does anything.
 */
namespace Halvorn;

/// <summary>
/// Carries one controller along with the platform it stands on. It lives on a networked object of its own player
/// and is bound to the controller by being added as a local processor.
/// </summary>
[UpdateOrder(EXECUTION_ORDER)]
public partial class PlatformProcessor : NetworkKCCProcessor, IBeginMove, IEndMove
{
    public const int EXECUTION_ORDER = -400;
    /// <summary>
    /// Sizes the replicated slots and the proxies' pose cache. Raising it is not enough to ride two
    /// platforms, since UpdatePlatforms and TryGetPlatform work on slot 0 alone.
    /// </summary>
    public const int MAX_PLATFORMS = 1;

    // The seconds in which proxies go over to platform-relative placement, and back.
    [Designer] internal float _platformSpaceTransitionDuration = 0.5f;
    /// <summary>
    /// On a simulating peer this also decides how long a platform that was left blocks the only
    /// slot: from Alpha 1 about 0.5 seconds, from 0.2 about 0.1.
    /// </summary>
    [Designer] internal float _worldSpaceTransitionDuration = 0.5f;

    private readonly List<IPlatform> _cachedPlatforms = [];
    private readonly List<IPlatformListener> _cachedListeners = [];
    /// <summary>
    /// The record as render frames advance it. A fixed tick that carries overwrites it, so each
    /// prediction starts again from the simulated record.
    /// </summary>
    private PlatformSlots _renderPlatforms;
    private PlatformProcessorUpdater? _updater;
    private KCC? _kcc;
    private bool _isSpawned;

    [Replicated] private partial ProcessorState _state { get; set; }

    /// <summary>Whether the controller is on a platform, or has only just left one.</summary>
    public bool IsActive() => _isSpawned && _state.HasPlatforms;

    public override bool IsActive(KCC kcc) => _isSpawned;

    // Last in OnInterpolate, so that it has the final word on the shown position; first in its stages.
    public override float GetPriority(KCC kcc) => float.MinValue;
    float IKCCStage<BeginMove>.GetPriority(KCC kcc) => float.MaxValue;
    float IKCCStage<EndMove>.GetPriority(KCC kcc) => float.MaxValue;

    public override void OnEnter(KCC kcc, KCCData data) => _kcc = kcc;

    public override void OnExit(KCC kcc, KCCData data)
    {
        // A player's previous character may be despawned after the next one was bound.
        if (_kcc == kcc)
            _kcc = null;
    }

    public override void OnInterpolate(KCC kcc, KCCData data) => InterpolateKCC(kcc, data, synchronizeTransform: false);

    // Both features would take the platform's own movement for an error to smooth away.
    void IKCCStage<BeginMove>.Execute(BeginMove stage, KCC kcc, KCCData data)
    {
        if (!IsActive())
            return;

        kcc.SuppressFeature(EKCCFeature.PredictionCorrection);
        kcc.SuppressFeature(EKCCFeature.AntiJitter);
    }

    void IKCCStage<EndMove>.Execute(EndMove stage, KCC kcc, KCCData data)
    {
        if (!IsActive() || GetPlatform(0, kcc.IsInFixedUpdate) is not { State: not EPlatformState.None } platform)
            return;

        // The next carry turns this offset with the platform, so it has to describe where the
        // controller ended its move, not where it began. The record is a copy until SetPlatform
        // writes it back.
        platform.StoreOffset(data.TargetPosition);
        platform.KCCVelocity = data.RealVelocity;
        SetPlatform(0, platform, kcc.IsInFixedUpdate);
    }

    public sealed override void SpawnedHook()
    {
        _isSpawned = true;
        _updater = Runner.GetSingleton<PlatformProcessorUpdater>();
        _updater.Register(this);
        OnSpawned();
    }

    public sealed override void DespawnedHook(SessionRunner runner, bool hasState)
    {
        // Runs first, while the updater, the records and the controller are still in place for a
        // subclass.
        OnDespawned(runner, hasState);
        _updater?.Unregister(this);
        _updater = null;
        _platformEnters.Clear();
        _platformExits.Clear();
        _renderPlatforms = default;
        _kcc = null;
        _isSpawned = false;
    }

    public void ProcessFixedUpdate()
    {
        if (_kcc is not { IsSpawned: true } kcc)
            return;

        // The record must roll back with the controller on the client that predicts it.
        if (Replica.IsSimulated != kcc.Replica.IsSimulated)
            Replica.SetSimulated(kcc.Replica.IsSimulated);

        if (!Replica.IsSimulated)
        {
            InterpolateKCC(kcc, kcc.FixedData, synchronizeTransform: true);
            return;
        }

        // The update comes before the carry: a platform entered in this tick is recorded at its
        // present pose, so its first carry shifts by zero and only later movement reaches the
        // controller.
        UpdatePlatforms(kcc);
        if (!_state.HasPlatforms)
            return;

        PropagatePlatformMovement(kcc, kcc.FixedData, isInFixedUpdate: true);
        SynchronizeRenderPlatforms();
    }

    public void ProcessRender()
    {
        if (_kcc is not { IsSpawned: true } kcc)
            return;

        if (!kcc.IsPredictingInRenderUpdate)
            InterpolateKCC(kcc, kcc.RenderData, synchronizeTransform: true);
        else if (_state.HasPlatforms)
            PropagatePlatformMovement(kcc, kcc.RenderData, isInFixedUpdate: false);
    }

    public Platform GetPlatform(int index, bool isInFixedUpdate) =>
        isInFixedUpdate ? _state.Platforms[index] : _renderPlatforms[index];

    protected virtual void OnSpawned() { }
    protected virtual void OnDespawned(SessionRunner runner, bool hasState) { }

    private static float TransitionStep(float elapsed, float duration) => duration > 0.001f ? elapsed / duration : 1f;

    /// <summary>
    /// A fixed tick writes both copies, a render frame only its own, which keeps predicted frames
    /// out of the replicated state. The property returns a struct by value, hence the local copy
    /// that is changed and assigned back.
    /// </summary>
    private void SetPlatform(int index, Platform platform, bool isInFixedUpdate)
    {
        _renderPlatforms[index] = platform;
        if (!isInFixedUpdate)
            return;

        ProcessorState state = _state;
        state.Platforms[index] = platform;
        _state = state;
    }

    private void SynchronizeRenderPlatforms() => _renderPlatforms = _state.Platforms;

    private void UpdatePlatforms(KCC kcc)
    {
        kcc.GetProcessors(_cachedPlatforms);
        ProcessorState state = _state;
        if (_cachedPlatforms.Count == 0 && !state.HasPlatforms)
            return;

        // A record that is fading out keeps the slot, even against its own platform.
        ref Platform platform = ref state.Platforms[0];
        if (platform.State == EPlatformState.None)
            platform = EnterPlatform(kcc.FixedData);
        else if (!IsTouched(platform.Id))
            platform.State = EPlatformState.Inactive;

        AdvanceTransition(ref platform);
        state.HasPlatforms = platform.State != EPlatformState.None;
        _state = state;
        _cachedPlatforms.Clear();
    }

    private bool IsTouched(ReplicatedObjectId id)
    {
        foreach (IPlatform candidate in _cachedPlatforms)
        {
            if (candidate.Object is { IsSpawned: true } target && target.Id == id)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Takes the first spawned platform in the list and ignores the rest, as there is one slot.
    /// Alpha starts at 0 and gets its first step in the same tick. With no candidate the default
    /// result has State None, which leaves the slot empty.
    /// </summary>
    private Platform EnterPlatform(KCCData data)
    {
        foreach (IPlatform candidate in _cachedPlatforms)
        {
            if (candidate.Object is not { IsSpawned: true } target)
                continue;

            var platform = new Platform
            {
                Id = target.Id,
                State = EPlatformState.Active,
                Position = target.Transform.Position,
                Rotation = target.Transform.Rotation,
                KCCVelocity = data.RealVelocity,
            };
            platform.StoreOffset(data.TargetPosition);
            return platform;
        }

        return default;
    }

    /// <summary>
    /// Moves Alpha by one tick's share. At 0.02 seconds a tick and a duration of 0.5 the step is
    /// 0.04, so a full fade takes about 25 ticks; a duration of 0.001 or less completes in one. An
    /// empty slot takes the lower branch and comes out as default again.
    /// </summary>
    private void AdvanceTransition(ref Platform platform)
    {
        if (platform.State == EPlatformState.Active)
        {
            platform.Alpha = MathF.Min(platform.Alpha + TransitionStep(Runner.TickDelta, _platformSpaceTransitionDuration), 1f);
            return;
        }

        platform.Alpha -= TransitionStep(Runner.TickDelta, _worldSpaceTransitionDuration);
        if (platform.Alpha <= 0f)
            platform = default;
    }

    private void PropagatePlatformMovement(KCC kcc, KCCData data, bool isInFixedUpdate)
    {
        Platform platform = GetPlatform(0, isInFixedUpdate);
        if (platform.State == EPlatformState.None)
            return;

        Vector3 position = data.TargetPosition;
        Quaternion rotation = data.TransformRotation;
        bool isCarried = platform.State == EPlatformState.Active && TryCarry(ref platform, data);
        // Refreshed even when nothing was carried, so that a record which is fading out follows
        // the controller in the platform's last recorded frame.
        platform.StoreOffset(data.TargetPosition);
        SetPlatform(0, platform, isInFixedUpdate);
        if (!isCarried)
            return;

        kcc.SynchronizeTransform(synchronizePosition: true, synchronizeRotation: true, allowAntiJitter: false);
        NotifyListeners(kcc, data, data.TargetPosition - position, rotation.Inverted * data.TransformRotation);
    }

    /// <summary>
    /// Shifts the data by the change since the recorded pose, then records the present one, so that
    /// no movement is applied twice: a platform gone from height 1.0 to 1.2 lifts the controller by
    /// 0.2 once. Returns false, with data and record untouched, when the object is not found or has
    /// no platform component.
    /// </summary>
    private bool TryCarry(ref Platform platform, KCCData data)
    {
        if (Runner.FindObject(platform.Id) is not { } target || target.Get<IPlatform>() == null)
            return false;

        Vector3 position = target.Transform.Position;
        Quaternion rotation = target.Transform.Rotation;
        data.Shift(position - platform.Position);
        platform.Position = position;
        if (rotation == platform.Rotation)
            return true;

        Quaternion turn = platform.Rotation.Inverted * rotation;
        data.Shift(rotation * (turn * platform.KCCOffset - platform.KCCOffset));
        // Only the angle about Y is passed on, so a tilting platform does not pitch the view; one
        // turned from 30 to 50 degrees adds 20.
        data.AddLookRotation(0f, turn.Euler.Y);
        platform.Rotation = rotation;
        platform.KCCVelocity = turn * platform.KCCVelocity;
        return true;
    }

    private void NotifyListeners(KCC kcc, KCCData data, Vector3 positionDelta, Quaternion rotationDelta)
    {
        kcc.GetProcessors(_cachedListeners, sortByProcessorPriority: true);
        foreach (IPlatformListener listener in _cachedListeners)
        {
            // Caught per listener, so that one failure neither skips the remaining listeners nor
            // ends this controller's update.
            try
            {
                listener.OnTransform(kcc, data, positionDelta, rotationDelta);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, this);
            }
        }
    }
}
