namespace Halvorn;

/// <summary>Single bits of signed 32-bit and 16-bit words, such as layer masks.</summary>
public static class ShortExtensions
{
    public static bool IsBitSet(this int flags, int bit) => (flags & (1 << bit)) != 0;

    public static int SetBit(ref this int flags, int bit, bool value) => flags = value ? flags | (1 << bit) : flags & ~(1 << bit);

    /// <summary>The word is sign-extended first, so bits 16 to 31 read as bit 15.</summary>
    public static bool IsBitSet(this short flags, int bit) => ((int)flags).IsBitSet(bit);

    public static short SetBit(ref this short flags, int bit, bool value)
    {
        int word = flags;
        return flags = (short)word.SetBit(bit, value);
    }
}
