/*
 * Assembles the arena from its ground, wilds, outpost, supplies and fixtures, and sizes the
 * minimap and the shrinking zone to fit it. Build makes the playable scene, while CreatePicture
 * runs only AddScenery, so supplies and fixtures stay out of the menu's picture. The ground comes
 * first, because the wilds and the outliers need its heights.
 */
namespace Halvorn.Content;

/// <summary>The arena: an abandoned outpost on the floor of a canyon.</summary>
public static class VortaneMapScene
{
    /// <summary>
    /// Wider than the first circle, which is 156 across.
    /// </summary>
    private const int MinimapSize = 170;

    // Wherever the last circle falls, it holds a spawn point.
    private const float ZoneRadius = 78f;
    private const float LastZoneRadius = 26f;

    public static void Build(SceneBuilder scene)
    {
        Fit(GameplayRig.AddTo(scene, Lighting.Afternoon, ArenaFixtures.KillFloorHeight));

        SceneObject level = scene.AddRoot("Level");
        AddScenery(level);
        ArenaSupplies.AddTo(level.AddChild("Supplies"));
        ArenaFixtures.AddTo(level.AddChild("Fixtures"));
    }

    /// <summary>The outpost as the menus show it.</summary>
    public static Sprite CreatePicture() =>
        LevelPicture.Create(AddScenery, Lighting.Afternoon, from: new(-44f, 22f, -54f), at: new(0f, 10f, 0f), fieldOfView: 46f);

    private static void AddScenery(SceneObject level)
    {
        TerrainData terrain = ArenaGround.AddTo(level);
        Wilds.AddTo(level.AddChild("Wilds"), terrain);
        AddOutpost(level.AddChild("Outpost"), terrain);
    }

    private static void Fit(Gameplay gameplay)
    {
        // The map and the zone must already be in the rig; without either, this throws.
        gameplay.SceneObject.FindBelow<SceneMap>()!._worldDimensions = new IntVector2(MinimapSize, MinimapSize);
        ShrinkingArea zone = gameplay.Context.NetworkGame._shrinkingArea!;
        (zone._mapRadius, zone._startRadius, zone._endRadius, zone._shrinkSteps) = (ZoneRadius, ZoneRadius, LastZoneRadius, 3);
    }

    private static void AddOutpost(SceneObject outpost, TerrainData terrain)
    {
        foreach (Placed row in (Placed[])[.. ArenaPlan.Buildings, .. ArenaPlan.Cover, .. ArenaPlan.Dressing, .. ArenaPlan.Ramparts])
            row.Piece.Place(outpost, row.Position, row.Heading);
        // Outliers stand on natural ground, so their height comes from the terrain and not from
        // the plan.
        foreach (Placed row in ArenaPlan.Outliers)
            row.Piece.Place(outpost, terrain.PointAt(row.X, row.Z), row.Heading);
    }
}
