/*
 * Checks that a client keeps following the server when snapshots carry false numbers, stop for
 * seconds or arrive very late. A tapped network lies between the runners: Tamper withholds or
 * passes what the server sends, and Inject slips in a message of the test's making. Play changes a
 * counter on the server's crate at every frame, and a short Advance afterwards lets the client
 * catch up. The tests then compare ticks, the crate's count and the number of warnings.
 */
using static Halvorn.Testing.TappedNetwork;

namespace Zephra.Tests;

/// <summary>Snapshots that seem to come from the server, and honest ones that come oddly.</summary>
public sealed class ForgedSnapshotTests : IDisposable
{
    private readonly TappedNetwork _network = new();
    private readonly TestSession _session;
    private readonly Crate _crate;

    public ForgedSnapshotTests()
    {
        // Only the server starts here. Clients come later, through Join or by hand, so that a test
        // can tamper with the very first snapshot.
        _session = TestSession.Start(PeerRole.Server, network: _network);
        _crate = _session.Server.Spawn(TestSession.Template<Crate>())!;
        _crate.Replica.Interest = ObjectInterest.Everyone;
    }

    private SessionRunner Client => _session.Client;

    /// <summary>A client that has joined and played for a second.</summary>
    private void Join()
    {
        _session.AddClient();
        Play(seconds: 1);
    }

    public void Dispose() => _session.Dispose();

    /// <param name="ticksAhead">How far past the real tick the forged one is; the largest tick of all stands for itself.</param>
    [Theory]
    [InlineData(100_000, 0)]
    [InlineData(0, 30_000)]
    [InlineData(Protocol.MaxTick, 0)]
    public void A_client_ignores_snapshots_far_ahead_of_the_server_and_keeps_acknowledging_the_real_ones(int ticksAhead, int packetsAhead)
    {
        Join();
        for (int round = 0; round < 20; round++)
        {
            SnapshotHeader real = HeaderOf(LastSnapshot());
            // MaxTick is taken as it is, since adding it to a real tick would overflow.
            int tick = ticksAhead == Protocol.MaxTick ? Protocol.MaxTick : real.Tick + ticksAhead;
            // Each forgery is built on the newest real header, so only its numbers are wrong. The
            // cast wraps the sequence: 65535 + 1 becomes 0.
            Forge(LastSnapshot().Link, real with { Tick = tick, Sequence = (ushort)(real.Sequence + 1 + packetsAhead) });
            Play(seconds: 0.1);
        }

        Play(seconds: 0.5);
        // The crate's count rests during this time, so the client can reach the final value before
        // the two are compared.
        _session.Advance(0.2);

        Assert.True(Client.IsConnectedToServer);
        Assert.InRange(Client.Tick - _session.Server.Tick, 1, 12);
        Assert.InRange(_session.Server.Tick - Client.LatestServerTick, 0, 12);
        Assert.Equal(_crate.Count, TestSession.On(Client, _crate)!.Count);
        // Subtracting as ushort keeps the distance right across the wrap: 2 - 65534 gives 4. A
        // client misled by the forged sequence would acknowledge a number far from the real one.
        Assert.InRange((ushort)(HeaderOf(LastSnapshot()).Sequence - LastAcknowledged()), 0, 8);

        // A false number alone does no harm for longer than a packet, so it is not worth a word.
        Assert.Equal(ticksAhead > 0 ? 1 : 0, _session.Engine.Warnings.Count);
    }

    [Fact]
    public void Snapshots_after_the_server_stalls_for_seconds_are_taken_though_it_has_given_up_the_time()
    {
        Join();
        int before = _session.Server.Tick;
        // Out of the loop, the server neither ticks nor sends, while the client runs on alone for
        // three seconds.
        RunnerLoop.Remove(_session.Server);
        Play(seconds: 3);
        RunnerLoop.Add(_session.Server);
        Play(seconds: 1);
        _session.Advance(0.2);

        // The server must have moved on, yet by no more than 180 ticks in the 4.2 seconds since
        // the first reading, so it did not make up the stall.
        Assert.InRange(_session.Server.Tick - before, 60, 3 * 60);
        Assert.InRange(_session.Server.Tick - Client.LatestServerTick, 0, 12);
        Assert.Equal(_crate.Count, TestSession.On(Client, _crate)!.Count);
        Assert.Empty(_session.Engine.Warnings);
    }

    [Fact]
    public void A_link_whose_trip_suddenly_shortens_by_seconds_is_believed_within_about_a_second()
    {
        Join();
        Message? held = null;
        _network.Server.Tamper = message =>
        {
            if (message.Kind != MessageKind.Snapshot)
                return message;

            // Keeps the first snapshot and drops the rest. Injected three seconds later, it looks
            // like the end of a very slow trip, and the prompt ones after it like a sudden
            // shortening.
            held ??= message;
            return null;
        };
        Play(seconds: 3);
        _network.Server.Tamper = null;
        _network.Server.Inject(held!);
        Play(seconds: 2);
        _session.Advance(0.2);

        Assert.InRange(_session.Server.Tick - Client.LatestServerTick, 0, 12);
        Assert.Equal(_crate.Count, TestSession.On(Client, _crate)!.Count);
    }

    [Fact]
    public void A_snapshot_forged_before_the_first_real_one_is_measured_against_the_welcome()
    {
        // With snapshots and fragments withheld, the client gets its welcome and readies its scene
        // but has no real snapshot to measure the forged one against.
        _network.Server.Tamper = message => message.Kind is MessageKind.Snapshot or MessageKind.Fragment ? null : message;
        SessionRunner client = TestSession.NewRunner("Client");
        Assert.True(_session.TryStart(client, _session.Args with { Role = PeerRole.Client }).Ok);
        _session.Engine.RunUntil(() => client.IsSceneReady, maxSeconds: 10);

        Message welcome = _network.Server.Sent.Find(message => message.Kind == MessageKind.Welcome)!;
        Forge(welcome.Link, new SnapshotHeader(SnapshotFlags.None, Sequence: 1, Tick: _session.Server.Tick + 100_000, Echo: default));
        _network.Server.Tamper = null;
        Play(seconds: 1);
        _session.Advance(0.2);

        Assert.InRange(_session.Server.Tick - client.LatestServerTick, 0, 12);
        Assert.Equal(_crate.Count, TestSession.On(client, _crate)!.Count);
        Assert.Single(_session.Engine.Warnings);
    }

    private static SnapshotHeader HeaderOf(Message snapshot)
    {
        // The kind comes before the header and has to be read off first, in the order in which
        // Forge writes them.
        var reader = new PacketReader(snapshot.Bytes);
        reader.Read<MessageKind>();
        return SnapshotHeader.Read(ref reader);
    }

    private void Play(double seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            // Counting before each step gives every frame a fresh change to replicate, so a client
            // that stopped taking snapshots would show an old count.
            _crate.Count++;
            _session.Step();
        }
    }

    /// <summary>
    /// Needs a snapshot to have been sent already, so tests call Join first.
    /// </summary>
    private Message LastSnapshot() => _network.Server.Sent.FindLast(message => message.Kind == MessageKind.Snapshot)!;

    private ushort LastAcknowledged()
    {
        // Acknowledgements travel in the header of the client's input, so its latest input tells
        // which sequence it holds for the newest.
        Message input = _network.Clients[0].Sent.FindLast(message => message.Kind == MessageKind.Input)!;
        var reader = new PacketReader(input.Bytes);
        reader.Read<MessageKind>();
        return InputHeader.Read(ref reader).Received.Newest;
    }

    private void Forge(LinkId link, SnapshotHeader header)
    {
        // Writes a kind and a header with no objects behind them, for which 64 bytes are enough.
        var writer = new PacketWriter(new byte[64]);
        writer.Write(MessageKind.Snapshot);
        header.Write(ref writer);
        _network.Server.Inject(new Message(link, writer.Written.ToArray(), Delivery.Unreliable));
    }
}
