/*
 * Poses a figure with the game's movement and weapon clips and measures where its bones end up.
 * Each test calls Pose, which layers clips at chosen phases and evaluates them once, then reads
 * bone transforms from the shared figure. A later Pose replaces the earlier one, so positions
 * needed for comparison are copied out first.
 */
namespace Halvorn.Tests;

/// <summary>What the game relies on in the figures' clips: feet that plant and lift, a level weapon, and a low enough crouch.</summary>
public sealed class FigureClipTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order, so the engine is started before the figure is created.
    /// </summary>
    private readonly TestEngine _engine = TestEngine.Start();
    private readonly Figure _figure = new(new SceneObject("Figure"), Armour.Marine);

    /// <summary>
    /// Pose requires this animator on the figure's visuals and fails without it.
    /// </summary>
    public FigureClipTests() => _figure.Visuals.Add<SkeletonAnimator>();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 45f)]
    [InlineData(false, -90f)]
    [InlineData(false, 135f)]
    [InlineData(false, 180f)]
    [InlineData(true, 0f)]
    [InlineData(true, 180f)]
    public void A_planted_foot_stays_put_and_a_swinging_one_rises_enough_to_sound(bool crouched, float heading)
    {
        Gait gait = crouched ? MovementClips.Creeping : MovementClips.Running;
        ClipAsset clip = crouched ? MovementClips.Creep(heading) : MovementClips.Run("Run", Holds.Rifle, heading);
        Vector3 velocity = Quaternion.FromEuler(0f, heading, 0f) * Vector3.Forward * gait.Speed;

        // The foot is on the ground from phase 0 to gait.Contact. A tenth of the way in, it has to
        // be down, and the later samples must stay within 0.04 of this spot.
        Vector3 landing = SoleAt(0.1f * gait.Contact);
        Assert.InRange(landing.Y, -0.01f, 0.04f);
        foreach (float share in new[] { 0.3f, 0.6f, 0.9f })
            Near.Equal(landing, SoleAt(share * gait.Contact), 0.04f);

        // The middle of the swing, halfway between Contact and 1: a contact share of 0.4 would
        // give phase 0.7.
        Assert.True(SoleAt(0.5f + gait.Contact / 2f).Y > 0.11f);

        // The clips play on the spot, so the distance travelled by that time is added. A foot that
        // slides back exactly as fast as the body advances then keeps one world position.
        Vector3 SoleAt(float phase)
        {
            Pose((clip, phase, false));
            return _figure.LeftSole.Position + velocity * (phase * clip.Length);
        }
    }

    [Theory]
    [InlineData(-80f)]
    [InlineData(0f)]
    [InlineData(45f)]
    public void The_weapon_follows_the_pitch_in_every_stance_with_its_foregrip_in_reach(float pitch)
    {
        // The look clips run from level to straight up or down, so the pitch is chosen by phase:
        // 45 degrees is half of the 90 degree clip.
        ClipAsset idle = MovementClips.Idle("Idle", Holds.Rifle), look = WeaponClips.Look(pitch < 0f ? -90f : 90f);
        foreach (ClipAsset stance in new[] { idle, MovementClips.CrouchIdle(), MovementClips.Slide(), MovementClips.Land() })
        {
            // The look comes last and is additive, so it turns the weapon on top of whichever
            // stance lies below.
            Pose((idle, 0f, false), (stance, 0.4f, false), (look, MathF.Abs(pitch) / 90f, true));
            Transform handle = _figure[Bone.WeaponHandle];

            Near.Equal(Quaternion.FromEuler(pitch, 0f, 0f), handle.Rotation, degrees: 1f);
            // Measures from the left shoulder to the foregrip, 0.33 ahead of the handle. Beyond
            // the summed length of both arm bones, the hand could not hold it.
            float reach = Vector3.Distance(handle.PointToWorld(Vector3.Forward * 0.33f), _figure[Bone.LeftUpperArm].Position);
            Assert.True(reach < Skeleton.UPPER_ARM + Skeleton.LOWER_ARM, $"{stance.Name}: {reach} m");
        }
    }

    [Fact]
    public void Both_stances_bring_the_camera_inside_the_crouching_capsule_without_shifting_it()
    {
        const float EYE_HEIGHT = 1.687f, CROUCH_HEIGHT = 1.2f;
        Pose((MovementClips.Idle("Idle", Holds.Rifle), 0f, false));
        Vector3 standing = _figure[Bone.Pelvis].Position;

        foreach (ClipAsset stance in new[] { MovementClips.CrouchIdle(), MovementClips.Creep(0f), MovementClips.Slide() })
        {
            Pose((stance, 0.3f, false));
            Vector3 offset = _figure[Bone.Pelvis].Position - standing;
            Near.Equal(Vector3.Zero, offset.WithY(0f));
            // The camera is taken to sink as far as the pelvis does. To bring 1.687 between 1 and
            // 1.2, the pelvis has to drop by 0.487 to 0.687.
            Assert.InRange(EYE_HEIGHT + offset.Y, 1f, CROUCH_HEIGHT);
        }
    }

    private void Pose(params (ClipAsset Clip, float Phase, bool IsAdditive)[] layers)
    {
        var graph = new PoseGraph("Figure");
        var mixer = new LayerMixerNode(graph);
        foreach ((ClipAsset clip, float phase, bool isAdditive) in layers)
            mixer.AddInput(new ClipSamplerNode(graph, clip) { Time = phase * clip.Length }, 1f, isAdditive);

        // The output is not kept because constructing it already ties the mixer to the animator;
        // Evaluate then applies the pose.
        _ = new PoseOutput(graph, "Figure", _figure.Visuals.Require<SkeletonAnimator>(), mixer);
        graph.Evaluate();
    }
}
