/*
 * Passes datagrams between the sockets of one memory network by copying each straight into the
 * receiver's inbox, found by port alone. With no socket at that port the datagram is dropped.
 */
using System.Net;

namespace Zephra;

/// <summary>A datagram socket of a <see cref="MemoryNetwork"/>.</summary>
internal sealed class MemorySocket(MemoryNetwork network, int port) : IDatagramSocket
{
    private readonly IPEndPoint _address = new(IPAddress.Loopback, port);
    private readonly Queue<(RentedBytes Bytes, IPEndPoint Sender)> _inbox = [];

    public void Send(ReadOnlySpan<byte> datagram, IPEndPoint receiver) =>
        network.Find<MemorySocket>(receiver.Port)?._inbox.Enqueue((new RentedBytes(datagram), _address));

    public bool TryReceive(Span<byte> buffer, out int length, out IPEndPoint sender)
    {
        if (!_inbox.TryDequeue(out (RentedBytes Bytes, IPEndPoint Sender) next))
        {
            (length, sender) = (0, _address);
            return false;
        }

        (length, sender) = (Math.Min(buffer.Length, next.Bytes.Span.Length), next.Sender);
        next.Bytes.Span[..length].CopyTo(buffer);
        next.Bytes.Return();
        return true;
    }

    public void Dispose()
    {
        // Disposing twice does no harm: by then the port may belong to a newer socket, which must
        // keep it.
        if (network.Find<MemorySocket>(port) == this)
            network.Release(port);
    }
}
