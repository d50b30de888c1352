/*
 * Answers height, containment, ray and nearby-triangle questions over a grid that runs from the
 * local origin towards +x and +z. Cell turns a position into a clamped index, from which Height
 * and Corner read the samples. Raycast steps through the cells under a ray and passes those it
 * might hit to RaycastCell, which tests the same two triangles that Gather lists. HeightAt
 * interpolates over the same split, so it agrees with them.
 */
namespace Halvorn.Engine;

/// <summary>A grid of heights, two triangles a cell, split from each cell's lowest x and z to its highest.</summary>
internal sealed class HeightSurface : Surface
{
    /// <summary>Metres of solid ground under the lowest point.</summary>
    private const float Bedrock = 1f;

    /// <summary>
    /// The caller's array, not a copy: changing it later would leave Bounds, worked out once in the
    /// constructor, out of date.
    /// </summary>
    private readonly float[] _heights;
    private readonly int _cells;
    private readonly float _cellX;
    private readonly float _cellZ;

    /// <param name="heights">Metres, row by row along z, <paramref name="resolution"/> to a row.</param>
    public HeightSurface(float[] heights, int resolution, float width, float depth)
    {
        _heights = heights;
        _cells = resolution - 1;
        _cellX = width / _cells;
        _cellZ = depth / _cells;
        Bounds = new Bounds(new Vector3(0f, heights.Min() - Bedrock, 0f), new Vector3(width, heights.Max() + 1e-3f, depth));
    }

    public float HeightAt(float x, float z)
    {
        int column = Cell(x, _cellX), row = Cell(z, _cellZ);
        float u = Math.Clamp(x / _cellX - column, 0f, 1f), v = Math.Clamp(z / _cellZ - row, 0f, 1f);
        float first = Height(column, row), last = Height(column + 1, row + 1);
        // The larger fraction tells which triangle holds the point. With first 0, middle 2, last
        // 3, u 0.75 and v 0.25, the height is 0 + 2 * 0.75 + 1 * 0.25 = 1.75.
        float middle = u > v ? Height(column + 1, row) : Height(column, row + 1);
        return first + (middle - first) * Math.Max(u, v) + (last - middle) * Math.Min(u, v);
    }

    /// <summary>
    /// Bounds must be asked first, since HeightAt clamps and would give an edge height outside the
    /// grid.
    /// </summary>
    public override bool Encloses(Vector3 point) => Bounds.Contains(point) && point.Y < HeightAt(point.X, point.Z);

    public override bool Raycast(Vector3 origin, Vector3 direction, float length, out ShapeHit hit)
    {
        hit = default;
        if (!Bounds.Grown(1e-4f).Clip(origin, Bounds.Reciprocal(direction), length, out float enter, out float leave))
            return false;

        Vector3 start = origin + direction * enter;
        int column = Cell(start.X, _cellX), row = Cell(start.Z, _cellZ);
        // A step below zero turns into a huge unsigned number, so one comparison catches both ends
        // of the grid.
        while ((uint)column < _cells && (uint)row < _cells && enter <= leave)
        {
            float nextX = LeaveCell(column, _cellX, origin.X, direction.X), nextZ = LeaveCell(row, _cellZ, origin.Z, direction.Z);
            float exit = Math.Min(nextX, nextZ);
            // The ray's lowest point within this cell; if even that clears the highest corner,
            // both triangle tests are spared.
            float lowest = origin.Y + direction.Y * (direction.Y > 0f ? enter : Math.Min(exit, leave));
            if (lowest <= Top(column, row) + 1e-3f && RaycastCell(column, row, origin, direction, enter, length, out hit))
                return true;

            // For a vertical ray both distances are float.MaxValue, so enter passes leave and the
            // walk ends after one cell.
            enter = exit;
            if (nextX < nextZ)
                column += Math.Sign(direction.X);
            else
                row += Math.Sign(direction.Z);
        }

        return false;
    }

    protected override void Gather(in Bounds region, List<Triangle> triangles)
    {
        // A region beyond the grid clamps to the edge cells, whose triangles the overlap tests
        // below then drop.
        int lastColumn = Cell(region.Max.X, _cellX), lastRow = Cell(region.Max.Z, _cellZ);
        for (int row = Cell(region.Min.Z, _cellZ); row <= lastRow; row++)
        {
            for (int column = Cell(region.Min.X, _cellX); column <= lastColumn; column++)
            {
                (Triangle left, Triangle right) = Triangles(column, row);
                if (left.Bounds.Overlaps(region))
                    triangles.Add(left);
                if (right.Bounds.Overlaps(region))
                    triangles.Add(right);
            }
        }
    }

    /// <summary>How far a ray runs before it leaves a column, or a row, of cells.</summary>
    private static float LeaveCell(int cell, float size, float origin, float direction) =>
        direction == 0f ? float.MaxValue : ((direction > 0f ? cell + 1 : cell) * size - origin) / direction;

    private bool RaycastCell(int column, int row, Vector3 origin, Vector3 direction, float enter, float length, out ShapeHit hit)
    {
        // Starting just before the cell keeps a ray from far away as exact as a short one.
        float skipped = Math.Max(enter - 1f, 0f);
        (Triangle left, Triangle right) = Triangles(column, row);
        hit = default;
        bool found = false;
        foreach (ref readonly Triangle triangle in (ReadOnlySpan<Triangle>)[left, right])
        {
            if (!triangle.Intersect(origin + direction * skipped, direction, out float distance, out bool isFront)
                || !isFront || skipped + distance > length)
                continue;

            // Counted from the true origin: entering at 50 skips 49, and a hit 1.2 further on
            // gives 50.2. The shortened length makes the second triangle count only if it is no
            // farther.
            length = skipped + distance;
            hit = new ShapeHit(origin + direction * length, triangle.Normal, length);
            found = true;
        }

        return found;
    }

    private (Triangle Left, Triangle Right) Triangles(int column, int row)
    {
        // Both triangles wind the same way, facing up, which the front test in RaycastCell relies
        // on.
        Vector3 first = Corner(column, row), last = Corner(column + 1, row + 1);
        return (new Triangle(first, Corner(column, row + 1), last), new Triangle(first, last, Corner(column + 1, row)));
    }

    /// <summary>
    /// Clamping to the last cell keeps column + 1 and row + 1 within the samples. With 4 cells of 2
    /// metres, x = 8 gives 4, clamped to 3.
    /// </summary>
    private int Cell(float position, float size) => Math.Clamp((int)(position / size), 0, _cells - 1);

    private float Height(int column, int row) => _heights[row * (_cells + 1) + column];

    private Vector3 Corner(int column, int row) => new(column * _cellX, Height(column, row), row * _cellZ);

    private float Top(int column, int row) => Math.Max(
        Math.Max(Height(column, row), Height(column + 1, row)),
        Math.Max(Height(column, row + 1), Height(column + 1, row + 1)));
}
