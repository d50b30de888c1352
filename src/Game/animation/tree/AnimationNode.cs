namespace Halvorn;

/// <summary>What layers and states have in common: a weight that fades, and states on their object's direct children.</summary>
public abstract partial class AnimationNode : Component, IAnimationWeightProvider, IAnimationFadingProvider
{
    /// <summary>Siblings that weigh less than this in all are treated as silent.</summary>
    private const float MIN_WEIGHT_SUM = 0.001f;

    private protected AnimationState[] _states = [];

    public AnimationController Controller { get; private set; } = null!;

    public IReadOnlyList<AnimationState> States => _states;

    /// <summary>The index of this node's input in the mixer above it.</summary>
    public int Port { get; private protected set; } = -1;

    public float Weight { get; set; }

    /// <summary>Weight per second: above 0 fading in, below 0 fading out.</summary>
    public float FadingSpeed { get; set; }

    public float InterpolatedWeight { get; set; }

    public float InterpolatedFadingSpeed { get; set; }

    internal bool IsActiveItself => FadingSpeed > 0f || (FadingSpeed == 0f && Weight > 0f);

    private protected bool IsPlayingItself => FadingSpeed > 0f || Weight > 0f;

    /// <summary>The weight that this node now has in the mixer above it.</summary>
    public abstract float GetPlayableInputWeight();

    /// <summary>The enabled nodes on the active direct children of a transform, in child order.</summary>
    internal static T[] Discover<T>(Transform parent) where T : AnimationNode =>
        [.. parent.Children.ToArray().Select(child => child.SceneObject.Get<T>()).OfType<T>()
            .Where(node => node.Enabled && node.SceneObject.IsActive)];

    internal IEnumerable<AnimationNode> EnumerateTree() => _states.SelectMany(state => state.EnumerateTree()).Prepend(this);

    internal void Deinitialize()
    {
        OnDeinitialize();
        foreach (AnimationState state in _states)
            state.Deinitialize();

        _states = [];
    }

    internal void Despawn()
    {
        OnDespawned();
        foreach (AnimationState state in _states)
            state.Despawn();
    }

    internal void Interpolate()
    {
        if (InterpolatedWeight <= 0f)
            return;

        foreach (AnimationState state in _states)
            state.Interpolate();

        OnInterpolate();
    }

    protected virtual void OnInitialize() { }

    protected virtual void OnDeinitialize() { }

    protected virtual void OnSpawned() { }

    protected virtual void OnDespawned() { }

    /// <summary>Runs in every tick in which the node plays, after its states and its own fade.</summary>
    protected virtual void OnFixedUpdate() { }

    /// <summary>Runs in every frame in which the node shows, after its states.</summary>
    protected virtual void OnInterpolate() { }

    protected virtual void OnActivate() { }

    protected virtual void OnDeactivate() { }

    private protected void InitializeTree(AnimationController controller)
    {
        Controller = controller;
        _states = Discover<AnimationState>(Transform);
        if (_states.Length > 0 && this is not IAnimationStateOwner)
        {
            throw new NotSupportedException(
                $"State {SceneObject.Name}({GetType().FullName}) doesn't implement IAnimationStateOwner, sub-states are not supported!");
        }

        foreach (AnimationState state in _states)
            state.Initialize(controller, (IAnimationStateOwner)this);

        OnInitialize();
    }

    private protected void ResetWeight(float weight)
    {
        Weight = InterpolatedWeight = weight;
        FadingSpeed = InterpolatedFadingSpeed = 0f;
    }

    private protected void SpawnStates()
    {
        foreach (AnimationState state in _states)
            state.Spawn();

        OnSpawned();
    }

    private protected void AdvanceTree(float deltaTime)
    {
        foreach (AnimationState state in _states)
            state.Advance(deltaTime);

        if (FadingSpeed != 0f)
        {
            Weight = Math.Clamp(Weight + FadingSpeed * deltaTime, 0f, 1f);
            if (Weight is 0f or 1f)
                FadingSpeed = 0f;
        }

        OnFixedUpdate();
    }

    /// <returns>False when the node is fading in or fully in already.</returns>
    private protected bool TryFadeIn(float duration)
    {
        if (FadingSpeed > 0f || (FadingSpeed == 0f && Weight >= 1f))
            return false;

        (Weight, FadingSpeed) = duration <= 0f ? (1f, 0f) : (Weight, 1f / duration);
        OnActivate();
        return true;
    }

    /// <returns>False when the node is fading out or fully out already.</returns>
    private protected bool TryFadeOut(float duration)
    {
        if (!IsActiveItself)
            return false;

        (Weight, FadingSpeed) = duration <= 0f ? (0f, 0f) : (Weight, -1f / duration);
        OnDeactivate();
        return true;
    }

    private protected void DeactivateOtherStates(AnimationState kept, float fadeDuration)
    {
        foreach (AnimationState state in _states)
        {
            if (state.Port != kept.Port)
                state.Deactivate(fadeDuration, self: true);
        }
    }

    private protected float GetWeight(bool interpolated) => interpolated ? InterpolatedWeight : Weight;

    /// <summary>Shares the whole weight of this node's mixer out among its states, of which there is at least one.</summary>
    /// <param name="maxWeight">The largest weight found anywhere below.</param>
    /// <returns>How much the states weigh together, at most 1.</returns>
    private protected float NormalizeStates(bool interpolated, out float maxWeight)
    {
        if (_states is [AnimationState only])
        {
            float weight = only.CalculatePlayableWeight(interpolated, out maxWeight);
            only.SetPlayableInputWeight(weight > 0f ? 1f : 0f);
            return weight;
        }

        float sum = 0f, playableSum = 0f;
        maxWeight = 0f;
        foreach (AnimationState state in _states)
        {
            sum += state.CalculatePlayableWeight(interpolated, out float stateMax);
            playableSum += state.PlayableWeight;
            maxWeight = MathF.Max(maxWeight, stateMax);
        }

        bool isSilent = sum < MIN_WEIGHT_SUM;
        float factor = isSilent || playableSum / sum < MIN_WEIGHT_SUM ? 0f : 1f / playableSum;
        foreach (AnimationState state in _states)
        {
            state.RecalculatePlayableWeight(factor);
            state.SetPlayableInputWeight();
        }

        float total = isSilent ? 0f : MathF.Min(sum, 1f);
        maxWeight = MathF.Max(maxWeight, total);
        return total;
    }
}
