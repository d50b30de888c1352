namespace Halvorn;

/// <summary>Single bits of a flag byte. Bit 0 is the least significant; bits 8 to 31 read as 0 and cannot be set.</summary>
public static class ByteExtensions
{
    public static bool IsBitSet(this byte flags, int bit) => (flags & (1 << bit)) != 0;

    public static byte SetBit(ref this byte flags, int bit, bool value) => flags = flags.SetBitNoRef(bit, value);

    /// <summary>The flags with one bit changed, for values that cannot be passed by reference.</summary>
    public static byte SetBitNoRef(this byte flags, int bit, bool value) => (byte)(value ? flags | (1 << bit) : flags & ~(1 << bit));
}
