/*
 * Imitates a player on the network at little cost: it connects, reports itself ready, and answers
 * with random input. Step drives it: Poll delivers waiting messages to the listener methods, which
 * update the acknowledgements and the server tick, and SendInput then uses both for the next
 * packet. Input starts after a snapshot has brought a tick above zero. The owner calls Step
 * regularly and disposes the client to release its transport.
 */
using System.Net;

namespace Halvorn.Bench;

/// <summary>
/// Speaks the real protocol to a server but keeps no world: it acknowledges snapshots unread and sends input every step.
/// Hundreds of them fit beside a server without pushing its data out of the processor's caches.
/// </summary>
internal sealed class LightClient : ITransportListener, IDisposable
{
    private const int LeadTicks = 16;
    private const int InputsPerPacket = 4;

    private readonly ITransport _transport;
    private readonly LinkId _link;
    /// <summary>
    /// Reused for each input packet, so that sending needs no new array.
    /// </summary>
    private readonly byte[] _buffer = new byte[TransportLimits.MaxUnreliableBytes];
    /// <summary>
    /// The fixed seed gives each client the same sequence of noise in each run.
    /// </summary>
    private readonly Random _random = new(1);
    private ReceivedPackets _received;
    private int _serverTick;

    public LightClient(INetwork network, IPEndPoint server)
    {
        _transport = network.OpenClient() ?? throw new InvalidOperationException("No socket could be opened.");
        _link = _transport.Connect(server, Protocol.Greeting());
    }

    public bool HasWorld { get; private set; }

    public void Step(double now)
    {
        _transport.Poll(now, this);
        if (_serverTick > 0)
            SendInput(now);

        _transport.Flush();
    }

    public void Dispose() => _transport.Dispose();

    /// <summary>
    /// A client takes no incoming links, so a request is refused.
    /// </summary>
    bool ITransportListener.OnLinkRequested(LinkId link, IPEndPoint caller, ReadOnlySpan<byte> payload, out byte refusalReason)
    {
        refusalReason = 0;
        return false;
    }

    void ITransportListener.OnLinkOpened(LinkId link) => _transport.Send(link, [(byte)MessageKind.Ready], Delivery.Reliable);

    void ITransportListener.OnMessage(LinkId link, ReadOnlySpan<byte> message, Delivery delivery)
    {
        var reader = new PacketReader(message);
        if (reader.Read<MessageKind>() != MessageKind.Snapshot)
            return;

        SnapshotHeader header = SnapshotHeader.Read(ref reader);
        // A repeated sequence number is not recorded twice.
        if (_received.IsNew(header.Sequence))
            _received = _received.With(header.Sequence);

        // Snapshots can arrive late or out of order; the maximum keeps the tick from going
        // backwards.
        _serverTick = Math.Max(_serverTick, header.Tick);
        // Once set, the flag stays set through later snapshots until the link closes.
        HasWorld |= header.Has(SnapshotFlags.WorldComplete);
    }

    void ITransportListener.OnLinkClosed(LinkId link, LinkEnd end, byte reason) => HasWorld = false;

    /// <summary>Noise in place of a record, about as costly to decode as a player's movement.</summary>
    private void SendInput(double now)
    {
        var writer = new PacketWriter(_buffer);
        writer.Write(MessageKind.Input);
        // The tick moves on by one per packet even when no snapshot arrives. At server tick 100
        // this stamps 116 and leaves 101, so the next step stamps 117.
        new InputHeader(ClientClock.StampOf(now), _received, _serverTick++ + LeadTicks).Write(ref writer);

        Span<int> before = stackalloc int[TickInput.WordCount];
        Span<int> words = stackalloc int[TickInput.WordCount];
        for (int i = 0; i < InputsPerPacket; i++)
        {
            foreach (ref int word in words[1..5])
                word = _random.Next();

            // Each record is encoded against the one before it, and the copy below makes it the
            // base for the next. Just words 1 to 4 change, so the rest cost little in the delta.
            writer.Advance(DeltaCodec.Encode(before, words, writer.Unwritten));
            words.CopyTo(before);
        }

        _transport.Send(_link, writer.Written, Delivery.Unreliable);
    }
}
