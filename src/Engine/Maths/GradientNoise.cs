/*
 * Hashes each corner of a grid cell to a gradient, takes each gradient's slope at the sample
 * point, and blends the four slopes across and then up. A slope is 0 at its own corner, hence the
 * 0.5 at whole coordinates.
 */
namespace Halvorn.Engine;

/// <summary>Smooth two-dimensional noise from an integer hash, the same on every machine.</summary>
public static class GradientNoise
{
    private const float Diagonal = 0.70710678f;

    /// <summary>
    /// All are unit length, and their count of eight must match the mask in Slope.
    /// </summary>
    private static readonly Vector2[] s_gradients =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(Diagonal, Diagonal), new(-Diagonal, Diagonal), new(Diagonal, -Diagonal), new(-Diagonal, -Diagonal),
    ];

    /// <summary>In 0..1, and 0.5 at whole coordinates.</summary>
    public static float Sample(float x, float y)
    {
        (int column, int row) = (Maths.Floor(x), Maths.Floor(y));
        (float u, float v) = (x - column, y - row);
        float lower = Maths.Lerp(Slope(column, row, u, v), Slope(column + 1, row, u - 1f, v), Fade(u));
        float upper = Maths.Lerp(Slope(column, row + 1, u, v - 1f), Slope(column + 1, row + 1, u - 1f, v - 1f), Fade(u));
        // The blend peaks at about 0.7071, in mid-cell with all gradients pointing there; times
        // Diagonal that is 0.5, which fills 0..1.
        return Maths.Saturate(0.5f + Diagonal * Maths.Lerp(lower, upper, Fade(v)));
    }

    private static float Slope(int column, int row, float u, float v)
    {
        // The casts to uint keep a negative row from spreading its sign bits over the column's
        // half.
        Vector2 gradient = s_gradients[RandomSequence.Scramble((ulong)(uint)column << 32 | (uint)row) & 7];
        return gradient.X * u + gradient.Y * v;
    }

    /// <summary>
    /// Flat at 0 and 1 in both slope and curvature, so neighbouring cells join without a crease.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);
}
