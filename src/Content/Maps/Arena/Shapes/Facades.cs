namespace Halvorn.Content;

/// <summary>The walls, signs and weathering that the outpost's buildings share. Each leaves the pen as it was.</summary>
internal static class Facades
{
    private const float WallThickness = 0.5f;
    private const float FrameWidth = 0.28f;

    /// <summary>For each digit its seven strokes as bits: top, upper right, lower right, bottom, lower left, upper left, middle.</summary>
    private static readonly byte[] s_digits = [0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F];

    private static readonly Vector2[] s_strokes =
    [
        new(0f, 2f), new(1f, 1f), new(1f, -1f), new(0f, -2f), new(-1f, -1f), new(-1f, 1f), new(0f, 0f),
    ];

    /// <summary>A panelled wall along x, centred on a floor point, with a band of colour and framed openings in the order of x.</summary>
    public static MeshBuilder Wall(this MeshBuilder m, Vector3 foot, float length, float height, Color band, params Opening[] openings)
    {
        using var scope = m.At(foot);
        float x = -length / 2f;
        foreach (Opening opening in openings)
        {
            (float left, float right) = (opening.X - opening.Width / 2f, opening.X + opening.Width / 2f);
            DrawPanel(x, left, 0f, height);
            DrawPanel(left, right, 0f, opening.Bottom);
            DrawPanel(left, right, opening.Top, height);
            DrawFrame(m, opening);
            x = right;
        }

        DrawPanel(x, length / 2f, 0f, height);
        return m;

        void DrawPanel(float left, float right, float bottom, float top)
        {
            if (top <= bottom)
                return;

            const float Half = WallThickness / 2f;
            m.Use(Materials.Panels).Solid(Surfaces.Metal).Gradient(Palette.Concrete, Palette.Ceramic, -foot.Y, 3f - foot.Y);
            m.Block(new(left, bottom, -Half), new(right, top, Half)).Use(Materials.Matte).Decor();
            if (bottom == 0f && foot.Y == 0f)
                m.Paint(Palette.Slate).Block(new(left, 0f, -Half - 0.07f), new(right, 0.7f, Half + 0.07f));
            if (top == height)
                m.Paint(band).Block(new(left, height - 0.85f, -Half - 0.04f), new(right, height - 0.3f, Half + 0.04f));
        }
    }

    /// <summary>Cover to crouch behind at a roof's edge, along x and centred on a floor point.</summary>
    public static MeshBuilder Parapet(this MeshBuilder m, Vector3 foot, float length, Color band)
    {
        using var scope = m.At(foot);
        m.Use(Materials.Matte).Solid(Surfaces.Metal).Gradient(Palette.Concrete, Palette.Ceramic, 0f, 0.8f);
        m.Box(Vector3.Up * 0.55f, new(length, 1.1f, 0.34f)).Decor().Paint(band).Box(Vector3.Up * 0.78f, new(length, 0.16f, 0.38f));
        m.Paint(Palette.Slate).Box(Vector3.Up * 1.08f, new(length, 0.08f, 0.42f));
        return m.Mirrored(end => end.Paint(Palette.Gunmetal).Box(new(length / 2f - 0.08f, 0.58f, 0f), new(0.22f, 1.16f, 0.48f)));
    }

    /// <summary>Stencilled digits on a wall, or on the floor with their heads towards +z.</summary>
    public static MeshBuilder Numerals(this MeshBuilder m, string digits, Vector3 center, float height, Vector3 facing)
    {
        Quaternion turn = Quaternion.LookAlong(-facing, facing.Y > 0.9f ? Vector3.Forward : Vector3.Up);
        using var scope = m.At(Matrix4x4.FromPose(center, turn, new Vector3(height / 4.7f)));
        foreach ((int place, char digit) in digits.Index())
        {
            Vector2 middle = Vector2.UnitX * (place - (digits.Length - 1) / 2f) * 3.5f;
            foreach ((int bit, Vector2 stroke) in s_strokes.Index())
            {
                if ((s_digits[digit - '0'] >> bit & 1) != 0)
                    m.Plate(new(middle + stroke, 0f), stroke.X == 0f ? new(2.7f, 0.7f) : new(0.7f, 2.7f), Vector3.Back);
            }
        }

        return m;
    }

    /// <summary>A ring painted on the floor.</summary>
    public static MeshBuilder FloorRing(this MeshBuilder m, Vector3 center, float radius, float width, int dashes)
    {
        using var scope = m.At(center);
        return m.Around(dashes, dash => dash.Plate(Vector3.Forward * radius, new(radius * 4.6f / dashes, width), Vector3.Up));
    }

    /// <summary>Solid octagonal courses, each given as its height and its width across the flats.</summary>
    public static MeshBuilder Octagon(this MeshBuilder m, params (float Y, float Width)[] courses) =>
        m.LoftY([.. courses.Select(course => new Section(Vector3.Up * course.Y, new(course.Width), course.Width * 0.2929f))]);

    private static void DrawFrame(MeshBuilder m, Opening opening)
    {
        const float Depth = WallThickness / 2f + 0.14f, Lip = 0.03f;
        float half = opening.Width / 2f;
        using var scope = m.At(Vector3.Right * opening.X);
        m.Use(Materials.Matte).Decor().Paint(Palette.Gunmetal);
        m.Mirrored(side => side.Block(new(half - Lip, opening.Bottom, -Depth), new(half + FrameWidth, opening.Top, Depth)));
        m.Block(new(-half - FrameWidth, opening.Top - Lip, -Depth), new(half + FrameWidth, opening.Top + FrameWidth, Depth));
        if (opening.Bottom > 0f)
            m.Block(new(-half - FrameWidth, opening.Bottom - 0.15f, -Depth), new(half + FrameWidth, opening.Bottom + Lip, Depth));
        else
            m.Glow(Palette.GlowAmber).Box(Vector3.Up * (opening.Top + FrameWidth / 2f), new(half, 0.12f, 2f * Depth + 0.06f));
    }
}

/// <summary>A doorway in a wall or, with a sill, a window to shoot through.</summary>
internal readonly record struct Opening(float X, float Width, float Top, float Bottom = 0f);
