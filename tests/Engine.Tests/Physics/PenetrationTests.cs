/*
 * Tests how TryGetPenetration separates a standing capsule from boxes, capsules, terrain and
 * meshes. Push turns its answer into one vector, which is zero when nothing overlaps, and the
 * tests compare that vector or apply it and ask again. The figure itself stays where it was
 * placed; the position to test is passed in and marks its feet. Random positions come from fixed
 * seeds, so a failure can be repeated.
 */
namespace Halvorn.Engine.Tests;

/// <summary>What a character controller relies on beyond the bare geometry.</summary>
public sealed class PenetrationTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Start();
    /// <summary>
    /// Field initializers run from top to bottom, so the engine is up before the figure is placed
    /// in its scene.
    /// </summary>
    private readonly CapsuleCollider _figure = Figure();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Floors_and_walls_give_exact_normals_and_touching_is_no_penetration()
    {
        // The top face lies at -2 + 4 / 2 = 0. The distance from the origin and the odd angle
        // would let rounding errors tilt the normal.
        BoxCollider block = TestLevel.Box(
            new Vector3(380f, -2f, -380f), new Vector3(26f, 4f, 26f), Quaternion.FromEuler(new Vector3(0f, 37f, 0f)));

        // 1/64 is exact in binary, so the result can be compared without a tolerance.
        Assert.Equal(new Vector3(0f, 1f / 64f, 0f), Push(new Vector3(383f, -1f / 64f, -377f), block));
        Assert.Equal(Vector3.Zero, Push(new Vector3(383f, 0f, -377f), block));
        // The feet are 0.4 outside a side face and the radius is 0.5, so the shortest way out is
        // 0.1 sideways, with no vertical part at all.
        Assert.Equal(0f, Push(block.Transform.PointToWorld(new Vector3(13.4f, 0.9f, 2f)), block).Y);
    }

    [Fact]
    public void Figures_in_one_spot_part_sideways()
    {
        CapsuleCollider other = Figure();
        other.Transform.Rotation = Quaternion.FromEuler(new Vector3(0f, 123f, 0f));

        Vector3 push = Push(new Vector3(0f, 0.3f, 0f), other);
        // Sideways the figures part after two radii, 0.5 + 0.5 = 1, while upwards it would take 2
        // - 0.3 = 1.7. As the axes coincide, any horizontal direction will do.
        Assert.Equal((0f, 1f), (push.Y, MathF.Round(push.Length(), 5)));
    }

    [Fact]
    public void Inner_edges_of_flat_ground_give_no_sideways_push()
    {
        TerrainCollider flat = Terrain((_, _) => 0f);
        var random = new RandomSequence(3);
        for (int i = 0; i < 500; i++)
        {
            // The integer range divided by 4 gives x in quarters, so about one position in four
            // lies exactly on a grid line between cells.
            var position = new Vector3(random.Range(8, 56) / 4f, -random.Range(0.001f, 0.8f), random.Range(2f, 14f));
            Near.Equal(Vector3.Up * -position.Y, Push(position, flat), 1e-5f);
        }
    }

    [Fact]
    public void One_push_clears_every_triangle_of_rough_ground()
    {
        var random = new RandomSequence(5);
        // A valley with sides of slope 1.5 and random bumps makes the figure touch several
        // triangles at once, on both sides near x = 8.
        TerrainCollider rough = Terrain((x, _) => Math.Abs(x - 8f) * 1.5f + random.Range(0f, 0.6f));
        for (int i = 0; i < 1000; i++)
        {
            var position = new Vector3(random.Range(5f, 11f), 0f, random.Range(4f, 12f));
            position.Y = rough.Data!.HeightAt(position.X, position.Z) - random.Range(0.01f, 0.7f);

            Vector3 freed = position + Push(position, rough);
            Assert.True(freed.Y >= rough.Data.HeightAt(freed.X, freed.Z) - 1e-4f, $"{position} was left underground.");
            // A second push of almost nothing proves that the first cleared all contacts and did
            // not trade one for another.
            Assert.InRange(Push(freed, rough).Length(), 0f, 5e-5f);
            Assert.InRange(Vector3.Distance(position, freed), 1e-3f, 2f);
        }
    }

    [Fact]
    public void One_push_frees_a_figure_from_the_corners_of_a_mesh_of_several_blocks()
    {
        (Vector3 Center, Vector3 Size)[] blocks =
        [
            (new(0f, -0.1f, 0f), new(8f, 0.2f, 8f)), (new(-2f, 1.4f, 0f), new(0.2f, 3f, 8f)),
            (new(0f, 1.4f, -2f), new(8f, 3f, 0.2f)), (new(1f, 0.15f, 1f), new(2f, 0.3f, 2f)),
        ];
        Mesh cube = ReferenceSolid.Cube;
        // Merges four boxes into one mesh: a floor, two walls and a low step. Each box brings the
        // cube's 8 corners, so the indices of box number n are shifted by 8 * n.
        var room = new Mesh(
            "Room",
            [.. blocks.SelectMany(block => cube.Data.Positions.Select(corner => block.Center + corner * block.Size))],
            [.. blocks.SelectMany((_, block) => cube.Data.Indices.Select(index => block * 8 + index))]);
        var far = new Vector3(390f, 0f, -390f);
        MeshCollider collider = TestLevel.Place<MeshCollider>(far, mesh => mesh.Mesh = room);

        var random = new RandomSequence(9);
        for (int i = 0; i < 3000; i++)
        {
            // The inner wall faces lie at -1.9, so at -1.8 the figure of radius 0.5 is 0.4 deep in
            // a wall and possibly in the floor and the other wall too.
            Vector3 position = far + new Vector3(random.Range(-1.8f, 2.5f), random.Range(-0.3f, 0f), random.Range(-1.8f, 2.5f));
            Vector3 freed = position + Push(position, collider);
            Assert.InRange(Push(freed, collider).Length(), 0f, 5e-5f);
            // Keeps the figure from being freed over the walls, which are 2.9 high, or out through
            // the floor.
            Assert.True(Bounds.FromCenter(far, new Vector3(8f, 0.7f, 8f)).Contains(freed), $"{position - far} went to {freed - far}.");
            Assert.InRange(Vector3.Distance(position, freed), 0f, 0.9f);
        }
    }

    [Fact]
    public void The_convex_flag_fills_a_hollow_and_can_be_switched_back()
    {
        Vector3[] trough =
            [new(-3f, 3f, -3f), new(0f, 0f, -3f), new(3f, 3f, -3f), new(-3f, 3f, 3f), new(0f, 0f, 3f), new(3f, 3f, 3f)];
        var mesh = new Mesh("Trough", trough, [0, 3, 4, 0, 4, 1, 1, 4, 5, 1, 5, 2]);
        MeshCollider collider = TestLevel.Place<MeshCollider>(default, c => (c.Mesh, c.IsConvex) = (mesh, true));

        // The hull closes the trough with a flat lid at height 3, so feet at 2.9 are lifted by
        // 0.1.
        Near.Equal(new Vector3(0f, 0.1f, 0f), Push(new Vector3(0f, 2.9f, 0f), collider));
        collider.IsConvex = false;
        Assert.Equal(Vector3.Zero, Push(new Vector3(0f, 2.9f, 0f), collider));
        // In the open trough with its sides at 45 degrees, the centre of the lower cap must be 0.5
        // * sqrt(2) = 0.707 above the bottom to clear both. It starts at 0.5, so the lift is
        // 0.207.
        Near.Equal(new Vector3(0f, 0.5f * MathF.Sqrt(2f) - 0.5f, 0f), Push(Vector3.Zero, collider));
    }

    /// <summary>
    /// Raising the centre by 1, half the capsule's height, puts its lowest point at the given
    /// position.
    /// </summary>
    private static CapsuleCollider Figure() => TestLevel.Place<CapsuleCollider>(default, capsule => capsule.Center = Vector3.Up);

    private static TerrainCollider Terrain(Func<float, float, float> heightAt) =>
        TestLevel.Place<TerrainCollider>(default, terrain => terrain.Data = new TerrainData(new Vector3(16f), 17, heightAt));

    private Vector3 Push(Vector3 position, Collider other) =>
        _figure.TryGetPenetration(
            position, other, other.Transform.Position, other.Transform.Rotation, out Vector3 direction, out float depth)
            ? direction * depth
            : Vector3.Zero;
}
