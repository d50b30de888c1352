using System.Net;

namespace Zephra.Tests;

/// <summary>A server and a client on a stepped clock. Loopback delivers at once, so even real sockets need no waiting.</summary>
internal sealed class TransportPair(INetwork network) : IDisposable
{
    public const double StepSeconds = 1.0 / 60;

    public RecordingEnd Server { get; } = new(network.OpenServer(new IPEndPoint(IPAddress.Loopback, 0))!);
    public RecordingEnd Client { get; } = new(network.OpenClient()!);
    public IPEndPoint Address => new(IPAddress.Loopback, Server.Transport.Port);
    public double Now { get; private set; }

    public static INetwork NetworkOf(string kind) => kind switch
    {
        "udp" => new UdpNetwork(),
        "memory" => new MemoryNetwork(),
        _ => new ConditionedNetwork(NetworkOf(kind.Split(' ')[1]), LinkConditions.Delayed(0.1)),
    };

    public static TransportPair Connected(INetwork network)
    {
        var pair = new TransportPair(network);
        pair.Client.Transport.Connect(pair.Address, []);
        pair.Run(0.1);
        pair.RunUntil(() => pair.Client.IsOpen && pair.Server.IsOpen);
        return pair;
    }

    public void Run(double seconds, RecordingEnd? except = null)
    {
        for (double end = Now + seconds; Now < end;)
        {
            Now += StepSeconds;
            foreach (RecordingEnd side in (ReadOnlySpan<RecordingEnd>)[Client, Server])
            {
                if (side == except)
                    continue;

                side.Transport.Poll(Now, side);
                side.Transport.Flush();
            }
        }
    }

    /// <summary>For a server with threads of its own, which take a moment of real time. The stepped clock stands still meanwhile.</summary>
    public void RunUntil(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            Run(StepSeconds / 2);
            Now -= StepSeconds;
            return condition();
        },
        TimeSpan.FromSeconds(TransportLimits.ConnectTimeoutSeconds)));

    public void Stall(double seconds) => Now += seconds;

    public void Dispose()
    {
        Client.Dispose();
        Server.Dispose();
    }
}
