using System.Net;

namespace Zephra;

/// <summary>
/// One end of any number of links. Nothing happens behind the caller's back: events are raised only inside
/// <see cref="Poll"/>, and a listener may call every other member from them. Calls with a closed link do nothing.
/// </summary>
public interface ITransport : IDisposable
{
    /// <summary>The local port, which tells what a request for port 0 was given.</summary>
    int Port { get; }

    /// <summary>Dials a listening transport. The link later either opens or closes.</summary>
    LinkId Connect(IPEndPoint server, ReadOnlySpan<byte> payload);

    /// <summary>Copies a message, which must be neither empty nor above its <see cref="TransportLimits"/>.</summary>
    void Send(LinkId link, ReadOnlySpan<byte> message, Delivery delivery);

    /// <summary>Closes a link and tells the other end why. This end hears no more of it; messages under way may be lost.</summary>
    void Disconnect(LinkId link, byte reason);

    /// <summary>Raises what has happened since the last call. <paramref name="now"/> is in seconds and never goes back.</summary>
    void Poll(double now, ITransportListener listener);

    /// <summary>Puts everything sent so far on the wire.</summary>
    void Flush();

    LinkTraffic GetTraffic(LinkId link);
}
