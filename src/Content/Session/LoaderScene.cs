namespace Halvorn.Content;

/// <summary>The first scene. It is seen only as the backdrop of the Android start menu.</summary>
public static class LoaderScene
{
    /// <summary>What a command-line start plays unless its switches say otherwise.</summary>
    private static StandaloneConfiguration BatchDefaults => new()
    {
        GameMode = PeerRole.Server,
        GameplayType = EGameplayType.Deathmatch,
        ServerName = "Vortane Server",
        Region = Regions.Default,
        MaxPlayers = 12,
    };

    public static void Build(SceneBuilder scene)
    {
        SceneObject eye = scene.AddRoot("Camera");
        eye.Add<AudioListener>();
        eye.Add<Camera>(camera => (camera.ShowsSky, camera.Background) = (false, Palette.Carbon));

        scene.AddRoot("Loader").Add<Loader>(loader =>
        {
            loader._batchModeScene = ScenePaths.VortaneMap;
            loader._batchModeConfiguration = BatchDefaults;
            loader._simulateBatchMode = LauncherSettings.SimulateBatchMode;
        });
    }
}
