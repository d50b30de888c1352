namespace Zephra.Tests;

public sealed class ConditionerTests
{
    private const int Count = 1000;

    [Fact]
    public void A_bad_link_mangles_unreliable_messages_and_only_delays_reliable_ones()
    {
        (int[] reliable, int[] unreliable) = SendNumbers(LinkConditions.Lossy(0.2f, seed: 7));

        Assert.Equal(Enumerable.Range(0, Count), reliable);
        Assert.InRange(unreliable.Distinct().Count(), Count * 0.75, Count * 0.85);
        Assert.InRange(unreliable.Length - unreliable.Distinct().Count(), 15, 70);
        Assert.NotEqual(unreliable.Order(), unreliable);
    }

    [Fact]
    public void The_seed_decides_the_run()
    {
        int[] first = SendNumbers(LinkConditions.Lossy(0.2f, seed: 1)).Unreliable;

        Assert.Equal(first, SendNumbers(LinkConditions.Lossy(0.2f, seed: 1)).Unreliable);
        Assert.NotEqual(first, SendNumbers(LinkConditions.Lossy(0.2f, seed: 2)).Unreliable);
    }

    [Fact]
    public void A_burst_takes_a_whole_run_of_packets()
    {
        int[] arrived = SendNumbers(new LinkConditions { BurstChance = 0.01f, BurstSeconds = 0.2 }).Unreliable;

        int[] gaps = [.. arrived.Zip(arrived.Skip(1), (a, b) => b - a - 1).Where(gap => gap > 0)];
        Assert.NotEmpty(gaps);
        Assert.All(gaps, gap => Assert.True(gap >= 11));
    }

    [Theory]
    [InlineData(0, 0.1, 0.14)]
    [InlineData(0.5f, 0.2, 0.6)]
    public void A_reliable_message_takes_half_the_round_trip_and_longer_under_loss(float loss, double least, double most)
    {
        const int tries = 100;
        using var pair = TransportPair.Connected(new ConditionedNetwork(new MemoryNetwork(), new() { RoundTrip = 0.2, Loss = loss }));
        double start = pair.Now;

        for (int sent = 1; sent <= tries; sent++)
        {
            pair.Server.Send([1], Delivery.Reliable);
            while (pair.Client.Reliable.Count < sent)
                pair.Run(TransportPair.StepSeconds / 2);
        }

        Assert.InRange((pair.Now - start) / tries, least, most);
    }

    [Fact]
    public void Both_ends_of_a_severed_link_time_out()
    {
        var network = new ConditionedNetwork(new MemoryNetwork(), LinkConditions.Clean);
        using var pair = TransportPair.Connected(network);

        network.Conditions = LinkConditions.Severed;
        pair.Client.Send([1], Delivery.Reliable);
        pair.Run(TransportLimits.SilenceTimeoutSeconds + 1);

        Assert.Empty(pair.Server.Reliable);
        Assert.Equal((LinkEnd.TimedOut, (byte)0), pair.Server.Closure);
        Assert.Equal((LinkEnd.TimedOut, (byte)0), pair.Client.Closure);
    }

    private static (int[] Reliable, int[] Unreliable) SendNumbers(LinkConditions conditions)
    {
        using var pair = TransportPair.Connected(new ConditionedNetwork(new MemoryNetwork(), conditions));
        for (int number = 0; number < Count; number++)
        {
            pair.Client.Send(BitConverter.GetBytes(number), Delivery.Reliable);
            pair.Client.Send(BitConverter.GetBytes(number), Delivery.Unreliable);
            pair.Run(TransportPair.StepSeconds / 2);
        }

        pair.Run(5);
        return (Numbers(pair.Server.Reliable), Numbers(pair.Server.Unreliable));

        static int[] Numbers(List<byte[]> messages) => [.. messages.Select(message => BitConverter.ToInt32(message))];
    }
}
