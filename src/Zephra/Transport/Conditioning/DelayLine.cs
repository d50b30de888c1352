namespace Zephra;

/// <summary>One direction of a bad link: it decides each message's fate and holds the survivors until they are due.</summary>
internal sealed class DelayLine(int seed)
{
    private const double ReorderSeconds = 0.05;
    private const double ResendMarginSeconds = 0.025;
    private const int MaxResends = 20;

    private readonly Random _random = new(seed);
    private readonly PriorityQueue<Entry, (double Due, long Order)> _held = new();
    private long _order;
    private double _lastReliableDue;
    private double _outageEnd = double.NegativeInfinity;

    public void Add(LinkId link, ReadOnlySpan<byte> message, Delivery delivery, double now, LinkConditions conditions)
    {
        if (delivery == Delivery.Reliable)
        {
            Hold(new Entry(link, new RentedBytes(message), delivery), ReliableDue(now, conditions));
            return;
        }

        if (IsLost(now, conditions))
            return;

        for (int copies = Happens(conditions.Duplication) ? 2 : 1; copies > 0; copies--)
        {
            double due = now + Delay(conditions) + (Happens(conditions.Reordering) ? ReorderSeconds : 0);
            Hold(new Entry(link, new RentedBytes(message), delivery), due);
        }
    }

    /// <summary>Queues the news that a link has closed behind the reliable messages that came before it.</summary>
    public void AddEnd(LinkId link, LinkEnd end, byte reason, double now, LinkConditions conditions) =>
        Hold(new Entry(link, default, Delivery.Reliable, end, reason), ReliableDue(now, conditions));

    public bool TryTake(double now, out Entry entry) =>
        _held.TryPeek(out entry, out (double Due, long Order) key) && key.Due <= now && _held.TryDequeue(out entry, out key);

    private void Hold(Entry entry, double due) => _held.Enqueue(entry, (due, _order++));

    /// <summary>Each loss costs a reliable message the wait for its resending, and holds up those behind it.</summary>
    private double ReliableDue(double now, LinkConditions conditions)
    {
        // Across a cut nothing is taken out at all, and the message is due as soon as the cut is mended.
        int maxResends = conditions.IsSevered ? 0 : MaxResends;
        double sent = now;
        for (int resends = 0; resends < maxResends && IsLost(sent, conditions, mayStartOutage: resends == 0); resends++)
            sent += conditions.RoundTrip + conditions.Jitter + ResendMarginSeconds;

        return _lastReliableDue = Math.Max(_lastReliableDue, sent + Delay(conditions));
    }

    private bool IsLost(double time, LinkConditions conditions, bool mayStartOutage = true)
    {
        if (mayStartOutage && time >= _outageEnd && Happens(conditions.BurstChance))
            _outageEnd = time + conditions.BurstSeconds;

        return time < _outageEnd || Happens(conditions.Loss);
    }

    private double Delay(LinkConditions conditions) =>
        Math.Max(0, conditions.RoundTrip / 2 + (_random.NextDouble() - 0.5) * conditions.Jitter);

    private bool Happens(float chance) => chance > 0 && _random.NextSingle() < chance;

    /// <summary>A message, or with <paramref name="End"/> the closing of its link.</summary>
    public readonly record struct Entry(LinkId Link, RentedBytes Bytes, Delivery Delivery, LinkEnd? End = null, byte Reason = 0);
}
