/*
 * Checks the cell sets that interest shapes produce, using a slow search of the whole grid as the
 * reference. CellsWhere asks a plain geometric question of the centre of each cell in s_grid, and
 * the tests compare its answer with what the box, sphere and cone utilities collect. Exact
 * equality is asked of aligned boxes and spheres, while turned boxes and cones are held between a
 * lower and an upper bound. Fixed random seeds make a failing case repeatable.
 */
namespace Halvorn.Tests;

public sealed class InterestShapeTests
{
    /// <summary>
    /// The cell numbers run from 1 to 24 * 16 * 20 = 7680, few enough to test each one. The last
    /// argument is the cell size, and s_halfCell must stay half of it.
    /// </summary>
    private static readonly AreaOfInterestGrid s_grid = new(24, 16, 20, 32);
    private static readonly Vector3 s_halfCell = new(16f);

    /// <summary>
    /// A point on a border belongs to the cell farther from zero: 32 gives 513, and -32 gives 510
    /// although -0.5 gives 511. Positions far outside end in the border columns 0 and 1023.
    /// </summary>
    [Theory]
    [InlineData(0f, 512)]
    [InlineData(-0.5f, 511)]
    [InlineData(-32f, 510)]
    [InlineData(31.9f, 512)]
    [InlineData(32f, 513)]
    [InlineData(1e12f, 1023)]
    [InlineData(-1e12f, 0)]
    public void A_flat_box_and_an_empty_sphere_give_the_cell_of_their_centre(float x, int column)
    {
        InterestCellSet box = new(), sphere = new();
        InterestBoxUtility.GetCells(true, box, Vector3.Right * x, Quaternion.Identity, new Vector3(0f, 500f, 500f));
        InterestSphereUtility.GetCells(Vector3.Right * x, 0f, sphere);

        // The constant is 1 + 512 + 512 * 1024 + 512 * 1024 * 1024, the number of the cell at
        // index 512 on all three axes, so only the column is exchanged here.
        Assert.Equal([537_395_713 - 512 + column], box);
        Assert.Equal(box, sphere);
    }

    [Fact]
    public void Aligned_boxes_and_spheres_give_the_cells_that_a_search_of_the_whole_grid_finds()
    {
        var random = new Random(1);
        for (int i = 0; i < 20; i++)
        {
            (Vector3 position, Vector3 size) = (RandomVector(random, -100f, 100f), RandomVector(random, 1f, 120f));
            float radius = size.X;
            InterestCellSet box = new(), sphere = new();
            // The reference ignores the random rotation, so this also shows that a box flagged as
            // aligned does not turn.
            InterestBoxUtility.GetCells(s_grid, true, box, position, RandomRotation(random), size);
            InterestSphereUtility.GetCells(s_grid, position, radius, sphere);

            Assert.Equal(CellsWhere(center => Touches(center, position, size)), box.Order());
            // A cell counts when it touches the cube around the sphere and its centre lies within
            // the radius plus half a cell diagonal, 16 * sqrt(3) = 27.7. That can include a cell
            // which the sphere itself does not reach.
            Assert.Equal(
                CellsWhere(center => Touches(center, position, new Vector3(2f * radius))
                    && Vector3.Distance(center, position) <= s_halfCell.Length() + radius),
                sphere.Order());
        }
    }

    [Fact]
    public void Cones_and_turned_boxes_give_every_cell_whose_centre_they_hold_and_none_that_they_miss()
    {
        var random = new Random(2);
        for (int i = 0; i < 20; i++)
        {
            (Vector3 position, Vector3 size) = (RandomVector(random, -30f, 30f), RandomVector(random, 40f, 150f));
            Quaternion rotation = RandomRotation(random);
            InterestCellSet box = new(), cone = new();
            InterestBoxUtility.GetCells(s_grid, false, box, position, rotation, size);
            InterestConeUtility.GetCells(
                s_grid, cone, position, rotation, new ConeDimensions(size.Z, Vector2.Zero, new(size.X, size.Y), new(20f, 0f), new(0f, 35f)));

            AssertCovers(box, (point, margin) => Bounds.FromCenter(Vector3.Zero, size).Grown(margin).Contains(point));
            // The point is in the cone's own space. X is at least 20 wide and Y at most 35, as the
            // last two vectors above ask. The margin also moves the slice forward, since a cone is
            // wider there.
            AssertCovers(cone, (point, margin) =>
            {
                float along = (point.Z + margin) / size.Z;
                return point.Z >= -margin && point.Z <= size.Z + margin
                    && MathF.Abs(point.X) <= MathF.Max(20f, size.X * along) / 2f + margin
                    && MathF.Abs(point.Y) <= MathF.Min(35f, size.Y * along) / 2f + margin;
            });

            // Cells whose centre is inside must be present, and cells whose centre is more than
            // half a diagonal outside must not. Those between may go either way.
            void AssertCovers(InterestCellSet cells, Func<Vector3, float, bool> holds)
            {
                Assert.Empty(CellsWhere(center => holds(rotation.Inverted * (center - position), 0f)).Except(cells));
                Assert.Empty(cells.Except(CellsWhere(center => holds(rotation.Inverted * (center - position), s_halfCell.Length()))));
            }
        }
    }

    [Fact]
    public void A_shape_follows_its_pose_and_its_size_and_can_take_cells_away()
    {
        using TestEngine engine = TestEngine.Start();
        InterestSphere sphere = new SceneObject("Sphere").Add<InterestSphere>(shape => shape.Radius = 20f);
        InterestCellSet cells = new();

        sphere.Transform.Position = s_halfCell;
        sphere.GetCells(null, cells, EInterestMode.Default);
        // The 27 cells around the sphere touch its cube, but the eight corner ones lie 55.4 away,
        // beyond 27.7 + 20 = 47.7, which leaves 19.
        Assert.Equal(19, cells.Count);

        // With no radius the sphere takes away one cell at each of its two positions, 19 - 2 = 17.
        sphere.Radius = 0f;
        sphere.GetCells(null, cells, EInterestMode.Exclude);
        sphere.Transform.Position += Vector3.Right * 32f;
        sphere.GetCells(null, cells, EInterestMode.Exclude);
        Assert.Equal(17, cells.Count);

        sphere.IsEnabled = false;
        sphere.GetCells(null, cells, EInterestMode.Override);
        Assert.Equal(17, cells.Count);
        Assert.Throws<NotSupportedException>(() => InterestShape.CombineCells(new(), cells, (EInterestMode)3));
    }

    private static IEnumerable<int> CellsWhere(Func<Vector3, bool> test) =>
        Enumerable.Range(1, s_grid.X * s_grid.Y * s_grid.Z).Where(cell => test(s_grid.CellCenter(cell)));

    private static bool Touches(Vector3 cellCenter, Vector3 boxCenter, Vector3 boxSize) =>
        Bounds.FromCenter(cellCenter, 2f * s_halfCell).Overlaps(Bounds.FromCenter(boxCenter, boxSize));

    private static Vector3 RandomVector(Random random, float min, float max) =>
        new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * (max - min) + new Vector3(min);

    private static Quaternion RandomRotation(Random random) => Quaternion.FromEuler(RandomVector(random, -180f, 180f));
}
