using System.Net;

namespace Zephra.Tests;

public sealed class SessionTests
{
    [Theory]
    [InlineData(RunnerStopReason.PortInUse)]
    [InlineData(RunnerStopReason.GameIdAlreadyExists)]
    [InlineData(RunnerStopReason.GameNotFound)]
    [InlineData(RunnerStopReason.GameIsFull)]
    [InlineData(RunnerStopReason.GameClosed)]
    [InlineData(RunnerStopReason.IncompatibleVersion)]
    [InlineData(RunnerStopReason.ConnectionRefused)]
    [InlineData(RunnerStopReason.ConnectionTimeout)]
    public void A_start_that_cannot_succeed_says_why_within_ten_seconds(RunnerStopReason reason)
    {
        using var session = TestSession.Prepare();
        session.Args = session.Args with { PlayerCount = reason == RunnerStopReason.GameIsFull ? 1 : 2 };
        SessionRunner host = session.StartServer(PeerRole.Host);
        new CallbackLog(host).RefusesCallers = reason == RunnerStopReason.ConnectionRefused;
        host.Session!.IsOpen = reason != RunnerStopReason.GameClosed;
        if (reason == RunnerStopReason.IncompatibleVersion)
            ZephraSettings.ServiceAppId = "Another game";

        SessionStartArgs args = reason switch
        {
            RunnerStopReason.PortInUse => session.Args with { Role = PeerRole.Server, SessionName = "Other", Address = host.Session.Address },
            RunnerStopReason.GameIdAlreadyExists => session.Args with { Role = PeerRole.Host },
            RunnerStopReason.GameNotFound => session.Args with { Role = PeerRole.Client, SessionName = "Other" },
            RunnerStopReason.ConnectionTimeout => session.Args with { Role = PeerRole.Client, Address = new IPEndPoint(IPAddress.Loopback, 9) },
            _ => session.Args with { Role = PeerRole.Client },
        };
        SessionRunner runner = TestSession.NewRunner();
        double startedAt = Time.RealTime;

        Assert.Equal(reason, session.TryStart(runner, args).Reason);
        Assert.InRange(Time.RealTime - startedAt, 0, 10);
        Assert.False(runner.IsRunning);
        Assert.Single(host.ActivePlayers);
    }

    [Theory, InlineData(PeerRole.Server), InlineData(PeerRole.Host), InlineData(PeerRole.Client)]
    public void An_IPv6_address_is_turned_down_as_unsupported(PeerRole role)
    {
        using var session = TestSession.Prepare(network: new UdpNetwork());
        SessionRunner runner = TestSession.NewRunner();

        SessionStartResult result = session.TryStart(runner, session.Args with { Role = role, Address = new IPEndPoint(IPAddress.IPv6Loopback, 27015) });

        Assert.Equal((RunnerStopReason.Error, "IPv6 addresses are not supported: ::1."), (result.Reason, result.Message));
        Assert.False(runner.IsRunning);
    }

    [Fact]
    public void A_headless_server_runs_one_tick_in_each_uneven_frame_and_still_follows_the_clock()
    {
        using var session = TestSession.Prepare(batch: true);
        SessionRunner server = session.StartServer(PeerRole.Server);

        Assert.All(TicksInFramesOf([0.9, 1.1, 1.1, 0.9]), ticks => Assert.Equal(1, ticks));
        Assert.InRange(TicksInFramesOf([1.2]).Sum(), 118, 120);
        Assert.InRange(TicksInFramesOf([0.8]).Sum(), 79, 83);

        int[] TicksInFramesOf(double[] lengths) => [.. Enumerable.Range(0, 100).Select(frame =>
        {
            int before = server.Tick;
            session.Engine.Host.FrameSeconds = lengths[frame % lengths.Length] / server.TickRate;
            session.Step();
            return server.Tick - before;
        })];
    }

    [Fact]
    public void Players_get_the_lowest_free_handle_and_every_peer_hears_them_come_and_go()
    {
        using var session = TestSession.Start(PeerRole.Host, clients: 2);
        Journal journal = session.Server.Spawn(TestSession.Template<Journal>())!;
        var log = new CallbackLog(session.Clients[1]);

        session.Client.Shutdown();
        session.Step(2);
        session.Args = session.Args with { SessionName = "Ignored", Address = session.Server.Session!.Address, Scene = default };
        SessionRunner newcomer = session.AddClient();

        Assert.Equal(["left1:False", "joined1"], journal.Lines.Where(line => line.StartsWith("left") || line.StartsWith("joined")));
        Assert.Equal(["left1", "joined1"], log.Lines);
        Assert.All([session.Server, session.Clients[1], newcomer], runner => Assert.Equal([0, 2, 1], runner.ActivePlayers.Select(player => player.Index)));
        Assert.Equal(session.Server.SimulationScene!.Name, newcomer.SimulationScene!.Name);
        Assert.NotSame(session.Server.SimulationScene, newcomer.SimulationScene);
    }

    [Theory]
    [InlineData(true, RunnerStopReason.ConnectionTimeout, "Timeout")]
    [InlineData(false, RunnerStopReason.GameClosed, "ClosedByServer")]
    public void A_client_notices_a_server_that_falls_silent_or_stops(bool fallsSilent, RunnerStopReason reason, string cause)
    {
        using var session = TestSession.Start(PeerRole.Server, clients: 1);
        var log = new CallbackLog(session.Client);
        if (fallsSilent)
            session.Network.Conditions = LinkConditions.Severed;
        else
            session.Server.Shutdown();

        session.Advance(12);

        Assert.Equal((false, reason), (session.Client.IsConnectedToServer, session.Client.StopReason));
        Assert.Equal([cause], log.Lines);
        Assert.Empty(session.Server.ActivePlayers);
    }

    [Fact]
    public void A_lobby_and_the_clients_follow_the_servers_descriptor()
    {
        using var session = TestSession.Prepare();
        session.Args = session.Args with { PlayerCount = 12, Properties = new Dictionary<string, SessionValue> { ["map"] = "Arena" } };
        session.StartServer(PeerRole.Server);
        SessionRunner client = session.AddClient();
        SessionRunner lobby = TestSession.NewRunner();
        var log = new CallbackLog(lobby);
        lobby.Shutdown(destroyObject: false, RunnerStopReason.CloudTimeout);

        Task<SessionStartResult> join = lobby.JoinLobby(session.Args.Lobby!);
        Assert.True(session.Server.Session!.TryMergeProperties([new("humans", 1)]));
        session.Advance(1);

        Assert.True(join is { IsCompleted: true, Result.Ok: true });
        Assert.All([Assert.Single(log.Sessions), client.Session!], seen =>
            Assert.Equal((2, 13, "Arena", 1), (seen.PlayerCount, seen.MaxPlayers, (string)seen.Properties["map"], (int)seen.Properties["humans"])));
        Assert.True(session.Server.LocalPlayer.IsNone);
    }

    [Fact]
    public void Nothing_is_spawned_or_ticked_until_the_loader_runs_its_base_routine_and_then_earlier_players_are_there()
    {
        using var session = TestSession.Prepare(scene =>
        {
            SceneObject placed = scene.AddRoot("Placed");
            placed.Add<ReplicatedObject>();
            placed.Add<Crate>();
        });
        SceneHandle loadedBefore = Scenes.Load(session.Args.Scene.BuildIndex!.Value, additive: true).Scene;
        session.Step();
        SessionRunner[] runners = [TestSession.NewRunner(), TestSession.NewRunner()];
        WaitingLoader[] loaders = [.. runners.Select(runner => runner.SceneObject.Add<WaitingLoader>())];

        Assert.True(session.TryStart(runners[0], session.Args with { Role = PeerRole.Server }).Ok);
        Assert.True(session.TryStart(runners[1], session.Args with { Role = PeerRole.Client }).Ok);
        session.Advance(1);
        Assert.Same(loadedBefore, runners[0].SimulationScene);
        Assert.All(runners, runner => Assert.True(runner is { SimulationScene.IsLoaded: true, SceneLoader.IsBusy: true, ObjectCount: 0, Tick: 1 }));

        Array.ForEach(loaders, loader => loader.MayGoOn = true);
        session.Advance(1);
        Assert.All(runners, runner => Assert.True(runner is { SceneLoader.IsBusy: false, ObjectCount: 1, ActivePlayers.Count: 1, Tick: > 50 }));
    }

    [Fact]
    public void A_pooled_instance_returns_under_a_new_id_with_fresh_state_and_a_client_retries_for_one()
    {
        using var session = TestSession.Prepare();
        var clientPool = new OneInstancePool();
        session.Args = session.Args with { ObjectProvider = new OneInstancePool() };
        SessionRunner server = session.StartServer();
        session.Args = session.Args with { ObjectProvider = clientPool };
        session.AddClient();
        Crate template = TestSession.Template<Crate>();
        Crate first = server.Spawn(template, beforeSpawn: replica => replica.Interest = ObjectInterest.Everyone)!;
        (first.Count, first.Small) = (4, 4);
        ReplicatedBehaviourRef firstReference = first.Reference;
        session.Advance(0.2);

        server.Despawn(first.Replica);
        Crate second = server.Spawn(template)!;
        second.Small = 9;
        clientPool.IsBusy = true;
        session.Advance(0.2);
        Assert.Equal(0, session.Client.ObjectCount);
        clientPool.IsBusy = false;
        session.Advance(0.2);

        Assert.Same(first, second);
        Assert.Null(server.FindBehaviour<Crate>(firstReference));
        Assert.Equal(ObjectInterest.ByPosition, second.Replica.Interest);
        Assert.All([second, TestSession.On(session.Client, second)!], crate => Assert.Equal((0, 9), (crate.Count, crate.Small)));
    }

    private sealed class WaitingLoader : DefaultSceneLoader
    {
        public bool MayGoOn { get; set; }

        protected override IEnumerator<Wait> OnSceneLoaded(SceneHandle scene)
        {
            while (!MayGoOn)
                yield return Wait.Frame;

            yield return Wait.For(base.OnSceneLoaded(scene));
        }
    }

    private sealed class OneInstancePool : ObjectInstanceProvider
    {
        private ReplicatedObject? _instance;

        public bool IsBusy { get; set; }

        public AcquireResult AcquireInstance(SessionRunner runner, in AcquireContext context, out ReplicatedObject? instance)
        {
            instance = _instance ??= runner.Templates.Load(context.TypeId.TemplateId)!.Copy(scene: runner.SimulationScene);
            return IsBusy ? AcquireResult.Retry : AcquireResult.Success;
        }

        public void ReleaseInstance(SessionRunner runner, in ReleaseContext context)
        {
        }

        public ObjectTemplateId GetTemplateId(SessionRunner runner, Guid guid) => runner.Templates.GetId(guid);
    }
}
