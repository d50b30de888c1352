/*
 * Samples a cone as rectangular slices of points along its forward and passes the points to a
 * sink. Sample holds the geometry, CellSink turns points into cells and DrawingSink draws them, so
 * the drawn points are the very ones that choose the cells. The public methods pick the sink, and
 * those without a grid do nothing when none is found.
 */
namespace Halvorn;

/// <summary>The cells of a cone, found by sampling it at most half a cell's face diagonal apart, and its drawing.</summary>
public static class InterestConeUtility
{
    /// <summary>
    /// Sinks are structs behind a constrained type parameter, so Take is called without boxing
    /// them.
    /// </summary>
    private interface ISampleSink
    {
        void Take(Vector3 point);
    }

    public static void GetCells(
        in AreaOfInterestGrid grid, InterestCellSet cells, Vector3 position, Quaternion rotation, in ConeDimensions cone) =>
        Sample(grid.CellSize, position, rotation, cone, new CellSink(grid, cells));

    public static void DrawGizmo(
        in AreaOfInterestGrid grid, Vector3 position, Quaternion rotation, in ConeDimensions cone, Color color, bool drawIcon = true)
    {
        if (cone.Length <= 0f)
            return;

        if (drawIcon)
            InterestUtility.DrawIcon(position, color);

        // The style carries the pose, so the tube is given in the cone's own space, starting at
        // zero.
        using (new GizmoStyle(color, position, rotation))
            DebugDraw.Tube(Vector3.Zero, cone.StartSize * 0.5f, Vector3.Forward * cone.Length, cone.EndSize * 0.5f);

        if (InterestUtility.DrawSamplePositions)
            DrawSamplePositions(grid, position, rotation, cone);
    }

    public static void DrawSamplePositions(in AreaOfInterestGrid grid, Vector3 position, Quaternion rotation, in ConeDimensions cone) =>
        Sample(grid.CellSize, position, rotation, cone, new DrawingSink(grid));

    // Without a grid, the project's is used.
    public static void GetCells(InterestCellSet cells, Vector3 position, Quaternion rotation, in ConeDimensions cone)
    {
        if (InterestUtility.TryGetAreaOfInterest(null, out AreaOfInterestGrid grid))
            GetCells(grid, cells, position, rotation, cone);
    }

    public static void DrawGizmo(Vector3 position, Quaternion rotation, in ConeDimensions cone, Color color, bool drawIcon = true)
    {
        if (InterestUtility.TryGetAreaOfInterest(null, out AreaOfInterestGrid grid))
            DrawGizmo(grid, position, rotation, cone, color, drawIcon);
    }

    public static void DrawSamplePositions(Vector3 position, Quaternion rotation, in ConeDimensions cone)
    {
        if (InterestUtility.TryGetAreaOfInterest(null, out AreaOfInterestGrid grid))
            DrawSamplePositions(grid, position, rotation, cone);
    }

    private static void Sample<TSink>(int cellSize, Vector3 position, Quaternion rotation, in ConeDimensions cone, TSink sink)
        where TSink : struct, ISampleSink
    {
        float step = cellSize / 2 * InterestUtility.SQRT2;
        // A step of zero would make the divisions below meaningless.
        if (cone.Length <= 0f || step <= 0f)
            return;

        Vector3 forward = rotation * Vector3.Forward, right = rotation * Vector3.Right, up = rotation * Vector3.Up;
        // Rounding down and adding one keeps the spacing below the step and the count above zero:
        // length 50 with step 20 gives 3 intervals of 16.7, and so 4 slices, since the loop
        // includes both ends.
        int slices = (int)(cone.Length / step) + 1;
        for (int slice = 0; slice <= slices; slice++)
        {
            Vector2 size = cone.SectionAt(slice * (1f / slices));
            // A section of zero size still gets one row and one column, so a pointed start is
            // sampled four times at the same place.
            int rows = (int)(size.Y / step) + 1, columns = (int)(size.X / step) + 1;
            // Half the section is taken off both ways, so the rows and columns grow from one
            // corner and the slice stays centred on the axis.
            Vector3 corner = position + forward * (cone.Length / slices) * slice - (up * size.Y + right * size.X) * 0.5f;
            Vector3 rowStep = up * (size.Y / rows), columnStep = right * (size.X / columns);
            for (int row = 0; row <= rows; row++)
            {
                for (int column = 0; column <= columns; column++)
                    sink.Take(corner + rowStep * row + columnStep * column);
            }
        }
    }

    /// <summary>
    /// Neighbouring samples often share a cell, so remembering the last one spares repeated
    /// additions to the set. The struct changes as it works, so it must be called through one
    /// variable, as Sample does with its parameter, and not through copies.
    /// </summary>
    private struct CellSink(AreaOfInterestGrid grid, InterestCellSet cells) : ISampleSink
    {
        private int _lastCell;

        public void Take(Vector3 point)
        {
            int cell = grid.CellAt(point);
            if (cell != _lastCell)
                cells.Add(_lastCell = cell);
        }
    }

    private readonly struct DrawingSink(AreaOfInterestGrid grid) : ISampleSink
    {
        public void Take(Vector3 point) => InterestUtility.DrawSample(grid, point, Color.Green);
    }
}
