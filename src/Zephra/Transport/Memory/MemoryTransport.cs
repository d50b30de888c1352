/*
 * Joins two transports in one process through a pair of Link objects, one for each end, that point
 * at each other through Far. Sending puts a packet, addressed to the far Link, in its owner's
 * inbox, and the listener there hears of it when that owner polls. A dial posts a Request, which
 * the callee's Answer meets with an Acceptance or a Refusal. After the inbox, Poll ages the links
 * and closes those that have been silent too long.
 */
using System.Net;

namespace Zephra;

/// <summary>A transport of a <see cref="MemoryNetwork"/>. An end that is no longer polled counts as silent.</summary>
internal sealed class MemoryTransport(MemoryNetwork network, int port, bool takesCallers) : ITransport
{
    private readonly Dictionary<LinkId, Link> _links = [];
    private readonly Queue<Packet> _inbox = [];
    private readonly List<Link> _expired = [];
    private PollClock _clock;
    private int _lastLinkId;
    private bool _isDisposed;

    private enum PacketKind
    {
        Request,
        Acceptance,
        Refusal,
        Message,
        Farewell,
    }

    public int Port => port;

    private bool TakesCallers => takesCallers;

    public LinkId Connect(IPEndPoint server, ReadOnlySpan<byte> payload)
    {
        TransportLimits.CheckConnectPayload(payload);
        Link link = NewLink();
        _links.Add(link.Id, link);

        // With no callee at that port Far stays null, Post drops what is sent, and the dial ends
        // as Unanswered once its count passes 5 seconds.
        if (network.Find<MemoryTransport>(server.Port) is { TakesCallers: true } callee)
        {
            // The callee's half takes its id from the callee's counter, but enters the callee's
            // links only if Answer accepts it.
            link.Far = callee.NewLink();
            link.Far.Far = link;
            Post(link, PacketKind.Request, new RentedBytes(payload));
        }

        return link.Id;
    }

    public void Send(LinkId link, ReadOnlySpan<byte> message, Delivery delivery)
    {
        TransportLimits.CheckMessage(message, delivery);
        // A message sent before the link opens is dropped, not kept for later.
        if (!_links.TryGetValue(link, out Link? state) || !state.IsOpen)
            return;

        state.Traffic = state.Traffic.AddSent(message.Length);
        Post(state, PacketKind.Message, new RentedBytes(message), delivery);
    }

    public void Disconnect(LinkId link, byte reason)
    {
        if (_links.Remove(link, out Link? state))
            Post(state, PacketKind.Farewell, reason: reason);
    }

    public void Poll(double now, ITransportListener listener)
    {
        // Tested before each packet because a listener may dispose the transport from inside an
        // event.
        while (!_isDisposed && _inbox.TryDequeue(out Packet packet))
        {
            Deliver(packet, listener);
            packet.Bytes.Return();
        }

        // Comes after the inbox, so that a waiting Acceptance opens its link before the time-out
        // is checked.
        CloseSilentLinks(_clock.Advance(now), listener);
    }

    public void Flush()
    {
    }

    public LinkTraffic GetTraffic(LinkId link) => _links.TryGetValue(link, out Link? state) ? state.Traffic : default;

    public void Dispose()
    {
        if (_isDisposed)
            return;

        _isDisposed = true;
        foreach (Link link in _links.Values)
            Post(link, PacketKind.Farewell);
        _links.Clear();
        network.Release(port);
    }

    private Link NewLink() => new(this, new LinkId(++_lastLinkId));

    private static void Post(Link from, PacketKind kind, RentedBytes bytes = default, Delivery delivery = default, byte reason = 0) =>
        from.Far?.Owner._inbox.Enqueue(new Packet(from.Far, kind, bytes, delivery, reason));

    private void Deliver(in Packet packet, ITransportListener listener)
    {
        Link link = packet.Link;
        if (packet.Kind == PacketKind.Request)
        {
            Answer(link, packet.Bytes.Span, listener);
            return;
        }

        // Drops what was still queued for a link that this end has closed.
        if (!_links.ContainsKey(link.Id))
            return;

        switch (packet.Kind)
        {
            case PacketKind.Acceptance:
                link.IsOpen = true;
                listener.OnLinkOpened(link.Id);
                break;
            case PacketKind.Message:
                link.Traffic = link.Traffic.AddReceived(packet.Bytes.Span.Length);
                listener.OnMessage(link.Id, packet.Bytes.Span, packet.Delivery);
                break;
            default:
                _links.Remove(link.Id);
                listener.OnLinkClosed(
                    link.Id, packet.Kind == PacketKind.Refusal ? LinkEnd.Refused : LinkEnd.ClosedByPeer, packet.Reason);
                break;
        }
    }

    private void Answer(Link link, ReadOnlySpan<byte> payload, ITransportListener listener)
    {
        var caller = new IPEndPoint(IPAddress.Loopback, link.Far!.Owner.Port);
        // If the listener disposed the transport while deciding, the link was not yet tracked and
        // got no Farewell, so the Refusal tells the dialler instead.
        if (!listener.OnLinkRequested(link.Id, caller, payload, out byte reason) || _isDisposed)
        {
            Post(link, PacketKind.Refusal, reason: reason);
            return;
        }

        link.IsOpen = true;
        _links.Add(link.Id, link);
        // Posted before the listener is told, so that messages it sends at once queue behind the
        // Acceptance. The dialler would otherwise drop them as belonging to a link not yet open.
        Post(link, PacketKind.Acceptance);
        listener.OnLinkOpened(link.Id);
    }

    private void CloseSilentLinks(double seconds, ITransportListener listener)
    {
        _expired.Clear();
        foreach (Link link in _links.Values)
        {
            // Being polled stands in for the pings of a real link.
            if (link.IsOpen)
                link.Far!.SilentSeconds = 0;

            // An open link's count is reset by the far end's polls. With the largest step of 0.25
            // seconds it lasts 40 polls without a reset, exactly 10 seconds, and expires at the
            // 41st.
            link.SilentSeconds += seconds;
            if (link.SilentSeconds > (link.IsOpen ? TransportLimits.SilenceTimeoutSeconds : TransportLimits.ConnectTimeoutSeconds))
                _expired.Add(link);
        }

        foreach (Link link in _expired)
        {
            // Closing waits until the loop over the links is done, since a listener may change
            // them. One that an earlier callback removed is not reported.
            if (_links.Remove(link.Id))
                listener.OnLinkClosed(link.Id, link.IsOpen ? LinkEnd.TimedOut : LinkEnd.Unanswered, reason: 0);
        }
    }

    private readonly record struct Packet(Link Link, PacketKind Kind, RentedBytes Bytes, Delivery Delivery, byte Reason);

    private sealed class Link(MemoryTransport owner, LinkId id)
    {
        public MemoryTransport Owner => owner;
        public LinkId Id => id;
        public Link? Far { get; set; }
        public bool IsOpen { get; set; }
        public double SilentSeconds { get; set; }
        public LinkTraffic Traffic { get; set; }
    }
}
