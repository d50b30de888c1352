namespace Halvorn;

/// <summary>One input of a controller's layer mixer. Its states exclude each other: activating one fades the others out.</summary>
public class AnimationLayer : AnimationNode, IAnimationStateOwner
{
    [Designer] internal BoneMask? _avatarMask;
    [Designer] internal bool _isAdditive;
    [Designer] internal float _initialWeight = 1f;

    public BlendMixerNode Mixer { get; private set; } = null!;

    public bool IsActive() => IsActiveItself;

    /// <summary>Unlike <see cref="IsActive"/>, still true while fading out.</summary>
    public bool IsPlaying() => IsPlayingItself;

    public bool IsFadingIn() => FadingSpeed > 0f;

    public bool IsFadingOut() => FadingSpeed < 0f;

    public void Activate(float fadeDuration) => TryFadeIn(fadeDuration);

    public void Deactivate(float fadeDuration) => TryFadeOut(fadeDuration);

    public sealed override float GetPlayableInputWeight() => Controller.Mixer.GetInputWeight(Port);

    public void SetPlayableInputWeight(float weight) => Controller.Mixer.SetInputWeight(Port, weight);

    bool IAnimationStateOwner.IsActive(bool self) => IsActive();

    bool IAnimationStateOwner.IsPlaying(bool self) => IsPlaying();

    bool IAnimationStateOwner.IsFadingIn(bool self) => IsFadingIn();

    bool IAnimationStateOwner.IsFadingOut(bool self) => IsFadingOut();

    void IAnimationStateOwner.Activate(AnimationState source, float fadeDuration) => DeactivateOtherStates(source, fadeDuration);

    void IAnimationStateOwner.Deactivate(AnimationState source, float fadeDuration)
    {
        // A layer keeps its weight; its input fades away with its last state.
    }

    internal void Initialize(AnimationController controller) => InitializeTree(controller);

    internal void Spawn()
    {
        Mixer = new BlendMixerNode(Controller.Graph);
        Port = Controller.Mixer.AddInput(Mixer, _initialWeight, _isAdditive, _avatarMask);
        ResetWeight(_initialWeight);
        SpawnStates();
    }

    internal void Advance(float deltaTime)
    {
        if (IsPlayingItself)
            AdvanceTree(deltaTime);
    }

    /// <summary>Turns the fade weights of the layer and its states into mixer input weights.</summary>
    internal void ApplyWeights(bool interpolated)
    {
        float weight = MathF.Max(GetWeight(interpolated), 0f);
        if (weight > 0f && _states.Length > 0)
        {
            NormalizeStates(interpolated, out float maxWeight);
            weight *= maxWeight;
        }

        SetPlayableInputWeight(weight);
    }
}
