/*
 * Puts a server and an honest client beside a peer that forges, replays, floods, goes mute or
 * damages packets, and checks that only the guilty connection suffers. One test turns this round
 * and lets the server burden its clients. The constructor gives the first client a crate and a
 * walker, and the second client plays the hostile part through its tap on the network. Tests
 * misuse either the tap or the runner, advance the session, and then look at stop reasons,
 * remaining players and the state of the objects.
 */
using static Halvorn.Testing.TappedNetwork;

namespace Zephra.Tests;

public sealed class HostilePeerTests : IDisposable
{
    private readonly TappedNetwork _network = new();
    private readonly TestSession _session;
    private readonly Crate _crate;
    private readonly Walker _victim;

    public HostilePeerTests()
    {
        // The clients must have joined before the spawns, which need the honest player's identity.
        // The second of play at the end brings the objects to the clients before a test looks them
        // up there.
        _session = TestSession.Start(PeerRole.Server, clients: 2, network: _network, scene: scene => scene.AddRoot("Placed").Add<ReplicatedObject>());
        _crate = _session.Server.Spawn(TestSession.Template<Crate>(), inputAuthority: Honest.LocalPlayer)!;
        _victim = _session.Server.Spawn(TestSession.Template<Walker>(), inputAuthority: Honest.LocalPlayer)!;
        _victim.Replica.Interest = ObjectInterest.Everyone;
        _session.Advance(1);
    }

    private SessionRunner Honest => _session.Clients[0];

    private SessionRunner Hostile => _session.Clients[1];

    private Tap HostileEnd => _network.Clients[1];

    public void Dispose() => _session.Dispose();

    [Fact]
    public void A_client_that_sends_the_authoritys_call_loses_its_connection()
    {
        _crate.RPC_Warn();
        // Has to be taken straight after the call, while the call is still the last thing the
        // server sent.
        Message genuine = _network.Server.Sent[^1];

        // The bytes stay genuine and only the link changes, so the server sees its own call arrive
        // from the hostile client.
        HostileEnd.Inject(genuine with { Link = HostileEnd.Sent[0].Link });
        _session.Advance(0.5);

        Assert.Equal(["warned"], TestSession.On(Honest, _crate)!.Heard);
        Assert.Equal(RunnerStopReason.ProtocolViolation, Hostile.StopReason);
        Assert.Equal([Honest.LocalPlayer], _session.Server.ActivePlayers);
    }

    [Fact]
    public void A_client_that_takes_itself_for_another_can_neither_call_nor_steer_for_them()
    {
        // Changes only what the hostile runner believes of itself. The server must judge by the
        // link, so the call is refused with one warning and the walker stays put.
        Hostile.OverrideLocalPlayer(Honest.LocalPlayer);
        Hostile.InputPollEvent += (_, input) => input.Set(new WalkInput(5f));

        TestSession.On(Hostile, _crate)!.RPC_Ask(1f);
        _session.Advance(1);

        Assert.Empty(_crate.Heard);
        Assert.Equal(0f, _victim.X);
        Assert.Contains("was refused", Assert.Single(_session.Engine.Warnings));
    }

    [Fact]
    public void Replayed_input_moves_nobody_faster_and_a_flood_of_calls_ends_the_connection()
    {
        // Here the hostile client may steer the walker, so its input is legitimate and only the
        // replay and the absurd value are on trial.
        _victim.Replica.SetInputAuthority(Hostile.LocalPlayer);
        Hostile.InputPollEvent += (_, input) => input.Set(new WalkInput(1e30f));
        for (int frame = 0; frame < 60; frame++)
        {
            // Sends all inputs so far once more at every frame. FindAll makes a list of its own,
            // so injecting cannot disturb the one being searched.
            HostileEnd.Sent.FindAll(message => message.Kind == MessageKind.Input).ForEach(HostileEnd.Inject);
            _session.Step();
        }

        // Neither 1e30 as input nor the many copies may carry the walker further than 10 in these
        // 60 frames.
        Assert.InRange(_victim.X, 0f, 10f);

        // No step comes between the calls, so all 1,000 pile up for the server at once.
        for (int i = 0; i < 1000; i++)
            TestSession.On(Hostile, _crate)!.RPC_Chat("spam");

        _session.Advance(0.5);
        Assert.False(Hostile.IsConnectedToServer);
        Assert.True(Honest.IsConnectedToServer);
    }

    [Fact]
    public void A_call_with_a_float_that_is_no_number_is_not_run()
    {
        // The caller holds the crate's input authority, so nothing but the NaN sets this call
        // apart.
        TestSession.On(Honest, _crate)!.RPC_Ask(float.NaN);
        _session.Advance(0.5);

        Assert.Empty(_crate.Heard);
    }

    [Fact]
    public void A_connection_that_never_finishes_joining_is_dropped()
    {
        SessionRunner idler = TestSession.NewRunner();
        idler.StartGame(_session.Args with { Role = PeerRole.Client, Address = _session.Server.Session!.Address });
        // The tap exists only once the game has started. From here on nothing the idler sends gets
        // through, so its joining cannot finish.
        _network.Clients[^1].Tamper = _ => null;

        _session.Advance(70);

        Assert.Equal(RunnerStopReason.ConnectionTimeout, idler.StopReason);
        Assert.Equal(2, _session.Server.ActivePlayers.Count);
    }

    [Fact]
    public void A_client_that_acknowledges_nothing_is_dropped_before_its_ledger_grows_without_end()
    {
        SceneObject template = TestSession.Template("Spark", _ => { });
        // Acknowledgements are lost with everything else the client sends, while the server goes
        // on sending to it.
        HostileEnd.Tamper = _ => null;

        // Each round adds 60 objects that live for one snapshot, up to 12,000 in all. The cap only
        // ends the loop; a client still connected then fails the check of its stop reason.
        for (int round = 0; round < 200 && Hostile.IsConnectedToServer; round++)
        {
            ReplicatedObject[] sparks = [.. Enumerable.Range(0, 60).Select(_ => _session.Server.Spawn(template)!)];
            _session.Step(Protocol.SnapshotInterval);
            Array.ForEach(sparks, _session.Server.Despawn);
        }

        Assert.Equal(RunnerStopReason.ConnectionTimeout, Hostile.StopReason);
        Assert.Equal([Honest.LocalPlayer], _session.Server.ActivePlayers);
    }

    [Fact]
    public void A_client_hangs_up_on_a_server_that_would_fill_its_memory_with_objects()
    {
        const int words = 1000;
        var template = TestSession.Template<Blob>(blob => blob.Size = words);
        // The division rounds down, so one more blob passes the limit and the second puts the
        // total over it by more than 1,000 words.
        for (int i = 0; i < Protocol.MaxKnownWords / words + 2; i++)
            _session.Server.Spawn(template);

        _session.Advance(2);

        Assert.Equal(RunnerStopReason.ProtocolViolation, Honest.StopReason);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Damaged_packets_cost_nobody_but_the_two_ends_of_their_link_anything(bool fromServer)
    {
        var random = new Random(11);
        Blob blob = _session.Server.Spawn(TestSession.Template<Blob>(blob => blob.Size = 400))!;
        // Relies on the first client having been the first the server sent anything to.
        LinkId honestLink = _network.Server.Sent[0].Link;
        int dropped = 0;

        for (int round = 0; round < 400; round++)
        {
            SessionRunner client = TestSession.NewRunner();
            client.InputPollEvent += (_, input) => input.Set(new WalkInput(random.NextSingle()));
            client.StartGame(_session.Args with { Role = PeerRole.Client, Address = _session.Server.Session!.Address });
            Tap end = fromServer ? _network.Server : _network.Clients[^1];
            // Damages one message in eight. When the server's end is tampered with, the honest
            // link is spared, because that tap carries the traffic of all clients.
            end.Tamper = message => (fromServer && message.Link == honestLink) || random.Next(8) > 0 ? message : end.Damage(message, random);

            for (int frame = 0; frame < 40 && client.StopReason == RunnerStopReason.Ok; frame++)
            {
                // Every tenth frame asks for 400, the blob's full size, and the others for 3, so
                // both large and small updates get damaged.
                blob.Scramble(random, frame % 10 == 0 ? 400 : 3);
                _crate.RPC_Shout("text", frame);
                // The crate may not have reached this client yet, or never will, hence the null
                // check.
                TestSession.On(client, _crate)?.RPC_Chat("text");
                _session.Step();
            }

            dropped += client.StopReason == RunnerStopReason.ProtocolViolation ? 1 : 0;
            // Fetched before the shutdown and unloaded after it, so that 400 rounds do not leave
            // their scenes behind.
            SceneHandle? scene = client.SimulationScene;
            client.Shutdown();
            Scenes.Unload(scene);
        }

        _session.Advance(1);
        // The lower bound shows that damage is really noticed; without it the test would pass even
        // if no packet were ever harmed.
        Assert.InRange(dropped, 100, 400);
        Assert.True(Honest.IsConnectedToServer);
        Assert.Equal(blob.ReadOnlyWords.ToArray(), TestSession.On(Honest, blob)!.ReadOnlyWords.ToArray());
    }
}
