using System.Net;

namespace Zephra.Tests;

/// <summary>A transport together with everything that it has reported.</summary>
internal sealed class RecordingEnd(ITransport transport) : ITransportListener, IDisposable
{
    public ITransport Transport => transport;
    public byte? Refusal { get; set; }
    public Action? OnAnyMessage { get; set; }
    public byte[]? Payload { get; private set; }
    public LinkId Link { get; private set; }
    public bool IsOpen { get; private set; }
    public (LinkEnd End, byte Reason)? Closure { get; private set; }
    public List<byte[]> Reliable { get; } = [];
    public List<byte[]> Unreliable { get; } = [];

    public bool OnLinkRequested(LinkId link, IPEndPoint caller, ReadOnlySpan<byte> payload, out byte refusalReason)
    {
        Payload = payload.ToArray();
        refusalReason = Refusal ?? 0;
        return Refusal == null;
    }

    public void OnLinkOpened(LinkId link) => (Link, IsOpen) = (link, true);

    public void OnMessage(LinkId link, ReadOnlySpan<byte> message, Delivery delivery)
    {
        (delivery == Delivery.Reliable ? Reliable : Unreliable).Add(message.ToArray());
        OnAnyMessage?.Invoke();
    }

    public void OnLinkClosed(LinkId link, LinkEnd end, byte reason) => (Closure, IsOpen) = ((end, reason), false);

    public void Send(ReadOnlySpan<byte> message, Delivery delivery) => transport.Send(Link, message, delivery);

    public void Dispose() => transport.Dispose();
}
