/*
 * Generates islands from fixed seeds, without a match, and probes them with fingerprints, physics
 * queries and path searches. Most checks go through OnEveryIsland, which gives each seed an engine
 * of its own and hands the finished level to a callback. AssertRoomToStand and CountSteps measure
 * the colliders of the active scene, so they only work inside such a callback, while that engine
 * lives. The ramp test starts its own engine and uses a single island.
 */
using System.Diagnostics;

namespace Halvorn.Tests;

public class IslandTests
{
    /// <summary>
    /// Carries the first process's fingerprints to the second. Its presence is also what tells a
    /// run that it is the second.
    /// </summary>
    private const string FingerprintsVariable = "VORTANE_TEST_ISLANDS";

    /// <summary>
    /// The largest is 12 * 77,777,777 + 999 = 933,334,323, which still fits an int.
    /// </summary>
    private static readonly int[] s_seeds = [.. Enumerable.Range(1, 12).Select(n => n * 77_777_777 + 999)];

    /// <summary>
    /// Looked up on each use, because the active scene changes with each engine.
    /// </summary>
    private static PhysicsScene Physics => Scenes.Active.Physics;

    /// <summary>Runs itself again in a second process, which builds the islands in the opposite order and compares.</summary>
    [Fact]
    public async Task Separate_processes_build_the_same_islands()
    {
        if (Environment.GetEnvironmentVariable(FingerprintsVariable) is { } expected)
        {
            // The last seed is built first here, and the second Reverse puts the results back in
            // seed order. An island that depended on those built before it would differ.
            Assert.Equal(expected.Split(','), Fingerprints(s_seeds.Reverse()).Reverse());
            return;
        }

        string[] fingerprints = Fingerprints(s_seeds);
        string thisTest = $"{typeof(IslandTests).FullName}.{nameof(Separate_processes_build_the_same_islands)}";
        using Process second = Process.Start(new ProcessStartInfo(Environment.ProcessPath!, ["--filter-method", thisTest])
        {
            Environment = { [FingerprintsVariable] = string.Join(',', fingerprints) },
            RedirectStandardOutput = true,
        })!;
        // Read to the end before waiting for the exit: a child that fills the output pipe would
        // block and never finish.
        string output = await second.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        await second.WaitForExitAsync(TestContext.Current.CancellationToken);

        // Guards against a fingerprint that is the same for different islands, with which the
        // comparison would prove nothing.
        Assert.Distinct(fingerprints);
        // A failed assertion in the child shows up here only as its exit code, so its output
        // becomes the message.
        Assert.True(second.ExitCode == 0, output);
    }

    [Fact]
    public void Spawn_points_and_item_boxes_stand_free_on_solid_ground() => OnEveryIsland(island =>
    {
        Assert.InRange(island.ItemBoxesToSpawn.Count, 100, 500);
        foreach (SpawnData box in island.ItemBoxesToSpawn)
        {
            // The chest, the loot above it and the spot from which it is opened.
            foreach (Vector3 offset in (Vector3[])[new(-0.9f, 0f, 0f), new(0.9f, 0f, 0f), new(0f, 0f, 1f)])
                AssertRoomToStand(box.Position + box.Rotation * offset, radius: offset.Z > 0f ? 0.4f : 0.6f);
        }

        SpawnPoint[] points = [.. island.SceneObject.FindAllBelow<SpawnPoint>().Where(point => point.SpawnEnabled)];
        Assert.InRange(points.Length, 100, 300);
        foreach (SpawnPoint point in points)
            AssertRoomToStand(point.Transform.Position, radius: 0.6f);

        // The zone closes on an area's centre, and an elimination match must still be able to respawn there.
        Assert.All(island.Areas, area => Assert.NotNull(island.Blocks[area.Center.X, area.Center.Y].Block!.FindBelow<SpawnPoint>()));
    });

    [Fact]
    public void Every_step_between_two_blocks_has_a_connector_with_room_at_both_ends() => OnEveryIsland(island =>
    {
        BlockConnector[] ramps = [.. island.SceneObject.FindAllBelow<BlockConnector>()];
        // The steps are measured by raycasts, independently of the generator's own choice of
        // joints. Ramps already stand in the level, whereas elevators are only listed for
        // spawning, hence the sum.
        Assert.Equal(CountSteps(island), ramps.Length + island.ObjectsToSpawn.Count);
        foreach (SpawnData elevator in island.ObjectsToSpawn)
        {
            Vector3 downhill = elevator.Rotation * Vector3.Forward;
            AssertRoomToStand(elevator.Position - downhill, radius: 0.4f);
            // The elevator's position is at the upper level. With a position at 5 m and a height
            // of 5 m, the lower end is checked at 0 m, 2.2 m out from the shaft.
            AssertRoomToStand(elevator.Position + downhill * 2.2f + Vector3.Down * elevator.Height, radius: 0.95f);
        }
    });

    [Fact]
    public void Every_kind_of_ramp_can_be_walked_from_its_foot_to_its_head()
    {
        using TestEngine engine = TestGame.Start();
        var path = new NavigationPath();
        LevelGenerator island = TestIsland.Generate(s_seeds[0]);
        BlockConnector[] ramps = [.. island.SceneObject.FindAllBelow<BlockConnector>()];

        // One ramp stands for all that share height, width and mirroring, since path searches for
        // the rest would repeat the same shape.
        foreach (BlockConnector ramp in ramps.DistinctBy(ramp => (ramp.MaxHeight, ramp.IsHalfSide, ramp.Transform.IsMirrored)))
        {
            Vector3 head = ramp.Transform.PointToWorld(new Vector3(ramp.IsHalfSide ? -3f : 6f, 0f, -1.5f));
            Vector3 foot = ramp.Transform.PointToWorld(new Vector3(0f, -ramp.MaxHeight, 4f));
            // The sampled point replaces the foot, so the path starts on the navigation mesh. The
            // short circuit skips the search if there is none nearby.
            Assert.True(Physics.Navigation.TrySample(foot, 2f, out foot)
                && Physics.Navigation.TryFindPath(foot, head, path), $"{ramp.Name} at {head}");

            Vector3[] corners = [.. path.Corners];
            // A path that left this strip would have reached the head by a detour and proved
            // nothing about the ramp.
            Assert.All(corners, corner => Assert.InRange(ramp.Transform.PointToLocal(corner).Z, -4f, 7f));
        }
    }

    private static string[] Fingerprints(IEnumerable<int> seeds)
    {
        List<string> fingerprints = [];
        OnEveryIsland(island => fingerprints.Add(island.Fingerprint()), seeds);
        return [.. fingerprints];
    }

    private static void OnEveryIsland(Action<LevelGenerator> check, IEnumerable<int>? seeds = null)
    {
        foreach (int seed in seeds ?? s_seeds)
        {
            using TestEngine engine = TestGame.Start(batch: true);
            // The engine is disposed before the next seed, so a check may keep plain values such
            // as strings, but no scene objects.
            check(TestIsland.Generate(seed));
        }
    }

    private static void AssertRoomToStand(Vector3 foot, float radius)
    {
        // The ray starts 1 m above the foot, so the two limits allow the floor to be about 2 cm
        // too low or too high. A floor 5 cm too high is hit at 0.95 m and fails.
        bool hasFloor = Physics.Raycast(
            foot + Vector3.Up, Vector3.Down, 1.02f, out PhysicsHit floor, ObjectLayerMask.Environment, TriggerQueryMode.Ignore);
        Assert.True(hasFloor && floor.Distance > 0.98f, $"No floor at {foot}");

        var found = new Collider[1];
        // The capsule reaches from 2 cm above the foot, clear of the floor itself, to 2 m. For a
        // radius of 0.6 its sphere centres lie at 0.62 m and 1.4 m. One slot is enough, as a
        // single hit fails.
        int count = Physics.CapsuleOverlap(
            foot + Vector3.Up * (radius + 0.02f), foot + Vector3.Up * (2f - radius), radius, found, ObjectLayerMask.Environment,
                TriggerQueryMode.Ignore);
        Assert.True(count == 0, $"{found[0]?.Transform.Parent!.Name} of {found[0]?.FindAbove<LevelBlock>()?.Name} is in the way at {foot}");
    }

    /// <summary>The edges between land blocks on which neither half is level with its neighbour.</summary>
    private static int CountSteps(LevelGenerator island)
    {
        int steps = 0;
        foreach (LevelGenerator.BlockData cell in island.Blocks)
        {
            if (cell.Block?.Transform.Position is not { Y: >= 0f } middle)
                continue;

            // Looking in two of the four directions counts each shared edge once.
            foreach (Vector3 outwards in (Vector3[])[Vector3.Right, Vector3.Forward])
            {
                Vector3 edge = middle + outwards * 13f, aside = Vector3.Cross(outwards, Vector3.Up) * 11.5f;
                // Both halves must differ in height, since a level half already lets players
                // across.
                steps += IsStep(edge + aside, outwards) && IsStep(edge - aside, outwards) ? 1 : 0;
            }
        }

        return steps;

        static bool IsStep(Vector3 point, Vector3 across) =>
            HeightAt(point + across * 0.5f) is > -0.001f and float beyond && Math.Abs(beyond - HeightAt(point - across * 0.5f)) > 0.5f;

        // The ray ends at -10 m, which is also the result of a miss. IsStep then rejects the point
        // beyond as lying below land.
        static float HeightAt(Vector3 point) =>
            Physics.Raycast(point.WithY(60f), Vector3.Down, 70f, out PhysicsHit hit, ObjectLayerMask.Environment) ? hit.Point.Y : -10f;
    }
}
