namespace Halvorn.Tests;

/// <summary>
/// The real game on the manual clock: a server and any number of clients in one process, joined by an in-memory link.
/// Every peer starts through the session orchestrator and has its own copy of the map.
/// </summary>
internal sealed class TestMatch : IDisposable
{
    public const string SessionName = "test";

    private readonly List<TestPeer> _clients = [];
    private readonly StandaloneConfiguration _configuration;
    private readonly string _scene;
    private int _lastClientNumber;

    private TestMatch(TestEngine engine, StandaloneConfiguration configuration, string scene, ConditionedNetwork network)
    {
        (Engine, _configuration, _scene) = (engine, configuration, scene);
        ZephraSettings.Network = Network = network;
        InputDevices.Add(new Keyboard());
        InputDevices.Add(new Mouse());
        Server = new TestPeer(this, Global.Networking);
    }

    public TestEngine Engine { get; }
    public ConditionedNetwork Network { get; }

    /// <summary>The peer with state authority, whether a dedicated server, a host or a single player.</summary>
    public TestPeer Server { get; }

    public IReadOnlyList<TestPeer> Clients => _clients;
    public TestPeer Client => _clients[0];

    /// <summary>Returns once every human has joined the match and sees its own agent.</summary>
    /// <param name="role">By default a single player without clients, and a dedicated server with them.</param>
    /// <param name="bots">Above 0, a training match with that many bots.</param>
    /// <param name="map">Adds to the test map, given its level's root.</param>
    /// <param name="scene">One of the game's own maps, in place of the test map.</param>
    /// <param name="configure">Changes how the server starts.</param>
    /// <param name="prepare">Runs before anything is loaded, to tune templates or the profile.</param>
    public static TestMatch Start(
        int clients = 0,
        LinkConditions? link = null,
        PeerRole? role = null,
        EGameplayType type = EGameplayType.Deathmatch,
        int bots = 0,
        Action<SceneObject>? map = null,
        string? scene = null,
        Action<StandaloneConfiguration>? configure = null,
        Action? prepare = null,
        string arguments = "",
        bool batch = false,
        PlatformKind platform = default,
        INetwork? network = null)
    {
        var configuration = new StandaloneConfiguration
        {
            GameMode = role ?? (clients == 0 ? PeerRole.Single : PeerRole.Server),
            GameplayType = type,
            Region = Regions.Default,
            SessionName = SessionName,
            CustomLobby = VortaneFreeOnlineConfig.LobbyName,
            MaxPlayers = Math.Max(clients + 1, VortaneFreeOnlineConfig.DefaultMaxHumanPlayers),
            Training = bots > 0,
            BotCount = bots,
        };
        configure?.Invoke(configuration);

        SceneDefinition[] testMap = scene == null ? [TestMap.Definition(map)] : [];
        TestEngine engine = TestGame.Start(arguments, batch, platform: platform, scenes: testMap);
        var conditioned = new ConditionedNetwork(network ?? new MemoryNetwork(), link ?? LinkConditions.Clean);
        var match = new TestMatch(engine, configuration, scene ?? ScenePaths.VortaneMap, conditioned);
        prepare?.Invoke();

        match.StartServer();
        for (int i = 0; i < clients; i++)
            match.AddClient();

        return match;
    }

    /// <summary>Stands for another process's <see cref="Global.Networking"/>.</summary>
    public static Networking NewOrchestrator()
    {
        var holder = new SceneObject(nameof(Networking));
        holder.KeepAcrossScenes();
        return holder.Add<Networking>();
    }

    /// <summary>Joins one more client. With the user id of one that has left, it is that human coming back.</summary>
    /// <param name="sessionName">For a client that is to ask for the wrong session.</param>
    public TestPeer AddClient(string? userID = null, string sessionName = SessionName)
    {
        var client = new TestPeer(this, NewOrchestrator());
        client.Networking.StartGame(new SessionRequest
        {
            UserID = userID ?? $"client-{++_lastClientNumber}",
            GameMode = PeerRole.Client,
            SessionName = sessionName,
            CustomLobby = _configuration.CustomLobby,
            ScenePath = _scene,
            GameplayType = _configuration.GameplayType,
            Training = _configuration.Training,
            Casual = _configuration.Casual,
            FillBots = _configuration.FillBots,
        });
        AwaitJoin(client);
        client.Link = Network.Clients[^1];

        // Each orchestrator would insist on the devices for its own peer.
        client.Networking.Enabled = false;
        client.Context.HasInput = client.Context.IsVisible = false;
        _clients.Add(client);

        if (_clients.Count == 1 && Server.Runner.IsDedicatedServer)
            Focus(client);

        return client;
    }

    /// <summary>Gives the devices and the screen to one peer. The others send no input meanwhile.</summary>
    public void Focus(TestPeer peer)
    {
        if (peer.Context.HasInput && peer.Context.IsVisible)
            return;

        foreach (TestPeer other in _clients.Append(Server))
            other.Context.HasInput = other.Context.IsVisible = other == peer;

        // A dedicated server has no use for the devices, so its orchestrator may take them back.
        Server.Networking.Enabled = peer == Server || Server.Runner.IsDedicatedServer;
        Step(2);
    }

    /// <summary>A frame is one tick long.</summary>
    public void Step(int frames = 1) => Engine.Step(frames);

    public void Advance(double seconds) => Engine.Advance(seconds);

    public void RunUntil(
        Func<bool> condition, double maxSeconds = 10, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string text = "") =>
        Engine.RunUntil(condition, maxSeconds, text);

    /// <summary>Runs long enough for movement to die down and for every peer to learn the outcome, even on a bad link.</summary>
    public void Settle() => Advance(2);

    public void Dispose() => Engine.Dispose();

    internal void Forget(TestPeer client) => _clients.Remove(client);

    private void StartServer()
    {
        StandaloneManager.ExternalConfiguration = _configuration;
        Scenes.Load(_scene);
        AwaitJoin(Server);
    }

    private void AwaitJoin(TestPeer peer)
    {
        try
        {
            RunUntil(() => peer.HasJoined, maxSeconds: 30);
        }
        catch (TimeoutException)
        {
            throw new TimeoutException($"A peer got stuck at '{peer.Networking.StatusDescription}':\n{string.Join('\n', Engine.TakeErrors().Take(3))}");
        }
    }
}
