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
        _session = TestSession.Start(PeerRole.Server, clients: 1, network: _network);
        _crate = _session.Server.Spawn(TestSession.Template<Crate>())!;
        _crate.Replica.Interest = ObjectInterest.Everyone;
        Play(seconds: 1);
    }

    private SessionRunner Client => _session.Client;

    public void Dispose() => _session.Dispose();

    /// <param name="ticksAhead">How far past the real tick the forged one is; the largest tick of all stands for itself.</param>
    [Theory]
    [InlineData(100_000, 0)]
    [InlineData(0, 30_000)]
    [InlineData(Protocol.MaxTick, 0)]
    public void A_client_ignores_snapshots_far_ahead_of_the_server_and_keeps_acknowledging_the_real_ones(int ticksAhead, int packetsAhead)
    {
        for (int round = 0; round < 20; round++)
        {
            SnapshotHeader real = HeaderOf(LastSnapshot());
            int tick = ticksAhead == Protocol.MaxTick ? Protocol.MaxTick : real.Tick + ticksAhead;
            Forge(real with { Tick = tick, Sequence = (ushort)(real.Sequence + 1 + packetsAhead) });
            Play(seconds: 0.1);
        }

        Play(seconds: 0.5);
        _session.Advance(0.2);

        Assert.True(Client.IsConnectedToServer);
        Assert.InRange(Client.Tick - _session.Server.Tick, 1, 12);
        Assert.InRange(_session.Server.Tick - Client.LatestServerTick, 0, 12);
        Assert.Equal(_crate.Count, TestSession.On(Client, _crate)!.Count);
        Assert.InRange((ushort)(HeaderOf(LastSnapshot()).Sequence - LastAcknowledged()), 0, 8);

        // A false number alone does no harm for longer than a packet, so it is not worth a word.
        Assert.Equal(ticksAhead > 0 ? 1 : 0, _session.Engine.Warnings.Count);
    }

    [Fact]
    public void Snapshots_after_the_server_stalls_for_seconds_are_taken_though_it_has_given_up_the_time()
    {
        int before = _session.Server.Tick;
        RunnerLoop.Remove(_session.Server);
        Play(seconds: 3);
        RunnerLoop.Add(_session.Server);
        Play(seconds: 1);
        _session.Advance(0.2);

        Assert.InRange(_session.Server.Tick - before, 60, 3 * 60);
        Assert.InRange(_session.Server.Tick - Client.LatestServerTick, 0, 12);
        Assert.Equal(_crate.Count, TestSession.On(Client, _crate)!.Count);
        Assert.Empty(_session.Engine.Warnings);
    }

    [Fact]
    public void A_link_whose_trip_suddenly_shortens_by_seconds_is_believed_within_about_a_second()
    {
        Message? held = null;
        _network.Server.Tamper = message =>
        {
            if (message.Kind != MessageKind.Snapshot)
                return message;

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

    private static SnapshotHeader HeaderOf(Message snapshot)
    {
        var reader = new PacketReader(snapshot.Bytes);
        reader.Read<MessageKind>();
        return SnapshotHeader.Read(ref reader);
    }

    private void Play(double seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            _crate.Count++;
            _session.Step();
        }
    }

    private Message LastSnapshot() => _network.Server.Sent.FindLast(message => message.Kind == MessageKind.Snapshot)!;

    private ushort LastAcknowledged()
    {
        Message input = _network.Clients[0].Sent.FindLast(message => message.Kind == MessageKind.Input)!;
        var reader = new PacketReader(input.Bytes);
        reader.Read<MessageKind>();
        return InputHeader.Read(ref reader).Received.Newest;
    }

    private void Forge(SnapshotHeader header)
    {
        var writer = new PacketWriter(new byte[64]);
        writer.Write(MessageKind.Snapshot);
        header.Write(ref writer);
        _network.Server.Inject(new Message(LastSnapshot().Link, writer.Written.ToArray(), Delivery.Unreliable));
    }
}
