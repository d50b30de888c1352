namespace Halvorn.Content;

/// <summary>Ways up, ways across and their railings, for drawing into a <see cref="Piece"/>. Each leaves the pen as it was.</summary>
public static class Construction
{
    private const float DeckThickness = 0.3f;
    private const float RailHeight = 1.05f;
    private const float PostSpacing = 2.4f;
    private const float TreadSpacing = 0.7f;

    /// <summary>A metal deck, level or sloping, whose top runs between two points. It is open underneath.</summary>
    public static MeshBuilder Walkway(this MeshBuilder m, Vector3 from, Vector3 to, float width)
    {
        float length = Vector3.Distance(from, to), half = width / 2f;
        using var scope = m.At(Matrix4x4.FromPose(from, Quaternion.LookAlong(to - from), Vector3.One));
        m.Use(Materials.Matte).Solid(Surfaces.Metal).Paint(Palette.Slate).Block(new(-half, -DeckThickness, 0f), new(half, 0f, length));
        m.Decor().Mirrored(side => side.Paint(Palette.Gunmetal).Block(new(half - 0.16f, -0.42f, 0f), new(half + 0.04f, 0.04f, length)));
        m.Mirrored(side => side.Paint(Palette.Yellow).Plate(new(half - 0.3f, 0.015f, length / 2f), new(0.14f, length), Vector3.Up));

        int treads = (int)(length / TreadSpacing);
        for (int tread = 0; tread < treads; tread++)
            m.Paint(Palette.Steel).Plate(new(0f, 0.015f, (tread + 0.5f) * length / treads), new(width - 1f, 0.42f), Vector3.Up);
        return m;
    }

    /// <summary>A walkway from a low point to a high one, on a concrete wedge that fills the space below it.</summary>
    public static MeshBuilder Ramp(this MeshBuilder m, Vector3 foot, Vector3 top, float width)
    {
        m.Walkway(foot, top, width);
        Vector3 run = (top - foot).WithY(0f);
        float rise = top.Y - foot.Y, length = run.Length();
        using var scope = m.At(Matrix4x4.FromPose(foot, Quaternion.LookAlong(run), Vector3.One));
        Vector2[] side = [new(0f, -DeckThickness), new(length, -DeckThickness), new(length, rise - DeckThickness)];
        m.Use(Materials.Panels).Solid(Surfaces.Stone).Gradient(Palette.Steel, Palette.Concrete, 0f, 2.5f);
        return m.ExtrudeX(side, -width / 2f + 0.05f, width / 2f - 0.05f);
    }

    /// <summary>A waist-high rail along a path of floor points. Its bars stop a walker; shots pass between them.</summary>
    public static MeshBuilder Railing(this MeshBuilder m, params ReadOnlySpan<Vector3> path)
    {
        using var scope = m.At(Vector3.Zero);
        m.Use(Materials.Matte);
        for (int i = 0; i + 1 < path.Length; i++)
        {
            (Vector3 from, Vector3 to) = (path[i], path[i + 1]);
            Vector3 top = Vector3.Up * RailHeight;
            m.Solid(Surfaces.Metal).Paint(Palette.Yellow).Beam(from + top, to + top, new(0.1f));
            m.Paint(Palette.Gunmetal).Beam(from + top * 0.52f, to + top * 0.52f, new(0.06f));

            int gaps = Maths.Ceiling(Vector3.Distance(from, to) / PostSpacing);
            for (int post = i == 0 ? 0 : 1; post <= gaps; post++)
            {
                Vector3 foot = Vector3.Lerp(from, to, (float)post / gaps);
                m.Decor().Beam(foot, foot + top, new(0.08f));
            }
        }

        return m;
    }

    /// <summary>Yellow and black warning stripes on a one-sided band, placed like a <see cref="MeshBuilder.Plate"/>.</summary>
    public static MeshBuilder Stripes(this MeshBuilder m, Vector3 center, Vector2 size, Vector3 facing)
    {
        Quaternion turn = Quaternion.LookAlong(facing, MathF.Abs(facing.Y) > 0.9f ? Vector3.Back : Vector3.Up);
        using var scope = m.At(Matrix4x4.FromPose(center, turn, Vector3.One));
        int count = Math.Max(2, Maths.Round(size.X / Math.Max(size.Y, 0.4f)));
        float step = size.X / count, half = size.Y / 2f;
        for (int i = -1; i < count; i++)
        {
            m.Use(Materials.Matte).Paint(i % 2 == 0 ? Palette.Yellow : Palette.Carbon);
            m.Face(Corner(i, -half), Corner(i + 1, -half), Corner(i + 2, half), Corner(i + 1, half));
        }

        return m;

        Vector3 Corner(int index, float y) => new(Math.Clamp(index, 0, count) * step - size.X / 2f, y, 0f);
    }
}
