using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Zephra;

/// <summary>
/// Links over UDP. LiteNetLib does the handshake and the resending, either within our calls or on threads of its own.
/// The listener hears of everything inside <see cref="Poll"/> either way.
/// </summary>
internal sealed partial class UdpTransport : ITransport
{
    private const int PacketBytes = 1232;
    private const int DialIntervalMilliseconds = 250;
    private const int MaxPacketsPerPoll = 4096;
    private const int LastWordsMilliseconds = 50;

    // A peer that answers pings but acknowledges nothing would otherwise make us hoard messages for ever.
    private const int MaxUnacknowledgedPackets = 8192;

    private readonly LiteNetManager _manager;
    private readonly bool _takesCallers;
    private readonly bool _usesThreads;
    private readonly Dictionary<LinkId, Link> _links = [];
    private ITransportListener? _listener;
    private PollClock _clock;
    private int _lastLinkId;
    private bool _isDisposed;

    static UdpTransport() => NetDebug.Logger = new SilentLogger();

    private UdpTransport(bool takesCallers, bool usesThreads)
    {
        (_takesCallers, _usesThreads) = (takesCallers, usesThreads);
        _manager = new LiteNetManager(this)
        {
            AutoRecycle = true,
            IPv6Enabled = false,
            MtuOverride = PacketBytes,
            MaxFragmentsCount = TransportLimits.MaxReliableBytes / TransportLimits.MaxUnreliableBytes + 1,
            MaxPacketPerManualReceive = MaxPacketsPerPoll,
            ReconnectDelay = DialIntervalMilliseconds,
            MaxConnectAttempts = (int)(TransportLimits.ConnectTimeoutSeconds * 1000 / DialIntervalMilliseconds),
            DisconnectTimeout = (int)(TransportLimits.SilenceTimeoutSeconds * 1000),
        };
    }

    public int Port => _manager.LocalPort;

    public static UdpTransport? TryOpen(IPEndPoint address, bool takesCallers, bool usesThreads = false)
    {
        if (address.AddressFamily != AddressFamily.InterNetwork)
            return null;

        var transport = new UdpTransport(takesCallers, usesThreads);
        return transport._manager.Start(address.Address, IPAddress.IPv6Any, address.Port, manualMode: !usesThreads) ? transport : null;
    }

    public LinkId Connect(IPEndPoint server, ReadOnlySpan<byte> payload)
    {
        TransportLimits.CheckConnectPayload(payload);
        var id = new LinkId(++_lastLinkId);
        Track(id, _manager.Connect(server, payload));
        return id;
    }

    public void Send(LinkId link, ReadOnlySpan<byte> message, Delivery delivery)
    {
        TransportLimits.CheckMessage(message, delivery);
        if (!_links.TryGetValue(link, out Link? state) || !state.IsOpen)
            return;

        state.Traffic = state.Traffic.AddSent(message.Length);
        state.Peer.Send(message, delivery == Delivery.Reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
    }

    public void Disconnect(LinkId link, byte reason)
    {
        if (_links.Remove(link, out Link? state))
            Hang(state, reason);
    }

    public void Poll(double now, ITransportListener listener)
    {
        if (_isDisposed)
            return;

        _listener = listener;
        try
        {
            if (!_usesThreads)
                _manager.ManualUpdate((float)(_clock.Advance(now) * 1000));

            _manager.PollEvents();
            DropOneChokedLink(listener);
        }
        finally
        {
            _listener = null;
            if (_isDisposed)
                _manager.Stop(sendDisconnectMessages: false);
        }
    }

    public void Flush()
    {
        if (_isDisposed || _listener != null)
            return;

        if (_usesThreads)
            _manager.TriggerUpdate();
        else
            _manager.ManualUpdate(0);
    }

    public LinkTraffic GetTraffic(LinkId link) => _links.TryGetValue(link, out Link? state) ? state.Traffic : default;

    public void Dispose()
    {
        if (_isDisposed)
            return;

        // The sending thread cannot be waited for, only given time for what was last flushed.
        if (_usesThreads && _links.Count > 0)
            Thread.Sleep(LastWordsMilliseconds);

        _isDisposed = true;
        foreach (Link link in _links.Values)
            Hang(link, reason: 0);
        _links.Clear();

        // Inside a poll the library is still reading its socket; the poll closes it on the way out.
        if (_listener == null)
            _manager.Stop(sendDisconnectMessages: false);
    }

    private Link Track(LinkId id, LiteNetPeer peer)
    {
        var link = new Link(id, peer);
        peer.Tag = link;
        _links.Add(id, link);
        return link;
    }

    private void Hang(Link link, byte reason)
    {
        link.Peer.Tag = null;
        _manager.DisconnectPeer(link.Peer, new ReadOnlySpan<byte>(in reason));
    }

    private void DropOneChokedLink(ITransportListener listener)
    {
        foreach (Link link in _links.Values)
        {
            if (link.Peer.GetPacketsCountInReliableQueue(ordered: true) <= MaxUnacknowledgedPackets)
                continue;

            Disconnect(link.Id, reason: 0);
            listener.OnLinkClosed(link.Id, LinkEnd.TimedOut, reason: 0);
            return;
        }
    }

    private sealed class Link(LinkId id, LiteNetPeer peer)
    {
        public LinkId Id => id;
        public LiteNetPeer Peer => peer;
        public bool IsOpen { get; set; }
        public LinkTraffic Traffic { get; set; }
    }

    /// <summary>The library prints a line for each bad packet, which would let any stranger fill the log.</summary>
    private sealed class SilentLogger : INetLogger
    {
        public void WriteNet(NetLogLevel level, string str, params object[] args)
        {
        }
    }
}
