/*
 * Holds each kind of network, UDP and in-memory, plain and delayed, to the same promises about
 * delivery, refusal, closing and time-outs. A test names a network, joins two ends over it in a
 * TransportPair, acts on one end and lets Run carry the traffic before comparing what both ends
 * recorded. Leaving an end out of Run makes it silent, which is how the time-outs are provoked.
 * Two tests need UDP itself, one for threaded servers and one for raw datagrams from outside. The
 * allocation test polls the transports directly, with a listener that only counts.
 */
using System.Net;

namespace Zephra.Tests;

/// <summary>What every transport promises, checked on each of them.</summary>
public sealed class TransportTests
{
    /// <summary>
    /// Names rather than networks, so that each case builds a fresh network through NetworkOf and
    /// shares no state with another.
    /// </summary>
    public static TheoryData<string> Networks => ["udp", "memory", "delayed udp", "delayed memory"];

    [Theory, MemberData(nameof(Networks))]
    public void Messages_up_to_the_limits_cross_and_are_counted(string network)
    {
        using var pair = TransportPair.Connected(TransportPair.NetworkOf(network));
        byte[] large = RandomBytes(TransportLimits.MaxReliableBytes, seed: 1);
        byte[] packet = RandomBytes(TransportLimits.MaxUnreliableBytes, seed: 2);

        // The largest message goes first and a single byte follows it, so the comparison below
        // also shows that a small reliable message does not overtake a big one.
        pair.Client.Send(large, Delivery.Reliable);
        pair.Client.Send([7], Delivery.Reliable);
        pair.Server.Send(packet, Delivery.Unreliable);
        pair.Run(0.5);

        Assert.Equal([large, [7]], pair.Server.Reliable);
        Assert.Equal([packet], pair.Client.Unreliable);
        // Seen from the client: MaxReliableBytes + 1 bytes sent in two messages, and one packet
        // received. The byte counts are those of the messages alone, without any framing.
        Assert.Equal(new LinkTraffic(large.Length + 1, packet.Length, 2, 1), pair.Client.Transport.GetTraffic(pair.Client.Link));
        // One byte over the limit is refused by Send itself, in the caller's hands, rather than
        // lost on the way.
        Assert.Throws<ArgumentException>(() => pair.Client.Send([.. packet, 0], Delivery.Unreliable));
    }

    [Fact]
    public void A_server_with_threads_is_only_heard_from_inside_a_poll_and_gets_its_last_words_out()
    {
        using var pair = TransportPair.Connected(new UdpNetwork { ServersUseThreads = true });
        // Null until a message arrives, so the same variable tells RunUntil when to stop and the
        // assertion which thread called the listener.
        int? listeningThread = null;
        pair.Server.OnAnyMessage = () => listeningThread = Environment.CurrentManagedThreadId;

        pair.Client.Send([1], Delivery.Reliable);
        pair.RunUntil(() => listeningThread is not null);
        pair.Server.Send([2], Delivery.Reliable);
        // Nothing runs between the flush and the disposal, so the reply and the closure must both
        // reach the client from what the server has already handed over.
        pair.Server.Transport.Flush();
        pair.Server.Dispose();
        pair.RunUntil(() => pair.Client.Closure is not null);

        Assert.Equal(Environment.CurrentManagedThreadId, listeningThread);
        Assert.Equal([[2]], pair.Client.Reliable);
        Assert.Equal((LinkEnd.ClosedByPeer, (byte)0), pair.Client.Closure);
    }

    [Theory, MemberData(nameof(Networks))]
    public void A_refused_caller_learns_why(string network)
    {
        using var pair = new TransportPair(TransportPair.NetworkOf(network));
        // Set before the dial because the server decides while it handles the request. The reason
        // must come back unchanged, and the payload must have been shown to the server even though
        // it refuses.
        pair.Server.Refusal = 10;

        pair.Client.Transport.Connect(pair.Address, [1, 2, 3]);
        pair.Run(0.5);

        Assert.Equal([1, 2, 3], pair.Server.Payload);
        Assert.Equal((LinkEnd.Refused, (byte)10), pair.Client.Closure);
        Assert.False(pair.Server.IsOpen);
    }

    [Theory, MemberData(nameof(Networks))]
    public void A_dial_that_nobody_answers_is_given_up(string network)
    {
        using var pair = new TransportPair(TransportPair.NetworkOf(network));
        pair.Client.Transport.Connect(pair.Address, []);

        // The server is left out of the run, so the request stays unanswered. One second before
        // the limit nothing may be reported; the next 2.5 seconds end 1.5 seconds past it.
        pair.Run(TransportLimits.ConnectTimeoutSeconds - 1, except: pair.Server);
        Assert.Null(pair.Client.Closure);
        pair.Run(2.5, except: pair.Server);
        Assert.Equal((LinkEnd.Unanswered, (byte)0), pair.Client.Closure);
    }

    [Theory, MemberData(nameof(Networks))]
    public void A_disconnection_reaches_only_the_other_end(string network)
    {
        using var pair = TransportPair.Connected(TransportPair.NetworkOf(network));

        pair.Server.Transport.Disconnect(pair.Server.Link, 5);
        // The client has not run since the disconnection and still takes its link for open. What
        // it sends now must not surface at the server, which also gets no closure for a link it
        // ended itself.
        pair.Client.Send([1], Delivery.Reliable);
        pair.Run(0.5);

        Assert.Equal((LinkEnd.ClosedByPeer, (byte)5), pair.Client.Closure);
        Assert.Null(pair.Server.Closure);
        Assert.Empty(pair.Server.Reliable);
    }

    [Theory, MemberData(nameof(Networks))]
    public void A_listener_may_dispose_its_transport(string network)
    {
        using var pair = TransportPair.Connected(TransportPair.NetworkOf(network));
        // Disposes the client from inside its own message callback, while a second message is on
        // its way. Exactly one message may be recorded, and the server must still learn of the
        // closure.
        pair.Client.OnAnyMessage = pair.Client.Dispose;

        pair.Server.Send([1], Delivery.Reliable);
        pair.Server.Send([2], Delivery.Reliable);
        pair.Run(0.5);

        Assert.Single(pair.Client.Reliable);
        Assert.Equal((LinkEnd.ClosedByPeer, (byte)0), pair.Server.Closure);
    }

    [Theory, MemberData(nameof(Networks))]
    public void Only_the_other_ends_silence_times_a_link_out(string network)
    {
        using var pair = TransportPair.Connected(TransportPair.NetworkOf(network));

        // Neither a quiet link between two running ends nor a stall of 60 seconds may count as
        // silence. Only in the last run, where the client alone stops, may the server give up.
        pair.Run(TransportLimits.SilenceTimeoutSeconds + 1);
        pair.Stall(60);
        pair.Run(1);
        Assert.True(pair.Server.IsOpen && pair.Client.IsOpen);

        pair.Run(TransportLimits.SilenceTimeoutSeconds + 1, except: pair.Client);
        Assert.Equal((LinkEnd.TimedOut, (byte)0), pair.Server.Closure);
    }

    [Theory, MemberData(nameof(Networks))]
    public void A_port_serves_one_server_at_a_time(string kind)
    {
        INetwork network = TransportPair.NetworkOf(kind);
        using var pair = new TransportPair(network);
        IPEndPoint address = pair.Address;

        // A taken address yields null, not an exception. Once the holder is disposed, the same
        // address must be free at once, with no run in between.
        Assert.Null(network.OpenServer(address));
        pair.Server.Dispose();
        using ITransport? successor = network.OpenServer(address);
        Assert.NotNull(successor);
    }

    [Theory, MemberData(nameof(Networks))]
    public void Steady_traffic_allocates_nothing_for_each_packet(string network)
    {
        const int steps = 500;
        using var pair = TransportPair.Connected(TransportPair.NetworkOf(network));
        var counter = new MessageCounter();
        byte[] message = new byte[300];
        // Exchange moves this captured clock forward, so the second pass continues where the first
        // ended and time never runs backwards for the transports.
        double now = pair.Now;

        // A first pass lets buffers grow and code get compiled, so that only the steady state is
        // measured by the second.
        Exchange();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Exchange();

        // The measured pass sends 2,000 messages and may allocate 8,000 bytes, 4 for each. That is
        // less than the smallest object, so one allocation per message would fail.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, steps * 16);
        // Both passes together send 4,000 messages, steps * 8. The lower bound of 3,500 leaves
        // room for those still under way when the polling stops.
        Assert.InRange(counter.Count, steps * 7, steps * 8);

        void Exchange()
        {
            // The ends take turns half a step apart, so each is polled once every StepSeconds.
            for (int i = 0; i < steps * 2; i++)
            {
                RecordingEnd side = i % 2 == 0 ? pair.Client : pair.Server;
                side.Transport.Poll(now += TransportPair.StepSeconds / 2, counter);
                side.Send(message, Delivery.Unreliable);
                side.Send(message, Delivery.Reliable);
                side.Transport.Flush();
            }
        }
    }

    [Fact]
    public void A_strangers_garbage_does_not_disturb_a_link()
    {
        var network = new UdpNetwork();
        using var pair = TransportPair.Connected(network);
        using IDatagramSocket stranger = network.OpenSocket(new IPEndPoint(IPAddress.Loopback, 0))!;
        var random = new Random(3);

        for (int i = 0; i < 20_000; i++)
        {
            // Every tenth datagram can reach 1,999 bytes and the others 39; empty ones occur too.
            // Seeding with the index makes the garbage the same in each run.
            stranger.Send(RandomBytes(random.Next(i % 10 == 0 ? 2000 : 40), seed: i), pair.Address);
            // Running the pair after every 50 datagrams has them read in batches instead of piling
            // up in the socket.
            if (i % 50 == 0)
                pair.Run(TransportPair.StepSeconds);
        }

        pair.Client.Send([42], Delivery.Reliable);
        pair.Run(0.1);
        Assert.Equal([[42]], pair.Server.Reliable);
        Assert.Empty(pair.Server.Unreliable);
    }

    private static byte[] RandomBytes(int count, int seed)
    {
        byte[] bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Keeps no copy of a message, so the listener adds nothing to the allocations being measured.
    /// Any other event means that the link was disturbed, and fails the test.
    /// </summary>
    private sealed class MessageCounter : ITransportListener
    {
        public int Count { get; private set; }

        /// <summary>
        /// Throwing frees the method from having to set refusalReason or return an answer.
        /// </summary>
        public bool OnLinkRequested(LinkId link, IPEndPoint caller, ReadOnlySpan<byte> payload, out byte refusalReason) =>
            throw new InvalidOperationException("Nobody should call.");

        public void OnLinkOpened(LinkId link) => Assert.Fail("No link should open.");

        public void OnMessage(LinkId link, ReadOnlySpan<byte> message, Delivery delivery) => Count++;

        public void OnLinkClosed(LinkId link, LinkEnd end, byte reason) => Assert.Fail("No link should close.");
    }
}
