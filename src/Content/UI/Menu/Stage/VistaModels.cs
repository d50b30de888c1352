/*
 * Draws the far scenery as two models, which MenuStage places without shadows. Badlands is solid
 * ground: a noisy valley floor, buttes grown from a table, and an outpost on one of them. Heavens
 * is flat, see-through and free of fog, so there the order of drawing decides what covers what.
 * Random shapes come from fixed seeds, which gives the same view on each build.
 */
namespace Halvorn.Content;

/// <summary>The distance behind the menus: buttes in the haze, an outpost, and a ringed planet among the first stars.</summary>
internal static class VistaModels
{
    /// <summary>
    /// The deck is at height 0, so the ground lies 38 below it. Buttes are measured from here up to
    /// their own top.
    /// </summary>
    private const float ValleyFloor = -38f;
    private const float SkyDistance = 1200f;

    /// <summary>
    /// Fog must not touch the sky: at over 1000 units away it would tint the stars and the planet
    /// as it does the buttes.
    /// </summary>
    private static readonly Material s_celestial = new("Celestial") { Shading = Shading.Unlit, Blending = Blending.Alpha, IgnoresFog = true };

    /// <summary>Where each butte stands, its radius and how high its top is above the deck.</summary>
    private static readonly (float X, float Z, float Radius, float Top)[] s_buttes =
    [
        (-92f, 150f, 26f, 17f), (-58f, 215f, 15f, 9f), (-170f, 290f, 48f, 38f), (104f, 175f, 24f, 24f), (78f, 250f, 13f, 12f),
        (14f, 330f, 34f, 2f), (190f, 380f, 55f, 36f), (-60f, 470f, 44f, 26f), (110f, 600f, 70f, 30f), (-260f, 620f, 90f, 52f),
        (-40f, 860f, 120f, 44f), (340f, 780f, 110f, 66f), (-520f, 760f, 130f, 60f), (600f, 700f, 120f, 50f), (-330f, 330f, 60f, 22f),
    ];

    public static readonly Model Badlands = new("Badlands", m =>
    {
        using (m.At(new Vector3(0f, ValleyFloor, 600f)))
            m.Landscape(new Vector2(2000f, 1180f), 50, 30, (x, z) => 16f * GradientNoise.Sample(x / 110f, z / 110f) - 8f, _ => Palette.Rust);

        // The index is the seed, so inserting or reordering rows gives the later buttes new
        // outlines. Appending a row leaves the others as they were.
        for (int seed = 0; seed < s_buttes.Length; seed++)
            DrawButte(m, s_buttes[seed], new RandomSequence(seed));

        // This is the top of the butte at (14, 330), whose height is 2, a little nearer than its
        // centre. If that row of the table moves, the outpost must move with it.
        DrawOutpost(m, new Vector3(14f, 2f, 326f));
    });

    public static readonly Model Heavens = new("Heavens", m =>
    {
        // Stars come first and stand farther off, at 1300 against the planet's 1100, so that the
        // planet is blended over them.
        DrawStars(m, new RandomSequence(3));
        DrawPlanet(m, new Vector3(262f, 178f, SkyDistance - 100f), radius: 128f);
    }, s_celestial);

    /// <summary>A scree slope, then a cliff in ledges, each stratum in a shade of its own.</summary>
    private static void DrawButte(MeshBuilder m, (float X, float Z, float Radius, float Top) butte, RandomSequence random)
    {
        const int Sides = 11;
        (float Width, float Height)[] strata =
            [(2.3f, -0.1f), (1.3f, 0.36f), (1.16f, 0.6f), (1.04f, 0.63f), (1f, 0.86f), (0.88f, 0.89f), (0.84f, 1f)];
        // One reach for each side, shared by all the strata, makes bulges and clefts run the whole
        // height of the cliff. The smaller draw for each point below only roughens them.
        float[] reach = [.. Enumerable.Range(0, Sides).Select(_ => random.Range(0.72f, 1.2f))];
        Vector3[][] rings = Array.ConvertAll(strata, stratum => reach.Select((share, side) =>
        {
            (float sin, float cos) = MathF.SinCos(MathF.Tau * side / Sides);
            float radius = butte.Radius * stratum.Width * share * random.Range(0.95f, 1.05f);
            // A stratum's height is a share of the way from valley floor to top. With a top of 17
            // the span is 55, so 0.36 lies at -18.2, and -0.1 at -43.5, which sinks the foot of
            // the scree into the ground; hence the unclamped lerp.
            return new Vector3(butte.X + sin * radius, Maths.LerpUnclamped(ValleyFloor, butte.Top, stratum.Height), butte.Z + cos * radius);
        }).ToArray());

        Color rock = Color.Lerp(Palette.Rust, Palette.Plum, 0.3f);
        // Each pass skins the band between two neighbouring rings. Only ring 4 takes the lighter
        // shade, the tall cliff face from 0.63 to 0.86.
        for (int ring = 1; ring < rings.Length; ring++)
            m.Paint(rock.Shaded(ring % 4 == 0 ? 0.95f : 0.78f), 0.05f).Skin(rings[(ring - 1)..(ring + 1)]);
    }

    private static void DrawOutpost(MeshBuilder m, Vector3 foot)
    {
        using MeshBuilder.Scope place = m.At(foot);
        (float X, float Width, float Height)[] towers = [(-16f, 9f, 5f), (-6f, 5f, 24f), (3f, 10f, 9f), (13f, 4f, 15f)];
        foreach ((float x, float width, float height) in towers)
        {
            m.Paint(Palette.Gunmetal).Beam(new(x, 0f, 0f), new(x, height, 0f), new(width), new(width * 0.7f));
            m.Beam(new(x, height, 0f), new(x, height * 1.4f, 0f), new(0.5f));
            // With an even taper the tower is 0.76 of its width at this height, so a band of 0.8
            // stands just proud of the wall.
            m.Glow(Palette.GlowCyan).Box(new(x, height * 0.8f, 0f), new(width * 0.8f, 0.6f, width * 0.8f));
            m.Glow(Palette.GlowRed).Box(new(x, height * 1.4f, 0f), new(0.9f));
        }
    }

    private static void DrawStars(MeshBuilder m, RandomSequence random)
    {
        for (int star = 0; star < 260; star++)
        {
            var place = new Vector3(random.Range(-1000f, 1000f), random.Range(150f, 620f), SkyDistance + 100f);
            float brightness = Maths.InverseLerp(120f, 420f, place.Y) * random.Range(0.3f, 1f);
            m.Paint(Palette.GlowWhite.WithAlpha(brightness)).Plate(place, new Vector2(random.Range(1.3f, 2.2f)), Vector3.Back);
        }
    }

    /// <summary>Drawn flat and from back to front: the far half of the rings, the globe, the near half.</summary>
    private static void DrawPlanet(MeshBuilder m, Vector3 center, float radius)
    {
        using MeshBuilder.Scope place = m.At(center, new Vector3(0f, 14f, 16f), new Vector3(radius));
        // The scope makes the planet's radius the unit of length. Angles from 0 to pi give the
        // upper half of the squashed ellipse, which passes behind the globe.
        DrawRings(m, from: 0f);
        using (m.At(Vector3.Zero, new Vector3(0f, 0f, -75f), new Vector3(1f, 1f, 0.05f)))
            m.Gradient(Color.FromHex(0x2C2C5C, 0.92f), Color.FromHex(0xFFD9B8), -0.35f, 1.05f).Sphere(Vector3.Zero, 1f, sides: 48);

        DrawRings(m, from: MathF.PI);
    }

    private static void DrawRings(MeshBuilder m, float from)
    {
        // Steps run from 0 to 40 inclusive at the corners, so a half ends exactly where the other
        // begins, and the two calls close the ring.
        const int Steps = 40;
        (float Inner, float Outer, float Alpha)[] bands = [(1.3f, 1.52f, 0.22f), (1.56f, 1.86f, 0.42f), (1.92f, 2f, 0.25f)];
        foreach ((float inner, float outer, float alpha) in bands)
        {
            m.Paint(Color.FromHex(0xFFD2B0, alpha));
            for (int step = 0; step < Steps; step++)
                m.Face(Point(step, inner), Point(step + 1, inner), Point(step + 1, outer), Point(step, outer));
        }

        Vector3 Point(int step, float distance) =>
            new Vector3(MathF.Cos(from + MathF.PI * step / Steps), 0.17f * MathF.Sin(from + MathF.PI * step / Steps), 0f) * distance;
    }
}
