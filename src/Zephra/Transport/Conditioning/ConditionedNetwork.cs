using System.Net;

namespace Zephra;

/// <summary>Puts the clients of another network behind bad links. Servers and datagram sockets are left as they are.</summary>
public sealed class ConditionedNetwork(INetwork inner, LinkConditions conditions) : INetwork
{
    private readonly List<ConditionedTransport> _clients = [];

    /// <summary>Setting this changes the links of all clients, present and future.</summary>
    public LinkConditions Conditions
    {
        get;
        set
        {
            field = value;
            foreach (ConditionedTransport client in _clients)
                client.Conditions = value;
        }
    } = conditions;

    /// <summary>Every client transport opened so far, oldest first.</summary>
    public IReadOnlyList<ConditionedTransport> Clients => _clients;

    public ITransport? OpenServer(IPEndPoint address) => inner.OpenServer(address);

    public ITransport? OpenClient()
    {
        if (inner.OpenClient() is not { } transport)
            return null;

        // Each client has luck of its own.
        _clients.Add(new ConditionedTransport(transport, Conditions with { Seed = Conditions.Seed * 7919 + _clients.Count }));
        return _clients[^1];
    }

    public IDatagramSocket? OpenSocket(IPEndPoint address) => inner.OpenSocket(address);

    public Task<IPAddress[]> Resolve(string host) => inner.Resolve(host);
}
