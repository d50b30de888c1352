/*
 * Fades the shot out once its clip has finished; the layer itself does not start it, so callers
 * must.
 */
using static Halvorn.CharacterAnimationController;

namespace Halvorn;

/// <summary>The kick of a shot.</summary>
public sealed class ShootLayer : AnimationLayer
{
    [Designer] internal ShootState _shoot = null!;

    public ShootState Shoot => _shoot;

    protected override void OnFixedUpdate()
    {
        if (_shoot.IsFinished())
            _shoot.Deactivate(QUICK_FADE);
    }
}
