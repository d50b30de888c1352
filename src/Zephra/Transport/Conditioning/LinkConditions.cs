namespace Zephra;

/// <summary>How bad a link is. Times are in seconds; chances run from 0 to 1 and hold for each packet, each way.</summary>
public sealed record LinkConditions
{
    public static LinkConditions Clean { get; } = new();

    /// <summary>Nothing gets through, as when a cable is pulled or a process is killed: both ends time out.</summary>
    public static LinkConditions Severed { get; } = new() { Loss = 1 };

    public double RoundTrip { get; init; }

    /// <summary>The width of the range, centred on half the round trip, in which a packet's delay falls.</summary>
    public double Jitter { get; init; }

    public float Loss { get; init; }
    public float Duplication { get; init; }

    /// <summary>The chance that a packet is held back long enough for a few later ones to pass it.</summary>
    public float Reordering { get; init; }

    /// <summary>The chance that a packet starts an outage of <see cref="BurstSeconds"/>.</summary>
    public float BurstChance { get; init; }

    public double BurstSeconds { get; init; } = 0.1;
    public int Seed { get; init; }

    internal bool IsSevered => Loss >= 1;

    public static LinkConditions Delayed(double roundTrip, double jitter = 0, int seed = 0) =>
        new() { RoundTrip = roundTrip, Jitter = jitter, Seed = seed };

    /// <summary>A thoroughly bad link: 200 ms round trip, 50 ms jitter, duplicates, reordering and the given loss.</summary>
    public static LinkConditions Lossy(float loss, int seed = 0) =>
        new() { RoundTrip = 0.2, Jitter = 0.05, Loss = loss, Duplication = 0.05f, Reordering = 0.05f, Seed = seed };
}
