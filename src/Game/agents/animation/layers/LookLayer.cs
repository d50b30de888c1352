/*
 * Fades the look state in or out on each fixed update, as its own check of jetpack and animation
 * slot decides.
 */
using static Halvorn.CharacterAnimationController;

namespace Halvorn;

/// <summary>Bends the upper body to the look pitch.</summary>
public sealed class LookLayer : AnimationLayer
{
    [Designer] internal LookState _look = null!;

    public LookState Look => _look;

    protected override void OnFixedUpdate()
    {
        if (_look.ShouldActivate())
            _look.Activate(FADE);
        else
            _look.Deactivate(FADE);
    }
}
