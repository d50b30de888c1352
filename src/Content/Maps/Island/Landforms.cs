namespace Halvorn.Content;

/// <summary>The shapes of the island's ground. Hundreds of each are in view from the air, so they spend few triangles.</summary>
internal static class Landforms
{
    /// <summary>How far a plateau's turf hangs over its cliff.</summary>
    private const float Lip = 0.45f;

    /// <summary>The shade of ground that an area's material colours. It leaves room for lighter patches and for ramps.</summary>
    private static readonly Color s_turf = Color.White.Shaded(0.93f);

    /// <summary>Level ground within a square, in patches of slightly different shades.</summary>
    public static MeshBuilder Patches(this MeshBuilder m, float half, int seed)
    {
        var dice = new RandomSequence(seed);
        Vector3[] rim = Square(half, 0f, pointsPerSide: 2);
        Vector3[] inner = [.. Square(half * 0.42f, 0f, pointsPerSide: 1).Select(corner => corner + Flat(dice.InUnitDisc) * half * 0.28f)];
        m.Face(inner);
        for (int side = 0; side < 4; side++)
        {
            m.Face(rim[(2 * side + 7) % 8], rim[2 * side], rim[2 * side + 1], inner[side]);
            m.Face(inner[side], rim[2 * side + 1], inner[(side + 1) % 4]);
        }

        return m;
    }

    public static MeshBuilder PlateauTop(this MeshBuilder m, float half, int seed) => m
        .Decor().Paint(s_turf, variation: 0.035f).Patches(half, seed)
        .Paint(s_turf.Shaded(0.9f)).Band(Square(half, 0f, 1), Square(half + 0.12f, -Lip, 1));

    /// <summary>The sides of a plateau whose top is at the origin. With a solid pen it is also the plateau's collider.</summary>
    public static MeshBuilder Cliff(this MeshBuilder m, float half, float depth, CliffStyle style, int seed)
    {
        using var scope = m.At(Vector3.Zero);
        var dice = new RandomSequence(seed);
        m.Obstacle(Vector3.Down * depth / 2f, new Vector3(2f * half, depth, 2f * half));
        if (style.Stripe is { } stripe)
            m.Use(Materials.Matte).Paint(stripe).Band(Square(half + 0.05f, -Lip, 1), Square(half + 0.05f, -Lip - 0.35f, 1));

        m.Use(style.Material).Gradient(style.Foot, style.Top, -9f, 0f, variation: style.Roughness * 0.2f);

        int points = style.Roughness > 0f ? 3 : 1;
        Vector3[] upper = Square(half, -Lip / 2f, points);
        foreach (float level in (float[])[2.6f, 8f])
        {
            if (level + 2f > depth)
                break;

            Vector3[] lower = [.. Square(half, -level, points).Select(Bulge)];
            m.Band(upper, lower);
            upper = lower;
        }

        return m.Band(upper, Square(half, -depth, points));

        Vector3 Bulge(Vector3 point) =>
            point + point.WithY(0f).Normalized * dice.Range(0f, style.Roughness) + Vector3.Up * dice.Range(-3f, 3f) * style.Roughness;
    }

    /// <summary>A solid slope from an edge at the origin down along +z, with splayed sides.</summary>
    public static MeshBuilder Bank(this MeshBuilder m, float width, float height, float run)
    {
        float top = width / 2f - 0.5f * height, foot = width / 2f;
        return m.Solid(Surfaces.Dirt).Paint(Color.White).Skin(
        [
            [new(-top, 0f, 0f), new(-foot, -height, 0f), new(-foot, -height, run)],
            [new(top, 0f, 0f), new(foot, -height, 0f), new(foot, -height, run)],
        ]);
    }

    /// <summary>Triangles between two rings that run clockwise seen from above. The first is the upper or the inner one.</summary>
    public static MeshBuilder Band(this MeshBuilder m, Vector3[] first, Vector3[] second)
    {
        for (int i = 0; i < first.Length; i++)
        {
            int next = (i + 1) % first.Length;
            m.Face(first[i], second[i], second[next]).Face(first[i], second[next], first[next]);
        }

        return m;
    }

    /// <summary>A level square, clockwise from its corner at -x and +z.</summary>
    public static Vector3[] Square(float half, float y, int pointsPerSide) =>
    [
        .. from side in Enumerable.Range(0, 4)
           from step in Enumerable.Range(0, pointsPerSide)
           let along = half * (2f * step / pointsPerSide - 1f)
           select side switch
           {
               0 => new Vector3(along, y, half),
               1 => new Vector3(half, y, -along),
               2 => new Vector3(-along, y, -half),
               _ => new Vector3(-half, y, along),
           },
    ];

    /// <summary>A level ring, clockwise, whose points are between two distances from the middle.</summary>
    public static Vector3[] Blob(int points, float nearest, float farthest, int seed)
    {
        var dice = new RandomSequence(seed);
        return [.. Enumerable.Range(0, points)
            .Select(i => Flat(new(float.SinPi(2f * i / points), float.CosPi(2f * i / points))) * dice.Range(nearest, farthest))];
    }

    /// <summary>The ring pushed outwards and laid at another height.</summary>
    public static Vector3[] Spread(this Vector3[] ring, float metres, float y) =>
        [.. ring.Select(point => (point + point.WithY(0f).Normalized * metres).WithY(y))];

    private static Vector3 Flat(Vector2 point) => new(point.X, 0f, point.Y);
}
