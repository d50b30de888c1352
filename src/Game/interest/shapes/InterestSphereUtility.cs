/*
 * Finds the cells of a sphere by testing those that its bounding box spans. TestCandidates walks
 * that range and hands a sink the id, the centre and the verdict for a cell: CellSink keeps the
 * touched ones, and DrawingSink colours both kinds, so the drawing shows the same decisions. A
 * radius that is not positive skips the test and stands for the one cell at the position.
 */
namespace Halvorn;

/// <summary>The cells of a sphere, which are those whose own circumscribed sphere it touches, and its drawing.</summary>
public static class InterestSphereUtility
{
    private interface ICandidateSink
    {
        /// <summary>
        /// Rejected candidates are reported as well, because the drawing shows them in red.
        /// </summary>
        void Take(int cell, Vector3 center, bool isTouched);
    }

    public static void GetCells(in AreaOfInterestGrid grid, Vector3 position, float radius, InterestCellSet cells)
    {
        if (radius > 0f)
            TestCandidates(grid, position, radius, new CellSink(cells));
        else
            cells.Add(grid.CellAt(position));
    }

    public static void DrawGizmo(in AreaOfInterestGrid grid, Vector3 position, float radius, Color color, bool drawIcon = true)
    {
        if (drawIcon)
            InterestUtility.DrawIcon(position, color);

        if (radius > 0f)
            InterestUtility.DrawWireSphere(position, radius, color);

        if (InterestUtility.DrawSamplePositions)
            DrawSamplePositions(grid, position, radius);
    }

    public static void DrawSamplePositions(in AreaOfInterestGrid grid, Vector3 position, float radius)
    {
        if (radius > 0f)
        {
            TestCandidates(grid, position, radius, new DrawingSink(grid));
            return;
        }

        // With no radius there are no candidates to show, so this marks the single cell that
        // GetCells would add.
        using (new GizmoStyle(Color.Green))
            DebugDraw.Cube(grid.CellCenter(grid.CellAt(position)), new Vector3(grid.CellSize / 2));
    }

    // Without a grid, the project's is used.
    public static void GetCells(Vector3 position, float radius, InterestCellSet cells)
    {
        if (InterestUtility.TryGetAreaOfInterest(null, out AreaOfInterestGrid grid))
            GetCells(grid, position, radius, cells);
    }

    public static void DrawGizmo(Vector3 position, float radius, Color color, bool drawIcon = true)
    {
        if (InterestUtility.TryGetAreaOfInterest(null, out AreaOfInterestGrid grid))
            DrawGizmo(grid, position, radius, color, drawIcon);
    }

    public static void DrawSamplePositions(Vector3 position, float radius)
    {
        if (InterestUtility.TryGetAreaOfInterest(null, out AreaOfInterestGrid grid))
            DrawSamplePositions(grid, position, radius);
    }

    /// <summary>
    /// The range comes from the cells of the bounding box's two opposite corners, both included. It
    /// limits the work to nearby cells, and the distance test then drops those near the box's
    /// corners that the sphere does not reach.
    /// </summary>
    private static void TestCandidates<TSink>(in AreaOfInterestGrid grid, Vector3 position, float radius, TSink sink)
        where TSink : struct, ICandidateSink
    {
        (int X, int Y, int Z) min = InterestUtility.CellCoordinates(grid, position - new Vector3(radius));
        (int X, int Y, int Z) max = InterestUtility.CellCoordinates(grid, position + new Vector3(radius));
        // Half a cell's space diagonal plus the radius. With cell size 10, radius 8 and the sphere
        // at a cell's centre, the reach is 5 * 1.732 + 8 = 16.7: the neighbour across an edge,
        // 14.1 away, is touched, and the one across a corner, 17.3 away, is not.
        float reach = grid.CellSize / 2 * InterestUtility.SQRT3 + radius;
        for (int z = min.Z; z <= max.Z; z++)
        {
            for (int y = min.Y; y <= max.Y; y++)
            {
                for (int x = min.X; x <= max.X; x++)
                {
                    Vector3 center = InterestUtility.CellCenter(grid, x, y, z);
                    // Comparing squares spares a square root per cell, and holds because the reach
                    // is positive here.
                    sink.Take(grid.CellId(x, y, z), center, Vector3.DistanceSquared(position, center) <= reach * reach);
                }
            }
        }
    }

    private readonly struct CellSink(InterestCellSet cells) : ICandidateSink
    {
        public void Take(int cell, Vector3 center, bool isTouched)
        {
            if (isTouched)
                cells.Add(cell);
        }
    }

    private readonly struct DrawingSink(AreaOfInterestGrid grid) : ICandidateSink
    {
        public void Take(int cell, Vector3 center, bool isTouched) =>
            InterestUtility.DrawSample(grid, center, isTouched ? Color.Green : Color.Red);
    }
}
