/*
 * Shows the turn state while the agent is almost still and enough turning remains, and fades it
 * out otherwise.
 */
using static Halvorn.CharacterAnimationController;

namespace Halvorn;

/// <summary>Steps on the spot while a standing agent turns.</summary>
public sealed class LowerBodyLayer : AnimationLayer
{
    [Designer] internal TurnState _turn = null!;

    private KCC _kcc = null!;

    public TurnState Turn => _turn;

    protected override void OnInitialize() => _kcc = Controller.SceneObject.Require<KCC>();

    protected override void OnFixedUpdate()
    {
        bool isStanding = _kcc.FixedData.RealSpeed < 0.1f;
        // Equals the remaining time gained from BlendSpeed * FADE degrees of yaw, so smaller turns
        // start no step.
        if (isStanding && MathF.Abs(_turn.RemainingTime) >= _turn.BlendSpeed * FADE * _turn.TurnSpeed)
            _turn.Activate(FADE);
        else
            _turn.Deactivate(QUICK_FADE);
    }
}
