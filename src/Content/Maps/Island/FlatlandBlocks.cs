/*
 * Builds the inland blocks and hands them out as a weighted BlockSpawn. Meadow makes a Piece from
 * a seed and a prop-drawing callback: it lays the ground and its ragged verge, strews tufts and
 * then runs the callback. Spawn turns each Piece into a block template through Build, adding item
 * boxes and spawn points from the same table row. The sign block takes its own path, since its
 * lettering is added to the scene object after the Piece is placed. Seeds are fixed, so each kind
 * keeps its shape.
 */
using static Halvorn.Content.BlockTemplate;

namespace Halvorn.Content;

/// <summary>The meadows between the areas. Each reaches a ragged way under its neighbours, which shows only where it meets the beach.</summary>
internal static class FlatlandBlocks
{
    private const float Depth = 8f;

    private static readonly Color s_grass = Color.FromHex(0xA3B85C);
    private static readonly Color s_leaves = Color.FromHex(0x74A848);
    private static readonly Color s_autumn = Color.FromHex(0xE8A23C);
    private static readonly Color s_wheat = Color.FromHex(0xE6C566);
    private static readonly Color s_stone = Color.FromHex(0xB0A79C);

    private static readonly (Piece Piece, int Weight, Spot[] Boxes, Spot[] SpawnPoints)[] s_kinds =
    [
        (Meadow("Meadow", 1, DrawPasture), 7, [], [new(0f, 0f)]),
        (Meadow("Copse", 2, DrawCopse), 6, [new(1f, -1f, 200f)], []),
        (Meadow("Knoll", 3, DrawKnoll), 5, [], []),
        (Meadow("Field", 4, DrawField), 3, [], []),
        (Meadow("Turbine", 5, DrawTurbine), 1, [new(0f, -4f, 180f)], []),
        (Meadow("Stones", 6, DrawStones), 3, [new(0f, 0f, 30f)], []),
    ];

    private static readonly Piece s_signMeadow = Meadow("Sign", 7, IslandSign.DrawBoard);

    /// <summary>
    /// The table's weights add up to 25, and the sign adds 1. Weighted reads this lazy sequence
    /// once, so each block is built once per call.
    /// </summary>
    public static BlockSpawn Spawn() =>
        Weighted(s_kinds.Select(kind => (Build(kind.Piece, kind.Boxes, kind.SpawnPoints), kind.Weight)).Append((BuildSign(), 1)));

    private static LevelBlock Build(Piece piece, Spot[] boxes, Spot[] spawnPoints)
    {
        LevelBlock block = Create(piece.Model.Mesh.Name, boxes, spawnPoints);
        piece.Place(block.SceneObject);
        return block;
    }

    private static LevelBlock BuildSign()
    {
        LevelBlock block = Build(s_signMeadow, [new(0f, -3f, 180f)], []);
        IslandSign.AddLettering(block.SceneObject);
        return block;
    }

    private static Piece Meadow(string name, int seed, Action<MeshBuilder> drawProps) => new(name, m =>
    {
        var dice = new RandomSequence(seed);
        Vector3[] edge = Landforms.Square(HalfEdge, 0f, pointsPerSide: 2);
        // A corner of the square is about 18.4 from the centre, so even the least radius, 19.5,
        // lies outside it. At -0.5 the verge passes below a neighbour's level ground. The spread
        // into an array matters: a lazy query would roll new radii at each reading, and the hull
        // would no longer match the drawn bands.
        Vector3[] verge = [.. edge.Select(point => (point.Normalized * dice.Range(19.5f, 23f)).WithY(-0.5f))];
        Vector3[] shore = verge.Spread(2.5f, VortaneIslandScene.SeaLevel - 0.3f);

        // The box spans -8 to 0, so its top is the level ground of the cell.
        m.Use(Materials.Ground).Solid(Surfaces.Dirt).Obstacle(Vector3.Down * Depth / 2f, new Vector3(2f * HalfEdge, Depth, 2f * HalfEdge));
        // The hull starts 0.02 lower, so that within the cell the box's top is the one that
        // counts.
        m.Hull([edge.Spread(0f, -0.02f), verge, shore]);
        m.Paint(s_grass, variation: 0.03f).Patches(HalfEdge, seed).Band(edge, verge).Paint(CoastBlocks.Sand).Band(verge, shore);
        // Strew passes each tuft's index as its seed, so tufts 0, 4 and 8 of the twelve get white
        // tips.
        m.Strew((tuft, index) => tuft.Tuft(s_grass.Shaded(0.85f), index % 4 == 0 ? Color.White : s_wheat), seed);
        drawProps(m.Use(Materials.Matte).Decor());
    });

    /// <summary>
    /// Seeds divisible by four give an autumn tree, so the copse, with seeds 1, 4 and 2, has one.
    /// Other seeds shade the green by 0.9 to 1.1.
    /// </summary>
    private static void Tree(MeshBuilder m, int seed) =>
        m.Broadleaf(seed % 4 == 0 ? s_autumn : s_leaves.Shaded(1f + 0.1f * Flora.Wobble(seed)), seed);

    private static void DrawPasture(MeshBuilder m) => m.Boulder(s_stone, new(1.9f, 1.4f, 1.5f), seed: 3, foot: new(-6f, 0f, 5f));

    private static void DrawCopse(MeshBuilder m) =>
        m.Stand(Tree, new(-5f, 4f), seed: 1, scale: 1.25f).Stand(Tree, new(5.5f, 6f), seed: 4)
            .Stand(Tree, new(-3f, -7f), seed: 2, scale: 0.9f);

    private static void DrawKnoll(MeshBuilder m)
    {
        const float Height = 2.2f;
        // The foot lies 0.05 under the turf to leave no gap. The top keeps a radius of about 2.8
        // to 3.4, room for the tree, which must stand at the same Height.
        Vector3[] foot = Landforms.Blob(7, 8.4f, 9f, seed: 5).Spread(0f, -0.05f), top = foot.Spread(-5.6f, Height);
        m.Use(Materials.Ground).Solid(Surfaces.Dirt).Hull([foot, top]).Paint(s_grass, variation: 0.03f).Band(top, foot).Face(top);
        m.Stand(Tree, new(0.5f, 0f, Y: Height), seed: 7, scale: 1.15f);
    }

    private static void DrawField(MeshBuilder m)
    {
        // Rows are drawn while the pen is still on Decor, so only the bales below are solid. Each
        // row is 3 wide and the step 3.4, which leaves furrows of 0.4.
        m.Paint(s_wheat, variation: 0.04f).Repeat(4, Vector3.Right * 3.4f, row =>
            row.ExtrudeZ([new(-8.6f, 0f), new(-7.9f, 0.55f), new(-6.3f, 0.55f), new(-5.6f, 0f)], -9f, 9f));
        m.Solid(Surfaces.Wood).Paint(s_wheat.Shaded(0.88f));
        m.Cylinder(new(6f, 0.85f, -5f), new(8.2f, 0.85f, -4.4f), 1f, 6).Cylinder(new(7f, 0.85f, 2f), new(7.4f, 0.85f, 4.2f), 1f, 6);
    }

    private static void DrawTurbine(MeshBuilder m)
    {
        var hub = new Vector3(0f, 27f, 0f);
        m.Solid(Surfaces.Metal).Paint(Palette.Slate).Box(Vector3.Up * 0.6f, new(4f, 1.2f, 4f));
        m.Paint(Palette.Ceramic).Cylinder(Vector3.Up, hub, 1.2f, 6, endRadius: 0.6f, capped: false);
        m.Decor().Paint(Palette.Orange).Beam(hub + Vector3.Forward * 2f, hub + Vector3.Back * 2f, new(1.6f), new(1.1f));
        for (int blade = 0; blade < 3; blade++)
        {
            // Blades stand at 20, 140 and 260 degrees. Each scope closes before the next opens, so
            // the angles do not add up.
            using (m.At(hub + Vector3.Back * 1.7f, new Vector3(0f, 0f, 20f + 120f * blade)))
                m.Paint(Palette.Ceramic).ExtrudeZ([new(-0.3f, 0f), new(1.5f, 3f), new(0f, 13f)], -0.12f, 0.12f);
        }
    }

    private static void DrawStones(MeshBuilder m) => m
        .Boulder(s_stone, new(2.9f, 3f, 2.2f), seed: 8, foot: new(-4.5f, 0f, -4.5f))
        .Boulder(s_stone, new(2f, 1.7f, 2.4f), seed: 9, foot: new(5.5f, 0f, -2f))
        .Stand(Tree, new(2f, 7f), seed: 5);
}
