/*
 * Turns the area layouts and biomes into level blocks. A top is drawn once per layout and shared,
 * while scenery is drawn for each pair of layout and biome and attached as a template. Areas gives
 * each biome its own centre block, and Spawn offers the other layouts by weight, each with scenery
 * for all biomes. SeedOf ties the random shapes to the layout, so a block looks the same each
 * time.
 */
using static Halvorn.Content.BlockTemplate;

namespace Halvorn.Content;

/// <summary>The plateaus of the five areas. A block has a layout and a bare top; its area's biome brings the cliffs and the props.</summary>
internal static class AreaBlocks
{
    private const float Depth = 40f;
    private const int Terrace = AreaLayout.TerraceHeight;

    private static readonly Dictionary<AreaLayout, Piece> s_tops =
        AreaLayout.All.Append(AreaLayout.Center)
            .ToDictionary(layout => layout, layout => new Piece("Top", m => DrawTop(m, layout), Materials.Ground));

    /// <summary>
    /// Must stay below s_tops, whose keys it reads: static fields are initialised in the order they
    /// are written.
    /// </summary>
    private static readonly Dictionary<(AreaLayout, Biome), Piece> s_scenery = s_tops.Keys
        .SelectMany(_ => Biome.All, (layout, biome) => (layout, biome))
        .ToDictionary(key => key, key => new Piece(key.biome.Name, m => DrawScenery(m, key.layout, key.biome)));

    /// <summary>
    /// Evaluated lazily, so each pass over the result builds new centre blocks.
    /// </summary>
    public static IEnumerable<AreaSetup> Areas() =>
        Biome.All.Select(biome => new AreaSetup { Material = biome.Ground, CenterBlock = Build(AreaLayout.Center, [biome]) });

    public static BlockSpawn Spawn() => Weighted(AreaLayout.All.Select(layout => (Build(layout, Biome.All), layout.Weight)));

    private static LevelBlock Build(AreaLayout layout, IReadOnlyList<Biome> biomes)
    {
        LevelBlock block = Create(layout.Name, layout.Boxes, layout.SpawnPoints);
        block._renderers = [s_tops[layout].Place(block.SceneObject).Require<MeshRenderer>()];
        // Uses the same ground material as the area's setup, so that scenery and area carry a
        // common key.
        block._areaScenery =
            [.. biomes.Select(biome => new AreaScenery { Material = biome.Ground, Template = TemplateOf(s_scenery[(layout, biome)]) })];
        if (layout != AreaLayout.Center)
            (block._minSpawnedBoxes, block._maxSpawnedBoxes) = (1, 2);
        if (layout.HasTerrace)
            block._additionalHeights = [0, Terrace, Terrace, 0, 0, 0, 0, 0];
        return block;
    }

    private static SceneObject TemplateOf(Piece piece) => piece.Place(SceneObject.CreateTemplate("Scenery"));

    /// <summary>
    /// The centre is not in All, so IndexOf gives -1 and its seed is 0. The others get 7, 14 and so
    /// on, up to 49.
    /// </summary>
    private static int SeedOf(AreaLayout layout) => 7 * (Array.IndexOf(AreaLayout.All, layout) + 1);

    /// <summary>In greys, for the area's material to colour.</summary>
    private static void DrawTop(MeshBuilder m, AreaLayout layout)
    {
        m.PlateauTop(HalfEdge, SeedOf(layout));
        if (!layout.HasTerrace)
            return;

        using (m.At(new Vector3(HalfEdge / 2f, Terrace, HalfEdge / 2f)))
            m.PlateauTop(HalfEdge / 2f, seed: 1);
        // Starts at the terrace's edge at z = 0, with a half turn because the terrace fills the
        // side of positive z.
        using (m.At(new Vector3(5f, Terrace, 0f), new Vector3(0f, 180f, 0f)))
            m.Bank(width: 5f, Terrace, run: 6.5f);
    }

    private static void DrawScenery(MeshBuilder m, AreaLayout layout, Biome biome)
    {
        int seed = SeedOf(layout);
        m.Solid(biome.Surface).Cliff(HalfEdge, Depth, biome.Cliff, seed);
        if (layout.HasTerrace)
        {
            using (m.At(new Vector3(HalfEdge / 2f, Terrace, HalfEdge / 2f)))
                m.Cliff(HalfEdge / 2f, Terrace, biome.Cliff, seed);
        }

        // Each prop takes the next seed and the litter the one after. Grove, with five slots, uses
        // 7 to 12 and stays short of the next layout's 14.
        foreach (Slot slot in layout.Slots)
            m.Stand(slot.Kind(biome), slot.Spot, seed++);

        m.Strew(biome.Litter, seed, layout.HeightAt);
        if (layout == AreaLayout.Center)
            biome.Landmark(m.Use(Materials.Matte).Decor());
    }
}
