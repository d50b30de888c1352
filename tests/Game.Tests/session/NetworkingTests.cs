/*
 * Drives Networking from the menu through starting, stopping, refused, lost and remade sessions,
 * and Matchmaking through its lobby. The constructor puts an in-memory network into ZephraSettings
 * and loads the menu, so each test begins there. A test then sends a request, usually a variation
 * of s_host, and steps the engine until RunUntilPlaying or RunUntilInMenu sees the flags it waits
 * for. Links are cut through the shared _network, and nothing moves unless the engine is stepped.
 */
namespace Halvorn.Tests;

/// <summary>Sessions that begin and end in the menu, as a person's do.</summary>
public sealed class NetworkingTests : IDisposable
{
    /// <summary>
    /// Tests vary this request by "with" expressions, which copy it, so the shared instance keeps
    /// its values from one test to the next.
    /// </summary>
    private static readonly SessionRequest s_host = new()
    {
        UserID = "u",
        GameMode = PeerRole.Host,
        DisplayName = "My game",
        SessionName = "s",
        ScenePath = ScenePaths.VortaneMap,
        GameplayType = EGameplayType.Deathmatch,
        MaxPlayers = 4,
    };

    /// <summary>
    /// Field initializers run before the constructor body, so the engine and its two scenes exist
    /// by the time the constructor loads the menu.
    /// </summary>
    private readonly TestEngine _engine = TestGame.Start(scenes: [TestMap.Definition(), new(ScenePaths.Menu, _ => { })]);
    /// <summary>
    /// The wrapper lets a test change link conditions in mid-session, for the whole network or for
    /// one client.
    /// </summary>
    private readonly ConditionedNetwork _network = new(new MemoryNetwork(), LinkConditions.Clean);

    public NetworkingTests()
    {
        ZephraSettings.Network = _network;
        Scenes.Load(ScenePaths.Menu);
        _engine.Step();
    }

    private static Networking Networking => Global.Networking;

    private static IEnumerable<string> SceneNames => Scenes.All.Select(scene => scene.Name);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_session_replaces_the_menu_and_gives_way_to_it_again()
    {
        Networking.StartGame(s_host);
        // Read before any frame has run, so StartGame itself must set the loading names and the
        // connecting flag.
        Assert.Equal(("VortaneMap", "Deathmatch", true), (Networking.LoadingMap, Networking.LoadingMode, Networking.IsConnecting));

        RunUntilPlaying();
        // Kept from the running session, because the peer can no longer be asked for it after the
        // stop.
        SessionRunner runner = Networking.Peers[0].Runner!;
        Assert.Equal(["VortaneMap"], SceneNames);
        SessionDescriptor listed = runner.Session!;
        Assert.Equal(("My game", s_host.ScenePath, PeerRole.Host),
            (listed.GetDisplayName(), listed.GetMapSetup()?.ScenePath, listed.GetGameMode()));

        Networking.StopGame();
        RunUntilInMenu();
        Assert.False(runner.Exists());
        Assert.Null(Networking.ErrorStatus);
    }

    [Fact]
    public void A_second_request_takes_the_place_of_a_running_session()
    {
        Networking.StartGame(s_host);
        RunUntilPlaying();

        // No stop comes in between. Both sessions would satisfy RunUntilPlaying, so the role is
        // what tells the new one from the old.
        Networking.StartGame(s_host with { GameMode = PeerRole.Single });
        RunUntilPlaying();

        Assert.Equal(PeerRole.Single, Networking.Peers[0].Runner!.Role);
        Assert.Equal(["VortaneMap"], SceneNames);
    }

    [Fact]
    public void Stopping_at_any_moment_of_the_start_leaves_only_the_menu()
    {
        // Tries 1, 21, 41, 61 and 81 frames, then each count up to 139: coarse steps early in the
        // start, single frames towards its end. Every pass must reach the menu again, since the
        // next one starts from there.
        for (int frames = 1; frames < 140; frames += frames < 75 ? 20 : 1)
        {
            Networking.StartGame(s_host with { ExtraPeers = 1 });
            _engine.Step(frames);
            Networking.StopGame();

            RunUntilInMenu();
            // The scene names checked by RunUntilInMenu would not reveal a runner left behind in
            // the persistent scene.
            Assert.Null(Scenes.Persistent.Find<SessionRunner>());
        }
    }

    /// <summary>
    /// The training flag decides the wording. An address without a port changes nothing: the third
    /// case ends with the same status as the first.
    /// </summary>
    [Theory]
    [InlineData(false, "", "Game Not Found")]
    [InlineData(true, "", "Training server unavailable")]
    [InlineData(false, "127.0.0.1", "Game Not Found")]
    public void A_refused_join_returns_to_the_menu_with_the_reason(bool training, string addressWithoutPort, string status)
    {
        Networking.StartGame(s_host with { GameMode = PeerRole.Client, Training = training, IPAddress = addressWithoutPort });

        RunUntilInMenu();

        Assert.Equal(status, Networking.ErrorStatus);
        // Assert.Single also proves that the refusal is logged once and that no other error comes
        // with it.
        Assert.StartsWith("Client#0 failed to start!", Assert.Single(_engine.TakeErrors()));
    }

    [Fact]
    public void A_name_that_is_taken_refuses_a_host_but_not_a_second_training()
    {
        // Published under region "eu" and lobby "lobby", the same pair that the request and the
        // fixed region name below; otherwise the host would not meet the taken name.
        var listing = new SessionDescriptor { Name = Networking.TRAINING_SESSION_NAME, MaxPlayers = 4 };
        using SessionResponder responder = new SessionDirectory(_network).Publish(new("eu", "lobby"), listing, new(0L, 5000))!;
        SessionRequest request = s_host with { SessionName = listing.Name, CustomLobby = "lobby" };
        ZephraSettings.ServiceFixedRegion = "eu";

        StartWhileAnswering(request);
        Assert.Equal("Game Id Already Exists", Networking.ErrorStatus);
        Assert.StartsWith("Host#0 failed to start!", Assert.Single(_engine.TakeErrors()));

        StartWhileAnswering(request with { Training = true, BotCount = 1 });
        // Training does not fail on the taken name: it runs under that name with a dash and a
        // suffix.
        Assert.StartsWith($"{listing.Name}-", Networking.Peers[0].Runner!.Session!.Name);
        Assert.Equal(["VortaneMap"], SceneNames);

        void StartWhileAnswering(SessionRequest request)
        {
            Networking.StartGame(request);
            // Polls in each of 900 frames, because the responder has to be polled to answer.
            // RunUntilPlaying would step the engine without polling it.
            for (int frame = 0; frame < 15 * 60; frame++, _engine.Step())
                responder.Poll();
        }
    }

    /// <summary>
    /// The cases are an address without a port, both together, and a port alone. In each the extra
    /// peer must find the host, which makes two active players.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", 0), InlineData("127.0.0.1", 4000), InlineData("", 4000)]
    public void Extra_peers_find_a_host_that_was_given_an_address(string address, ushort port)
    {
        Networking.StartGame(s_host with { ExtraPeers = 1, IPAddress = address, Port = port });

        RunUntilPlaying();

        Assert.Equal(2, Networking.Peers[0].Runner!.ActivePlayers.Count);
    }

    [Fact]
    public void Extra_peers_join_under_their_own_ids_and_the_keypad_chooses_among_them()
    {
        Networking.StartGame(s_host with { ExtraPeers = 2 });
        RunUntilPlaying();
        NetworkGame game = Networking.Peers[0].Context!.NetworkGame;
        // The player count is awaited separately, as the flags in RunUntilPlaying say nothing
        // about how many players have joined.
        _engine.RunUntil(() => game.ActivePlayerCount == 3);
        // The first peer keeps the requested id, and the extra ones append their number to it, so
        // no two share an id.
        Assert.Equal(["u", "u.1", "u.2"], game.ActivePlayers.Select(player => player.UserID));

        Keyboard keyboard = InputDevices.Add(new Keyboard());
        // The keys are reported as pressed and stay held while the two steps run. Keypad 2 stands
        // for the second peer, index 1.
        foreach (Key key in (Key[])[Key.LeftControl, Key.LeftShift, Key.Keypad2])
            keyboard.Report(key, true);
        _engine.Step(2);

        // Input and visibility must move together, and the peers that were not chosen must lose
        // both.
        Assert.Equal([(false, false), (true, true), (false, false)],
            Networking.Peers.Select(peer => (peer.Context!.HasInput, peer.Context.IsVisible)));
        Assert.Equal([false, true, false], Networking.Peers.Select(peer => peer.Context!.Camera.Camera.IsLive));
    }

    [Fact]
    public void A_lost_connection_is_made_again_each_time()
    {
        Networking.StartGame(s_host with { ExtraPeers = 1 });
        RunUntilPlaying();

        for (int loss = 0; loss < 2; loss++)
        {
            // The last client is looked up anew on each pass, so that the second loss hits the
            // connection made after the first and not the one already severed.
            _network.Clients[^1].Conditions = LinkConditions.Severed;
            _engine.RunUntil(() => Networking.Status == "Connection Lost", maxSeconds: 15);
            RunUntilPlaying();
        }

        // One copy of the map for each of the two peers: reconnecting neither leaves an old scene
        // behind nor loses one.
        Assert.Equal(["VortaneMap", "VortaneMap"], SceneNames);
    }

    [Fact]
    public void A_peer_that_runs_out_of_tries_takes_the_others_down_with_it()
    {
        Networking.StartGame(s_host with { ExtraPeers = 1 });
        RunUntilPlaying();
        SessionRunner host = Networking.Peers[0].Runner!;

        // With no tries left before the cut, the first loss is already final for this peer.
        Networking.Peers[1].ReconnectionTries = 0;
        _network.Conditions = LinkConditions.Severed;
        RunUntilInMenu();

        // The tries of the host's own peer were not touched, yet its runner must go too.
        Assert.False(host.Exists());
    }

    [Fact]
    public void A_drop_ends_the_session_quietly_once_that_was_asked_for()
    {
        Networking.StartGame(s_host with { ExtraPeers = 1 });
        RunUntilPlaying();

        // Has to be asked for before the links are cut, since it decides what the loss leads to:
        // the menu, without an error status or an attempt to reconnect.
        Networking.StopGameOnDisconnect();
        _network.Conditions = LinkConditions.Severed;
        RunUntilInMenu();

        Assert.Null(Networking.ErrorStatus);
        Assert.DoesNotContain(_engine.Messages, message => message.Contains("Reconnecting"));
    }

    [Theory, InlineData(true), InlineData(false)]
    public void Escape_on_the_loading_screen_asks_before_it_aborts(bool confirm)
    {
        var user = new TestUser(_engine);
        Networking.StartGame(s_host);
        // Half a second brings up the loading screen while the session is still starting.
        _engine.Advance(0.5);
        LoadingScene screen = Scenes.Find("LoadingScene")!.Find<LoadingScene>()!;
        Assert.Equal("MAP : VortaneMap\nMODE : Deathmatch", screen.Transform.FindDescendant("FlowDetails")!.Require<TextLabel>().Text);

        user.Tap(Key.Escape);
        _engine.Advance(0.3);
        user.Click(confirm ? screen._dialog.YesButton : screen._dialog.NoButton);
        // Long enough for either answer to play out: the abort ends in the menu, and the refusal
        // lets loading finish on the map.
        _engine.Advance(10);

        Assert.Equal([confirm ? "Menu" : "VortaneMap"], SceneNames);
    }

    [Fact]
    public void Only_a_server_or_a_client_may_ask_for_a_casual_game()
    {
        // The base request has the Host role, so it is turned down within the call, before any
        // step.
        Networking.StartGame(s_host with { Casual = true });
        Assert.Equal((false, "Serveurs pleins ou indisponibles"), (Networking.HasSession, Networking.ErrorStatus));

        // The limits are corrected rather than refused: 50 players become 12 and -3 combatants
        // become 9. The client request that follows at once does not displace this one, as the
        // check after the step shows.
        Networking.StartGame(s_host with { Casual = true, GameMode = PeerRole.Server, MaxPlayers = 50, TargetCombatants = -3 });
        Networking.StartGame(s_host with { Casual = true, GameMode = PeerRole.Client });
        _engine.Step();
        Assert.True(Networking.Peers[0].Request is { GameMode: PeerRole.Server, MaxPlayers: 12, TargetCombatants: 9 });
    }

    [Fact]
    public async Task The_menus_lobby_lists_a_session_and_follows_the_region()
    {
        var listing = new SessionDescriptor { Name = "listed", MaxPlayers = 4 };
        using SessionResponder responder = new SessionDirectory(_network).Publish(new("eu", "Pallas.1.0.0"), listing, new(0L, 5000))!;
        Matchmaking matchmaking = AddMatchmaking();
        List<string> events = [];
        matchmaking.LobbyJoined += () => events.Add("joined");
        matchmaking.LobbyLeft += () => events.Add("left");
        matchmaking.SessionListUpdated += (_, sessions) => events.Add($"{sessions.Count} listed");

        // A placeholder until the routine assigns the real task. The 60 frames run before the
        // await, so the await sees that task and rethrows its failure, if any.
        Task join = Task.CompletedTask;
        matchmaking.StartRoutine(Join());
        RunWhileAnswering();
        await join;
        Global.RuntimeSettings.Region = "us";
        RunWhileAnswering();

        // The list arrives before the joined event both times. The listing was published in "eu"
        // alone, so the move to "us" must leave the old lobby and report an empty list.
        Assert.Equal(["1 listed", "joined", "left", "0 listed", "joined"], events);

        // From inside a frame, where the engine resumes tasks.
        IEnumerator<Wait> Join()
        {
            yield return Wait.Frame;
            join = matchmaking.JoinLobby();
        }

        void RunWhileAnswering()
        {
            for (int frame = 0; frame < 60; frame++, _engine.Step())
                responder.Poll();
        }
    }

    private Matchmaking AddMatchmaking()
    {
        // The lobby gets its own copy of the runner template, so the shared template is not used
        // up by it.
        Matchmaking matchmaking = new SceneObject("Matchmaking").Add<Matchmaking>(service =>
            service._lobbyRunner = SessionTemplates.Runner.Value.Copy());
        Scene scene = matchmaking.SceneObject.Add<Menu>();
        scene.Initialize();
        scene.StartRoutine(scene.Activate(null));
        return matchmaking;
    }

    /// <summary>
    /// Both flags are needed, as a session can be connected while work on it is still going on.
    /// </summary>
    private void RunUntilPlaying() => _engine.RunUntil(() => Networking is { IsConnected: true, IsBusy: false }, maxSeconds: 30);

    private void RunUntilInMenu()
    {
        // Waits on the flags first and checks the scenes afterwards, so a session that ends
        // without restoring the menu fails here.
        _engine.RunUntil(() => Networking is { HasSession: false, IsBusy: false }, maxSeconds: 60);
        Assert.Equal(["Menu"], SceneNames);
        Assert.Equal("Menu", Scenes.Active.Name);
    }
}
