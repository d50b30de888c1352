/*
 * Reads glyph outlines and flattens their curves into polygons. Trace finds a glyph's data and
 * sends it to TraceContours, or to TraceParts when it is built from other glyphs, which calls
 * Trace again for each part. The placement matrix gathers scale and offsets on the way down, and
 * finished polygons collect in one shared list. Cursors are passed by reference because the length
 * of each field depends on flags read before it.
 */
namespace Halvorn.Engine;

internal sealed partial class FontFile
{
    /// <summary>
    /// Flags of a single outline point.
    /// </summary>
    private const int OnCurve = 1, ShortX = 2, ShortY = 4, Repeats = 8, SameOrPositiveX = 16, SameOrPositiveY = 32;
    /// <summary>
    /// Flags of one part in a composite glyph.
    /// </summary>
    private const int WordOffsets = 1, UniformScale = 8, MoreParts = 32, AxisScales = 64, FullMatrix = 128;

    /// <summary>A glyph's closed contours as polygons in pixels, y up from the baseline.</summary>
    public List<Vector2[]> TraceGlyph(int glyph, float pixelsPerEm)
    {
        List<Vector2[]> contours = [];
        Trace(glyph, Matrix3x2.CreateScale(pixelsPerEm * _emsPerUnit), contours);
        return contours;
    }

    /// <summary>
    /// Short locations are stored halved: a stored 50 means byte 100 of the outlines.
    /// </summary>
    private int LocationOf(int glyph) =>
        _hasLongLocations ? _bytes.Int32(_locations + glyph * 4) : _bytes.UInt16(_locations + glyph * 2) * 2;

    private void Trace(int glyph, Matrix3x2 placement, List<Vector2[]> contours)
    {
        // A glyph ends where the next begins, so equal locations mean that it has no outline, as
        // with a space.
        if (LocationOf(glyph) == LocationOf(glyph + 1))
            return;

        int start = _outlines + LocationOf(glyph);
        int contourCount = _bytes.Int16(start);
        // A negative count marks a composite glyph. The 10 bytes skipped are the count and four
        // 16-bit bounds.
        if (contourCount < 0)
            TraceParts(start + 10, placement, contours);
        else if (contourCount > 0)
            TraceContours(start + 10, contourCount, placement, contours);
    }

    private void TraceParts(int cursor, Matrix3x2 placement, List<Vector2[]> contours)
    {
        // Starts with the flag set so that the first part is read; the last part lacks it and ends
        // the loop.
        for (int flags = MoreParts; (flags & MoreParts) != 0;)
        {
            flags = _bytes.UInt16(cursor);
            int glyph = _bytes.UInt16(cursor + 2);
            bool words = (flags & WordOffsets) != 0;
            var part = Matrix3x2.CreateTranslation(
                words ? _bytes.Int16(cursor + 4) : (sbyte)_bytes.UInt8(cursor + 4),
                words ? _bytes.Int16(cursor + 6) : (sbyte)_bytes.UInt8(cursor + 5));
            // Flags and glyph take 4 bytes, the offsets 4 more as words or 2 as bytes.
            cursor += words ? 8 : 6;

            if ((flags & UniformScale) != 0)
                part.M11 = part.M22 = ReadFactor(ref cursor);
            else if ((flags & AxisScales) != 0)
                (part.M11, part.M22) = (ReadFactor(ref cursor), ReadFactor(ref cursor));
            else if ((flags & FullMatrix) != 0)
                (part.M11, part.M12, part.M21, part.M22) =
                    (ReadFactor(ref cursor), ReadFactor(ref cursor), ReadFactor(ref cursor), ReadFactor(ref cursor));

            // The part's own matrix applies first, so its offset is in the units of the enclosing
            // glyph and is scaled with it.
            Trace(glyph, part * placement, contours);
        }
    }

    private float ReadFactor(ref int cursor)
    {
        cursor += 2;
        // Fixed point with 14 fraction bits: 8192 gives 0.5.
        return _bytes.Int16(cursor - 2) / 16384f;
    }

    private void TraceContours(int ends, int contourCount, Matrix3x2 placement, List<Vector2[]> contours)
    {
        // The contour ends are inclusive point indices in rising order, so the last one plus 1 is
        // the number of points.
        int pointCount = _bytes.UInt16(ends + (contourCount - 1) * 2) + 1;
        int instructions = ends + contourCount * 2;
        int cursor = instructions + 2 + _bytes.UInt16(instructions);

        byte[] flags = ReadFlags(ref cursor, pointCount);
        var points = new Vector2[pointCount];
        // All x values precede all y values, so the cursor must pass through the first call before
        // the second.
        ReadAxis(ref cursor, flags, points, axis: 0, ShortX, SameOrPositiveX);
        ReadAxis(ref cursor, flags, points, axis: 1, ShortY, SameOrPositiveY);
        // Placed before flattening, so that the number of curve steps suits the size in pixels.
        foreach (ref Vector2 point in points.AsSpan())
            point = Vector2.Transform(point, placement);

        for (int contour = 0, first = 0; contour < contourCount; contour++)
        {
            int end = _bytes.UInt16(ends + contour * 2) + 1;
            contours.Add(Flatten(points.AsSpan(first..end), flags.AsSpan(first..end)));
            first = end;
        }
    }

    private byte[] ReadFlags(ref int cursor, int count)
    {
        var flags = new byte[count];
        for (int index = 0; index < count;)
        {
            byte flag = _bytes.UInt8(cursor++);
            // A repeated flag is followed by a count of extra copies: 3 fills four points.
            int run = (flag & Repeats) != 0 ? 1 + _bytes.UInt8(cursor++) : 1;
            flags.AsSpan(index, run).Fill(flag);
            index += run;
        }

        return flags;
    }

    /// <summary>
    /// Coordinates are stored as differences from the previous point. A short one is a byte whose
    /// sign is the mark; a long one that is marked takes no bytes and repeats the value.
    /// </summary>
    private void ReadAxis(ref int cursor, byte[] flags, Vector2[] points, int axis, int isShort, int sameOrPositive)
    {
        int value = 0;
        for (int index = 0; index < points.Length; index++)
        {
            bool marked = (flags[index] & sameOrPositive) != 0;
            if ((flags[index] & isShort) != 0)
            {
                value += _bytes.UInt8(cursor++) * (marked ? 1 : -1);
            }
            else if (!marked)
            {
                value += _bytes.Int16(cursor);
                cursor += 2;
            }

            points[index][axis] = value;
        }
    }

    /// <summary>Each point off the curve steers one parabola; between two of them lies an implied point on the curve.</summary>
    private static Vector2[] Flatten(ReadOnlySpan<Vector2> points, ReadOnlySpan<byte> flags)
    {
        List<Vector2> polygon = [];
        for (int index = 0; index < points.Length; index++)
        {
            Vector2 control = points[index];
            if ((flags[index] & OnCurve) != 0)
            {
                polygon.Add(control);
                continue;
            }

            // The contour is closed, so the neighbours of the first and last points wrap around.
            int before = (index + points.Length - 1) % points.Length;
            int after = (index + 1) % points.Length;
            Vector2 from = (flags[before] & OnCurve) != 0 ? points[before] : (points[before] + control) / 2f;
            Vector2 to = (flags[after] & OnCurve) != 0 ? points[after] : (points[after] + control) / 2f;
            // Stronger bends get more steps: from (0, 0) by (8, 8) to (16, 0) the bend is 16 long,
            // which gives 2 + 8 = 10.
            int steps = 2 + (int)(2f * MathF.Sqrt((from - 2f * control + to).Length()));
            // Step 0 is left out because the preceding point or curve already adds that position.
            for (int step = 1; step <= steps; step++)
            {
                float t = (float)step / steps;
                polygon.Add(Vector2.Lerp(Vector2.Lerp(from, control, t), Vector2.Lerp(control, to, t), t));
            }
        }

        return [.. polygon];
    }
}
