/*
 * Turns crouched movement into a blend position on the forward axis, and into a playback rate that
 * follows real speed between 0.75 and 1.15.
 */
namespace Halvorn;

/// <summary>Crouching: still, forward or backward. Moving sideways shows as forward.</summary>
public sealed class CrouchState : MovementState
{
    public override Vector2 GetBlendPosition(bool interpolated)
    {
        KCCData data = interpolated ? KCC.RenderData : KCC.FixedData;
        Vector3 input = data.TransformRotation.Inverted * data.InputDirection;
        float speed = MathF.Min(data.RealSpeed, Agent.CrouchSpeed);
        if (speed < 0.05f || (MathF.Abs(input.X) < 0.01f && MathF.Abs(input.Z) < 0.01f))
            return Vector2.Zero;

        // Backward needs a local Z below -0.25, so a sidestep with a slight backward lean, such as
        // -0.1, still plays forward.
        return new Vector2(0f, input.Z < -0.25f ? -speed : speed);
    }

    protected override int GetSetID() => 0;

    protected override float GetSpeedMultiplier() => Math.Clamp(
        SpeedData.RealSpeed / MathF.Max(Agent.CrouchSpeed, 0.01f), 0.75f, 1.15f);
}
