namespace Zephra;

/// <summary>Which of the last 32 snapshot packets a client has applied: bit n stands for the packet n before the newest.</summary>
internal readonly record struct ReceivedPackets(ushort Newest, uint Mask)
{
    public const int Window = 32;

    /// <summary>False for a duplicate, and for a packet too old to be acknowledged.</summary>
    public bool IsNew(ushort sequence) => AgeOf(sequence) is var age && (age < 0 || (age < Window && (Mask & (1u << age)) == 0));

    public ReceivedPackets With(ushort sequence) => AgeOf(sequence) switch
    {
        >= 0 and var age => this with { Mask = Mask | (1u << age) },
        <= -Window => new ReceivedPackets(sequence, 1),
        var age => new ReceivedPackets(sequence, (Mask << -age) | 1),
    };

    /// <summary>The mask without the packets that an earlier report has named.</summary>
    public uint Except(ReceivedPackets earlier) => AgeOf(earlier.Newest) is >= 0 and < Window and var age ? Mask & ~(earlier.Mask << age) : Mask;

    private int AgeOf(ushort sequence) => Mask == 0 ? -Window : (short)(Newest - sequence);
}
