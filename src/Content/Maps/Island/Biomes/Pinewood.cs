/*
 * Defines a forest biome as one static Biome object whose delegates draw into the MeshBuilder they
 * are given. Seeds choose between the two large props and vary pines, crags and boulders, while
 * the landmark uses fixed seeds and looks the same each time. Static fields are set in textual
 * order, so s_granite must stay above Biome, whose constructor arguments read it.
 */
namespace Halvorn.Content;

/// <summary>Dark forest on grey crags, with log cabins, under one ancient tree.</summary>
internal static class Pinewood
{
    private static readonly Color s_needles = Color.FromHex(0x21594C);
    private static readonly Color s_tips = Color.FromHex(0x4E9464);
    private static readonly Color s_granite = Color.FromHex(0xA39E98);
    private static readonly Color s_timber = Color.FromHex(0xA9764C);

    /// <summary>
    /// The cabin's eaves repeat its wall height of 3.4 and must change with it. Mass draws a
    /// lookout for even seeds and a crag for odd ones.
    /// </summary>
    public static readonly Biome Biome =
        new("Pinewood", Materials.Ground.Tinted(Color.FromHex(0x63995A)), Surfaces.Dirt,
            new(Materials.Rock, s_granite.Shaded(0.7f), s_granite))
        {
            Landmark = DrawAncientTree,
            Shelter = (m, _) => m.Hut(Surfaces.Wood, s_timber, height: 3.4f).GableRoof(Palette.Rust, s_timber, eaves: 3.4f, rise: 2.6f),
            Mass = (m, seed) => (seed % 2 == 0 ? (Prop)DrawLookout : DrawCrag)(m, seed),
            Tall = DrawPine,
            Wall = DrawLogs,
            Cover = (m, seed) => m.Boulder(s_granite, new(1.7f, 1.5f, 1.4f), seed),
            Litter = (m, _) => m.Tuft(Color.FromHex(0x4F8550), Palette.Grass),
        };

    private static void DrawPine(MeshBuilder m, int seed) => m.Conifer(s_needles, s_tips, seed);

    /// <summary>
    /// The pine shares the crag's seed, so a given crag has the same tree each time. Stand switches
    /// the pen to Decor, but Trunk adds its own obstacle.
    /// </summary>
    private static void DrawCrag(MeshBuilder m, int seed) => m
        .Boulder(s_granite, new(3.6f, 4.4f, 3.2f), seed, foot: new(-0.7f, 0f, -0.7f))
        .Stand(DrawPine, new(3.5f, 3.5f), seed, scale: 1.3f);

    private static void DrawLookout(MeshBuilder m, int seed)
    {
        const float Deck = 9f;
        // The legs lean inwards and run 3 past the deck to 12, where the roof starts, so they
        // carry both.
        m.Solid(Surfaces.Wood).Paint(Palette.Bark).Around(4, corner => corner.Beam(new(3f, -0.2f, 3f), new(2f, Deck + 3f, 2f), new(0.5f)));
        // The deck spans 8.8 to 9.2 and the rails start at 9.15, overlapping it slightly so that
        // no gap shows.
        m.Paint(s_timber).Box(Vector3.Up * Deck, new(6f, 0.4f, 6f))
            .Around(4, side => side.Box(new(0f, Deck + 0.6f, 2.9f), new(5.6f, 0.9f, 0.2f)));
        m.Paint(Palette.Rust).Cone(Vector3.Up * (Deck + 3f), Vector3.Up * (Deck + 5.2f), 4.8f, 4);
    }

    private static void DrawLogs(MeshBuilder m, int seed)
    {
        // One box of 6 by 1.2 by 1.2 serves as the obstacle; the rounder log and its stub are
        // drawn after Decor. The log's axis is at 0.55 and its radius 0.78, so it lies partly
        // sunk.
        m.Solid(Surfaces.Wood).Obstacle(Vector3.Up * 0.6f, new(6f, 1.2f, 1.2f)).Decor();
        m.Paint(s_timber, variation: 0.12f).Cylinder(new(-3.1f, 0.55f, 0f), new(3.1f, 0.55f, 0f), 0.78f, 6);
        m.Paint(Palette.Bark).Beam(new(1f, 0.9f, 0f), new(1.8f, 2f, 0.4f), new(0.35f), new(0.15f));
    }

    private static void DrawAncientTree(MeshBuilder m)
    {
        Color leaves = Color.FromHex(0xF0A63A);
        m.Solid(Surfaces.Wood).Paint(Palette.Bark, variation: 0.08f).Column(7, new(4.2f, 0f), new(2.8f, 4f))
            .Column(7, new(2.8f, 4f), new(2.2f, 24f));
        // Each root starts 2 from the axis, inside the trunk, so its inner edge is hidden.
        m.Around(5, root => root.ExtrudeX([new(2f, 0f), new(6f, 0f), new(2f, 5f)], -0.6f, 0.6f));
        m.Decor().Gradient(Palette.Clay, leaves, 27f, 38f, variation: 0.07f)
            .Rock(Vector3.Up * 34f, new(11f, 7f, 11f), seed: 3, sides: 8, roughness: 0.12f);
        for (int bough = 0; bough < 5; bough++)
        {
            // The bough's index is the seed, giving a fixed height between 22.5 and 27.5. The
            // point always lies along z, and the scope below turns it into place.
            var crown = new Vector3(0f, 25f + 2.5f * Flora.Wobble(bough), 11.5f);
            // The scope closes with each pass, so turns do not add up: bough 2 stands at 144
            // degrees.
            using var scope = m.At(Vector3.Zero, new Vector3(0f, 72f * bough, 0f));
            m.Paint(Palette.Bark).Cylinder(Vector3.Up * 15f, crown, 1.3f, 5, endRadius: 0.6f, capped: false);
            m.Gradient(Palette.Clay, leaves, crown.Y - 4f, crown.Y + 4f, variation: 0.07f)
                .Rock(crown, new(7.5f, 4.6f, 7.5f), bough, roughness: 0.14f);
        }
    }
}
