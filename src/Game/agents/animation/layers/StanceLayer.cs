namespace Halvorn;

/// <summary>Crouching and sliding, as the controller activates them.</summary>
public sealed class StanceLayer : AnimationLayer
{
    [Designer] internal CrouchState _crouch = null!;
    [Designer] internal SlideState _slide = null!;

    public CrouchState Crouch => _crouch;

    public SlideState Slide => _slide;
}
