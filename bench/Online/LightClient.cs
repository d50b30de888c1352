/*
 * Plays the client's side of the protocol with overridable hooks for a derived player. Step polls
 * the transport, whose callbacks handle the welcome and the snapshots, and then sends input once a
 * server tick is known. OnWelcome, OnRecords and FillInput let a subclass learn its player, read
 * the records and shape the input; by default the first two do nothing. Inputs are kept in a
 * history, because each packet repeats recent ones and so covers for lost packets.
 */
using System.Net;

namespace Halvorn.Bench;

/// <summary>
/// Speaks the real protocol to a server but keeps no world: it acknowledges snapshots unread and sends input every step.
/// Hundreds of them fit beside a server without pushing its data out of the processor's caches.
/// </summary>
internal class LightClient : ITransportListener, IDisposable
{
    private const int LeadTicks = 16;
    private const int InputsPerPacket = 4;

    private readonly ITransport _transport;
    private readonly LinkId _link;
    private readonly byte[] _buffer = new byte[TransportLimits.MaxUnreliableBytes];
    private readonly InputHistory _input = new();
    private ReceivedPackets _received;
    private int _inputTick;

    /// <summary>
    /// The seed lets the caller give each client its own input, repeatable from run to run.
    /// </summary>
    public LightClient(INetwork network, IPEndPoint server, int seed)
    {
        Random = new Random(seed);
        _transport = network.OpenClient() ?? throw new InvalidOperationException("No socket could be opened.");
        _link = _transport.Connect(server, Protocol.Greeting());
    }

    public bool HasWorld { get; private set; }

    protected Random Random { get; }

    protected int ServerTick { get; private set; }

    public void Step(double now)
    {
        _transport.Poll(now, this);
        if (ServerTick > 0)
            SendInput(now);

        _transport.Flush();
    }

    public void Dispose() => _transport.Dispose();

    bool ITransportListener.OnLinkRequested(LinkId link, IPEndPoint caller, ReadOnlySpan<byte> payload, out byte refusalReason)
    {
        refusalReason = 0;
        return false;
    }

    /// <summary>
    /// Nothing is sent yet: Ready waits for the welcome message.
    /// </summary>
    void ITransportListener.OnLinkOpened(LinkId link)
    {
    }

    void ITransportListener.OnMessage(LinkId link, ReadOnlySpan<byte> message, Delivery delivery)
    {
        var reader = new PacketReader(message);
        MessageKind kind = reader.Read<MessageKind>();
        if (kind == MessageKind.Welcome)
        {
            // The hook runs before Ready goes out, so a subclass knows its player before the
            // server hears that the client is ready.
            OnWelcome(Welcome.ReadPlayer(ref reader));
            SendReliably([(byte)MessageKind.Ready]);
        }

        if (kind != MessageKind.Snapshot)
            return;

        SnapshotHeader header = SnapshotHeader.Read(ref reader);
        if (_received.IsNew(header.Sequence))
            _received = _received.With(header.Sequence);

        // A late snapshot cannot turn the tick back, though its records are still handed on below.
        ServerTick = Math.Max(ServerTick, header.Tick);
        HasWorld |= header.Has(SnapshotFlags.WorldComplete);
        // The reader now stands just behind the header, where the records begin.
        OnRecords(reader);
    }

    void ITransportListener.OnLinkClosed(LinkId link, LinkEnd end, byte reason) => HasWorld = false;

    protected void SendReliably(ReadOnlySpan<byte> message) => _transport.Send(_link, message, Delivery.Reliable);

    protected virtual void OnWelcome(PlayerHandle player) { }

    protected virtual void OnRecords(PacketReader records) { }

    /// <summary>Noise in place of a record, about as costly to decode as a player's movement.</summary>
    protected virtual void FillInput(TickInput input)
    {
        foreach (ref int word in input.Words.AsSpan(1..5))
            word = Random.Next();
    }

    private void SendInput(double now)
    {
        // Normally one tick further, but held between 16 ticks ahead of the server and a snapshot
        // interval beyond that. At server tick 100 a new client gets 116, and 117 in the next step
        // without a snapshot.
        int dueTick = Math.Clamp(_inputTick + 1, ServerTick + LeadTicks, ServerTick + LeadTicks + Protocol.SnapshotInterval);
        // Fills the missing ticks, at most four: a new client due at 116 starts from 112 and fills
        // 113 to 116. At the upper limit the due tick has been reached, nothing is filled, and the
        // same inputs are sent again.
        for (_inputTick = Math.Max(_inputTick, dueTick - InputsPerPacket); _inputTick < dueTick;)
            FillInput(_input.Begin(++_inputTick));

        var writer = new PacketWriter(_buffer);
        writer.Write(MessageKind.Input);
        // The header names the newest tick; the records that follow go back from it one tick at a
        // time.
        new InputHeader(ClientClock.StampOf(now), _received, _inputTick).Write(ref writer);

        ReadOnlySpan<int> before = stackalloc int[TickInput.WordCount];
        // Newest first, each encoded against the one after it in time. The loop ends early when
        // the history has no input for a tick.
        for (int age = 0; age < InputsPerPacket && _input.Find(_inputTick - age) is { } input; age++)
        {
            writer.Advance(DeltaCodec.Encode(before, input.Words, writer.Unwritten));
            before = input.Words;
        }

        _transport.Send(_link, writer.Written, Delivery.Unreliable);
    }
}
