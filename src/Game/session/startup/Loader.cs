/*
 * On creation it picks one of four ways on. Batch mode, its simulation or the single switch builds
 * a StandaloneConfiguration, leaves it in StandaloneManager.ExternalConfiguration and loads a
 * gameplay scene, where a StandaloneManager reads it. Otherwise the web launch, the Android menu
 * and the menu scene are tried in that order. The configuration is built in layers, of which the
 * later overrule the earlier: the base, role and type, the other given values, casual rules.
 */
namespace Halvorn;

/// <summary>Sits in the first scene and decides where the program goes: straight into a game, or to one of the menus.</summary>
public sealed class Loader : CoreBehaviour
{
    public const string SCENE_NAME = "Loader";

    [Designer] internal string _batchModeScene = null!;
    [Designer] internal bool _simulateBatchMode;
    [Designer] internal StandaloneConfiguration _batchModeConfiguration = null!;

    protected override void OnCreated()
    {
        if (Application.IsBatch || _simulateBatchMode || ApplicationSettings.IsSingle)
            StartBatchGame();
        else if (!VortaneWebLaunch.TryStart() && !VortaneAndroidMenu.TryShow(Transform))
            Scenes.Load(Global.Settings.MenuScene);
    }

    private void StartBatchGame()
    {
        // Input code expects both, even where nobody has either.
        InputDevices.Add(new Keyboard());
        InputDevices.Add(new Mouse());

        Global.PlayerService.PlayerData.OverrideForThisRun(
            nickname: $"Batch{SharedRandom.Range(1000, 10000)}", Global.Settings.Agent.GetRandomAgentSetup().ID);

        // The copy keeps the changes below out of the designer's own configuration.
        StandaloneConfiguration configuration =
            ApplicationSettings.IsSingle ? VortaneWebLaunch.CreateLocalTrainingConfiguration() : _batchModeConfiguration with { };
        ApplyRoleAndType(configuration);
        ApplyGivenValues(configuration);
        if (configuration.Casual)
            ApplyCasualRules(configuration);

        // Set before the load, as the StandaloneManager in the new scene reads it when it starts.
        StandaloneManager.ExternalConfiguration = configuration;
        string scene = ApplicationSettings.HasCustomScene ? ApplicationSettings.CustomScene : _batchModeScene;
        // Nobody is there to react in batch mode, so a scene that cannot be loaded ends the
        // process with an error code.
        if (Scenes.Load(scene) == null && Application.IsBatch)
            Application.Quit(exitCode: 1);
    }

    private static void ApplyRoleAndType(StandaloneConfiguration configuration)
    {
        // Comes before the given values, so that an explicit number of extra peers still wins over
        // this 0.
        if (ApplicationSettings.IsHost || ApplicationSettings.IsServer)
            configuration.ExtraPeers = 0;

        // The first match wins: with both the single and the host switch the result is Single.
        // With none, the configuration's own role stays.
        configuration.GameMode =
            ApplicationSettings.IsSingle ? PeerRole.Single :
            ApplicationSettings.IsClient ? PeerRole.Client :
            ApplicationSettings.IsServer ? PeerRole.Server :
            ApplicationSettings.IsHost ? PeerRole.Host :
            configuration.GameMode;

        configuration.GameplayType =
            ApplicationSettings.IsBattleRoyale ? EGameplayType.BattleRoyale :
            ApplicationSettings.IsElimination ? EGameplayType.Elimination :
            ApplicationSettings.IsDeathmatch ? EGameplayType.Deathmatch :
            configuration.GameplayType;
    }

    private static void ApplyGivenValues(StandaloneConfiguration configuration)
    {
        if (ApplicationSettings.HasRegion)
            configuration.Region = ApplicationSettings.Region;
        if (ApplicationSettings.HasExtraPeers)
            configuration.ExtraPeers = ApplicationSettings.ExtraPeers;
        if (ApplicationSettings.HasServerName)
            configuration.ServerName = ApplicationSettings.ServerName;
        if (ApplicationSettings.HasMaxPlayers)
            configuration.MaxPlayers = ApplicationSettings.MaxPlayers;
        // Only the exact word "random" draws a fresh GUID; "Random" is taken as a name.
        if (ApplicationSettings.HasSessionName)
            configuration.SessionName =
                ApplicationSettings.SessionName == "random" ? Guid.NewGuid().ToString() : ApplicationSettings.SessionName;
        if (ApplicationSettings.HasCustomLobby)
            configuration.CustomLobby = ApplicationSettings.CustomLobby;
        if (ApplicationSettings.HasIPAddress)
            configuration.IPAddress = ApplicationSettings.IPAddress;
        if (ApplicationSettings.HasPort)
            configuration.Port = (ushort)ApplicationSettings.Port;
        if (ApplicationSettings.HasBotCount)
            configuration.BotCount = ApplicationSettings.BotCount;

        // A switch can turn these on but not off: a configuration with Training set keeps it
        // without the switch.
        configuration.Training |= ApplicationSettings.IsTraining;
        configuration.Casual |= ApplicationSettings.IsCasual;
    }

    private static void ApplyCasualRules(StandaloneConfiguration configuration)
    {
        // Overrules what was applied before: a run with both the training and the casual switch
        // has Training true until here and false afterwards, and a given region or bot count is
        // lost as well.
        configuration.Training = false;
        configuration.BotCount = 0;
        configuration.FillBots = !ApplicationSettings.CasualHumansOnly;
        configuration.GameplayType = EGameplayType.Deathmatch;
        configuration.Region = VortaneFreeOnlineConfig.Region;

        // A switch that was not given reads as 0, which the clamps turn into the default.
        configuration.MaxPlayers = VortaneFreeOnlineConfig.ClampHumanCapacity(ApplicationSettings.MaxPlayers);
        configuration.TargetCombatants = VortaneFreeOnlineConfig.ClampTargetCombatants(ApplicationSettings.TargetCombatants);
        configuration.CustomLobby =
            ApplicationSettings.HasCustomLobby ? ApplicationSettings.CustomLobby : VortaneFreeOnlineConfig.LobbyName;
    }
}
