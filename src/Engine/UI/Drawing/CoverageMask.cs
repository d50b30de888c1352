namespace Halvorn.Engine;

/// <summary>
/// Finds how much of each pixel a set of polygons covers, exactly rather than by sampling. Polygons that wind the same way
/// add up; one that winds the other way cuts a hole.
/// </summary>
public sealed class CoverageMask(int width, int height)
{
    // Each cell holds the change of coverage from its left neighbour. Two spare columns take what falls off the right edge.
    private readonly float[] _cells = new float[(width + 2) * height];

    public int Width => width;

    public int Height => height;

    public void AddPolygon(ReadOnlySpan<Vector2> points, Vector2 offset = default)
    {
        for (int index = 0; index < points.Length; index++)
            AddEdge(points[index] + offset, points[(index + 1) % points.Length] + offset);
    }

    /// <summary>Writes the coverage, 0 to 1 and row by row, and leaves the mask empty for the next shape.</summary>
    public void Resolve(Span<float> coverage)
    {
        for (int y = 0; y < height; y++)
        {
            float sum = 0f;
            for (int x = 0; x < width; x++)
            {
                sum += _cells[y * (width + 2) + x];
                coverage[y * width + x] = MathF.Min(MathF.Abs(sum), 1f);
            }
        }

        Array.Clear(_cells);
    }

    private void AddEdge(Vector2 from, Vector2 to)
    {
        if (from.Y == to.Y)
            return;

        float direction = from.Y < to.Y ? 1f : -1f;
        if (direction < 0f)
            (from, to) = (to, from);

        float slope = (to.X - from.X) / (to.Y - from.Y);
        for (int y = Math.Max(0, (int)from.Y); y < height && y < to.Y; y++)
        {
            float low = MathF.Max(y, from.Y);
            float high = MathF.Min(y + 1, to.Y);
            float start = Math.Clamp(from.X + (low - from.Y) * slope, 0f, width);
            float end = Math.Clamp(from.X + (high - from.Y) * slope, 0f, width);
            AddCrossing(y * (width + 2), MathF.Min(start, end), MathF.Max(start, end), (high - low) * direction);
        }
    }

    private void AddCrossing(int row, float left, float right, float rise)
    {
        int last = Math.Max((int)left, (int)MathF.Ceiling(right) - 1);
        for (int x = (int)left; x <= last; x++)
        {
            float start = MathF.Max(left, x);
            float end = MathF.Min(right, x + 1);
            float share = right > left ? rise * (end - start) / (right - left) : rise;
            float uncovered = (start + end) / 2f - x;
            _cells[row + x] += share * (1f - uncovered);
            _cells[row + x + 1] += share * uncovered;
        }
    }
}
