using System.Net;

namespace Halvorn.Tests;

/// <summary>Connects and keeps the link alive, but goes through the steps of joining only up to one that it withholds.</summary>
internal sealed class Stranger : ITransportListener, IDisposable
{
    private readonly ITransport _transport;
    private readonly LinkId _link;
    private ReceivedPackets _received;

    public Stranger(SessionRunner server, INetwork network, MessageKind withheld)
    {
        (_transport, Withheld) = (network.OpenClient()!, withheld);
        _link = _transport.Connect(new IPEndPoint(IPAddress.Loopback, server.Session!.Address!.Port), Protocol.Greeting());
    }

    public MessageKind Withheld { get; }

    public bool IsClosed { get; private set; }

    /// <summary>To be called every frame.</summary>
    public void Step()
    {
        _transport.Poll(Time.RealTime, this);
        _transport.Flush();
    }

    public void Dispose() => _transport.Dispose();

    public bool OnLinkRequested(LinkId link, IPEndPoint caller, ReadOnlySpan<byte> payload, out byte refusalReason)
    {
        refusalReason = 0;
        return false;
    }

    public void OnLinkOpened(LinkId link)
    {
        if (Withheld != MessageKind.Ready)
            _transport.Send(_link, [(byte)MessageKind.Ready], Delivery.Reliable);
    }

    public void OnMessage(LinkId link, ReadOnlySpan<byte> message, Delivery delivery)
    {
        var reader = new PacketReader(message);
        if (reader.Read<MessageKind>() != MessageKind.Snapshot || Withheld == MessageKind.Input)
            return;

        _received = _received.With(SnapshotHeader.Read(ref reader).Sequence);
        var writer = new PacketWriter(new byte[TransportLimits.MaxUnreliableBytes]);
        writer.Write(MessageKind.Input);
        new InputHeader(Stamp: 0, _received, NewestTick: 0).Write(ref writer);
        _transport.Send(_link, writer.Written, Delivery.Unreliable);
    }

    public void OnLinkClosed(LinkId link, LinkEnd end, byte reason) => IsClosed = true;
}
