/*
 * Defines the industrial biome, with a drawing method for each kind of prop. The mass and the tall
 * prop each choose between two designs by the seed's remainder, and freight colours come from the
 * seed too. Every design starts from the ground at the origin and sets its own material mode and
 * paint, then adds parts that depend on the settings before them.
 */
namespace Halvorn.Content;

/// <summary>Concrete decks with freight, tanks and chimneys, around a reactor.</summary>
internal static class Foundry
{
    private static readonly Color[] s_freight = [Palette.Orange, Palette.Teal, Palette.Crimson, Palette.Cobalt, Palette.Yellow];

    public static readonly Biome Biome =
        new("Foundry", Materials.Panels.Tinted(Color.FromHex(0xBCC0C2)), Surfaces.Stone,
            new(Materials.Panels, Palette.Slate, Palette.Steel, 0f, Palette.Yellow))
        {
            Landmark = DrawReactor,
            Shelter = DrawShed,
            Mass = (m, seed) => (seed % 2 == 0 ? (Prop)DrawChimney : DrawTank)(m, seed),
            Tall = (m, seed) => (seed % 3 == 0 ? (Prop)DrawFloodlight : DrawSilo)(m, seed),
            Wall = DrawContainers,
            Cover = DrawCrates,
            Litter = DrawGrate,
        };

    /// <summary>
    /// Wraps round the five colours. The seed must not be negative, or the index would be too.
    /// </summary>
    private static Color Freight(int seed) => s_freight[seed % s_freight.Length];

    private static void DrawShed(MeshBuilder m, int seed)
    {
        m.Use(Materials.Panels).Hut(Surfaces.Metal, Palette.Ceramic, height: 4f).Paint(Palette.Cobalt);
        // Two wedges side by side, from x = -3.9 to 0 and from 0 to 3.9, form a sawtooth roof on
        // the 4 m walls.
        m.Repeat(2, Vector3.Right * 3.9f, bay => bay.ExtrudeZ([new(-3.9f, 4f), new(0f, 4f), new(0f, 5.8f)], -3.9f, 3.9f));
    }

    private static void DrawTank(MeshBuilder m, int seed) => m
        .Use(Materials.Panels).Solid(Surfaces.Metal).Gradient(Palette.Steel, Palette.Ceramic, 0f, 4f).Column(9, new(4.6f, 0f), new(4.6f, 5f))
        .Paint(Palette.Orange).Column(9, new(4.6f, 5f), new(4.6f, 6.2f))
        .Paint(Palette.Ceramic).Column(9, new(4.6f, 6.2f), new(0f, 7.4f));

    /// <summary>
    /// A plinth, then a stack whose sections each start at the radius and height where the last one
    /// ended. The final section rises only 0.1 m and closes the top.
    /// </summary>
    private static void DrawChimney(MeshBuilder m, int seed) => m
        .Use(Materials.Panels).Solid(Surfaces.Metal).Gradient(Palette.Gunmetal, Palette.Steel, 0f, 4f).Box(Vector3.Up * 2f, new(7f, 4f, 7f))
        .Paint(Palette.Ceramic).Column(6, new(2f, 4f), new(1.5f, 17f))
        .Paint(Palette.Crimson).Column(6, new(1.5f, 17f), new(1.3f, 22f))
        .Paint(Palette.Carbon).Column(6, new(1.3f, 22f), new(0f, 22.1f));

    private static void DrawSilo(MeshBuilder m, int seed)
    {
        float height = 5f + 1.5f * Flora.Wobble(seed);
        m.Use(Materials.Panels).Solid(Surfaces.Metal).Gradient(Palette.Slate, Palette.Concrete, 0f, 4f)
            .Column(6, new(1.5f, 0f), new(1.5f, height));
        m.Paint(seed % 2 == 0 ? Palette.Orange : Palette.Teal).Column(6, new(1.5f, height), new(1.5f, height + 0.8f), new(0f, height + 1.6f));
    }

    private static void DrawFloodlight(MeshBuilder m, int seed) => m
        .Solid(Surfaces.Metal).Paint(Palette.Yellow).Box(Vector3.Up * 0.6f, new(1.4f, 1.2f, 1.4f))
        .Paint(Palette.Gunmetal).Box(Vector3.Up * 5f, new(0.4f, 9f, 0.4f))
        .Decor().Glow(Palette.GlowWhite).Box(Vector3.Up * 9.6f, new(2.2f, 0.6f, 0.7f));

    private static void DrawContainers(MeshBuilder m, int seed)
    {
        const float Side = 2.6f;
        // One container for even seeds, two for odd.
        for (int level = 0; level <= seed % 2; level++)
        {
            // Two steps along five colours never land on the same one: seed 3 puts orange on
            // cobalt.
            Color color = Freight(seed + 2 * level);
            // Released at the end of each pass, so the offsets don't add up.
            using var scope = m.At(new Vector3(0.4f * level, Side * level, 0f));
            m.Use(Materials.Panels).Solid(Surfaces.Metal).Gradient(color.Shaded(0.8f), color, 0f, Side)
                .Box(Vector3.Up * Side / 2f, new(6.4f, Side, Side));
            m.Decor().Paint(Palette.Ceramic)
                .Around(2, side => side.Plate(new(1.6f, 1.7f, Side / 2f + 0.03f), new(2f, 0.5f), Vector3.Forward));
        }
    }

    /// <summary>
    /// Both crates rest on the ground and together span 3.35 m along x, within the 3.5 m allowed
    /// for cover.
    /// </summary>
    private static void DrawCrates(MeshBuilder m, int seed) => m
        .Use(Materials.Panels).Solid(Surfaces.Metal).Gradient(Palette.Gunmetal, Palette.Steel, 0f, 2f).Box(new(-0.6f, 1.05f, 0f), new(2.1f))
        .Paint(Freight(seed)).Box(new(1.1f, 0.6f, -0.4f), new(1.2f));

    private static void DrawGrate(MeshBuilder m, int seed) => m
        .Paint(seed % 3 == 0 ? Palette.Yellow : Palette.Slate)
        .Repeat(3, Vector3.Right * 0.26f, slot => slot.Plate(Vector3.Up * 0.02f, new(0.13f, 0.9f), Vector3.Up));

    private static void DrawReactor(MeshBuilder m)
    {
        m.Use(Materials.Panels).Solid(Surfaces.Metal).Gradient(Palette.Gunmetal, Palette.Steel, 0f, 8f)
            .Column(8, new(6f, 0f), new(5f, 6f), new(2.5f, 8f));
        // The pylons start 4 m up, so at head height only the hull counts, with its 12 m limit.
        // They lean out to a knee at 26 m, then in again.
        m.Around(4, pylon => pylon.Paint(Palette.Ceramic)
            .Beam(new(3f, 4f, 3f), new(7.5f, 26f, 7.5f), new(2.6f), new(2f))
            .Paint(Palette.Orange).Beam(new(7.5f, 26f, 7.5f), new(3f, 46f, 3f), new(2f), new(0.7f)));
        // The knees are 10.6 m from the axis, between the ring's radii of 9.5 and 12.5, so the
        // ring runs through all four.
        m.Paint(Palette.Gunmetal).Decor().Tube(Vector3.Up * 25f, Vector3.Up * 27.5f, 12.5f, 9.5f, 12);
        m.Use(Materials.Matte).Glow(Palette.GlowCyan).Column(6, new(0.9f, 7f), new(0.9f, 24f));
        // Solid again after the ring and the core; the cyan glow carries over.
        m.Solid(Surfaces.Metal).Sphere(Vector3.Up * 28f, 5.5f);
    }
}
