using System.Net;

namespace Zephra;

/// <summary>Puts one query to every directory host, as often as it is told to, and reads the replies.</summary>
internal sealed class DirectoryProbe(INetwork network, IReadOnlyList<string> hosts, DirectoryQuery query) : IDisposable
{
    private const string LocalBroadcastHost = "lan";

    private readonly IDatagramSocket? _socket = network.OpenSocket(new IPEndPoint(IPAddress.Any, 0));
    private readonly byte[]? _query = DirectoryProtocol.WriteQuery(query);
    private readonly byte[] _buffer = new byte[DirectoryProtocol.QueryBytes];
    private readonly HashSet<IPAddress> _addresses = [IPAddress.Loopback];
    private readonly List<Task<IPAddress[]>> _lookUps = [.. hosts.Select(host => LookUp(network, host))];

    /// <summary>Whether some hosts have not been asked yet because their names are still being looked up.</summary>
    public bool IsResolving => _lookUps.Count > 0;

    public void Ask()
    {
        CollectAddresses();
        if (_socket == null || _query == null)
            return;

        foreach (IPAddress address in _addresses)
        {
            for (int offset = 0; offset < DirectoryProtocol.PortCount; offset++)
                _socket.Send(_query, new IPEndPoint(address, DirectoryProtocol.FirstPort + offset));
        }
    }

    /// <summary>Reads the replies that have come in.</summary>
    public void Collect(List<Sighting> sightings)
    {
        sightings.Clear();
        for (int i = 0; i < DirectoryProtocol.MaxDatagramsPerPoll; i++)
        {
            if (_socket == null || !_socket.TryReceive(_buffer, out int length, out IPEndPoint sender))
                return;

            if (DirectoryProtocol.TryReadReply(_buffer.AsSpan(0, length), query.Token, out ulong id, out int port, out var listing)
                && SessionDescriptor.Read(listing) is { } session)
            {
                // The address is where the reply came from, never one that it names: nobody can send us to a third party.
                session.Address = new IPEndPoint(sender.Address, port);
                sightings.Add(new Sighting(id, session, listing.ToArray()));
            }
        }
    }

    public void Dispose() => _socket?.Dispose();

    private static Task<IPAddress[]> LookUp(INetwork network, string host) =>
        host == LocalBroadcastHost ? Task.FromResult<IPAddress[]>([IPAddress.Broadcast]) : network.Resolve(host);

    private void CollectAddresses()
    {
        for (int i = _lookUps.Count - 1; i >= 0; i--)
        {
            if (!_lookUps[i].IsCompleted)
                continue;

            _addresses.UnionWith(_lookUps[i].Result);
            _lookUps.RemoveAt(i);
        }
    }

    /// <summary>A reply. The id tells one session that is reached by several routes from several sessions.</summary>
    public readonly record struct Sighting(ulong SessionId, SessionDescriptor Session, byte[] Listing);
}
