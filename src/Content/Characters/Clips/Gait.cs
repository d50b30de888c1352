namespace Halvorn.Content;

/// <summary>
/// A way of stepping in which a planted foot moves back exactly as fast as the figure travels, so that it never slips.
/// </summary>
/// <param name="Speed">Metres a second.</param>
/// <param name="Seconds">The length of a cycle of two steps.</param>
/// <param name="Front">How far ahead of the figure a foot lands.</param>
/// <param name="Back">How far behind it a foot leaves the ground.</param>
/// <param name="Lift">How high a foot swings. Footsteps sound only above 0.1.</param>
/// <param name="Width">Half the distance between the two tracks.</param>
internal sealed record Gait(float Speed, float Seconds, float Front, float Back, float Lift, float Width)
{
    private const float TOE_OFF_PITCH = 40f;

    /// <summary>The share of the cycle for which a foot is planted.</summary>
    public float Contact => (Front + Back) / (Speed * Seconds);

    /// <param name="heading">The direction of travel in degrees from forward. Beyond a right angle the figure backs away.</param>
    /// <param name="phase">0 when the left foot lands.</param>
    public FigurePose Step(FigurePose pose, float heading, float phase)
    {
        bool isBacking = MathF.Abs(heading) > 90f;
        float facing = isBacking ? Maths.AngleDifference(180f, heading) : heading;

        // Backing is the same step played in reverse.
        float stride = isBacking ? Contact - phase : phase;
        return pose with
        {
            HipYaw = facing * 0.62f + 7f * FigureClip.Wave(stride + 0.25f),
            LeftFoot = Foot(stride, facing, -Width),
            RightFoot = Foot(stride + 0.5f, facing, Width),
        };
    }

    private Reach Foot(float phase, float facing, float side)
    {
        phase = Maths.Wrap(phase, 1f);
        (float ahead, float height, float pitch) =
            phase < Contact ? Planted(phase / Contact) : Swinging((phase - Contact) / (1f - Contact));
        return new Reach(
            Quaternion.FromEuler(0f, facing, 0f) * new Vector3(side, height, ahead), new Vector3(pitch, facing * 0.8f, 0f));
    }

    private (float Ahead, float Height, float Pitch) Planted(float t) =>
        (float.Lerp(Front, -Back, t), 0f, TOE_OFF_PITCH * Maths.SmoothRamp(0.45f, 1f, t));

    // The heel kicks up behind first; the foot then overshoots a little and is already moving back when it lands.
    private (float Ahead, float Height, float Pitch) Swinging(float t) => (
        float.Lerp(-Back, Front, Maths.SmoothRamp(0f, 1f, t)) - 0.4f * Lift * FigureClip.Wave(t),
        Lift * FigureClip.Wave(0.5f * MathF.Pow(t, 0.8f)),
        TOE_OFF_PITCH * (1f - Maths.SmoothRamp(0.3f, 0.9f, t)) + 130f * Lift * FigureClip.Wave(t) * (1f - t));
}
