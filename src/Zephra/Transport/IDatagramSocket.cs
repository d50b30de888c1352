using System.Net;

namespace Zephra;

/// <summary>Sends and receives datagrams outside any link. It never blocks, and what cannot be sent is dropped.</summary>
public interface IDatagramSocket : IDisposable
{
    void Send(ReadOnlySpan<byte> datagram, IPEndPoint receiver);

    /// <summary>Takes the next datagram, cut to the buffer's length.</summary>
    bool TryReceive(Span<byte> buffer, out int length, out IPEndPoint sender);
}
