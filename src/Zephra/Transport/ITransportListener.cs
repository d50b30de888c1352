using System.Net;

namespace Zephra;

/// <summary>Receives a transport's events. Spans are valid only during the call.</summary>
public interface ITransportListener
{
    /// <summary>Decides on a caller. An accepted link is reported as opened straight away.</summary>
    bool OnLinkRequested(LinkId link, IPEndPoint caller, ReadOnlySpan<byte> payload, out byte refusalReason);

    void OnLinkOpened(LinkId link);

    void OnMessage(LinkId link, ReadOnlySpan<byte> message, Delivery delivery);

    /// <summary><paramref name="reason"/> is the other end's, for a refusal or a disconnection, and otherwise 0.</summary>
    void OnLinkClosed(LinkId link, LinkEnd end, byte reason);
}
