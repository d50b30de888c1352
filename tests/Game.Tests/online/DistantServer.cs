namespace Halvorn.Tests;

/// <summary>A dedicated server as if in another process, which leaves this one's session and menu to a client.</summary>
internal sealed class DistantServer
{
    private readonly SessionRunner _runner;

    /// <summary>Returns when the server runs and the client is about to look for it.</summary>
    public DistantServer(TestMenu menu, INetwork network)
    {
        ZephraSettings.Network = network;
        var request = new SessionRequest
        {
            UserID = "u",
            GameMode = PeerRole.Server,
            SessionName = TestMatch.SessionName,
            ScenePath = ScenePaths.VortaneMap,
            GameplayType = EGameplayType.Deathmatch,
            MaxPlayers = 4,
        };
        Networking server = TestMatch.NewOrchestrator();
        server.StartGame(request);

        // Asked for now, since a map that loads in a process without a session starts one of its own.
        Global.Networking.StartGame(request with { GameMode = PeerRole.Client });
        Global.Networking.Enabled = false;
        menu.Engine.RunUntil(() => server is { IsConnected: true, IsBusy: false });
        (server.Enabled, Global.Networking.Enabled) = (false, true);
        _runner = server.Peers[0].Runner!;
    }

    public void Stop()
    {
        SceneHandle scene = _runner.SimulationScene!;
        scene.Find<Scene>()!.Deinitialize();
        _runner.Shutdown();
        Scenes.Unload(scene);
    }
}
