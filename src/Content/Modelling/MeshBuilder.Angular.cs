namespace Halvorn.Content;

public sealed partial class MeshBuilder
{
    /// <param name="bevel">Metres cut off every edge. A plain box has 12 triangles, a bevelled one 60.</param>
    public MeshBuilder Box(Vector3 center, Vector3 size, float bevel = 0f) =>
        Beam(center - new Vector3(0f, 0f, size.Z * 0.5f), center + new Vector3(0f, 0f, size.Z * 0.5f), new(size.X, size.Y), bevel: bevel);

    /// <summary>A box between two opposite corners.</summary>
    public MeshBuilder Block(Vector3 corner, Vector3 opposite, float bevel = 0f) =>
        Box((corner + opposite) * 0.5f, Vector3.Abs(opposite - corner), bevel);

    /// <summary>
    /// A prism between two points that may taper. Its size is (width, height) with the height upwards;
    /// for an upright beam it is (x, z).
    /// </summary>
    public MeshBuilder Beam(Vector3 from, Vector3 to, Vector2 size, Vector2? endSize = null, float bevel = 0f)
    {
        Vector2 end = endSize ?? size;
        float length = Vector3.Distance(from, to);
        bevel = Math.Min(bevel, 0.49f * Math.Min(length, Math.Min(size.X, size.Y)));
        using (At(Along(from, to)))
        {
            if (end == size)
                Obstacle(Vector3.UnitZ * (length * 0.5f), new Vector3(size, length)).Decor();

            if (bevel <= 0f)
                return LoftZ(new Section(Vector3.Zero, size), new Section(Vector3.UnitZ * length, end));

            Vector2 inset = new(2f * bevel);
            return LoftZ(
                new Section(Vector3.Zero, size - inset),
                new Section(Vector3.UnitZ * bevel, Vector2.Lerp(size, end, bevel / length), bevel),
                new Section(Vector3.UnitZ * (length - bevel), Vector2.Lerp(end, size, bevel / length), bevel),
                new Section(Vector3.UnitZ * length, Vector2.Max(end - inset, Vector2.Zero)));
        }
    }

    /// <summary>A ramp that fills half a box and rises towards +z.</summary>
    public MeshBuilder Wedge(Vector3 center, Vector3 size)
    {
        Vector3 half = size * 0.5f;
        using (At(center))
            return ExtrudeX([new(-half.Z, -half.Y), new(half.Z, -half.Y), new(half.Z, half.Y)], -half.X, half.X);
    }

    /// <summary>A hull through cross-sections that lie across z, each sized (x, y): a barrel, a foot, a fuselage.</summary>
    public MeshBuilder LoftZ(params Section[] sections) => Loft(sections, Vector3.UnitX, Vector3.UnitY);

    /// <summary>A hull through level cross-sections, each sized (x, z): a torso, a helmet, a tower.</summary>
    public MeshBuilder LoftY(params Section[] sections) => Loft(sections, Vector3.UnitX, Vector3.UnitZ);

    /// <summary>A hull through cross-sections that lie across x, each sized (z, y): an arm, a wing.</summary>
    public MeshBuilder LoftX(params Section[] sections) => Loft(sections, Vector3.UnitZ, Vector3.UnitY);

    /// <summary>A side view, in points (z, y), given thickness along x: the way to draw a gun.</summary>
    public MeshBuilder ExtrudeX(Vector2[] outline, float from, float to, float bevel = 0f) =>
        Extrude(outline, from, to, bevel, (point, x) => new Vector3(x, point.Y, point.X));

    /// <summary>A floor plan, in points (x, z), given height.</summary>
    public MeshBuilder ExtrudeY(Vector2[] outline, float from, float to, float bevel = 0f) =>
        Extrude(outline, from, to, bevel, (point, y) => new Vector3(point.X, y, point.Y));

    /// <summary>A front view, in points (x, y), given depth along z.</summary>
    public MeshBuilder ExtrudeZ(Vector2[] outline, float from, float to, float bevel = 0f) =>
        Extrude(outline, from, to, bevel, (point, z) => new Vector3(point, z));

    /// <summary>A one-sided rectangle, sized like a beam that points along <paramref name="facing"/>: a stripe, a window, a sign.</summary>
    public MeshBuilder Plate(Vector3 center, Vector2 size, Vector3 facing)
    {
        Vector2 half = size * 0.5f;
        using (At(Along(center, center + facing)))
            return Face(new(-half.X, -half.Y, 0f), new(half.X, -half.Y, 0f), new(half.X, half.Y, 0f), new(-half.X, half.Y, 0f));
    }

    /// <summary>Faceted ground around the origin. Both functions take (x, z); each triangle is painted by its centre.</summary>
    public MeshBuilder Landscape(Vector2 size, int cellsX, int cellsZ, Func<float, float, float> height, Func<Vector3, Color>? paint = null)
    {
        using var scope = new Scope(this);
        for (int z = 0; z < cellsZ; z++)
        {
            for (int x = 0; x < cellsX; x++)
            {
                Draw(Corner(x, z), Corner(x, z + 1), Corner(x + 1, z + 1));
                Draw(Corner(x, z), Corner(x + 1, z + 1), Corner(x + 1, z));
            }
        }

        return this;

        Vector3 Corner(int x, int z)
        {
            Vector2 point = size * (new Vector2((float)x / cellsX, (float)z / cellsZ) - new Vector2(0.5f));
            return new Vector3(point.X, height(point.X, point.Y), point.Y);
        }

        void Draw(Vector3 a, Vector3 b, Vector3 c)
        {
            if (paint is not null)
                Paint(paint((a + b + c) / 3f), _pen.Variation);
            Face(a, b, c);
        }
    }

    /// <summary>Joins rings of equally many points into a solid that faces outwards, whichever way the rings run.</summary>
    public MeshBuilder Skin(IReadOnlyList<Vector3[]> rings, bool capped = true)
    {
        Hull(rings);
        if (SkipsFaces)
            return this;

        List<Vector3[]> faces = [[.. Enumerable.Reverse(rings[0])], rings[^1]];
        for (int ring = 0; ring + 1 < rings.Count; ring++)
        {
            Vector3[] near = rings[ring], far = rings[ring + 1];
            faces.AddRange(near.Select((_, i) => new[] { near[i], near[(i + 1) % near.Length], far[(i + 1) % near.Length], far[i] }));
        }

        float volume = faces.Sum(face => Vector3.Dot(face[0] - rings[0][0], Polygon.AreaVector(face)));
        foreach (Vector3[] face in faces.Skip(capped ? 0 : 2))
            Face(volume >= 0f ? face : [.. Enumerable.Reverse(face)]);
        return this;
    }

    /// <summary>The space whose origin is one point and whose +z runs to another.</summary>
    private static Matrix4x4 Along(Vector3 from, Vector3 to)
    {
        Vector3 forward = from == to ? Vector3.UnitZ : Vector3.Normalize(to - from);
        Vector3 right = MathF.Abs(forward.Y) > 0.9f
            ? Vector3.Normalize(Vector3.UnitX - forward * forward.X)
            : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        return Matrix4x4.Create(new Vector4(right, 0f), new(Vector3.Cross(forward, right), 0f), new(forward, 0f), new(from, 1f));
    }

    private MeshBuilder Loft(Section[] sections, Vector3 across, Vector3 up) =>
        Skin([.. sections.Select(section => section.Outline().Select(point => section.Center + across * point.X + up * point.Y).ToArray())]);

    private MeshBuilder Extrude(Vector2[] outline, float from, float to, float bevel, Func<Vector2, float, Vector3> place)
    {
        if (bevel <= 0f)
            return Skin([Ring(outline, from), Ring(outline, to)]);

        Vector2[] inset = Polygon.Inset(outline, bevel);
        float step = MathF.CopySign(Math.Min(bevel, MathF.Abs(to - from) * 0.5f), to - from);
        return Skin([Ring(inset, from), Ring(outline, from + step), Ring(outline, to - step), Ring(inset, to)]);

        Vector3[] Ring(Vector2[] points, float depth) => [.. points.Select(point => place(point, depth))];
    }
}
