namespace Halvorn;

/// <summary>A layer or a state that has states below it and mixes them.</summary>
public interface IAnimationStateOwner
{
    BlendMixerNode Mixer { get; }

    bool IsActive(bool self);

    bool IsPlaying(bool self);

    bool IsFadingIn(bool self);

    bool IsFadingOut(bool self);

    /// <summary>Told by a state that it was activated.</summary>
    void Activate(AnimationState source, float fadeDuration);

    /// <summary>Told by a state that it was deactivated.</summary>
    void Deactivate(AnimationState source, float fadeDuration);
}
