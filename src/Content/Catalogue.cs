namespace Halvorn.Content;

/// <summary>Everything that is reached by a name, a path or a network id rather than by a reference.</summary>
public static class Catalogue
{
    /// <summary>The first is loaded at the start. A scene's place here is its build index.</summary>
    public static IReadOnlyList<SceneDefinition> Scenes =>
    [
        // Start-up
        new(ScenePaths.Loader, LoaderScene.Build),
        new(ScenePaths.Loading, LoadingScreen.Build),

        // Screens
        new(ScenePaths.Menu, MenuScene.Build),
        new(ScenePaths.GameplayUI, GameplayUIScene.Build),

        // Maps
        new(ScenePaths.VortaneMap, VortaneMapScene.Build),
        new(ScenePaths.VortaneIsland, VortaneIslandScene.Build),
    ];

    /// <summary>What the game loads by path or by type.</summary>
    public static IReadOnlyList<AssetDefinition> Assets =>
    [
        // Settings
        AssetDefinition.Of("GlobalSettings", () => GameSettings.Global.Value),

        // Screens
        AssetDefinition.Of(VortaneAndroidMenu.MenuPrefabPath, AndroidMenuLayout.Build),

        // Bots
        AssetDefinition.Of(TrainingBotProfile.NORMAL_PATH, BotTuning.Normal),
    ];

    /// <summary>What a session spawns.</summary>
    public static IReadOnlyList<NetworkTemplate> NetworkTemplates =>
    [
        // Session
        SessionTemplates.Player,

        // Game modes
        .. ModeTemplates.All,
        AirplaneTemplates.Airplane,
        AirplaneTemplates.Passenger,

        // Agents
        AgentTemplates.Marine,
        AgentTemplates.Soldier,

        // Weapons and projectiles
        .. WeaponTemplates.All,
        .. ProjectileTemplates.All,
        DroppedWeapon.Template,

        // Pickups and level pieces
        .. PickupTemplates.All,
        ItemBoxes.Template,
        Connectors.Elevator,
    ];
}
