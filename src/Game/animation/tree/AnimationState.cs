namespace Halvorn;

/// <summary>
/// A node below a layer that feeds one input of its owner's mixer.
/// With <c>self</c> an operation concerns the state alone; without, it involves the chain of owners up to the layer.
/// </summary>
public abstract class AnimationState : AnimationNode
{
    public IAnimationStateOwner Owner { get; private set; } = null!;

    /// <summary>The working value of the weight normalisation.</summary>
    internal float PlayableWeight { get; private set; }

    public void SetWeight(float weight) => Weight = Math.Clamp(weight, 0f, 1f);

    public bool IsActive(bool self = false) => IsActiveItself && (self || Owner.IsActive(false));

    /// <summary>Unlike <see cref="IsActive"/>, still true while fading out.</summary>
    public bool IsPlaying(bool self = false) => IsPlayingItself && (self || Owner.IsPlaying(false));

    public bool IsFadingIn(bool self = false) => FadingSpeed > 0f && (self || (Owner.IsPlaying(false) && !Owner.IsFadingOut(false)));

    public bool IsFadingOut(bool self = false) => FadingSpeed < 0f && (self || (Owner.IsPlaying(false) && !Owner.IsFadingIn(false)));

    /// <summary>Fades in over the given seconds, at once for 0. Repeating the call is harmless.</summary>
    public void Activate(float fadeDuration, bool self = false)
    {
        if (TryFadeIn(fadeDuration) && !self)
            Owner.Activate(this, fadeDuration);
    }

    public void Deactivate(float fadeDuration, bool self = false)
    {
        if (TryFadeOut(fadeDuration) && !self)
            Owner.Deactivate(this, fadeDuration);
    }

    public void SetDefaults()
    {
        Weight = 0f;
        FadingSpeed = 0f;
        foreach (AnimationState state in _states)
            state.SetDefaults();

        OnSetDefaults();
    }

    public sealed override float GetPlayableInputWeight() => Owner.Mixer.GetInputWeight(Port);

    public void SetPlayableInputWeight(float weight) => Owner.Mixer.SetInputWeight(Port, PlayableWeight = weight);

    public void SetPlayableInputWeight() => SetPlayableInputWeight(PlayableWeight);

    public float RecalculatePlayableWeight(float multiplier) => PlayableWeight *= multiplier;

    internal void Initialize(AnimationController controller, IAnimationStateOwner owner)
    {
        Owner = owner ?? throw new ArgumentNullException(nameof(owner));
        InitializeTree(controller);
    }

    internal void Spawn()
    {
        ResetWeight(0f);
        PlayableWeight = 0f;
        Port = -1;
        CreatePlayable();
        if (Port < 0)
            throw new NotSupportedException();

        SpawnStates();
    }

    internal void Advance(float deltaTime)
    {
        if (IsPlayingItself)
            AdvanceTree(deltaTime);
        else
            SetDefaults();
    }

    /// <param name="maxWeight">The largest weight found in this state's part of the tree.</param>
    /// <returns>The state's own fade weight.</returns>
    internal float CalculatePlayableWeight(bool interpolated, out float maxWeight)
    {
        float weight = GetWeight(interpolated);
        if (weight <= 0f)
            return PlayableWeight = maxWeight = 0f;

        maxWeight = weight;
        PlayableWeight = _states.Length == 0 ? weight : NormalizeStates(interpolated, out maxWeight);
        return weight;
    }

    /// <summary>Makes the state's nodes at spawn, and connects exactly one of them through <see cref="AddPlayable"/>.</summary>
    protected abstract void CreatePlayable();

    protected void AddPlayable(PoseSource playable)
    {
        if (Port >= 0)
            throw new NotSupportedException();

        Port = Owner.Mixer.AddInput(playable);
    }

    /// <summary>Runs in every tick in which the state does not play.</summary>
    protected virtual void OnSetDefaults() { }
}
