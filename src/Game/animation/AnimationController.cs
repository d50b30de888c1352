/*
 * Takes a tree of layers through its life and its two kinds of update. The tree is built once and
 * lasts until destruction, while the graph and mixer are made anew at each spawn. A tick advances
 * the layers and evaluates the pose if the schedule says so; a frame that is due interpolates the
 * replicated words and then evaluates. The updates come from the runner's hooks or, under manual
 * update, from the caller through ManualFixedUpdate and ManualRenderUpdate.
 */
using System.Diagnostics.CodeAnalysis;

namespace Halvorn;

/// <summary>
/// Poses one character from a tree of layers and states. The tree advances once a tick and is replicated whole,
/// because hitboxes and the timing of actions follow it; frames show it interpolated.
/// </summary>
public partial class AnimationController : ReplicatedBehaviour
{
    /// <summary>The parent whose direct children carry the layers.</summary>
    [Designer] internal Transform _root = null!;
    [Designer] internal SkeletonAnimator? _animator;

    private AnimationLayer[] _layers = [];
    /// <summary>
    /// Guards BuildTree, which both WordCount and OnCreated call, in whichever order they come.
    /// </summary>
    private bool _isTreeBuilt;
    private PoseOutput? _output;
    private bool _isSpawned;

    /// <summary>
    /// Null before the first spawn, and a destroyed graph after a despawn, which is why SetAnimator
    /// checks more than null.
    /// </summary>
    public PoseGraph Graph { get; private set; } = null!;

    public LayerMixerNode Mixer { get; private set; } = null!;

    public IReadOnlyList<AnimationLayer> Layers => _layers;

    public SkeletonAnimator? Animator => _animator;

    public bool HasManualUpdate { get; private set; }

    /// <summary>Seconds covered by the update now running: the tick length in a tick, the frame time in a frame.</summary>
    public float DeltaTime { get; private set; }

    public bool IsPredictingInFixedUpdate => Replica.IsSimulated;

    public bool IsInterpolatingInFixedUpdate => false;

    /// <summary>Hands the updates to the caller until the next despawn.</summary>
    public void SetManualUpdate(bool hasManualUpdate) => HasManualUpdate = hasManualUpdate;

    /// <summary>
    /// Must be called within a tick, or UpdateTick throws; before the spawn it does nothing.
    /// </summary>
    public void ManualFixedUpdate()
    {
        if (CanUpdateManually())
            UpdateTick();
    }

    /// <summary>
    /// The counterpart for frames, which must be called outside a tick.
    /// </summary>
    public void ManualRenderUpdate()
    {
        if (CanUpdateManually())
            UpdateFrame();
    }

    public void SetAnimator(SkeletonAnimator? animator)
    {
        // Kept even when there is no graph yet, because SpawnedHook passes it in again once there
        // is one.
        _animator = animator;
        if (Graph is not { IsValid: true })
            return;

        // The old output goes first, so that the graph does not drive two. With no animator the
        // graph is left without an output.
        _output?.Destroy();
        _output = animator is null ? null : new PoseOutput(Graph, SceneObject.Name, animator, Mixer);
    }

    public AnimationLayer? FindLayer(string? layerName = null) => FindLayer<AnimationLayer>(layerName);

    public T? FindLayer<T>(string? layerName = null) where T : AnimationLayer
    {
        foreach (AnimationLayer layer in _layers)
        {
            if (layer is T match && layer.HasName(layerName))
                return match;
        }

        return null;
    }

    public bool FindLayer<T>([NotNullWhen(true)] out T? layer, string? layerName = null) where T : AnimationLayer =>
        (layer = FindLayer<T>(layerName)) is not null;

    public AnimationState? FindState(string? stateName = null) => FindState<AnimationState>(stateName);

    public T? FindState<T>(string? stateName = null) where T : AnimationState
    {
        foreach (AnimationLayer layer in _layers)
        {
            // Each layer is searched with its nested states before the next, so a nested match in
            // the first layer wins over any in the second.
            if (layer.FindState(out T? state, stateName, recursive: true))
                return state;
        }

        return null;
    }

    public bool FindState<T>([NotNullWhen(true)] out T? state, string? stateName = null) where T : AnimationState =>
        (state = FindState<T>(stateName)) is not null;

    public void Log(params object?[] messages) => AnimationUtility.LogInfo(this, messages);

    public void LogWarning(params object?[] messages) => AnimationUtility.LogWarning(this, messages);

    public void LogError(params object?[] messages) => AnimationUtility.LogError(this, messages);

    public sealed override void SpawnedHook()
    {
        _isSpawned = true;
        // Set ahead of the first update, so that the layers and OnSpawned already find the tick
        // length.
        DeltaTime = Runner.TickDelta;
        Graph = new PoseGraph(SceneObject.Name);
        Mixer = new LayerMixerNode(Graph);
        // Needs the graph and the mixer made just above.
        SetAnimator(_animator);

        // Peers without authority take over the replicated state before the layers spawn, so that
        // these start from it and not from their defaults.
        if (!HasStateAuthority)
            ReadWords();

        foreach (AnimationLayer layer in _layers)
            layer.Spawn();

        OnSpawned();
    }

    public sealed override void DespawnedHook(SessionRunner runner, bool hasState) => Despawn();

    public sealed override void FixedTick()
    {
        if (!HasManualUpdate)
            UpdateTick();
    }

    public sealed override void RenderStep()
    {
        if (!HasManualUpdate)
            UpdateFrame();
    }

    protected override void OnCreated()
    {
        // Comes first, so that OnInitialize can already look up layers and states.
        BuildTree();
        OnInitialize();
    }

    protected override void OnDestroyed()
    {
        // Covers an object destroyed while still spawned. Despawn clears the flag, so a despawn
        // that has already happened is not repeated.
        if (_isSpawned)
            Despawn();

        OnDeinitialize();
        // The providers let go while the layers they were initialized with are still there.
        ReleaseLayout();
        foreach (AnimationLayer layer in _layers)
            layer.Deinitialize();

        _layers = [];
    }

    protected virtual void OnInitialize() { }

    protected virtual void OnDeinitialize() { }

    protected virtual void OnSpawned() { }

    protected virtual void OnDespawned() { }

    /// <summary>Runs in every tick, after the layers have advanced.</summary>
    protected virtual void OnFixedUpdate() { }

    protected virtual void OnInterpolate() { }

    /// <summary>Runs after the bones have been posed, in ticks and in frames: the place to correct them.</summary>
    protected virtual void OnEvaluate() { }

    private void BuildTree()
    {
        if (_isTreeBuilt)
            return;

        // Set before the work, so that a call coming back here during the build returns at once.
        _isTreeBuilt = true;
        _layers = AnimationNode.Discover<AnimationLayer>(_root);
        foreach (AnimationLayer layer in _layers)
            layer.Initialize(this);

        // Must follow the initialization of the layers, because the layout lists their states as
        // well.
        BuildLayout();
    }

    private void Despawn()
    {
        _isSpawned = false;
        // Runs while the layers are still spawned and the graph still exists, so an override can
        // use both.
        OnDespawned();
        foreach (AnimationLayer layer in _layers)
            layer.Despawn();

        Graph.Destroy();
        HasManualUpdate = false;
        ResetSchedules();
    }

    private bool CanUpdateManually()
    {
        // Without this check the tree could advance twice in one tick, once from the hook and once
        // from the caller.
        if (_isSpawned && !HasManualUpdate)
            throw new InvalidOperationException("Manual update is not set!");

        return _isSpawned;
    }

    private void UpdateTick()
    {
        if (!Runner.IsInTick)
            throw new InvalidOperationException();

        DeltaTime = Runner.TickDelta;
        // Advances whether or not the pose is due, since the replicated state must not depend on
        // the evaluation schedule.
        foreach (AnimationLayer layer in _layers)
            layer.Advance(DeltaTime);

        OnFixedUpdate();
        if (IsTickEvaluationDue())
            Evaluate(interpolated: false);
    }

    private void UpdateFrame()
    {
        if (Runner.IsInTick)
            throw new InvalidOperationException();

        DeltaTime = Time.Delta;
        // A frame that is not due skips the interpolation too and leaves the last pose standing.
        if (!_renderEvaluationSettings.AdvanceFrame(Time.FrameCount, DeltaTime))
            return;

        // The layers come after the words they draw on, and OnInterpolate comes last, so that it
        // can still adjust the result before the pose is evaluated.
        InterpolateWords();
        foreach (AnimationLayer layer in _layers)
            layer.Interpolate();

        OnInterpolate();
        Evaluate(interpolated: true);
    }

    private void Evaluate(bool interpolated)
    {
        // The weights must be in place before the graph runs, or the pose would be blended with
        // those of the previous evaluation.
        foreach (AnimationLayer layer in _layers)
            layer.ApplyWeights(interpolated);

        Graph.Evaluate();
        OnEvaluate();
    }
}
