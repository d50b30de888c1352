/*
 * Tests sampling and path finding on the navigation mesh of the active scene. Each test first
 * places floors, boxes, ramps or terrain through TestLevel, then queries Mesh, which has to
 * reflect the colliders as they are at that moment. Searches write their result into the one
 * shared _path, so it must be examined before the next search. AssertWalkable checks a found path
 * against the physics scene, independently of the mesh.
 */
namespace Halvorn.Engine.Tests;

public sealed class NavigationMeshTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Start();
    private readonly NavigationPath _path = new();

    private static NavigationMesh Mesh => Scenes.Active.Physics.Navigation;

    /// <summary>
    /// Pairs each corner with the next one and adds up the distances; the last corner has no
    /// partner and drops out of the Zip. It is meant for a path that was found, as it slices past
    /// the first corner.
    /// </summary>
    private float PathLength => _path.Corners.ToArray().Zip(_path.Corners[1..].ToArray(), Vector3.Distance).Sum();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Samples_keep_their_place_and_find_the_true_floor()
    {
        var hills = new TerrainData(new Vector3(64f), 33, (x, z) => 2f * MathF.Sin(x * 0.3f) + z * 0.3f);
        TestLevel.Place<TerrainCollider>(new Vector3(-32f, 0f, -32f), terrain => terrain.Data = hills);
        var random = new RandomSequence(1);
        for (int i = 0; i < 500; i++)
        {
            var floor = new Vector3(random.Range(-30f, 30f), 0f, random.Range(-30f, 30f));
            // The terrain starts at -32 on both axes, so world coordinates are shifted by 32 to
            // get its own.
            floor.Y = hills.HeightAt(floor.X + 32f, floor.Z + 32f);

            Assert.True(Mesh.TrySample(floor + Vector3.Up * random.Range(-0.2f, 1.2f), 1.5f, out Vector3 sample));
            Near.Equal(floor, sample);
            // The ground rises by at most 0.67 per unit, so from 3 above it the nearest point is
            // still about 2.5 away, out of reach of 1.5.
            Assert.False(Mesh.TrySample(floor + Vector3.Up * 3f, 1.5f, out _));
        }

        Assert.False(Mesh.TrySample(new Vector3(float.NaN), 3f, out _));
    }

    [Fact]
    public void Open_ground_is_crossed_in_one_line_and_only_baked_along_it()
    {
        TestLevel.Floor(800f);
        // The last goal equals the start and still yields a path of two corners.
        foreach (Vector3 goal in new Vector3[] { new(61.3f, 0f, -47.1f), new(64f, 0f, 64f), new(-48f, 0f, 0f), new(0f, 0f, 0f) })
        {
            Assert.True(Mesh.TryFindPath(Vector3.Zero, goal, _path));
            Assert.Equal([Vector3.Zero, goal], _path.Corners.ToArray());
        }

        // The goals lie within about 91 units of the start on a floor 800 wide, so a small count
        // shows that distant tiles were left alone.
        Assert.InRange(Mesh.BakedTileCount, 1, 80);
    }

    [Fact]
    public void Paths_among_cover_keep_clear_of_it_and_are_short()
    {
        var random = new RandomSequence(4);
        TestLevel.Floor(70f);
        for (int i = 0; i < 60; i++)
        {
            // Boxes 6 high and centred on the floor stand out by 3. The sampling radius of 2.9
            // below therefore finds ground beside a box but not its top.
            var size = new Vector3(random.Range(1f, 6f), 6f, random.Range(0.05f, 2f));
            TestLevel.Box(Spot(), size, Quaternion.FromEuler(new Vector3(0f, random.Range(0f, 180f), 0f)));
        }

        (float walked, float straight) = (0f, 0f);
        for (int i = 0; i < 200; i++)
        {
            // The single & runs both samples whatever the first returns, so that goal is assigned
            // as well.
            Assert.True(Mesh.TrySample(Spot(), 2.9f, out Vector3 start) & Mesh.TrySample(Spot(), 2.9f, out Vector3 goal));
            Assert.True(Mesh.TryFindPath(start, goal, _path), $"No way from {start} to {goal}.");
            Assert.Equal((start, goal), (_path.Corners[0], _path.Corners[^1]));
            AssertWalkable();
            (walked, straight) = (walked + PathLength, straight + Vector3.Distance(start, goal));
        }

        // The lengths are summed over all 200 paths, so single detours may be longer than 8
        // percent.
        Assert.InRange(walked / straight, 1f, 1.08f);
        Vector3 Spot() => new(random.Range(-30f, 30f), 0f, random.Range(-30f, 30f));
    }

    [Fact]
    public void The_floor_above_is_reached_by_its_ramp_and_a_roof_not_at_all()
    {
        TestLevel.Floor(400f);
        TestLevel.Box(new Vector3(0f, 3.9f, 0f), new Vector3(10f, 0.2f, 10f));
        TestLevel.Ramp(new Vector3(0f, 0f, 13f), new Vector3(0f, 4f, 5f), width: 2f);
        TestLevel.Box(new Vector3(20f, 1f, 0f), new Vector3(4f, 2f, 4f));

        Assert.True(Mesh.TryFindPath(new Vector3(1f, 0f, 0f), new Vector3(1f, 4f, 0f), _path));
        // The way leads about 13 out to the foot of the ramp, 8.9 up its slope and 5 back, some 27
        // in all, less what is cut at corners.
        Assert.InRange(PathLength, 24f, 29f);
        AssertWalkable();

        // The box top at height 2 is ground but has no way up, which makes it unreachable; the
        // goal at height 9 has no ground near it, which makes it invalid.
        Assert.False(Mesh.TryFindPath(Vector3.Zero, new Vector3(20f, 2f, 0f), _path));
        Assert.Equal((NavigationPathStatus.Unreachable, 0), (_path.Status, _path.Corners.Length));
        Assert.False(Mesh.TryFindPath(Vector3.Zero, new Vector3(0f, 9f, 0f), _path));
        Assert.Equal(NavigationPathStatus.Invalid, _path.Status);
    }

    /// <summary>
    /// The barrier is wider than the floor, so it can only be stepped over or walked under. The
    /// cases put the highest step between 0.35 and 0.6 and the least headroom between 1.7 and 2.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.35f, true)]
    [InlineData(0f, 0.6f, false)]
    [InlineData(1.7f, 3f, false)]
    [InlineData(2.1f, 3f, true)]
    public void A_barrier_is_passed_only_when_low_or_high_enough(float bottom, float top, bool isPassed)
    {
        TestLevel.Floor(20f);
        TestLevel.Box(new Vector3(0f, (bottom + top) * 0.5f, 0f), new Vector3(30f, top - bottom, 2f));

        Assert.Equal(isPassed, Mesh.TryFindPath(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), _path));
    }

    [Fact]
    public void The_mesh_follows_scenery_but_not_bodies_or_triggers()
    {
        TestLevel.Floor(60f);
        // Searches afresh on each call and gives 0 when there is no way; 2 means a straight line.
        int Corners() => Mesh.TryFindPath(new Vector3(0f, 0f, -25f), new Vector3(0f, 0f, 25f), _path) ? _path.Corners.Length : 0;
        Assert.Equal(2, Corners());

        BoxCollider wall = TestLevel.Box(new Vector3(0f, 1f, 8f), new Vector3(6f, 2f, 1f));
        Assert.InRange(Corners(), 3, 4);
        wall.IsTrigger = true;
        Assert.Equal(2, Corners());
        (wall.IsTrigger, wall.Size) = (false, new Vector3(70f, 2f, 1f));
        // A wall 70 wide cuts the floor of 60 in two.
        Assert.Equal(0, Corners());
        // A body makes the wall a movable thing, kinematic or not, so the mesh ignores it and the
        // straight line is back.
        wall.SceneObject.Add<RigidBody>(body => body.IsKinematic = true);
        Assert.Equal(2, Corners());
    }

    /// <summary>Walks the path in short steps, following the floor, with a figure that must touch nothing above its knees.</summary>
    private void AssertWalkable()
    {
        PhysicsScene physics = Scenes.Active.Physics;
        Vector3 feet = _path.Corners[0];
        foreach (Vector3 corner in _path.Corners)
        {
            // Only the horizontal distance counts here, as the height of the feet comes from the
            // ground and not from the path.
            while (Vector3.Distance(feet, corner.WithY(feet.Y)) > 1e-3f)
            {
                feet = Vector3.Approach(feet, corner.WithY(feet.Y), 0.1f);
                Assert.True(
                    physics.Raycast(feet + Vector3.Up * 0.5f, Vector3.Down, 1f, out PhysicsHit floor), $"No floor at {feet}.");
                feet = floor.Point;
                // The capsule starts 0.9 - 0.39 = 0.51 above the feet, so slopes and low steps do
                // not count as contact. Room for one collider is enough to tell none from some.
                Assert.Equal(0, physics.CapsuleOverlap(feet + Vector3.Up * 0.9f, feet + Vector3.Up * 1.55f, 0.39f, new Collider[1]));
            }

            // Catches a path that runs on one storey while the walk followed another.
            Assert.Equal(corner.Y, feet.Y, 0.01f);
        }
    }
}
