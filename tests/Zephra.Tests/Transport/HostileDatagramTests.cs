using System.Net;

namespace Zephra.Tests;

/// <summary>A relay between a client and a server damages and replays real packets, which reach deeper than random bytes do.</summary>
public sealed class HostileDatagramTests
{
    [Theory, InlineData(1, false), InlineData(2, false), InlineData(3, false), InlineData(4, true)]
    public void Damaged_packets_of_one_link_cost_nobody_else_anything(int seed, bool usesThreads)
    {
        var network = new UdpNetwork();
        var random = new Random(seed);
        using var pair = TransportPair.Connected(new UdpNetwork { ServersUseThreads = usesThreads });
        LinkId innocent = pair.Server.Link;

        for (int round = 0; round < 25; round++)
            Attack(network, pair, random);

        pair.Server.Transport.Send(innocent, [42], Delivery.Reliable);
        pair.RunUntil(() => pair.Client.Reliable.Count > 0);
        Assert.Equal([[42]], pair.Client.Reliable);
        Assert.NotEmpty(pair.Server.Unreliable);
        Assert.All(pair.Server.Reliable, message => Assert.InRange(message.Length, 1, TransportLimits.MaxReliableBytes));
    }

    private static void Attack(UdpNetwork network, TransportPair pair, Random random)
    {
        var relayAddress = new IPEndPoint(IPAddress.Loopback, 0);
        using (ITransport portFinder = network.OpenServer(relayAddress)!)
            relayAddress.Port = portFinder.Port;
        using IDatagramSocket relay = network.OpenSocket(relayAddress)!;
        using var attacker = new RecordingEnd(network.OpenClient()!);
        var attackerAddress = new IPEndPoint(IPAddress.Loopback, attacker.Transport.Port);
        attacker.Transport.Connect(relayAddress, [1]);
        byte[] buffer = new byte[2048];

        for (int step = 0; step < 60; step++)
        {
            attacker.Transport.Poll(pair.Now, attacker);
            attacker.Send(new byte[random.Next(1, step % 5 == 0 ? 4000 : 50)], Delivery.Reliable);
            attacker.Send(new byte[random.Next(1, 50)], Delivery.Unreliable);
            attacker.Transport.Flush();

            for (int i = 0; i < 50 && relay.TryReceive(buffer, out int length, out IPEndPoint sender); i++)
            {
                IPEndPoint receiver = sender.Equals(pair.Address) ? attackerAddress : pair.Address;
                for (int copies = step < 3 ? 0 : 3; copies > 0; copies--)
                    relay.Send(Damage(buffer[..length], random), receiver);
                relay.Send(buffer.AsSpan(0, length), receiver);
            }

            pair.Run(TransportPair.StepSeconds / 2);
        }
    }

    private static byte[] Damage(byte[] packet, Random random)
    {
        // The headers are at the front.
        for (int count = random.Next(3); count > 0 && packet.Length > 0; count--)
            packet[random.Next(Math.Min(packet.Length, 16))] = (byte)(random.Next(3) == 0 ? random.Next(256) : random.Next(20));

        return random.Next(4) == 0 ? packet[..random.Next(packet.Length + 1)] : packet;
    }
}
