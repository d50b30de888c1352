/*
 * Describes body motion as poses over normalised time and has FigureClip bake them into clips.
 * Looping clips compute a pose from the phase, and their waves run a whole number of times per
 * loop so that the end meets the start; the others interpolate between keyed poses. The FigureClip
 * chosen for each decides which bones are written and so what lower layers still control. Clips
 * that depend on the weapon take a hold as their starting pose, and the rest start from the
 * unarmed one or from a pose of their own.
 */
using static Halvorn.Content.FigureClip;
using static Halvorn.Engine.TweenEase;

namespace Halvorn.Content;

/// <summary>The clips of the legs and the body: standing, running, crouching, sliding, jumping, turning, flying and dying.</summary>
internal static class MovementClips
{
    /// <summary>
    /// A stride covers 5 * 0.68 = 3.4 metres and a foot is planted for 0.84 of them, so contact is
    /// about 0.247 of the cycle. Below a half, there are moments with both feet off the ground. The
    /// speed also places the clips in the blend tree.
    /// </summary>
    public static readonly Gait Running = new(Speed: 5f, Seconds: 0.68f, Front: 0.47f, Back: 0.37f, Lift: 0.3f, Width: 0.1f);
    /// <summary>
    /// Contact is 0.62 / 1.62, about 0.38. The lift has to stay above 0.1 or creeping makes no
    /// footsteps.
    /// </summary>
    public static readonly Gait Creeping = new(Speed: 3f, Seconds: 0.54f, Front: 0.5f, Back: 0.12f, Lift: 0.13f, Width: 0.17f);

    /// <summary>
    /// The poses below are built from this one and from each other, and static fields are set in
    /// the order of the text, so each has to stay below those it uses.
    /// </summary>
    private static readonly FigurePose s_standing = Holds.Unarmed;

    // As low as the crouching capsule asks of the camera, which follows the pelvis and so must not bob.
    private static readonly FigurePose s_crouched = s_standing with
    {
        Pelvis = new Vector3(0f, 0.46f, 0f),
        Shift = new Vector3(0f, 0f, -0.14f),
        Lean = 32f,
        HipYaw = 14f,
        LeftFoot = new Reach(-0.2f, 0f, 0.42f),
        RightFoot = new Reach(0.2f, 0f, -0.27f, pitch: 55f, yaw: 20f),
    };

    /// <summary>
    /// Only hips and feet matter here, since the airborne clips key nothing but the legs.
    /// </summary>
    private static readonly FigurePose s_tucked = (s_standing with { HipYaw = 8f }).WithFeet(
        new Reach(-0.14f, 0.4f, 0.3f, pitch: 20f), new Reach(0.15f, 0.27f, -0.22f, pitch: 55f, yaw: 10f));

    private static readonly FigurePose s_falling = s_tucked.WithFeet(
        new Reach(-0.18f, 0.17f, 0.26f, pitch: 15f), new Reach(0.21f, 0.1f, -0.1f, pitch: 35f, yaw: 15f));

    /// <summary>
    /// The body leans back a little as it rises, and the hands follow a tenth of a cycle, or 0.2
    /// seconds, later, which reads as breathing.
    /// </summary>
    public static ClipAsset Idle(string name, FigurePose hold) => Whole.Loop($"{name} idle", 2f, phase =>
        hold.MovingHands(new Reach(0f, 0.004f * Wave(phase - 0.1f), 0f)) with
        {
            Pelvis = hold.Pelvis + Vector3.Up * (0.006f * Wave(phase)),
            Lean = hold.Lean - 0.8f * Wave(phase),
        });

    /// <param name="heading">Degrees from forward, positive to the right.</param>
    public static ClipAsset Run(string name, FigurePose hold, float heading) =>
        Whole.Loop($"{name} run {heading}", Running.Seconds, phase => Stride(hold, heading, phase));

    public static ClipAsset CrouchIdle() =>
        Stance.Loop("Crouch", 1.6f, phase => s_crouched with { Lean = s_crouched.Lean + Wave(phase) });

    /// <summary>
    /// The bob goes into Shift and leaves the pelvis at its crouching height, which the camera
    /// follows. It runs twice in a cycle, once for each step, between 0.048 and 0.072.
    /// </summary>
    public static ClipAsset Creep(float heading) => Stance.Loop($"Creep {heading}", Creeping.Seconds, phase =>
        Creeping.Step(s_crouched, heading, phase) with
        {
            Shift =
            s_crouched.Shift.WithY(0.06f + 0.012f * Wave(2f * phase)),
            Lean = 38f
        });

    /// <summary>Feet first: the right leg out, the left folded under.</summary>
    public static ClipAsset Slide()
    {
        FigurePose low = s_standing with
        {
            Pelvis = new Vector3(0f, 0.36f, 0f),
            Shift = new Vector3(0f, -0.1f, 0.14f),
            HipYaw = -12f,
            Lean = -30f,
            LeftFoot = new Reach(-0.18f, 0f, 0.62f, yaw: -15f),
            RightFoot = new Reach(0.14f, 0.14f, 1.1f, pitch: -48f, yaw: 8f),
        };
        FigurePose rising =
            low with { Shift = new Vector3(0f, -0.03f, 0.06f), Lean = -8f, RightFoot = new Reach(0.16f, 0.08f, 0.92f, -25f) };
        // The first key is already down, so getting there from standing is left to the blend into
        // the clip. Using the same pose at 0.15 and 0.7 holds it from 0.18 to 0.84 seconds, before
        // the body starts to rise.
        return Stance.Once("Slide", 1.2f, (0f, low with { Lean = -16f }), (0.15f, low, OutQuad), (0.7f, low), (1f, rising, InOutSine));
    }

    /// <summary>
    /// Ends 40 percent of the way from tucked to falling, which shortens the change to the falling
    /// loop: the left foot has come down from 0.4 to about 0.31.
    /// </summary>
    public static ClipAsset Jump() => Legs.Once("Jump", 0.5f,
        (0f, s_tucked.WithFeet(new Reach(-0.14f, 0.08f, 0.2f, pitch: 25f), new Reach(0.15f, -0.04f, -0.1f, pitch: 50f))),
        (0.55f, s_tucked, OutQuad),
        (1f, FigurePose.Lerp(s_tucked, s_falling, 0.4f), InOutSine));

    public static ClipAsset Fall() => Legs.Loop("Fall", 1.2f, phase =>
    {
        float paddle = Wave(phase);
        return s_falling.WithFeet(
            s_falling.LeftFoot + new Reach(0f, 0.03f * paddle, 0.06f * paddle), s_falling.RightFoot + new Reach(0f, 0f, -0.06f * paddle));
    });

    /// <summary>
    /// The body sinks through Shift, because this clip keys the hips and spine but not the pelvis,
    /// so a lower pelvis would be lost. The feet keep their places and the knees bend; the lowest
    /// point comes after 0.126 seconds.
    /// </summary>
    public static ClipAsset Land() => SinkingLegs.Once("Land", 0.36f,
        (0f, s_standing),
        (0.35f, s_standing with { Shift = new Vector3(0f, -0.2f, -0.05f), Lean = 16f }, OutQuad),
        (1f, s_standing, InOutSine));

    /// <summary>A shuffle, added to whatever the legs do: first the foot on the side of the turn, then the other.</summary>
    /// <param name="side">-1 to the left, 1 to the right, 0 for no step at all.</param>
    public static ClipAsset Turn(int side) => Legs.Loop($"Turn {side}", 0.4f, phase =>
    {
        // The sign chooses the foot. Turning right at phase 0.25 gives 1, so the right foot is
        // raised by 0.07 and turned by 16 degrees while the left gets nothing; at 0.75 it is the
        // left foot's turn. A side of 0 leaves both at rest.
        float step = Wave(phase) * side;
        return (s_standing with { HipYaw = s_standing.HipYaw + 6f * step }).WithFeet(
            s_standing.LeftFoot + Lifted(-step), s_standing.RightFoot + Lifted(step));

        Reach Lifted(float amount) => amount > 0f ? new Reach(0f, 0.07f * amount, 0f, 8f * amount, 16f * side * amount) : default;
    });

    /// <summary>
    /// Written from scratch and not from a hold, and baked over the hip and spine positions too, so
    /// that no crouch beneath it shows through.
    /// </summary>
    public static ClipAsset Fly() => WholeOverStance.Loop("Fly", 1.8f, phase => new FigurePose
    {
        Pelvis = new Vector3(0f, 0.99f + 0.012f * Wave(phase), 0f),
        Lean = 7f,
        LeftFoot = new Reach(-0.13f, 0.08f, -0.17f + 0.04f * Wave(phase), pitch: 62f),
        RightFoot = new Reach(0.14f, -0.02f, 0f - 0.04f * Wave(phase), pitch: 50f),
        LeftHand = new Reach(-0.36f, -0.32f, 0.28f),
        RightHand = new Reach(0.36f, -0.32f, 0.28f),
    });

    /// <summary>Struck in the chest, the figure staggers, its knees give, and it lands on its back.</summary>
    public static ClipAsset Die(string name, FigurePose hold)
    {
        FigurePose struck = hold with
        {
            Pelvis = new Vector3(0f, 0.92f, -0.08f),
            Tilt = new Vector3(-14f, 0f, 4f),
            Lean = -8f,
            Head = new Vector3(-22f, 10f, 0f),
            LeftHand = new Reach(-0.42f, -0.1f, 0.42f, -30f),
            RightHand = new Reach(0.5f, 0f, 0.25f, -50f, 30f),
        };
        FigurePose buckling = struck with
        {
            Pelvis = new Vector3(0f, 0.5f, -0.27f),
            Tilt = new Vector3(-42f, 6f, 0f),
            Lean = 10f,
            Twist = 10f,
            Head = new Vector3(22f, 0f, 0f),
            RightFoot = new Reach(0.24f, 0f, 0.2f, yaw: 20f),
        };
        // Starts from an empty pose where the two before it build on the hold, so every weapon's
        // death ends in the same position.
        var lying = new FigurePose
        {
            Pelvis = new Vector3(0f, 0.15f, -0.36f),
            Tilt = new Vector3(-80f, 8f, 0f),
            Head = new Vector3(-24f, 40f, 0f),
            LeftFoot = new Reach(-0.2f, 0f, 0.36f, yaw: -12f),
            RightFoot = new Reach(0.45f, 0.2f, 0.58f, pitch: -58f, yaw: 45f),
            LeftHand = new Reach(-0.62f, -0.42f, -0.1f, 70f, -30f),
            RightHand = new Reach(0.72f, 0.18f, -0.2f, 0f, 90f),
        };
        FigurePose bouncing =
            lying.MovingHands(new Reach(0f, 0f, 0.16f)) with { Tilt = new Vector3(-73f, 8f, 0f), Head = new Vector3(0f, 20f, 0f) };
        // Only the first key is the plain hold, so the fall begins in the grip of the slot. The
        // body is down after about 0.7 seconds, rebounds by 7 degrees of tilt and settles into the
        // same lying pose.
        return WholeOverStance.Once($"{name} death", 1.1f,
            (0f, hold), (0.18f, struck, OutQuad), (0.46f, buckling, InQuad), (0.64f, lying), (0.78f, bouncing, OutQuad),
            (1f, lying, InOutSine));
    }

    /// <summary>At ease, looking about: for the menu.</summary>
    public static ClipAsset Parade() => Whole.Loop("Parade", 6f, phase => new FigurePose
    {
        Pelvis = new Vector3(0.012f * Wave(phase), 0.995f + 0.005f * Wave(2f * phase), 0f),
        HipYaw = 6f,
        Lean = -2f - Wave(2f * phase),
        Twist = 6f + 3f * Wave(phase - 0.08f),
        Head = new Vector3(2f, 14f * Wave(phase), 0f),
        LeftFoot = new Reach(-0.25f, 0f, 0.23f, yaw: -14f),
        RightFoot = new Reach(0.27f, 0f, 0.12f, yaw: 22f),
        LeftHand = new Reach(-0.36f, -0.58f, 0.13f, pitch: 55f),
        RightHand = new Reach(0.37f, -0.58f, 0.06f, pitch: 55f),
    });

    /// <summary>
    /// Adds the body to the steps of the gait. At phase 0.1235, the middle of the left foot's
    /// contact, the bounce is -1 and the pelvis at 0.912. Backing away mirrors the step about that
    /// same moment, so the bounce fits it as well. The lean goes from 12 degrees ahead to -2
    /// backwards, before the bounce is taken off.
    /// </summary>
    private static FigurePose Stride(FigurePose hold, float heading, float phase)
    {
        // Lowest in the middle of each foot's contact.
        float bounce = -Wave(2f * phase - Running.Contact + 0.25f);
        FigurePose pose = Running.Step(hold, heading, phase) with
        {
            Pelvis = new Vector3(0f, 0.94f + 0.028f * bounce, 0f),
            Lean = 5f + 7f * MathF.Cos(heading * Maths.DegreesToRadians) - bounce,
            Twist = hold.Twist - 3f * Wave(phase + 0.25f),
        };

        // Empty hands are replaced by swinging arms, while a weapon keeps its grip and both hands
        // only drift with the step. The test compares the whole pose, so a changed copy of the
        // unarmed hold would take the second path.
        return hold == Holds.Unarmed
            ? pose.WithHands(Swing(-Wave(phase + 0.25f), -0.3f, 0.1f), Swing(Wave(phase + 0.25f), 0.32f, -0.06f))
            : pose.MovingHands(new Reach(0.01f * Wave(phase), -0.01f * bounce, 0f));

        // Each hand swings against the foot on its side. When the left foot lands, the left amount
        // is -1, which puts that hand back at z 0.04 and low at -0.48, with the right one at 0.28
        // and -0.28.
        static Reach Swing(float amount, float x, float z) => new(x, -0.38f + 0.1f * amount, z + 0.14f + 0.2f * amount, -20f * amount);
    }
}
