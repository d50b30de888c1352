/*
 * Checks the rules by which the island is put together, on blocks made by hand and on small
 * generated grids. The first tests cover single blocks: their side heights, the joint between two
 * of them and the choice of item boxes. The others run the generator and look at its areas, coast,
 * water, warnings and signs. The test framework creates the class anew for each test, so each one
 * has a fresh engine, which Dispose ends.
 */
namespace Halvorn.Tests;

public sealed class LevelGeneratorTests : IDisposable
{
    /// <summary>
    /// Given as the height of a half side that cannot be joined. In the second case below each half
    /// lacks one partner, so there is no joint.
    /// </summary>
    private const int None = -1;

    private readonly TestEngine _engine = TestGame.Start();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_blocks_side_heights_follow_its_turn_and_its_mirroring()
    {
        // Each attach point's height names it, and its place in the world says on which half of which side it must be found.
        Vector3[] points =
            [new(-6, 0, 12), new(6, 0, 12), new(12, 0, 6), new(12, 0, -6), new(6, 0, -12), new(-6, 0, -12), new(-12, 0, -6), new(-12, 0, 6)];
        // Side i owns points 2i and 2i + 1, left then right as seen looking outwards from the
        // block.
        IntVector2[] sides = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];
        LevelBlock block = Block(Vector3.Zero, [0, 1, 2, 3, 4, 5, 6, 7]);

        // Four quarter turns, plain and then mirrored. Pose 4 is mirrored but not turned: points 0
        // and 1 swap places, so side (0, 1) must give (1, 0).
        for (int pose = 0; pose < 8; pose++)
        {
            block.Transform.Rotation = Quaternion.FromEuler(0f, 90f * (pose % 4), 0f);
            block.Transform.LocalScale = new Vector3(pose < 4 ? 1f : -1f, 1f, 1f);
            foreach ((int index, IntVector2 side) in sides.Index())
                Assert.Equal((PointAt(points[2 * index]), PointAt(points[2 * index + 1])), block.GetAdditionalHeights(side));
        }

        // Finds which attach point now stands at a place. Its index equals its height, so it can
        // be compared with the result directly.
        int PointAt(Vector3 place) => Array.FindIndex(points, point => Vector3.Distance(block.Transform.PointToWorld(point), place) < 0.1f);
    }

    // The second block lies towards +z. Heights are given as seen from the first: left, then right.
    [Theory]
    [InlineData(0, 0, 3, 0, 0, null)]
    [InlineData(4, None, 0, 0, None, null)]
    [InlineData(4, 0, 3, 0, 0, "1 m down from 4, left, half only")]
    [InlineData(-5, 0, 3, 0, 0, "5 m down from 0, left")]
    [InlineData(-5, 0, 0, 0, 3, "2 m down from 0, right, half only")]
    [InlineData(2, 0, 0, 0, None, "2 m down from 2, right")]
    [InlineData(3, 0, 3, 0, 0, "0 m down from 3, left, half only")]
    public void A_joint_takes_the_smaller_step_and_starts_on_its_higher_side(
        int gap, int leftA, int rightA, int leftB, int rightB, string? expected)
    {
        LevelBlock a = Block(Vector3.Zero, [leftA, rightA, 0, 0, 0, 0, 0, 0]);
        // The facing side is seen from the opposite direction, so b's own left is a's right, and
        // rightB comes first.
        LevelBlock b = Block(new Vector3(0f, gap, 26f), [0, 0, 0, 0, rightB, leftB, 0, 0]);

        // In the case with gap 4, the left half rises from 0 to 4 and the right from 3 to 4. The 1
        // m step wins, and it starts on b at 4, where a's right is b's left. Only half the side is
        // used in those cases where the foot lands on a raised half of the lower block.
        string? found = BlockJoint.Choose(a, b, new IntVector2(0, 1)) is { } joint
            ? $"{joint.Height} m down from {joint.Anchor.Y}, {(joint.IsOnLeftHalf ? "left" : "right")}"
                + (joint.IsHalfSideOnly ? ", half only" : "")
            : null;

        Assert.Equal(expected, found);
    }

    [Fact]
    public void Box_positions_are_all_used_without_a_draw_unless_there_is_a_maximum()
    {
        LevelBlock block = Block(Vector3.Zero, new int[8]);
        block._itemBoxPositions = [.. Enumerable.Range(0, 4).Select(_ => block.SceneObject.AddChild("Box").Transform)];

        SharedRandom.Reseed(5);
        Assert.Equal(block.ItemBoxPositions, Choose());
        // The next value is still the first of seed 5, so nothing was drawn. A draw would shift
        // all that later code takes from the shared sequence.
        Assert.Equal(new RandomSequence(5).Value, SharedRandom.Value);

        (block._minSpawnedBoxes, block._maxSpawnedBoxes) = (2, 9);
        // The maximum of 9 is capped by the four positions. Counting distinct ones would expose a
        // box chosen twice.
        Assert.Equal([2, 3, 4], Enumerable.Range(0, 50).Select(_ => Choose().Distinct().Count()).Distinct().Order());

        List<Transform> Choose()
        {
            List<Transform> chosen = [];
            block.GetRandomItemBoxPositions(chosen);
            return chosen;
        }
    }

    [Fact]
    public void Areas_are_ringed_by_flatland_then_by_coast_and_linked_into_one_piece()
    {
        LevelGenerator island = VortaneIslandScene.AddGenerator(new SceneObject("Level"));
        island._areaOccupancy = 0.03f;

        island.Generate(seed: 4321, size: 30, areaCount: 3);

        HashSet<IntVector2> reached = [];
        Flood(island.Areas[0].Center);
        LevelBlock[] coast = [.. island.SceneObject.FindAllBelow<LevelBlock>().Where(block => block.Transform.Position.Y < 0f)];
        Assert.All(island.Areas.Take(3), area => Assert.Contains(area.Center, reached));
        // Land reached from the first centre plus coast must account for each block, so no land is
        // cut off.
        Assert.Equal(reached.Count + coast.Length, island.SceneObject.FindAllBelow<LevelBlock>().Count());
        Assert.InRange(reached.Count + coast.Length, 60, 300);
        // Thirty cells of 26 m make 780 m. Cell centres run from 0 to 29 * 26 = 754 m, with their
        // middle at 377 m.
        Assert.Equal((new Vector3(377f, VortaneIslandScene.SeaLevel, 377f), new Vector3(780f, 1f, 780f)),
            (island._water.Position, island._water.LocalScale));

        // Add comes last in the test, so only land cells inside the grid are recorded, and a
        // second visit ends at once.
        void Flood(IntVector2 cell)
        {
            if (cell is not { X: >= 0 and < 30, Y: >= 0 and < 30 }
                || island.Blocks[cell.X, cell.Y].Block is not { Transform.Position.Y: >= 0f } || !reached.Add(cell))
                return;

            // Covers the cell and its eight neighbours: step 0 is (-1, -1), step 4 the cell
            // itself. Land that touches at a corner therefore counts as linked.
            for (int step = 0; step < 9; step++)
                Flood(new IntVector2(cell.X + step % 3 - 1, cell.Y + step / 3 - 1));
        }
    }

    [Fact]
    public void On_a_grid_too_small_for_its_areas_the_last_shares_a_centre_and_warns()
    {
        LevelGenerator island = VortaneIslandScene.AddGenerator(new SceneObject("Level"));

        // Four cells less the origin leave three centres for four areas.
        island.Generate(seed: 1000, size: 2, areaCount: 4);

        // Every area also finds its own previous centre, the origin, taken.
        Assert.Equal(3, island.Areas.Take(3).Select(area => area.Center).Except([default]).Count());
        Assert.Equal(["Unique area center not found"], _engine.Warnings);
    }

    [Fact]
    public void Signs_read_the_right_way_round_on_mirrored_blocks()
    {
        BlockBillboard[] signs = [.. TestIsland.Generate(seed: 1234).SceneObject.FindAllBelow<BlockBillboard>()];

        _engine.Step();

        // Without a sign on a mirrored block, the next assertion would pass for nothing.
        Assert.Contains(signs, sign => sign.Transform.Parent!.IsMirrored);
        // A negative determinant means that the sign is drawn as its mirror image.
        Assert.DoesNotContain(signs, sign => sign.Transform.LocalToWorld.GetDeterminant() < 0f);
    }

    /// <summary>
    /// Heights come in pairs per side, in the order (0, 1), (1, 0), (0, -1), (-1, 0), left before
    /// right.
    /// </summary>
    private static LevelBlock Block(Vector3 position, int[] heights) =>
        new SceneObject("Level").AddChild("Block", position).Add<LevelBlock>(block => block._additionalHeights = heights);
}
