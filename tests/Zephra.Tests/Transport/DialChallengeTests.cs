using System.Net;
using System.Net.Sockets;

namespace Zephra.Tests;

/// <summary>A caller must show that it receives at its address before a server keeps a seat for it or sends it much.</summary>
public sealed class DialChallengeTests
{
    private const int Seats = 12;
    private const int PortsPerRound = 11;
    private const double SecondsBetweenRounds = 2;

    [Fact]
    public async Task A_dial_or_its_echo_replayed_from_new_ports_takes_no_seat_and_draws_back_no_more_than_it_carries()
    {
        var network = new UdpNetwork();
        using var session = TestSession.Prepare(network: network);
        session.Args = session.Args with { PlayerCount = Seats };
        SessionRunner server = session.StartServer(PeerRole.Server);
        (byte[] plain, byte[] echo) = CaptureDials(network, session, server.Session!.Address!);
        var replays = new List<Replay>();

        for (int round = 0; round < 3; round++)
            ReplayRound();

        SessionRunner client = TestSession.NewRunner();
        Task<SessionStartResult> join = client.StartGame(session.Args with { Role = PeerRole.Client, Address = server.Session!.Address });
        for (int round = 0; round < 5 && !join.IsCompleted; round++)
            ReplayRound();

        Assert.True(join.IsCompleted, "The client is still joining.");
        Assert.Equal(RunnerStopReason.Ok, (await join).Reason);
        session.Engine.RunUntil(() => client.IsSimulating, maxSeconds: 10);
        Assert.Equal([client.LocalPlayer], server.ActivePlayers);
        Assert.All(replays, replay => Assert.InRange(replay.BytesBack, 1, replay.BytesSent));
        foreach (Replay replay in replays)
            replay.Socket.Dispose();

        void ReplayRound()
        {
            foreach (Replay replay in replays)
                replay.Drain();

            for (int i = 0; i < PortsPerRound; i++)
            {
                var replay = new Replay(Bind());
                replay.Send(i % 2 == 0 ? plain : echo, server.Session!.Address!);
                replays.Add(replay);
            }

            session.Advance(SecondsBetweenRounds);
            foreach (Replay replay in replays)
                replay.Drain();
        }
    }

    [Fact]
    public void One_address_holds_only_so_many_silent_links_and_the_next_caller_gets_in_when_one_speaks()
    {
        var network = new UdpNetwork();
        using var server = new RecordingEnd(network.OpenServer(new IPEndPoint(IPAddress.Loopback, 0))!);
        RecordingEnd[] callers = [.. Enumerable.Range(0, UdpTransport.MaxUnheardLinksPerAddress + 1).Select(_ => new RecordingEnd(network.OpenClient()!))];
        double now = 0;
        foreach (RecordingEnd caller in callers)
            caller.Transport.Connect(new IPEndPoint(IPAddress.Loopback, server.Transport.Port), [1]);

        Run(1);
        RecordingEnd[] waiting = [.. callers.Where(caller => !caller.IsOpen)];
        callers.First(caller => caller.IsOpen).Send([2], Delivery.Reliable);
        Run(1);

        Assert.Single(waiting);
        Assert.Null(waiting[0].Closure);
        Assert.All(callers, caller => Assert.True(caller.IsOpen));
        foreach (RecordingEnd caller in callers)
            caller.Dispose();

        void Run(double seconds)
        {
            for (double until = now + seconds; now < until; now += TransportPair.StepSeconds)
            {
                foreach (RecordingEnd side in (RecordingEnd[])[server, .. callers])
                {
                    side.Transport.Poll(now, side);
                    side.Transport.Flush();
                }
            }
        }
    }

    /// <summary>
    /// A real client's dial and its echo of the server's cookie, caught by a relay that stands where the server would. The
    /// cookie is the relay's, so the echo is as good as a valid one from any other port.
    /// </summary>
    private static (byte[] Plain, byte[] Echo) CaptureDials(INetwork network, TestSession session, IPEndPoint server)
    {
        using Socket relay = Bind();
        using var dialler = new RecordingEnd(network.OpenClient()!);
        dialler.Transport.Connect((IPEndPoint)relay.LocalEndPoint!, Protocol.Greeting());
        dialler.Transport.Flush();

        byte[] plain = Catch(out EndPoint client);
        relay.SendTo(plain, server);
        relay.SendTo(Catch(out _), client);
        dialler.Transport.Poll(TransportPair.StepSeconds, dialler);
        dialler.Transport.Flush();

        // The library first says in one byte that it has taken the refusal.
        byte[] echo = Catch(out _);
        echo = echo.Length == 1 ? Catch(out _) : echo;
        Assert.Equal(plain.Length + DialCookies.Bytes, echo.Length);
        return (plain, echo);

        byte[] Catch(out EndPoint sender)
        {
            for (int frame = 0; frame < 60 && relay.Available == 0; frame++)
                session.Step();

            byte[] buffer = new byte[2048];
            sender = new IPEndPoint(IPAddress.Any, 0);
            return buffer[..relay.ReceiveFrom(buffer, ref sender)];
        }
    }

    private static Socket Bind()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { Blocking = false };
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    }

    private sealed class Replay(Socket socket)
    {
        private readonly byte[] _buffer = new byte[2048];

        public Socket Socket => socket;

        public long BytesSent { get; private set; }

        public long BytesBack { get; private set; }

        public void Send(byte[] datagram, IPEndPoint receiver) => BytesSent += socket.SendTo(datagram, receiver);

        public void Drain()
        {
            while (socket.Available > 0)
                BytesBack += socket.Receive(_buffer);
        }
    }
}
