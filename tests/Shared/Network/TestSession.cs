using System.Net;
using Zephra;

namespace Halvorn.Testing;

/// <summary>
/// A server and any number of clients in one process, on the stepped clock, joined by a conditioned link. Every runner
/// gets its own copy of the scene.
/// </summary>
internal sealed class TestSession : IDisposable
{
    public const string SessionName = "Test";

    private readonly List<SessionRunner> _clients = [];

    private TestSession(TestEngine engine, INetwork network)
    {
        Engine = engine;
        ZephraSettings.Network = Network = new ConditionedNetwork(network, LinkConditions.Clean);
    }

    public TestEngine Engine { get; }

    /// <summary>Set its conditions to make the clients' links worse.</summary>
    public ConditionedNetwork Network { get; }

    public SessionRunner Server { get; private set; } = null!;

    public IReadOnlyList<SessionRunner> Clients => _clients;

    public SessionRunner Client => _clients[0];

    /// <summary>What every runner is started with, apart from its role. Change it before starting one.</summary>
    public SessionStartArgs Args { get; set; } = null!;

    /// <summary>Starts the engine but no runner yet. The scene is added to the project's own.</summary>
    public static TestSession Prepare(
        Action<SceneBuilder>? scene = null, Project? project = null, INetwork? network = null, LaunchOptions? options = null,
        bool batch = false)
    {
        project ??= new Project();
        SceneDefinition[] scenes = [new("Tests/Empty", _ => { }), .. project.Scenes, new("Tests/Session", scene ?? (_ => { }))];
        return new TestSession(TestEngine.Start(project with { Scenes = scenes }, options, batch), network ?? new MemoryNetwork())
        {
            Args = new SessionStartArgs
            {
                Role = PeerRole.Single,
                SessionName = SessionName,
                Lobby = Guid.NewGuid().ToString(),
                Scene = new SessionSceneInfo(scenes.Length - 1),
            },
        };
    }

    /// <summary>Returns once the server is ticking and each client has the scene's objects.</summary>
    public static TestSession Start(
        PeerRole role = PeerRole.Single, int clients = 0, Action<SceneBuilder>? scene = null, LinkConditions? link = null,
        Project? project = null, INetwork? network = null)
    {
        TestSession session = Prepare(scene, project, network);
        session.Network.Conditions = link ?? LinkConditions.Clean;
        session.StartServer(role);
        for (int i = 0; i < clients; i++)
            session.AddClient();

        return session;
    }

    /// <summary>Makes and registers a networked template.</summary>
    public static SceneObject Template(string name, Action<SceneObject> build)
    {
        SceneObject template = SceneObject.CreateTemplate(name);
        template.Add<ReplicatedObject>();
        build(template);
        ZephraSettings.Templates.Add(template);
        return template;
    }

    /// <summary>Makes and registers a networked template with one component.</summary>
    public static T Template<T>(Action<T>? setUp = null) where T : Component, new() =>
        Template(typeof(T).Name, template => template.Add(setUp)).Require<T>();

    public static SessionRunner NewRunner(string name = "Runner") => new SceneObject(name).Add<SessionRunner>();

    /// <summary>Another peer's copy of a spawned component, or null while it has none.</summary>
    public static T? On<T>(SessionRunner runner, T component) where T : ReplicatedBehaviour => runner.FindBehaviour<T>(component.Reference);

    public SessionRunner StartServer(PeerRole role = PeerRole.Server) =>
        Server = Launch(Args with { Role = role, Address = Args.Address ?? new IPEndPoint(IPAddress.Loopback, 0) });

    public SessionRunner AddClient()
    {
        SessionRunner client = Launch(Args with { Role = PeerRole.Client });
        _clients.Add(client);
        return client;
    }

    /// <summary>Starts a runner and steps until the start has ended, one way or the other.</summary>
    public SessionStartResult TryStart(SessionRunner runner, SessionStartArgs args)
    {
        Task<SessionStartResult> start = runner.StartGame(args);
        Engine.RunUntil(() => start.IsCompleted, maxSeconds: 15);
        return start.Result;
    }

    public void Step(int frames = 1) => Engine.Step(frames);

    public void Advance(double seconds) => Engine.Advance(seconds);

    public void Dispose() => Engine.Dispose();

    private SessionRunner Launch(SessionStartArgs args)
    {
        SessionRunner runner = NewRunner(args.Role.ToString());
        if (TryStart(runner, args) is { Ok: false } failure)
            throw new InvalidOperationException($"The {args.Role} did not start: {failure}");

        Engine.RunUntil(() => runner.IsSimulating, maxSeconds: 30);
        return runner;
    }
}
