namespace Halvorn.Content;

/// <summary>Builds what makes a map playable: the scene's services, the match object and the light.</summary>
public static class GameplayRig
{
    private const float MapCameraHeight = 150f;

    /// <summary>Where the camera stands while it has nobody to follow, as in a dedicated server's window.</summary>
    private static readonly Vector3 s_overlook = new(-56f, 42f, -66f);

    /// <summary>Call once in a map's builder. The parts that a map adjusts are all found below the result.</summary>
    /// <param name="killFloorHeight">Below the lowest ground: an agent that falls this far dies.</param>
    public static Gameplay AddTo(SceneBuilder scene, Lighting lighting, float killFloorHeight)
    {
        SceneObject root = scene.AddRoot("Gameplay");
        Gameplay gameplay = root.Add<Gameplay>();

        SceneRig.AddServices(gameplay);
        gameplay.Context.Camera.Transform.LocalPosition = s_overlook;
        gameplay.Context.Camera.Transform.LocalRotation = Quaternion.LookAlong(-s_overlook);
        SceneRig.AddObjectCache(gameplay, Impacts.Precached);
        gameplay.Context.Announcer = AddAnnouncer(root.AddChild("Announcer"));
        AddMap(root, killFloorHeight);
        gameplay.Context.NetworkGame = AddNetworkGame(root);
        gameplay.Context.NetworkGame._shrinkingArea = Zone.AddTo(root);
        lighting.AddTo(root);

        scene.AddRoot("Standalone Manager").Add<StandaloneManager>(manager =>
            manager._defaultConfiguration = VortaneWebLaunch.CreateLocalTrainingConfiguration());
        return gameplay;
    }

    /// <param name="heading">Degrees about the vertical in which a new agent faces.</param>
    public static SpawnPoint AddSpawnPoint(this SceneObject parent, Vector3 position, float heading) =>
        parent.AddChild("Spawn Point", position, Quaternion.AroundAxis(Vector3.Up, heading)).Add<SpawnPoint>();

    private static Announcer AddAnnouncer(SceneObject holder) =>
        holder.Add<Announcer>(announcer => announcer._audio = holder.AddAudioEffect(null, spatial: false));

    private static Camera AddMapCamera(SceneObject map) =>
        map.AddChild("Map Camera", Vector3.Up * MapCameraHeight, Quaternion.FromEuler(90f, 0f, 0f)).Add<Camera>(camera =>
        {
            (camera.Enabled, camera.IsOrthographic, camera.ShowsSky) = (false, true, false);
            (camera.FarPlane, camera.CullingMask, camera.Background) = (2f * MapCameraHeight, 1 << Layers.Default, Palette.Sea);
        });

    private static void AddMap(SceneObject root, float killFloorHeight) => root.AddChild("Map").Add<SceneMap>(map =>
    {
        map._camera = AddMapCamera(map.SceneObject);
        map._killFloorEnabled = true;
        map._killFloorHeight = killFloorHeight;
    });

    private static NetworkGame AddNetworkGame(SceneObject root)
    {
        SceneObject holder = root.AddChild("Network Game");
        holder.Add<ReplicatedObject>(replica => replica.Interest = ObjectInterest.Everyone);
        return holder.Add<NetworkGame>(game =>
        {
            game._playerTemplate = SessionTemplates.Player.Get<Player>();
            game._modeTemplates = [.. ModeTemplates.All.Select(mode => mode.Get<GameplayMode>())];
        });
    }
}
