using LiteNetLib;
using LiteNetLib.Utils;

namespace Zephra;

internal sealed partial class UdpTransport : ILiteNetEventListener
{
    void ILiteNetEventListener.OnConnectionRequest(LiteConnectionRequest request)
    {
        var id = new LinkId(++_lastLinkId);
        ReadOnlySpan<byte> payload = Remainder(request.Data);
        byte reason = 0;
        bool isHeard = _takesCallers && !_isDisposed && payload.Length <= TransportLimits.MaxConnectPayloadBytes;

        if (isHeard && _listener!.OnLinkRequested(id, request.RemoteEndPoint, payload, out reason) && !_isDisposed)
        {
            Open(Track(id, request.Accept()));
            return;
        }

        // Forced, so that a refusal leaves no state behind. If it is lost, the caller asks again.
        request.RejectForce(new ReadOnlySpan<byte>(in reason));
    }

    void ILiteNetEventListener.OnPeerConnected(LiteNetPeer peer)
    {
        if (peer.Tag is Link { IsOpen: false } link)
            Open(link);
    }

    void ILiteNetEventListener.OnNetworkReceive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod deliveryMethod)
    {
        Delivery delivery = deliveryMethod == DeliveryMethod.ReliableOrdered ? Delivery.Reliable : Delivery.Unreliable;
        ReadOnlySpan<byte> message = Remainder(reader);
        if (peer.Tag is not Link { IsOpen: true } link || !TransportLimits.Allows(message.Length, delivery))
            return;

        link.Traffic = link.Traffic.AddReceived(message.Length);
        _listener!.OnMessage(link.Id, message, delivery);
    }

    void ILiteNetEventListener.OnPeerDisconnected(LiteNetPeer peer, DisconnectInfo disconnectInfo)
    {
        if (peer.Tag is not Link link)
            return;

        peer.Tag = null;
        _links.Remove(link.Id);
        LinkEnd end = disconnectInfo.Reason switch
        {
            DisconnectReason.ConnectionRejected => LinkEnd.Refused,
            DisconnectReason.RemoteConnectionClose or DisconnectReason.Reconnect or DisconnectReason.PeerNotFound =>
                LinkEnd.ClosedByPeer,
            _ => link.IsOpen ? LinkEnd.TimedOut : LinkEnd.Unanswered,
        };
        _listener!.OnLinkClosed(link.Id, end, Remainder(disconnectInfo.AdditionalData) is [byte reason] ? reason : (byte)0);
    }

    private void Open(Link link)
    {
        link.IsOpen = true;
        _listener!.OnLinkOpened(link.Id);
    }

    private static ReadOnlySpan<byte> Remainder(NetDataReader? reader) =>
        reader is { IsNull: false, AvailableBytes: > 0 } ? reader.RawData.AsSpan(reader.Position, reader.AvailableBytes) : default;
}
