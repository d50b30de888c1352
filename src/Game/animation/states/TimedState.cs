namespace Halvorn;

/// <summary>A state with a replicated normalised time, which returns to 0 whenever the state does not play.</summary>
public abstract class TimedState : AnimationState, IAnimationTimeProvider
{
    public float AnimationTime { get; set; }

    public float InterpolatedAnimationTime { get; set; }

    public void SetAnimationTime(float animationTime) => AnimationTime = animationTime;

    /// <summary>Activates the state from its beginning, even when it is playing already.</summary>
    public void Restart(float fadeDuration)
    {
        AnimationTime = 0f;
        Activate(fadeDuration);
    }

    protected override void OnSetDefaults() => AnimationTime = 0f;

    private protected bool HasReached(float normalizedTime) => AnimationTime >= normalizedTime && IsActive();

    private protected void AdvanceTime(float step, bool isLooping)
    {
        float time = AnimationTime + step;
        AnimationTime = time <= 1f ? time : isLooping ? time % 1f : 1f;
    }
}
