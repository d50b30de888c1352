namespace Halvorn;

/// <summary>Groups the states on its children. It fades in when one of them is activated, and out when one is deactivated.</summary>
public class MixerState : AnimationState, IAnimationStateOwner
{
    public BlendMixerNode Mixer { get; private set; } = null!;

    void IAnimationStateOwner.Activate(AnimationState source, float fadeDuration)
    {
        DeactivateOtherStates(source, fadeDuration);
        Activate(fadeDuration);
    }

    void IAnimationStateOwner.Deactivate(AnimationState source, float fadeDuration) => Deactivate(fadeDuration);

    protected override void CreatePlayable() => AddPlayable(Mixer = new BlendMixerNode(Controller.Graph));
}
