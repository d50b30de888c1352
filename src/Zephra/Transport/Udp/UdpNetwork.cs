using System.Net;
using System.Net.Sockets;

namespace Zephra;

/// <summary>The machine's real network, over UDP and IPv4.</summary>
public sealed class UdpNetwork : INetwork
{
    public ITransport? OpenServer(IPEndPoint address) => UdpTransport.TryOpen(address, takesCallers: true);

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
