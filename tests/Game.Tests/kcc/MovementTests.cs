/*
 * Moves a character through small built courses and checks where it ends up and whether it stays
 * grounded on the way. A test builds the geometry first, spawns the character, then drives it with
 * Walk, Wait or PlaceAt, whose time runs in the course's simulation. Callbacks passed to Walk and
 * Wait check the states in between, which the end position alone would hide. Many expected
 * distances follow from a walking speed of 8 and a capsule of radius 0.35 and height 1.8. The last
 * test combines all this in a random yard made by BuildYard.
 */
namespace Halvorn.Tests;

public class MovementTests
{
    private static readonly Vector3 s_forward = Vector3.Forward;

    [Fact]
    public void A_character_falls_walks_at_its_speed_and_comes_to_a_dead_stop()
    {
        using var course = new TestCourse();
        KCC kcc = course.Spawn(Vector3.Up * 2f);
        course.Wait(1.5);
        Assert.True(kcc.FixedData.IsGrounded);
        Near.Equal(Vector3.Zero, kcc.FixedData.TargetPosition, 0.001f);

        // The input is three times too long, yet the speed must still be 8.
        course.Walk(s_forward * 3f, 1, () => Assert.True(kcc.FixedData.IsGrounded));
        Near.Equal(s_forward * 8f, kcc.FixedData.RealVelocity, 0.01f);

        course.Wait(1);
        Assert.Equal(Vector3.Zero, kcc.FixedData.DesiredVelocity);
        // One second at 8 gives about 8 units, so neither the start nor the stop may add or cost
        // more than 0.2.
        Assert.InRange(kcc.FixedData.TargetPosition.Z, 7.8f, 8.2f);
    }

    /// <summary>
    /// The lower ceiling leaves 2.3 - 1.8 = 0.5 above the character's head, which caps the rise at
    /// about that height.
    /// </summary>
    [Theory]
    [InlineData(10f, 1.2f, 1.35f)]
    [InlineData(2.3f, 0.45f, 0.501f)]
    public void A_jump_rises_by_its_impulse_unless_a_ceiling_ends_it(float ceiling, float lowest, float highest)
    {
        using var course = new TestCourse();
        course.Box(Vector3.Up * (ceiling + 0.5f), new Vector3(9f, 1f, 9f));
        KCC kcc = course.Spawn();
        course.Wait(0.2);

        float peak = 0f;
        int jumpsShown = 0, framesAtPeak = 0;
        course.Input.Jump = true;
        course.Wait(1.5, () =>
        {
            // Releasing the button in the first callback makes this a single press, so one jump
            // must be shown.
            course.Input.Jump = false;
            // This has to come before the peak is updated, or each frame that sets a new peak
            // would count as resting at it. A character that hung under the ceiling would exceed
            // the two frames allowed.
            framesAtPeak += kcc.FixedData.TargetPosition.Y == peak && peak > 0f ? 1 : 0;
            peak = MathF.Max(peak, kcc.FixedData.TargetPosition.Y);
            jumpsShown += kcc.RenderData.JumpFrames;
        });

        Assert.InRange(peak, lowest, highest);
        Assert.InRange(framesAtPeak, 0, 2);
        Assert.Equal(1, jumpsShown);
        Assert.True(kcc.FixedData.IsGrounded);
    }

    /// <summary>
    /// The limit lies between 0.45 and 0.6, and the same step is built as a box and as a mesh
    /// because both must behave alike.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false, true)]
    [InlineData(0.3f, false, true)]
    [InlineData(0.45f, false, true)]
    [InlineData(0.45f, true, true)]
    [InlineData(0.6f, false, false)]
    [InlineData(0.6f, true, false)]
    public void Steps_up_to_the_step_height_are_climbed(float height, bool isMesh, bool isClimbed)
    {
        using var course = new TestCourse();
        (Vector3 Center, Vector3 Size) step = (new(0f, height / 2f, 22f), new(10f, height, 40f));
        if (isMesh)
            course.Place<MeshCollider>(Vector3.Zero, collider => collider.Mesh = TestCourse.Blocks(step));
        else
            course.Box(step.Center, step.Size);

        KCC kcc = course.Spawn();
        course.Walk(s_forward, 1.5);
        course.Wait(0.5);

        Vector3 end = kcc.FixedData.TargetPosition;
        Assert.Equal(isClimbed ? height : 0f, end.Y, 0.036f);
        // The step begins at Z = 2, so a blocked character stops at 2 - 0.35 = 1.65, while one
        // that climbs walks on for about 12 units.
        Assert.True(isClimbed ? end.Z > 10f : end.Z < 1.66f, $"Ended at {end}.");
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(35f)]
    public void A_ridge_is_crossed_without_leaving_the_ground(float degrees)
    {
        using var course = new TestCourse();
        // The ramp climbs over 6 units of Z, so the crest is 2.18 high at 20 degrees and 4.20 at
        // 35. One flat unit follows, then an equally steep way down.
        var crest = new Vector3(0f, 6f * MathF.Tan(degrees * Maths.DegreesToRadians), 8f);
        course.Ramp(s_forward * 2f, crest);
        course.Ramp(crest, crest + s_forward);
        course.Ramp(crest + s_forward, s_forward * 15f);
        KCC kcc = course.Spawn();
        course.Wait(0.1);

        course.Walk(s_forward, 3, () => Assert.True(kcc.FixedData.IsGrounded, $"In the air at {kcc.FixedData.TargetPosition}."));
        Assert.True(kcc.FixedData.TargetPosition.Z > 18f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(1.5f, false)]
    public void Only_a_shallow_drop_is_snapped_down(float depth, bool staysGrounded)
    {
        using var course = new TestCourse();
        // The platform ends at Z = 2 with its top at the given depth above the floor. Both drops
        // end at height 0, so only the grounded flag on the way tells a snap from a fall.
        course.Box(Vector3.Up * (depth / 2f), new Vector3(4f, depth, 4f));
        KCC kcc = course.Spawn(Vector3.Up * depth);
        course.Wait(0.1);

        bool wasAlwaysGrounded = true;
        course.Walk(s_forward, 1.5, () => wasAlwaysGrounded &= kcc.FixedData.IsGrounded);
        Assert.Equal(staysGrounded, wasAlwaysGrounded);
        Assert.Equal(0f, kcc.FixedData.TargetPosition.Y, 0.002f);
    }

    /// <summary>
    /// The steepest walkable angle lies between these two. The first half of the test tries to
    /// climb the slope, the second sets the character on it and waits.
    /// </summary>
    [Theory]
    [InlineData(55f, true)]
    [InlineData(70f, false)]
    public void A_slope_beyond_the_ground_angle_can_be_neither_climbed_nor_stood_on(float degrees, bool isWalkable)
    {
        using var course = new TestCourse();
        // A negative pitch turns the forward direction upwards.
        Vector3 uphill = Quaternion.FromEuler(-degrees, 0f, 0f) * s_forward;
        course.Ramp(s_forward * 2f, s_forward * 2f + uphill * 30f);
        KCC kcc = course.Spawn();
        course.Walk(s_forward, 2);
        Assert.True(isWalkable ? kcc.FixedData.TargetPosition.Y > 8f : kcc.FixedData.TargetPosition.Y < 0.6f);

        // Starting 0.4 before the foot of the slope leaves room for the capsule's radius. Six
        // units along it is about 4.9 high at 55 degrees and 5.6 at 70, from where the character
        // must either stay or slide to the floor.
        kcc.FixedData.PlaceAt(s_forward * 1.6f + uphill * 6f);
        course.Wait(3);
        Assert.True(isWalkable ? kcc.FixedData.TargetPosition.Y > 3f : kcc.FixedData.TargetPosition.Y < 0.04f);
    }

    [Theory]
    [InlineData(45f)]
    [InlineData(20f)]
    [InlineData(65f)]
    public void A_character_that_runs_into_a_corner_rests_still(float halfAngle)
    {
        using var course = new TestCourse();
        foreach (float side in (float[])[-1f, 1f])
        {
            Quaternion rotation = Quaternion.FromEuler(0f, side * halfAngle, 0f);
            // The offset of half the wall's thickness puts the inner face of each wall through the
            // corner point at Z = 4.
            course.Box(s_forward * 4f + rotation * new Vector3(-side * 0.25f, 1.5f, -2f), new Vector3(0.5f, 3f, 6f), rotation);
        }

        // The small offset to the right makes the character meet one wall before the other.
        KCC kcc = course.Spawn(Vector3.Right * 0.2f);
        course.Walk(s_forward, 1.5);
        Vector3 rest = kcc.FixedData.TargetPosition;
        // Touching both faces puts the centre 0.35 / sin(halfAngle) before the corner: at 45
        // degrees that is 0.495, so it rests at Z = 3.505.
        Near.Equal(s_forward * (4f - 0.35f / MathF.Sin(halfAngle * Maths.DegreesToRadians)), rest, 0.02f);
        // Pushing on for another second must not make it tremble by more than a millimetre.
        course.Walk(s_forward, 1, () => Near.Equal(rest, kcc.FixedData.TargetPosition, 0.001f));
    }

    [Fact]
    public void A_tree_on_a_terrain_stops_a_character()
    {
        using var course = new TestCourse(hasFloor: false);
        course.Place<TerrainCollider>(new Vector3(-16f, 0f, -16f),
            terrain => terrain.Data = new TerrainData(new Vector3(32f, 8f, 32f), 17, (_, _) => 0f));
        course.Place<CapsuleCollider>(new Vector3(0f, 2f, 5f), trunk => (trunk.Radius, trunk.Height) = (0.3f, 6f));
        KCC kcc = course.Spawn();
        course.Walk(s_forward, 2);
        // The trunk's radius of 0.3 and the character's 0.35 leave it at 5 - 0.65 = 4.35.
        Near.Equal(s_forward * 4.35f, kcc.FixedData.TargetPosition, 0.04f);
    }

    /// <summary>
    /// At a speed of 400, even a step of a hundredth of a second covers 4 units, far more than the
    /// wall's 0.2. The row without features shows that such a move really does pass through, so the
    /// other row proves something.
    /// </summary>
    [Theory]
    [InlineData(EKCCFeatures.All, false)]
    [InlineData(EKCCFeatures.None, true)]
    public void Sub_steps_keep_a_fast_character_from_passing_a_thin_wall(EKCCFeatures features, bool passes)
    {
        using var course = new TestCourse(settings => settings.Features = features);
        course.Box(new Vector3(0f, 2f, 3f), new Vector3(10f, 4f, 0.2f));
        KCC kcc = course.Spawn();
        kcc.FixedData.DynamicVelocity = s_forward * 400f;
        course.Wait(0.5);
        Assert.Equal(passes, kcc.FixedData.TargetPosition.Z > 3f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_long_random_walk_neither_tunnels_nor_sticks(int seed)
    {
        using var course = new TestCourse(hasFloor: false);
        // One sequence feeds both the yard and the walk, so an added or removed draw in either
        // changes everything that follows for that seed.
        var random = new RandomSequence(seed);
        TerrainData ground = BuildYard(course, random);
        KCC kcc = course.Spawn(new Vector3(20f, 12f, 20f));
        var overlap = new KCCOverlapInfo();
        var path = new KCCShapeCastInfo();
        Vector3 anchor = kcc.FixedData.TargetPosition;
        int legsNearAnchor = 0;

        for (int leg = 0; leg < 600; leg++)
        {
            course.Input.Jump = random.Value < 0.3f;
            course.Walk(random.InUnitDisc.Normalized.X0Y(), random.Range(0.1f, 0.9f), () =>
            {
                (Vector3 from, Vector3 to) = (kcc.FixedData.BasePosition, kcc.FixedData.TargetPosition);
                // The character must stay between the four walls and may not sink more than 0.05
                // below the terrain.
                Assert.True(to is { X: > 2f and < 38f, Z: > 2f and < 38f } &&
                    to.Y > ground.HeightAt(to.X, to.Z) - 0.05f, $"Out at {to}.");
                // A ray one unit above the feet, from the tick's start to its end, must hit
                // nothing solid. A hit would mean that the move went through something.
                Assert.False(kcc.RayCast(path, from + Vector3.Up, to - from, Vector3.Distance(from, to), TriggerQueryMode.Ignore));
                // The probe spans 0.15 to 1.65 above the feet with a radius of 0.2, well inside
                // the real capsule. Light contact is therefore allowed, and only deep overlap
                // fails.
                Assert.False(kcc.CapsuleOverlap(overlap, to + Vector3.Up * 0.15f, 0.2f, 1.5f, TriggerQueryMode.Ignore),
                    $"Deep at {to}.");
            });

            // The anchor moves only when the character has got more than one unit away. Staying
            // near it for 25 legs in a row, each in a new direction, counts as stuck.
            bool hasLeft = Vector3.Distance(anchor, kcc.FixedData.TargetPosition) > 1f;
            (anchor, legsNearAnchor) = hasLeft ? (kcc.FixedData.TargetPosition, 0) : (anchor, legsNearAnchor + 1);
            Assert.True(legsNearAnchor < 25, $"Stuck at {anchor}.");
        }
    }

    [Fact]
    public void Values_that_are_not_finite_leave_the_character_as_it_was()
    {
        // Client teleports have to be allowed for the TeleportRPC calls below to take effect.
        using var course = new TestCourse(settings => settings.AllowClientTeleports = true);
        KCC kcc = course.Spawn();
        course.Walk(new Vector3(float.NaN, 0f, float.PositiveInfinity), 0.2);
        kcc.SetPosition(new Vector3(float.NaN));
        Near.Equal(Vector3.Zero, kcc.RenderData.TargetPosition);

        kcc.TeleportRPC(new Vector3(3f, 0f, 4f), 120f, 190f);
        // The position is not finite, so the whole call is dropped, including its valid angles.
        // The look rotation stays at the first call's 120 and 190, clamped to 90 and wrapped to
        // -170.
        kcc.TeleportRPC(new Vector3(float.NaN), 0f, 0f);
        course.Wait(0.2);
        Near.Equal(new Vector3(3f, 0f, 4f), kcc.Transform.Position);
        Assert.Equal(new Vector2(90f, -170f), kcc.GetLookRotation());
    }

    /// <summary>Hills inside four thin walls, strewn with tilted boxes, meshes, boulders and trees.</summary>
    private static TerrainData BuildYard(TestCourse course, RandomSequence random)
    {
        // The heights lie between 0 and 4, so the spawn point at height 12 is clear of the hills.
        var ground = new TerrainData(new Vector3(40f, 8f, 40f), 33,
            (x, z) => 2f + MathF.Sin(x * 0.5f) + MathF.Cos(z * 0.4f + x * 0.1f));
        course.Place<TerrainCollider>(Vector3.Zero, terrain => terrain.Data = ground);
        // One pair of walls is made of boxes and the other of meshes, so both kinds have to hold
        // the character in.
        foreach (float edge in (float[])[2f, 38f])
        {
            course.Box(new Vector3(edge, 10f, 20f), new Vector3(0.2f, 40f, 40f));
            course.Place<MeshCollider>(new Vector3(20f, 10f, edge),
                wall => wall.Mesh = TestCourse.Blocks((default, new(40f, 40f, 0.2f))));
        }

        for (int i = 0; i < 80; i++)
        {
            var position = new Vector3(random.Range(3f, 37f), 0f, random.Range(3f, 37f));
            // Obstacles are centred on the ground, so the untilted ones are about half buried and
            // stick out by half their height.
            position.Y = ground.HeightAt(position.X, position.Z);
            var size = new Vector3(random.Range(0.2f, 3f), random.Range(0.2f, 3f), random.Range(0.2f, 3f));
            Quaternion rotation = Quaternion.FromEuler(random.Range(-30f, 30f), random.Range(0f, 360f), 0f);
            Mesh bench = TestCourse.Blocks((default, size), (Vector3.Right, size.WithY(0.5f)));
            // Of the 80 obstacles, 16 each are benches, boulders and trees, and the other 32 are
            // boxes. Since i is a multiple of 5 in the first case, the parity test makes every
            // second bench convex.
            switch (i % 5)
            {
                case 0:
                    course.Place<MeshCollider>(position, mesh => (mesh.Mesh, mesh.IsConvex) = (bench, i % 2 == 0),
                    rotation); break;
                case 1: course.Place<SphereCollider>(position, boulder => boulder.Radius = size.X / 2f); break;
                case 2: course.Place<CapsuleCollider>(position, trunk => (trunk.Radius, trunk.Height) = (0.3f, 8f)); break;
                default: course.Box(position, size, rotation); break;
            }
        }

        return ground;
    }
}
