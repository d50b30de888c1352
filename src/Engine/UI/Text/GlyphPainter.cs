namespace Halvorn.Engine;

/// <summary>One glyph at one size. <paramref name="Phase"/> is how far right of a whole pixel it stands, 0 to 1.</summary>
internal readonly record struct GlyphKey(FontFile Font, int Glyph, float PixelsPerEm, float Phase, float Slant, bool IsHalo);

/// <summary>Turns a glyph's outline into pixels for the atlas.</summary>
internal static class GlyphPainter
{
    /// <summary>Paints the glyph in white, or its blurred halo. <paramref name="corner"/> is the offset from the pen.</summary>
    public static PixelBlock Paint(in GlyphKey key, out Vector2 corner)
    {
        List<Vector2[]> contours = key.Font.TraceGlyph(key.Glyph, key.PixelsPerEm);
        corner = default;
        if (contours.Count == 0)
            return PixelBlock.Empty;

        (Vector2 low, Vector2 high) = FitToPixels(contours, key);
        int blur = key.IsHalo ? 1 + (int)(key.PixelsPerEm / 22f) : 0;
        var margin = new Vector2(1 + 2 * blur);
        corner = new Vector2(MathF.Floor(low.X), MathF.Floor(low.Y)) - margin;
        Vector2 size = high - corner + margin;

        var mask = new CoverageMask((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        foreach (Vector2[] contour in contours)
            mask.AddPolygon(contour, -corner);

        var coverage = new float[mask.Width * mask.Height];
        mask.Resolve(coverage);
        for (int pass = 0; key.IsHalo && pass < 2; pass++)
            coverage = BlurAndTranspose(BlurAndTranspose(coverage, mask.Width, mask.Height, blur), mask.Height, mask.Width, blur);

        var block = new PixelBlock(mask.Width, mask.Height);
        for (int index = 0; index < coverage.Length; index++)
            block.Pixels[index] = PixelBlock.Pack(new Vector4(key.IsHalo ? coverage[index] * 1.8f : Embolden(coverage[index])));

        return block;
    }

    /// <summary>Stretches the outline so that capitals end on a whole pixel, which keeps small text crisp.</summary>
    private static (Vector2 Low, Vector2 High) FitToPixels(List<Vector2[]> contours, in GlyphKey key)
    {
        float capitalHeight = key.Font.CapitalHeight * key.PixelsPerEm;
        float stretch = MathF.Max(1f, MathF.Round(capitalHeight)) / capitalHeight;
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (Vector2[] contour in contours)
        {
            foreach (ref Vector2 point in contour.AsSpan())
            {
                point = new Vector2(point.X + key.Phase + point.Y * key.Slant, point.Y * stretch);
                low = Vector2.Min(low, point);
                high = Vector2.Max(high, point);
            }
        }

        return (low, high);
    }

    // Blending happens on display values, which thins light text on a dark ground.
    private static float Embolden(float coverage) => MathF.Pow(coverage, 0.85f);

    private static float[] BlurAndTranspose(float[] source, int width, int height, int radius)
    {
        var result = new float[source.Length];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float sum = 0f;
                for (int tap = Math.Max(0, x - radius); tap <= Math.Min(width - 1, x + radius); tap++)
                    sum += source[y * width + tap];

                result[x * height + y] = sum / (2 * radius + 1);
            }
        }

        return result;
    }
}
