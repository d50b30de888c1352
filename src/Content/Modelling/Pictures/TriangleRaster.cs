/*
 * Draws triangles into a depth-tested grid, for pictures of levels and of single models alike.
 * Fill walks the triangle's bounding box, cut to the grid, and stores the caller's mark and the
 * depth wherever a sample is covered and nearer than what is there. MarkAt and DepthAt read the
 * result back.
 */
namespace Halvorn.Content;

/// <summary>A grid of samples, each of which remembers the nearest triangle that covers it. Points are (column, row, depth).</summary>
internal sealed class TriangleRaster
{
    public const int Nothing = -1;

    private readonly int[] _marks;
    private readonly float[] _depths;

    public TriangleRaster(int width, int height)
    {
        (Width, Height, _marks, _depths) = (width, height, new int[width * height], new float[width * height]);
        Array.Fill(_marks, Nothing);
        Array.Fill(_depths, float.PositiveInfinity);
    }

    public int Width { get; }

    public int Height { get; }

    public int MarkAt(int x, int y) => _marks[y * Width + x];

    /// <summary>Infinite where nothing was drawn, and outside the grid.</summary>
    public float DepthAt(int x, int y) => (uint)x < Width && (uint)y < Height ? _depths[y * Width + x] : float.PositiveInfinity;

    /// <param name="mark">The caller's number for the triangle.</param>
    public void Fill(Vector3 a, Vector3 b, Vector3 c, int mark)
    {
        Vector3 min = Vector3.Min(a, Vector3.Min(b, c)), max = Vector3.Max(a, Vector3.Max(b, c));
        var depths = new Vector3(a.Z, b.Z, c.Z);
        float area = Side(a, b, c.X, c.Y);
        (int left, int right) = (Math.Max(0, (int)min.X), Math.Min(Width - 1, (int)max.X));
        for (int y = Math.Max(0, (int)min.Y); y <= Math.Min(Height - 1, (int)max.Y); y++)
        {
            for (int x = left; x <= right; x++)
            {
                // The weight of each corner at this sample. For (0, 0), (4, 0) and (0, 4) the area
                // term is 16, and sample (1, 1) gets 8, 4 and 4, so 0.5, 0.25 and 0.25. Dividing
                // by the signed area makes the weights positive inside for either winding.
                Vector3 shares = new Vector3(Side(b, c, x, y), Side(c, a, x, y), Side(a, b, x, y)) / area;
                int index = y * Width + x;
                // On equal depth the triangle drawn first stays.
                if (Vector3.GreaterThanOrEqualAll(shares, Vector3.Zero) && Vector3.Dot(shares, depths) is var depth && depth < _depths[index])
                    (_marks[index], _depths[index]) = (mark, depth);
            }
        }
    }

    private static float Side(Vector3 from, Vector3 to, float x, float y) =>
        (to.X - from.X) * (y - from.Y) - (to.Y - from.Y) * (x - from.X);
}
