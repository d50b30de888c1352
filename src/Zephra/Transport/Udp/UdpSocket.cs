using System.Net;
using System.Net.Sockets;

namespace Zephra;

/// <summary>A non-blocking UDP socket.</summary>
internal sealed class UdpSocket(Socket socket) : IDatagramSocket
{
    private static readonly IPEndPoint s_anyone = new(IPAddress.Any, 0);

    public static UdpSocket? TryOpen(IPEndPoint address)
    {
        Socket? socket = null;
        try
        {
            socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp)
            {
                Blocking = false,
                EnableBroadcast = true,
            };
            socket.Bind(address);
            return new UdpSocket(socket);
        }
        catch (SocketException)
        {
            socket?.Dispose();
            return null;
        }
    }

    public void Send(ReadOnlySpan<byte> datagram, IPEndPoint receiver)
    {
        try
        {
            socket.SendTo(datagram, receiver);
        }
        catch (SocketException)
        {
            // No route or a full buffer: to the caller this is a datagram lost on the way.
        }
    }

    public bool TryReceive(Span<byte> buffer, out int length, out IPEndPoint sender)
    {
        length = 0;
        sender = s_anyone;
        if (!socket.Poll(0, SelectMode.SelectRead))
            return false;

        try
        {
            EndPoint from = s_anyone;
            length = socket.ReceiveFrom(buffer, ref from);
            sender = (IPEndPoint)from;
        }
        catch (SocketException)
        {
            // Some systems report an oversized datagram, or a closed port that we wrote to, as an error here.
            // It reads as an empty datagram, so that the caller goes on to those behind it.
        }

        return true;
    }

    public void Dispose() => socket.Dispose();
}
