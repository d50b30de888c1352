/*
 * Stands between a caller and an inner transport and passes messages through two delay lines, one
 * for each direction. Poll notes the time and the listener, sends what is due, polls the inner
 * transport with itself as listener so that arrivals enter the incoming line, and then hands on
 * what is due there. The set of links decides what still counts: messages for a link no longer in
 * it are dropped. While the conditions are severed nothing passes, and links end after the silence
 * timeout.
 */
using System.Net;

namespace Zephra;

/// <summary>
/// Makes another transport's links bad in both directions, so wrap one end only. The same seed and the same calls
/// give the same run. Opening a link is not delayed.
/// </summary>
public sealed class ConditionedTransport(ITransport inner, LinkConditions conditions) : ITransport, ITransportListener
{
    /// <summary>
    /// Doubling keeps the two directions apart and the seeds of neighbours too: seed 5 uses 10 and
    /// 11, seed 6 uses 12 and 13.
    /// </summary>
    private readonly DelayLine _outgoing = new(conditions.Seed * 2);
    private readonly DelayLine _incoming = new(conditions.Seed * 2 + 1);
    private readonly HashSet<LinkId> _links = [];
    /// <summary>
    /// Set by each Poll before the inner transport can call back.
    /// </summary>
    private ITransportListener _listener = null!;
    private double _now;
    private double _lastConnectedTime;

    /// <summary>May change at any time; the seed counts only at the start.</summary>
    public LinkConditions Conditions { get; set; } = conditions;

    public int Port => inner.Port;

    public LinkId Connect(IPEndPoint server, ReadOnlySpan<byte> payload)
    {
        LinkId link = inner.Connect(server, payload);
        // Added before the link opens, so that Send accepts messages for it from now on.
        _links.Add(link);
        return link;
    }

    public void Send(LinkId link, ReadOnlySpan<byte> message, Delivery delivery)
    {
        // Checked at once, so that a bad message fails in its sender's call and not in a later
        // Poll.
        TransportLimits.CheckMessage(message, delivery);
        if (_links.Contains(link))
            _outgoing.Add(link, message, delivery, _now, Conditions);
    }

    public void Disconnect(LinkId link, byte reason)
    {
        // Takes effect without delay. During a cut the link is only forgotten here, and the inner
        // transport is not told.
        if (_links.Remove(link) && !Conditions.IsSevered)
            inner.Disconnect(link, reason);
    }

    public void Poll(double now, ITransportListener listener)
    {
        (_now, _listener) = (now, listener);
        if (Conditions.IsSevered)
        {
            TimeOutSeveredLinks();
            return;
        }

        // Stands still during a cut, so the silence is measured from the last Poll that got
        // through.
        _lastConnectedTime = now;
        SendDue();
        inner.Poll(now, this);
        ReceiveDue();
    }

    public void Flush()
    {
        if (Conditions.IsSevered)
            return;

        // Takes along messages that were added since the last Poll and are already due.
        SendDue();
        inner.Flush();
    }

    public LinkTraffic GetTraffic(LinkId link) => inner.GetTraffic(link);

    public void Dispose()
    {
        _links.Clear();
        inner.Dispose();
    }

    bool ITransportListener.OnLinkRequested(LinkId link, IPEndPoint caller, ReadOnlySpan<byte> payload, out byte refusalReason) =>
        _listener.OnLinkRequested(link, caller, payload, out refusalReason);

    void ITransportListener.OnLinkOpened(LinkId link)
    {
        _links.Add(link);
        _listener.OnLinkOpened(link);
    }

    void ITransportListener.OnMessage(LinkId link, ReadOnlySpan<byte> message, Delivery delivery) =>
        _incoming.Add(link, message, delivery, _now, Conditions);

    /// <summary>
    /// The link stays in the set until this entry is taken out, so messages due earlier still reach
    /// the listener.
    /// </summary>
    void ITransportListener.OnLinkClosed(LinkId link, LinkEnd end, byte reason) =>
        _incoming.AddEnd(link, end, reason, _now, Conditions);

    private void SendDue()
    {
        while (_outgoing.TryTake(_now, out DelayLine.Entry entry))
        {
            inner.Send(entry.Link, entry.Bytes.Span, entry.Delivery);
            entry.Bytes.Return();
        }
    }

    private void ReceiveDue()
    {
        while (_incoming.TryTake(_now, out DelayLine.Entry entry))
        {
            // Remove fails when the link was already closed on this side. The second test then
            // fails as well, so the listener hears of an end only once.
            if (entry.End is { } end && _links.Remove(entry.Link))
                _listener.OnLinkClosed(entry.Link, end, entry.Reason);
            else if (_links.Contains(entry.Link))
                _listener.OnMessage(entry.Link, entry.Bytes.Span, entry.Delivery);

            // The buffer goes back after the listener has run, so a listener must copy what it
            // wants to keep.
            entry.Bytes.Return();
        }
    }

    /// <summary>The inner transport is not polled across a cut, or its pings would keep the other end's link alive.</summary>
    private void TimeOutSeveredLinks()
    {
        while (_links.Count > 0 && _now - _lastConnectedTime > TransportLimits.SilenceTimeoutSeconds)
        {
            // Takes one link at a time and removes it before the call, since the listener may
            // change the set, which would break an enumeration.
            LinkId link = _links.First();
            _links.Remove(link);
            _listener.OnLinkClosed(link, LinkEnd.TimedOut, reason: 0);
        }
    }
}
