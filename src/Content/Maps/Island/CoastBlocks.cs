/*
 * Builds the blocks of the shore and hands them out as a weighted BlockSpawn. Each kind pairs a
 * Piece, made once by Sandbank from a seed and a prop-drawing callback, with a weight; Spawn turns
 * the pieces into fresh block templates at each call. Sandbank shapes sand, solid bed and
 * shallows, then runs the callback. s_shallows must stay above s_kinds, because Sandbank passes it
 * to the Piece while static fields are being set in textual order.
 */
namespace Halvorn.Content;

/// <summary>Sandbanks. Each is round and wider than its cell, so that a row of them runs together into a beach with shallows.</summary>
internal static class CoastBlocks
{
    public static readonly Color Sand = Color.FromHex(0xEBD19C);

    /// <summary>
    /// Heights of the outer edges of the sand and of the shelf, with the top of the bank at 0.
    /// </summary>
    private const float Waterline = -0.65f;
    private const float ShelfEnd = -1.45f;

    private static readonly Color s_lagoon = Color.FromHex(0x62D2C8);
    private static readonly Color s_fronds = Color.FromHex(0x4FA55A);
    private static readonly Color s_reef = Color.FromHex(0x9A8C84);

    /// <summary>The sea is opaque, so shallows are a shelf of water in colours of its own, just above it.</summary>
    private static readonly Material s_shallows = Materials.Water.Tinted(Color.White);

    private static readonly (Piece Piece, int Weight)[] s_kinds =
    [
        (Sandbank("Beach", 1, _ => { }), 12),
        (Sandbank("Palms", 2, m => m.Stand(Palm, new(-4f, 3f), seed: 1).Stand(Palm, new(3f, -4f, 130f), seed: 2, scale: 0.8f)), 12),
        (Sandbank("Reef", 3, DrawReef), 9),
        (Sandbank("Lone Palm", 4, m => m.Stand(Palm, new(2f, 2f), seed: 3, scale: 1.15f)), 8),
        (Sandbank("Beacon", 5, DrawBeacon), 1),
    ];

    public static BlockSpawn Spawn() => BlockTemplate.Weighted(s_kinds.Select(kind => (Build(kind.Piece), kind.Weight)));

    private static LevelBlock Build(Piece piece)
    {
        // Sandbanks have no item boxes and no spawn points.
        LevelBlock block = BlockTemplate.Create(piece.Model.Mesh.Name, [], []);
        piece.Place(block.SceneObject);
        Array.Fill(block._additionalHeights, -1);
        return block;
    }

    private static Piece Sandbank(string name, int seed, Action<MeshBuilder> drawProps) => new(name, m =>
    {
        // The top reaches 15 to 18 from the centre, beyond the cell's half edge of 13, and the
        // sand 4.5 further.
        Vector3[] top = Landforms.Blob(9, 15f, 18f, seed), beach = top.Spread(4.5f, Waterline);

        // The solid bank falls away under the shelf, so that a wader sinks and is warned.
        m.Use(Materials.Ground).Solid(Surfaces.Dirt).Hull([top, beach, beach.Spread(9f, -3.4f)]);
        m.Paint(Sand).Face(top).Gradient(Sand.Shaded(0.9f), Sand, Waterline, 0f).Band(top, beach);
        // The shelf falls from -0.65 to -1.45 over 13. At 9 out it is near -1.2, while the solid
        // bed is already at -3.4.
        m.Use(s_shallows).Gradient(Palette.Sea, s_lagoon, ShelfEnd + 0.15f, Waterline).Band(beach, beach.Spread(13f, ShelfEnd));
        // Props start as decor, so one that should block the way must call Solid itself, as Palm
        // and DrawBeacon do.
        drawProps(m.Use(Materials.Matte).Decor());
    }, Materials.Matte, Materials.Ground, Materials.Rock, s_shallows);

    private static void Palm(MeshBuilder m, int seed)
    {
        var crown = new Vector3(1.6f, 7.5f, 0.4f * Flora.Wobble(seed));
        m.Solid(Surfaces.Wood).Paint(Color.Lerp(Palette.Bark, Sand, 0.3f))
            .Cylinder(Vector3.Down * 0.3f, crown, 0.42f, 4, endRadius: 0.22f, capped: false);
        using var scope = m.At(crown);
        m.Decor().Around(6, frond =>
        {
            Vector3 left = new(-0.9f, 0.7f, 2f), right = new(0.9f, 0.7f, 2f), tip = new(0f, -0.9f, 4.4f);
            frond.Paint(s_fronds, variation: 0.1f).Face(Vector3.Zero, left, right).Face(left, tip, right);
            // The same two triangles with their corners in reverse order form the frond's other
            // side, in a darker green.
            frond.Paint(s_fronds.Shaded(0.8f)).Face(Vector3.Zero, right, left).Face(left, right, tip);
        });
    }

    private static void DrawReef(MeshBuilder m) => m
        .Boulder(s_reef, new(3f, 2.8f, 2.4f), seed: 4, foot: new(4f, -0.2f, 5f))
        .Boulder(s_reef, new(1.7f, 1.3f, 1.9f), seed: 6, foot: new(0.5f, -0.2f, 7.5f));

    private static void DrawBeacon(MeshBuilder m)
    {
        // Top assumes the four storeys drawn by the loop; change both together.
        const float Storey = 4.5f, Top = 4f * Storey;
        m.Solid(Surfaces.Stone);
        // A storey's upper radius is the next one's lower: storey 0 goes from 3 to 2.7, storey 1
        // from 2.7 to 2.4.
        for (int storey = 0; storey < 4; storey++)
            m.Paint(storey % 2 == 0 ? Palette.Ceramic : Palette.Crimson)
                .Column(8, new(3f - 0.3f * storey, Storey * storey), new(2.7f - 0.3f * storey, Storey * (storey + 1)));

        m.Paint(Palette.Gunmetal).Cylinder(Vector3.Up * Top, Vector3.Up * (Top + 0.4f), 3f, 8)
            .Cone(Vector3.Up * (Top + 2.6f), Vector3.Up * (Top + 4.4f), 2.2f);
        m.Glow(Palette.GlowAmber).Column(8, new(1.4f, Top), new(1.4f, Top + 2.6f));
    }
}
