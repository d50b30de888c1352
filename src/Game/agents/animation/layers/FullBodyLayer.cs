/*
 * Picks the jump, fall or landing state in each fixed update from the character controller's fixed
 * data: the jump flag comes first, then ground contact, then air. The dead and jetpack states are
 * exposed but not activated here; while one of them is active, the ground and air branches leave
 * it alone.
 */
using static Halvorn.CharacterAnimationController;

namespace Halvorn;

/// <summary>Death, flight, and the sequence of jump, fall and landing.</summary>
public sealed class FullBodyLayer : AnimationLayer
{
    [Designer] internal JumpState _jump = null!;
    [Designer] internal FallState _fall = null!;
    [Designer] internal LandState _land = null!;
    [Designer] internal DeadState _dead = null!;
    [Designer] internal JetpackState _jetpack = null!;

    private KCC _kcc = null!;

    public JumpState Jump => _jump;

    public FallState Fall => _fall;

    public LandState Land => _land;

    public DeadState Dead => _dead;

    public JetpackState Jetpack => _jetpack;

    protected override void OnInitialize() => _kcc = Controller.SceneObject.Require<KCC>();

    protected override void OnFixedUpdate()
    {
        KCCData data = _kcc.FixedData;
        if (data.HasJumped)
            _jump.Activate(FADE);
        else if (data.IsGrounded)
            UpdateOnGround(HasInput(data.InputDirection));
        else
            UpdateInAir(data.WasGrounded);
    }

    private static bool HasInput(Vector3 direction) =>
        MathF.Abs(direction.X) >= 0.1f || MathF.Abs(direction.Y) >= 0.1f || MathF.Abs(direction.Z) >= 0.1f;

    /// <summary>
    /// Landing plays only for an agent without input; with input the airborne state, or a landing
    /// already under way, fades out early so that movement can show.
    /// </summary>
    private void UpdateOnGround(bool hasInput)
    {
        // The three states are told apart by identity, because the other two derive from the jump's class.
        AnimationState? active = GetActiveState();
        if (active == _land)
        {
            if (hasInput || _land.IsFinished())
                _land.Deactivate(QUICK_FADE);
        }
        else if (active == _jump || active == _fall)
        {
            if (hasInput)
                active.Deactivate(QUICK_FADE);
            else
                _land.Activate(active == _jump ? FADE : QUICK_FADE);
        }
    }

    private void UpdateInAir(bool wasGrounded)
    {
        AnimationState? active = GetActiveState();
        // With nothing active, the fall waits while WasGrounded is still set, so a momentary loss
        // of contact shows no fall. A jump must first play to its end.
        if (active is null ? !wasGrounded : active == _jump && _jump.IsFinished())
            _fall.Activate(FADE);
        else if (active == _land && _land.IsFinished())
            _land.Deactivate(QUICK_FADE);
    }
}
