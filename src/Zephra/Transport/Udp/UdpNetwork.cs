using System.Net;
using System.Net.Sockets;

namespace Zephra;

/// <summary>The machine's real network, over UDP and IPv4.</summary>
public sealed class UdpNetwork : INetwork
{
    /// <summary>
    /// Has a server read and write its socket beside the ticks, which spares a full one a fifth of each. Its links then go by
    /// the time of day, so this is not for a stepped clock. The server must speak first: LiteNetLib's threads may lose a
    /// new link's first message when both ends begin at once.
    /// </summary>
    public bool ServersUseThreads { get; init; }

    public ITransport? OpenServer(IPEndPoint address) => UdpTransport.TryOpen(address, takesCallers: true, ServersUseThreads);

    public ITransport? OpenClient() => UdpTransport.TryOpen(new IPEndPoint(IPAddress.Any, 0), takesCallers: false);

    public IDatagramSocket? OpenSocket(IPEndPoint address) => UdpSocket.TryOpen(address);

    public async Task<IPAddress[]> Resolve(string host)
    {
        try
        {
            return await Dns.GetHostAddressesAsync(host, AddressFamily.InterNetwork).ConfigureAwait(false);
        }
        catch (Exception exception) when (exception is SocketException or ArgumentException)
        {
            return [];
        }
    }
}
