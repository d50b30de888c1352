using System.Net;

namespace Zephra;

/// <summary>Where transports and sockets come from: the real network, one in memory, or either under bad conditions.</summary>
public interface INetwork
{
    /// <summary>Opens a transport that takes callers; port 0 picks a free one. Null when the address cannot be bound.</summary>
    ITransport? OpenServer(IPEndPoint address);

    /// <summary>Opens a transport that only dials. Null when no socket is to be had.</summary>
    ITransport? OpenClient();

    /// <summary>Opens a socket for single datagrams; port 0 picks a free one. Null when the address cannot be bound.</summary>
    IDatagramSocket? OpenSocket(IPEndPoint address);

    /// <summary>Finds a host's IPv4 addresses, none if it is unknown. The task never fails.</summary>
    Task<IPAddress[]> Resolve(string host);
}
