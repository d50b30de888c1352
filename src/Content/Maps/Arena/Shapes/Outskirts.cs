/*
 * Holds the scenery around the outpost: rampart, breach, solar panel, turbine, drift and the rock
 * stacks of the canyon. Most are Pieces whose lambdas draw fixed shapes, while DrawButte computes
 * its rock from a radius, a height and a seed. All randomness comes from seeded sequences, so the
 * same seed gives the same numbers. These are taken in order, and adding or moving a Range call
 * reshapes whatever is drawn after it.
 */
namespace Halvorn.Content;

/// <summary>What is left of the outpost's wall, and what stands beyond it.</summary>
internal static class Outskirts
{
    /// <summary>
    /// Static fields are set in the order they are written, so this one must stay above Buttes,
    /// whose drawing reads it.
    /// </summary>
    private static readonly Color s_sandstone = Color.FromHex(0xD08A58);

    /// <summary>12 m along x and 4.4 m high.</summary>
    public static readonly Piece Rampart = new("Rampart", m =>
    {
        m.Use(Materials.Panels).Solid(Surfaces.Stone).Gradient(Palette.Steel, Palette.Concrete, 0f, 3.5f);
        // The foot goes 0.3 m below zero, so no gap shows where the ground lies slightly lower.
        m.Block(new(-6f, -0.3f, -0.45f), new(6f, 4f, 0.45f));
        m.Use(Materials.Matte).Paint(Palette.Slate);
        // The end posts reach 0.2 m past the 12 m length, so neighbours placed 12 m apart overlap
        // in their posts and show no seam.
        m.Mirrored(side => side.ExtrudeX([new(-1.2f, -0.3f), new(1.2f, -0.3f), new(0.6f, 4.8f), new(-0.6f, 4.8f)], 5.2f, 6.2f));
        m.Paint(Palette.Gunmetal).Box(Vector3.Up * 4.15f, new(10.4f, 0.3f, 1.1f));
        m.Decor().Paint(Palette.Orange).Box(Vector3.Up * 3.2f, new(10.4f, 0.35f, 0.96f));
        m.Mirrored(side => side.Glow(Palette.GlowAmber).Box(new(5.7f, 4.9f, 0f), new(0.4f, 0.2f, 0.4f)));
    });

    /// <summary>A length of rampart of which a stump and rubble remain.</summary>
    public static readonly Piece Breach = new("Breach", m =>
    {
        m.Use(Materials.Panels).Solid(Surfaces.Stone).Gradient(Palette.Steel, Palette.Concrete, 0f, 3.5f);
        // ExtrudeZ profiles are pairs of x and y. The left stump rises to the full 4 m at x = -6
        // to match a rampart beside it, and the right one only to 1.7 m. Between them the way is
        // open for 4.2 m at the foot, from -1.4 to 2.8.
        m.ExtrudeZ([new(-6f, -0.3f), new(-1.4f, -0.3f), new(-1.8f, 1.6f), new(-3.8f, 3.6f), new(-6f, 4f)], -0.45f, 0.45f);
        m.ExtrudeZ([new(6f, -0.3f), new(2.8f, -0.3f), new(3.1f, 1f), new(6f, 1.7f)], -0.45f, 0.45f);
        m.Use(Materials.Matte).Paint(Palette.Slate);
        m.ExtrudeX([new(-1.2f, -0.3f), new(1.2f, -0.3f), new(0.6f, 4.8f), new(-0.6f, 4.8f)], -6.2f, -5.2f);
        m.Decor().Paint(Palette.Concrete, variation: 0.08f);
        var dice = new RandomSequence(seed: 9);
        // Each lump takes three numbers, x, z and size in that order, and its index is the seed of
        // its shape.
        for (int lump = 0; lump < 7; lump++)
            m.Rock(new(dice.Range(-2f, 4f), 0f, dice.Range(-2.5f, 2.5f)), new Vector3(0.55f, 0.28f, 0.45f) * dice.Range(0.5f, 1.1f), lump, sides: 4);
    });

    /// <summary>Faces -z.</summary>
    public static readonly Piece SolarPanel = new("Solar Panel", m =>
    {
        m.Solid(Surfaces.Metal).Paint(Palette.Slate).Block(new(-0.25f, -1f, -0.25f), new(0.25f, 3.2f, 0.25f));
        // Tilts all that follows, slab and cells alike, and lasts until the lambda ends.
        using var scope = m.At(Vector3.Up * 3.4f, new(-35f, 0f, 0f));
        m.Paint(Palette.Concrete).Box(Vector3.Zero, new(6.2f, 0.16f, 3.8f)).Decor().Paint(Palette.Cobalt.Shaded(0.6f), variation: 0.15f);
        // Two rows of four cells. Steps of 1.5 m and 1.8 m against cells of 1.4 by 1.7 m leave
        // joints of 10 cm both ways, and the cells lie 2 cm above the slab's top.
        m.Repeat(2, Vector3.Forward * 1.8f, row => row
            .Repeat(4, Vector3.Right * 1.5f, cell => cell.Plate(new(-2.25f, 0.1f, -0.9f), new(1.4f, 1.7f), Vector3.Up)));
    });

    /// <summary>30 m tall, and long since seized.</summary>
    public static readonly Piece Turbine = new("Turbine", m =>
    {
        m.Solid(Surfaces.Metal).Gradient(Palette.Steel, Palette.Ceramic, 0f, 10f);
        m.Cylinder(Vector3.Down * 2f, Vector3.Up * 30f, 1.2f, endRadius: 0.5f);
        m.Decor().Paint(Palette.Orange).Box(new(0f, 30.4f, 0f), new(1.6f, 1.6f, 4f), bevel: 0.35f);
        // The quarter turn about x points local up along +z, out of the housing. Around turns
        // about local up, so the blades below fan out around the hub's axis and not around the
        // tower.
        using var scope = m.At(new(0f, 30.4f, 2.3f), new(90f, 0f, 0f));
        m.Paint(Palette.Ceramic).Cone(Vector3.Down * 0.3f, Vector3.Up * 1.2f, 0.8f);
        // Sets the blades at 20, 140 and 260 degrees. They are 12.5 m long on a hub at 30.4 m, so
        // no tip comes lower than 17.9 m.
        using (m.At(Vector3.Zero, new(0f, 20f, 0f)))
            m.Around(3, blade => blade.ExtrudeY([new(-0.3f, 0f), new(0.3f, 0f), new(1.1f, 2.6f), new(0f, 12.5f), new(-0.3f, 12.5f)], 0f, 0.2f));
    });

    /// <summary>Sand blown into a heap, ankle-deep and no obstacle.</summary>
    public static readonly Piece Drift = new("Drift", m => m
        .Use(Materials.Ground).Paint(Palette.Sand, variation: 0.015f)
        .Rock(Vector3.Down * 0.06f, new(3.8f, 0.2f, 2.1f), seed: 2, sides: 7, roughness: 0.2f));

    /// <summary>Stacks of layered rock, 26 m or so across, that make the canyon's walls.</summary>
    public static readonly Piece[] Buttes = [Butte(24f, seed: 1), Butte(33f, seed: 2), Butte(40f, seed: 3), Butte(52f, seed: 4)];

    /// <summary>Three tiers on a foot of scree, each paler and narrower than the one below.</summary>
    public static void DrawButte(MeshBuilder m, float radius, float height, int seed)
    {
        const int Sides = 7;
        var dice = new RandomSequence(seed);
        // Seven corners around the axis, each shifted by at most 0.3 of a step. Neighbours stay at
        // least 0.4 of a step, about 20 degrees, apart, so the outline keeps its order and cannot
        // cross itself. It is stored as an array because each tier reuses it; a lazy query would
        // roll new corners for each ring.
        Vector3[] plan = [.. Enumerable.Range(0, Sides).Select(side =>
            Quaternion.AroundAxis(Vector3.Up, 360f * (side + dice.Range(-0.3f, 0.3f)) / Sides) * Vector3.Forward * radius * dice.Range(0.8f, 1.15f))];
        (float Bottom, float Top, float Foot, float Head, Color Low, Color High)[] tiers =
        [
            (-0.1f, 0.22f, 1.45f, 1.02f, Palette.Dust, Palette.Clay),
            (0.22f, dice.Range(0.5f, 0.64f), 1f, 0.93f, Palette.Rust, Palette.Clay),
            (0.5f, 0.9f, 0.84f, 0.76f, Palette.Clay, s_sandstone),
            (0.9f, 1f, 0.8f, 0.72f, Palette.Dust, Palette.Sand),
        ];
        // The second tier ends at 0.5 to 0.64 of the height and the third begins at 0.5, so no
        // roll opens a gap between them. For a butte of 24 m that is 12 to 15.4 m against 12 m.
        // The top tier's foot, 0.8, is wider than the head below it, 0.76, and overhangs a little.
        foreach ((float bottom, float top, float foot, float head, Color low, Color high) in tiers)
            m.Gradient(low, high, bottom * height, top * height, variation: 0.04f).Skin([Ring(foot, bottom), Ring(head, top)]);

        // Scales the outline about the axis and lifts it to a share of the height. Level -0.1 lies
        // below the ground, 2.4 m deep for a height of 24 m.
        Vector3[] Ring(float scale, float level) => [.. plan.Select(point => (point * scale).WithY(level * height))];
    }

    /// <summary>
    /// Sets material and surface here, since DrawButte changes only the gradient and leaves the
    /// rest to its caller.
    /// </summary>
    private static Piece Butte(float height, int seed) =>
        new("Butte", m => DrawButte(m.Use(Materials.Rock).Solid(Surfaces.Stone), radius: 13f, height, seed));
}
