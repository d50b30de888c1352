using System.Net;

namespace Zephra;

/// <summary>
/// A network of one machine that exists only in memory, for tests and benchmarks. Every address is that machine,
/// nothing is lost, and what is sent arrives at the receiver's next poll.
/// </summary>
public sealed class MemoryNetwork : INetwork
{
    private const int FirstEphemeralPort = 49152;

    private readonly Dictionary<int, IDisposable> _ports = [];
    private int _nextEphemeralPort = FirstEphemeralPort;

    public ITransport? OpenServer(IPEndPoint address) =>
        Bind(address.Port, port => new MemoryTransport(this, port, takesCallers: true));

    public ITransport? OpenClient() => Bind(0, port => new MemoryTransport(this, port, takesCallers: false));

    public IDatagramSocket? OpenSocket(IPEndPoint address) => Bind(address.Port, port => new MemorySocket(this, port));

    public Task<IPAddress[]> Resolve(string host) => Task.FromResult<IPAddress[]>([IPAddress.Loopback]);

    internal T? Find<T>(int port) where T : class => _ports.GetValueOrDefault(port) as T;

    internal void Release(int port) => _ports.Remove(port);

    private T? Bind<T>(int port, Func<int, T> create) where T : class, IDisposable
    {
        if (port == 0)
        {
            while (_ports.ContainsKey(_nextEphemeralPort))
                _nextEphemeralPort++;
            port = _nextEphemeralPort++;
        }

        if (port > IPEndPoint.MaxPort || _ports.ContainsKey(port))
            return null;

        T owner = create(port);
        _ports.Add(port, owner);
        return owner;
    }
}
