namespace Halvorn.Content;

/// <summary>The island. The scene holds only the sea and the generator, which raises new land for every match.</summary>
public static class VortaneIslandScene
{
    public const float SeaLevel = -1.55f;

    private const float KillFloorHeight = -2.4f;
    private const float SeabedSize = 4000f;
    private const int MaxItemBoxes = 300;

    /// <summary>The generator stretches one unit over the island; the others carry the sea to the horizon.</summary>
    private const float SeaUnits = 6f;

    private static readonly Model s_sea = new("Sea", m => m.Landscape(new Vector2(SeaUnits), 6, 6, (_, _) => 0f), Materials.Water);

    public static void Build(SceneBuilder scene)
    {
        NetworkGame game = GameplayRig.AddTo(scene, Lighting.OpenSea, KillFloorHeight).Context.NetworkGame;
        game._levelGenerator = AddGenerator(scene.AddRoot("Level"));
        game._maxItemBoxes = MaxItemBoxes;
        TuneZone(game._shrinkingArea!);
        AddSeabed(scene.AddRoot("Seabed"));
    }

    public static LevelGenerator AddGenerator(SceneObject level) => level.Add<LevelGenerator>(generator =>
    {
        generator._areas = [.. AreaBlocks.Areas()];
        generator._areaBlockSpawn = AreaBlocks.Spawn();
        generator._flatlandBlockSpawn = FlatlandBlocks.Spawn();
        generator._coastBlockSpawn = CoastBlocks.Spawn();
        generator._connectorPrefabs = [.. Connectors.Templates()];

        (generator._maxHeight, generator._noiseScale) = (40, 0.63f);

        // The lowland is level and brings its own knolls, so that no grid shows in it.
        generator._flatlandInfluence = Vector2.Zero;
        generator._coastInfluence = new Vector2(-0.016f, -0.014f);

        generator._itemBoxPrefab = ItemBoxes.Template.Get<ItemBox>();
        (generator._areaSpawnChance, generator._flatlandSpawnChance) = (new Vector2(0.3f, 0.9f), 0.2f);

        MeshRenderer sea = s_sea.Place(level, Vector3.Up * SeaLevel);
        sea.Shadows = ShadowMode.Off;
        generator._water = sea.Transform;
    });

    /// <summary>
    /// Holds the drowned just under the kill floor, so that their camera stays above the water. On its layer it is no ground for bots.
    /// </summary>
    private static void AddSeabed(SceneObject seabed)
    {
        seabed.Layer = GameLayers.Volume;
        seabed.Add<BoxCollider>(box => (box.Center, box.Size) = (Vector3.Up * (KillFloorHeight - 1.05f), new(SeabedSize, 2f, SeabedSize)));
    }

    /// <summary>The radii follow from the generated size. A stage takes 68 m off the radius, which a runner can keep ahead of.</summary>
    private static void TuneZone(ShrinkingArea zone)
    {
        (zone._minShrinkDelay, zone._maxShrinkDelay) = (35f, 70f);
        (zone._shrinkAnnounceDuration, zone._shrinkDuration) = (35f, 30f);
    }
}
