/*
 * Builds the world the character tests run in: a session, a floor and templates for a character
 * and its platform rider. Tests set Input, which the steering peer's poll handler hands to the
 * session; TestDriver reads it in its tick and passes it to the KCC. Walk and Wait advance the
 * session frame by frame and call back after each. Obstacles are placed on every peer, and
 * TestPlatform follows the clock on its own. Dispose ends the session.
 */
namespace Halvorn.Tests;

/// <summary>A session with a floor, to which a test adds obstacles and characters that it steers through tick input.</summary>
internal sealed class TestCourse : IDisposable
{
    /// <summary>
    /// The bits of the index choose the corner of a unit cube around the origin: 5 is binary 101,
    /// so X and Z are high and Y is low, giving (0.5, -0.5, 0.5).
    /// </summary>
    private static readonly Vector3[] s_cubeCorners =
        [.. Enumerable.Range(0, 8).Select(i => new Vector3(i & 1, (i >> 1) & 1, i >> 2) - new Vector3(0.5f))];

    /// <summary>
    /// Two triangles for each of the six faces. Their corner order gives normals that point
    /// outwards by the right-hand rule, so keep it when editing.
    /// </summary>
    private static readonly int[] s_cubeIndices =
        [0, 2, 3, 0, 3, 1, 4, 5, 7, 4, 7, 6, 0, 4, 6, 0, 6, 2, 1, 3, 7, 1, 7, 5, 0, 1, 5, 0, 5, 4, 2, 6, 7, 2, 7, 3];

    private readonly SceneObject _character;
    private readonly PlatformProcessor _rider;

    /// <param name="link">Given, the course has a server and two clients, of which the first steers.</param>
    public TestCourse(Action<KCCSettings>? setUp = null, LinkConditions? link = null, bool hasFloor = true)
    {
        Session = TestSession.Start(link == null ? PeerRole.Single : PeerRole.Server, link == null ? 0 : 2, link: link);
        // Reads the field at each poll, so a change a test makes to Input takes effect from the
        // next one.
        Steering.InputPollEvent += (_, input) => input.Set(Input);
        _rider = TestSession.Template<PlatformProcessor>();
        _character = TestSession.Template("Character", root =>
        {
            root.Require<ReplicatedObject>().Interest = ObjectInterest.Everyone;
            root.Add<RigidBody>(body => body.Mass = 1f);
            root.Add<KCC>(kcc =>
            {
                kcc._settings.Processors =
                [
                    root.Add<EnvironmentProcessor>(), root.Add<StepUpProcessor>(stepUp => stepUp._requireGroundTarget = true),
                    root.Add<GroundSnapProcessor>(), root.Add<TerrainTreeProcessor>(),
                ];
                // Runs after the defaults are in place, so a test can replace them, for example
                // with null processors.
                setUp?.Invoke(kcc._settings);
            });
            root.Add<TestDriver>();
        });

        // One unit thick and centred at -0.5, the floor has its top at height 0.
        if (hasFloor)
            Box(new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
    }

    public TestSession Session { get; }
    public SessionRunner Server => Session.Server;
    public SessionRunner Steering => Session.Clients.Count > 0 ? Session.Client : Server;

    /// <summary>
    /// A field and not a property, because tests assign to members of the struct, which C# does not
    /// allow on a property's returned copy.
    /// </summary>
    public TestInput Input;

    /// <summary>
    /// Each block adds 8 vertices, so the indices of the second block start at 8 and those of the
    /// third at 16.
    /// </summary>
    public static Mesh Blocks(params (Vector3 Center, Vector3 Size)[] blocks) => new(
        "Blocks",
        [.. blocks.SelectMany(block => s_cubeCorners.Select(corner => block.Center + corner * block.Size))],
        [.. blocks.SelectMany((_, block) => s_cubeIndices.Select(index => block * 8 + index))]);

    /// <summary>
    /// Spawns on the server but gives input authority to the steering peer, whose input TestDriver
    /// then finds.
    /// </summary>
    public KCC Spawn(Vector3 position = default) => Server.Spawn(_character, position, null, Steering.LocalPlayer)!.Require<KCC>();

    /// <summary>Gives the character a platform processor on every peer, as its player would.</summary>
    public PlatformProcessor AddRider(KCC kcc)
    {
        PlatformProcessor rider = Server.Spawn(_rider, inputAuthority: Steering.LocalPlayer)!;
        foreach (SessionRunner runner in Session.Clients.Prepend(Server))
        {
            // A client receives the two objects some time after the server spawned them, so frames
            // run until both are there.
            Session.Engine.RunUntil(() => TestSession.On(runner, kcc) != null && TestSession.On(runner, rider) != null);
            TestSession.On(runner, kcc)!.AddLocalProcessor(TestSession.On(runner, rider)!);
        }

        return rider;
    }

    /// <summary>Puts a collider into the scene of every peer.</summary>
    public void Place<T>(Vector3 position, Action<T> setUp, Quaternion? rotation = null) where T : Collider, new()
    {
        // Static colliders aren't spawned as replicated objects here, so the server's scene and
        // each client's need their own copy.
        foreach (SessionRunner runner in Session.Clients.Prepend(Server))
            TestLevel.Place(position, setUp, rotation, runner.SimulationScene);
    }

    public void Box(Vector3 center, Vector3 size, Quaternion? rotation = null) =>
        Place<BoxCollider>(center, box => box.Size = size, rotation);

    /// <summary>A slab whose top runs from one point to another.</summary>
    public void Ramp(Vector3 foot, Vector3 head)
    {
        Quaternion rotation = Quaternion.LookAlong(head - foot);
        // The box is centred on its own middle, so it is lowered by half its thickness along its
        // tilted up axis. Its top face then passes through both points.
        Box((foot + head) * 0.5f - rotation * Vector3.Up * 0.1f, new Vector3(6f, 0.2f, Vector3.Distance(foot, head)), rotation);
    }

    /// <summary>Holds a direction, and lets the test look at every frame.</summary>
    public void Walk(Vector3 direction, double seconds, Action? eachFrame = null)
    {
        // The direction stays set after the return, until the next Walk or Wait. Jump is left as
        // the test set it.
        Input.Direction = direction;
        // The small margin absorbs rounding in the summed time: one second at 144 frames per
        // second must not grow to 145 frames.
        for (double time = 0; time < seconds - 1e-6; time += Session.Engine.Host.FrameSeconds)
        {
            Session.Step();
            eachFrame?.Invoke();
        }
    }

    /// <summary>
    /// Sets the direction to zero, so a character that was walking gets no more movement input.
    /// </summary>
    public void Wait(double seconds, Action? eachFrame = null) => Walk(Vector3.Zero, seconds, eachFrame);

    public void Dispose() => Session.Dispose();
}

internal struct TestInput : ITickInput
{
    public Vector3 Direction;
    public ReplicatedBool Jump;

    public readonly void Sanitize()
    {
    }
}

[UpdateOrder(-5)]
internal sealed class TestDriver : ReplicatedBehaviour
{
    public const float JumpSpeed = 5f;

    /// <summary>Whether the last tick had an input to go by.</summary>
    public bool HadInput { get; private set; }

    public override void FixedTick()
    {
        KCC kcc = Require<KCC>();
        // The outcome is kept for the prediction test, which asserts that the server had input in
        // spite of lost packets.
        HadInput = Runner.TryGetInput(Replica.InputAuthority, out TestInput input);
        kcc.SetInputDirection(input.Direction);
        // The ground check means a held button gives one jump per landing and not one in each
        // tick.
        if (input.Jump && kcc.FixedData.IsGrounded)
            kcc.Jump(Vector3.Up * JumpSpeed);
    }
}

/// <summary>A deck that every peer moves by the clock, to and fro and up and down.</summary>
[UpdateOrder(-10000)]
internal sealed class TestPlatform : NetworkKCCProcessor, IPlatform
{
    [Designer] public float DegreesPerSecond;

    public ReplicatedObject Object => Replica;

    public static TestPlatform Template(float degreesPerSecond = 0f) => TestSession.Template("Platform", root =>
    {
        // The trigger reaches from the platform's origin to 3 units above it, and the deck's top
        // lies at that origin, so a standing rider is inside the zone.
        root.Add<BoxCollider>(zone =>
            (zone.IsTrigger, zone.Center, zone.Size) = (true, Vector3.Up * 1.5f, new Vector3(30f, 3f, 30f)));
        root.AddChild("Deck", Vector3.Down * 0.1f).Add<BoxCollider>(deck => deck.Size = new Vector3(30f, 0.2f, 30f));
        root.Add<TestPlatform>(platform => platform.DegreesPerSecond = degreesPerSecond);
    }).Require<TestPlatform>();

    public override void SpawnedHook()
    {
        Replica.SetSimulated(true);
        // Moves the platform at once, because PlatformTests.Board reads its position right after
        // the spawn.
        MoveTo(Runner.SimulationTime);
    }

    public override void FixedTick() => MoveTo(Runner.SimulationTime);
    /// <summary>
    /// Adds the elapsed part of the current tick, so a frame at alpha 0.5 shows the platform half a
    /// tick further on.
    /// </summary>
    public override void RenderStep() => MoveTo(Runner.SimulationTime + Runner.LocalAlpha * Runner.TickDelta);

    /// <summary>
    /// The pose depends on the time alone, so peers that use the same time agree without sending
    /// it. The path is a circle of radius 3 around a height of 10: at time 0 the platform is at (0,
    /// 13, 0), and after π seconds at height 7.
    /// </summary>
    private void MoveTo(float time) => Transform.SetPose(
        new Vector3(3f * MathF.Sin(time), 10f + 3f * MathF.Cos(time), 0f), Quaternion.FromEuler(0f, DegreesPerSecond * time, 0f));
}
