/*
 * Defines a desert biome as one static Biome object whose delegates draw into the MeshBuilder they
 * are given. Small props and buttes take their variant, size or turn from the seed, while the
 * wreck takes none and comes out the same each time. Static fields are set in textual order, so
 * s_sandstone must stay above Biome, whose constructor arguments read it.
 */
namespace Halvorn.Content;

/// <summary>Red desert with hoodoos, cacti and clay huts, around a starship that came down nose first.</summary>
internal static class Mesa
{
    private static readonly Color s_sandstone = Color.FromHex(0xCE6E42);
    private static readonly Color s_adobe = Color.FromHex(0xF0D6AE);
    private static readonly Color s_cactus = Color.FromHex(0x5C9A62);

    /// <summary>
    /// Tall gives a hoodoo when the seed divides by three, otherwise a cactus. Litter assigns its
    /// conditional to a discard because a bare conditional is not a statement, which a lambda
    /// without a result needs.
    /// </summary>
    public static readonly Biome Biome =
        new("Mesa", Materials.Ground.Tinted(Color.FromHex(0xEBA566)), Surfaces.Dirt, new(Materials.Rock, Palette.Rust, s_sandstone))
        {
            Landmark = DrawWreck,
            Shelter = DrawClayHut,
            Mass = DrawButte,
            Tall = (m, seed) => (seed % 3 == 0 ? (Prop)DrawHoodoo : DrawCactus)(m, seed),
            Wall = (m, _) => m.BrokenWall(s_adobe),
            Cover = (m, seed) => m.Boulder(s_sandstone, new(1.7f, 1.6f, 1.5f), seed),
            Litter = (m, seed) => _ = seed % 2 == 0 ? m.Tuft(Palette.Clay, s_adobe) : m.Pebble(s_sandstone),
        };

    private static void DrawClayHut(MeshBuilder m, int seed)
    {
        // The slab is centred at 3.65 and 0.5 thick, so it spans 3.4 to 3.9: it rests on the
        // walls, and its top carries the dome below. Change these heights together.
        m.Hut(Surfaces.Stone, s_adobe, height: 3.4f).Paint(s_adobe).Box(Vector3.Up * 3.65f, new(7.6f, 0.5f, 7.6f));
        using (m.At(new Vector3(1f, 3.9f, 1f)))
            m.Paint(Palette.Teal).Column(6, new(2f, 0f), new(1.5f, 1.2f), new(0f, 1.9f));
    }

    private static void DrawButte(MeshBuilder m, int seed)
    {
        float height = seed % 2 == 0 ? 15f : 8f;
        // Insets count from the foot, not from ring to ring. The waist is drawn in 1.6 at 0.3 of
        // the height, where a straight line from foot to top would be in only 0.6; hence two
        // hulls, as one would bridge the hollow.
        Vector3[] foot = Landforms.Blob(6, 4.2f, 5f, seed), waist = foot.Spread(-1.6f, 0.3f * height), top = foot.Spread(-2f, height);
        m.Use(Materials.Rock).Solid(Surfaces.Stone).Hull([foot, waist]).Hull([waist, top]);
        m.Gradient(Palette.Rust, s_sandstone.Shaded(1.1f), 0f, height, variation: 0.06f).Band(waist, foot).Band(top, waist).Face(top);
    }

    private static void DrawHoodoo(MeshBuilder m, int seed)
    {
        float height = 6.5f + 1.5f * Flora.Wobble(seed);
        m.Use(Materials.Rock).Solid(Surfaces.Stone).Gradient(Palette.Rust, s_sandstone, 0f, height, variation: 0.06f)
            .Column(5, new(1.5f, 0f), new(0.7f, height));
        // The capstone is centred on the column's open top and hides it.
        m.Paint(Palette.Dust, variation: 0.06f).Rock(Vector3.Up * height, new(2f, 1f, 1.7f), seed, sides: 4);
    }

    private static void DrawCactus(MeshBuilder m, int seed)
    {
        using var scope = m.At(Vector3.Zero, new Vector3(0f, 70f * seed, 0f));
        m.Solid(Surfaces.Wood).Obstacle(Vector3.Up * 2.5f, new(0.8f, 5f, 0.8f));
        m.Decor().Paint(s_cactus, variation: 0.08f).Column(5, new(0.55f, 0f), new(0.55f, 5f), new(0f, 5.5f));
        // Each upright starts 0.3 below its elbow, to cover the uncapped end of the arm. The first
        // arm runs from 2.1 up to 2.6, and its upright from 2.3 to 4.2.
        foreach (Vector3 elbow in (Vector3[])[new(1.3f, 2.6f, 0f), new(-1.2f, 3.3f, 0f)])
            m.Cylinder(Vector3.Up * (elbow.Y - 0.5f), elbow, 0.36f, 3, capped: false)
                .Cylinder(elbow + Vector3.Down * 0.3f, elbow + Vector3.Up * 1.6f, 0.42f, 4);
    }

    private static void DrawWreck(MeshBuilder m)
    {
        m.Use(Materials.Rock).Solid(Surfaces.Stone).Paint(Palette.Rust, variation: 0.08f)
            .Column(7, new(6f, 0f), new(4f, 1.6f), new(0f, 1.7f));
        // The mound is drawn before this tilt and stays level. In the tilted frame the ship points
        // down: its nose is the ring at -1, its engines start at 38.
        using var scope = m.At(Vector3.Zero, new Vector3(17f, 45f, 0f));
        m.Use(Materials.Panels).Solid(Surfaces.Metal).Gradient(Palette.Slate, Palette.Ceramic, 0f, 14f)
            .Column(8, new(2.2f, -1f), new(5f, 12f), new(5f, 24f));
        // Each stripe begins with the last ring of the one before, so no gap opens, and the final
        // level of radius 0 closes the stern.
        m.Paint(Palette.Crimson).Column(8, new(5f, 24f), new(5f, 28f)).Paint(Palette.Ceramic)
            .Column(8, new(5f, 28f), new(4.2f, 38f), new(0f, 38f));
        m.Use(Materials.Matte).Around(3, side =>
        {
            side.Paint(Palette.Crimson).ExtrudeX([new(4f, 26f), new(12f, 37f), new(12f, 44f), new(4f, 37f)], -0.45f, 0.45f);
            side.Paint(Palette.Gunmetal).Cylinder(new(0f, 38f, -2.2f), new(0f, 42f, -2.2f), 1.1f, 6, endRadius: 1.9f);
            side.Glow(Palette.GlowCyan).Box(new(0f, 18f, -4.9f), new(1.2f, 7f, 0.4f));
        });
    }
}
