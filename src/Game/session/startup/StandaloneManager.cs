/*
 * OnCreated removes the whole object if there is a session already. Otherwise OnStarted takes the
 * external configuration, or else the scene's own, turns it into a request, adds meeting details
 * or prepares local training according to the role, and hands the request to Global.Networking.
 * The single role is given no region, lobby or address.
 */
namespace Halvorn;

/// <summary>Starts a session for a gameplay scene that was loaded without one. It needs an object of its own.</summary>
public sealed class StandaloneManager : CoreBehaviour
{
    public const string GameplayUIScene = "GameplayUI";

    [Designer] internal StandaloneConfiguration _defaultConfiguration = null!;

    /// <summary>
    /// Clears the static value when the engine stops, so that a configuration does not carry over
    /// into a later run in the same process.
    /// </summary>
    static StandaloneManager() => EngineLoop.Stopped += () => ExternalConfiguration = null;

    /// <summary>Set before loading a gameplay scene to overrule that scene's own configuration. It stays set after use.</summary>
    public static StandaloneConfiguration? ExternalConfiguration { get; set; }

    protected override void OnCreated()
    {
        if (Global.Networking.HasSession)
            SceneObject.Destroy();
    }

    protected override void OnStarted()
    {
        StandaloneConfiguration configuration = ExternalConfiguration ?? _defaultConfiguration;
        SessionRequest request = CreateRequest(configuration);

        if (configuration.GameMode != PeerRole.Single)
            AddWhereToMeet(ref request, configuration);
        else if (configuration.Training)
            PrepareLocalTraining(configuration);

        Global.Networking.StartGame(request);

        // A refused request leaves no session whose end would stop the process.
        if (Application.IsBatch && !Global.Networking.HasSession)
            Application.Quit(exitCode: 1);
    }

    /// <summary>
    /// ScenePath is the active scene's path without its first 7 and last 6 characters:
    /// Assets/Maps/Arena.scene gives Maps/Arena. The gameplay scene must therefore be the active
    /// one by now.
    /// </summary>
    private static SessionRequest CreateRequest(StandaloneConfiguration configuration) => new()
    {
        UserID = Global.PlayerService.PlayerData.UserID is { Length: > 0 } userID ? userID : Guid.Empty.ToString(),
        GameMode = configuration.GameMode,
        DisplayName = configuration.ServerName,
        ScenePath = Scenes.Active.Path["Assets/".Length..^".scene".Length],
        GameplayType = configuration.GameplayType,
        MaxPlayers = configuration.MaxPlayers,
        ExtraPeers = configuration.ExtraPeers,
        Training = configuration.Training,
        Casual = configuration.Casual,
        FillBots = configuration.FillBots,
        TargetCombatants = configuration.TargetCombatants,
        BotCount = configuration.BotCount,
    };

    private static void AddWhereToMeet(ref SessionRequest request, StandaloneConfiguration configuration)
    {
        // The region is a global setting, not a part of the request, so it has to be set before
        // StartGame.
        ZephraSettings.ServiceFixedRegion = configuration.Region;
        request.SessionName = configuration.SessionName.HasValue() ? configuration.SessionName : Guid.NewGuid().ToString();
        request.CustomLobby = configuration.CustomLobby.HasValue() ? configuration.CustomLobby : Matchmaking.DefaultLobbyName;
        request.IPAddress = configuration.IPAddress;
        request.Port = configuration.Port;
    }

    private static void PrepareLocalTraining(StandaloneConfiguration configuration)
    {
        // Loaded only if absent, to avoid a second copy, and additively, to keep the gameplay
        // scene.
        if (Scenes.Find(GameplayUIScene) == null)
            Scenes.Load(GameplayUIScene, additive: true);

        Log.Info("TRAINING MODE = SINGLE");
        Log.Info("LUMEX CONNECTION = NONE");
        Log.Info("REMOTE SERVER = NONE");
        Log.Info($"BOTS = {configuration.BotCount}");
    }
}
