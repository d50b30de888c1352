/*
 * Turns LiteNetLib's events into listener calls and makes callers prove their address before a
 * link is opened. A dial without a valid cookie is rejected with a challenge, which reaches the
 * dialler as a disconnection. That parks the link in _challenged, and AnswerChallenges later dials
 * again with the cookie. Each peer carries its Link in Tag, and the handlers need _listener to be
 * set whenever they report something.
 */
using System.Net;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Zephra;

internal sealed partial class UdpTransport : ILiteNetEventListener
{
    void ILiteNetEventListener.OnConnectionRequest(LiteConnectionRequest request)
    {
        IPEndPoint caller = request.RemoteEndPoint;
        if (!_takesCallers || _isDisposed)
        {
            Refuse(request, reason: 0);
            return;
        }

        // Checked before the limit and the listener, so a caller without a valid cookie uses up no
        // link id.
        if (!TryReadEcho(Remainder(request.Data), caller, out ReadOnlySpan<byte> payload))
        {
            Challenge(request);
            return;
        }

        // Forced without a word, so that the dialler simply asks again a little later.
        if (CountUnheardLinks(caller.Address) >= MaxUnheardLinksPerAddress)
        {
            request.RejectForce();
            return;
        }

        var id = new LinkId(++_lastLinkId);
        byte reason = 0;
        // The tests run in order: a payload of 513 bytes is refused with reason 0 and the listener
        // never sees it. The last one catches a listener that disposed the transport while
        // deciding.
        if (payload.Length <= TransportLimits.MaxConnectPayloadBytes && _listener!.OnLinkRequested(id, caller, payload, out reason) && !_isDisposed)
        {
            Open(Track(id, request.Accept(), caller));
            return;
        }

        Refuse(request, reason);
    }

    void ILiteNetEventListener.OnPeerConnected(LiteNetPeer peer)
    {
        // The accepting end opened its link in OnConnectionRequest, and without this test would
        // report it twice.
        if (peer.Tag is Link { IsOpen: false } link)
            Open(link);
    }

    void ILiteNetEventListener.OnNetworkReceive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod deliveryMethod)
    {
        Delivery delivery = deliveryMethod == DeliveryMethod.ReliableOrdered ? Delivery.Reliable : Delivery.Unreliable;
        ReadOnlySpan<byte> message = Remainder(reader);
        if (peer.Tag is not Link { IsOpen: true } link || !TransportLimits.Allows(message.Length, delivery))
            return;

        // The first message of an allowed size takes the link out of CountUnheardLinks, which
        // makes room for another from that address.
        link.IsHeard = true;
        link.Traffic = link.Traffic.AddReceived(message.Length);
        _listener!.OnMessage(link.Id, message, delivery);
    }

    void ILiteNetEventListener.OnPeerDisconnected(LiteNetPeer peer, DisconnectInfo disconnectInfo)
    {
        if (peer.Tag is not Link link)
            return;

        // A challenged link lives on with a new peer, so the old one must no longer lead to it.
        peer.Tag = null;
        ReadOnlySpan<byte> said = Remainder(disconnectInfo.AdditionalData);
        if (disconnectInfo.Reason == DisconnectReason.ConnectionRejected && IsChallenge(said) && link.Dial is not null
            && !link.IsOpen && link.Challenges < MaxChallengesPerDial)
        {
            link.Challenges++;
            link.Cookie = said[1..].ToArray();
            // The link stays in _links under the same id and the listener hears nothing, as the
            // dial is still under way.
            _challenged.Add(link);
            return;
        }

        _links.Remove(link.Id);
        LinkEnd end = disconnectInfo.Reason switch
        {
            DisconnectReason.ConnectionRejected => LinkEnd.Refused,
            DisconnectReason.RemoteConnectionClose or DisconnectReason.Reconnect or DisconnectReason.PeerNotFound =>
                LinkEnd.ClosedByPeer,
            _ => link.IsOpen ? LinkEnd.TimedOut : LinkEnd.Unanswered,
        };
        // Only a single byte counts as a reason. A challenge beyond the limit is longer, so it
        // closes the link as Refused with reason 0.
        _listener!.OnLinkClosed(link.Id, end, said is [byte reason] ? reason : (byte)0);
    }

    private static bool IsChallenge(ReadOnlySpan<byte> said) => said.Length == ChallengeBytes && said[0] == ChallengeMark;

    /// <summary>Forced, so that a refusal leaves no state behind. If it is lost, the caller asks again.</summary>
    private static void Refuse(LiteConnectionRequest request, byte reason) => request.RejectForce(new ReadOnlySpan<byte>(in reason));

    /// <summary>The answer to a dial that echoes no valid cookie: a fresh one, and nothing else.</summary>
    private void Challenge(LiteConnectionRequest request)
    {
        Span<byte> challenge = stackalloc byte[ChallengeBytes];
        challenge[0] = ChallengeMark;
        _cookies.Write(request.RemoteEndPoint, _now, challenge[1..]);
        request.RejectForce(challenge);
    }

    private bool TryReadEcho(ReadOnlySpan<byte> dial, IPEndPoint caller, out ReadOnlySpan<byte> payload)
    {
        payload = dial.Length > EchoHeaderBytes ? dial[EchoHeaderBytes..] : default;
        // The length test comes first because it guards the index and the slice. The payload
        // counts only when this returns true.
        return dial.Length >= EchoHeaderBytes && dial[0] == EchoingDial
            && _cookies.IsValid(caller, _now, dial.Slice(1, DialCookies.Bytes));
    }

    private int CountUnheardLinks(IPAddress address)
    {
        int count = 0;
        // Compares addresses without ports, so callers behind one address share the limit. Links
        // dialled from this end are left out.
        foreach (Link link in _links.Values)
            count += link is { Dial: null, IsOpen: true, IsHeard: false } && link.Remote.Address.Equals(address) ? 1 : 0;

        return count;
    }

    /// <summary>Dials again those that the server challenged, echoing its cookie. Done outside the library's events.</summary>
    private void AnswerChallenges(ITransportListener listener)
    {
        for (int i = 0; i < _challenged.Count && !_isDisposed; i++)
        {
            Link link = _challenged[i];
            // Skips a link that has stopped being tracked since its challenge.
            if (!_links.TryGetValue(link.Id, out Link? tracked) || tracked != link)
                continue;

            // The first byte of the stored dial is replaced by the echo header, hence the minus
            // one: a Dial of 101 bytes adds 100 after the header.
            byte[] dial = new byte[EchoHeaderBytes + link.Dial!.Length - 1];
            dial[0] = EchoingDial;
            link.Cookie.CopyTo(dial.AsSpan(1));
            link.Dial.AsSpan(1).CopyTo(dial.AsSpan(EchoHeaderBytes));
            // The new peer takes the place of the rejected one, so the id handed out at the first
            // dial stays good. Without a peer the link closes as Unanswered.
            if (_manager.Connect(link.Remote, dial) is { } peer)
            {
                (link.Peer, peer.Tag) = (peer, link);
                continue;
            }

            _links.Remove(link.Id);
            listener.OnLinkClosed(link.Id, LinkEnd.Unanswered, reason: 0);
        }

        _challenged.Clear();
    }

    private void Open(Link link)
    {
        link.IsOpen = true;
        _listener!.OnLinkOpened(link.Id);
    }

    /// <summary>
    /// Points into the reader's buffer without copying, so whatever outlives the event must be
    /// copied, as the cookie is. A missing or empty reader gives an empty span.
    /// </summary>
    private static ReadOnlySpan<byte> Remainder(NetDataReader? reader) =>
        reader is { IsNull: false, AvailableBytes: > 0 } ? reader.RawData.AsSpan(reader.Position, reader.AvailableBytes) : default;
}
