using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Zephra;

/// <summary>
/// Links over UDP. LiteNetLib does the handshake and the resending, either within our calls or on threads of its own.
/// The listener hears of everything inside <see cref="Poll"/> either way.
/// </summary>
/// <remarks>
/// A caller must first show that it receives at its address. Its first dial is refused with a cookie, smaller than the dial
/// itself, and only a dial that echoes a valid cookie for its own address and port reaches the listener. A dialling transport
/// echoes the cookie by itself, so that neither listener hears of it.
/// </remarks>
internal sealed partial class UdpTransport : ITransport
{
    private const int PacketBytes = 1232;
    private const int DialIntervalMilliseconds = 250;
    private const int MaxPacketsPerPoll = 4096;
    private const int LastWordsMilliseconds = 50;

    // A peer that answers pings but acknowledges nothing would otherwise make us hoard messages for ever.
    private const int MaxUnacknowledgedPackets = 8192;

    /// <summary>
    /// How many links one address may hold that have yet to say anything, which for a runner's client is until its scene has
    /// loaded. Enough for a crowd behind one router that all join at once.
    /// </summary>
    internal const int MaxUnheardLinksPerAddress = 16;

    /// <summary>More than a server asks of an honest dialler, whose cookie may go stale while it waits for room.</summary>
    private const int MaxChallengesPerDial = 4;

    // What a dial carries before the listener's payload: nothing more, or the cookie that the server gave.
    private const byte PlainDial = 0;
    private const byte EchoingDial = 1;
    private const int EchoHeaderBytes = 1 + DialCookies.Bytes;

    // A refusal that carries a cookie. Any other refusal is the listener's reason, a single byte. With LiteNetLib's header of
    // 9 bytes it makes 26, where the shortest dial that the library reads is 34: 18 of header and 16 of address.
    private const byte ChallengeMark = 0xC0;
    private const int ChallengeBytes = 1 + DialCookies.Bytes;

    private readonly LiteNetManager _manager;
    private readonly bool _takesCallers;
    private readonly bool _usesThreads;
    private readonly Dictionary<LinkId, Link> _links = [];
    private readonly List<Link> _challenged = [];
    private readonly DialCookies _cookies = new();
    private ITransportListener? _listener;
    private PollClock _clock;
    private double _now;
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
        byte[] dial = [PlainDial, .. payload];
        Track(id, _manager.Connect(server, dial), server).Dial = dial;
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

        (_listener, _now) = (listener, now);
        try
        {
            if (!_usesThreads)
                _manager.ManualUpdate((float)(_clock.Advance(now) * 1000));

            _manager.PollEvents();
            AnswerChallenges(listener);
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
        _challenged.Clear();

        // Inside a poll the library is still reading its socket; the poll closes it on the way out.
        if (_listener == null)
            _manager.Stop(sendDisconnectMessages: false);
    }

    private Link Track(LinkId id, LiteNetPeer peer, IPEndPoint remote)
    {
        var link = new Link(id, peer, remote);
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

    private sealed class Link(LinkId id, LiteNetPeer peer, IPEndPoint remote)
    {
        public LinkId Id => id;
        public LiteNetPeer Peer { get; set; } = peer;
        public IPEndPoint Remote => remote;
        public bool IsOpen { get; set; }

        /// <summary>Whether the other end has sent a message yet.</summary>
        public bool IsHeard { get; set; }

        public LinkTraffic Traffic { get; set; }

        /// <summary>What this end dialled with, a plain dial; null on a link that a caller began.</summary>
        public byte[]? Dial { get; set; }

        public int Challenges { get; set; }
        public byte[] Cookie { get; set; } = [];
    }

    /// <summary>The library prints a line for each bad packet, which would let any stranger fill the log.</summary>
    private sealed class SilentLogger : INetLogger
    {
        public void WriteNet(NetLogLevel level, string str, params object[] args)
        {
        }
    }
}
