namespace Halvorn;

/// <summary>
/// Bit fields of a 32-bit state word. A field is 1 to 31 bits wide and starts at its offset from the least significant bit.
/// Setters store the new word and return it.
/// </summary>
public static class UIntExtensions
{
    public static bool IsBitSet(this uint flags, int bit) => (flags & (1u << bit)) != 0;

    public static uint SetBit(ref this uint flags, int bit, bool value) => flags.SetBits(bit, 1, value ? 1u : 0u);

    public static uint GetBits(this uint flags, int offset, int count) => (flags >> offset) & Mask(count);

    public static uint SetBits(ref this uint flags, int offset, int count, uint value)
    {
        uint mask = Mask(count);
        return flags = (flags & ~(mask << offset)) | ((value & mask) << offset);
    }

    /// <summary>Reads a two's-complement field.</summary>
    public static int GetBitsSigned(this uint flags, int offset, int count)
    {
        int unusedBits = 32 - count;
        return (int)(flags.GetBits(offset, count) << unusedBits) >> unusedBits;
    }

    public static uint SetBitsSigned(ref this uint flags, int offset, int count, int value) => flags.SetBits(offset, count, (uint)value);

    public static byte GetByte(this uint flags, int offset) => (byte)(flags >> offset);

    public static uint SetByte(ref this uint flags, int offset, byte value) => flags.SetBits(offset, 8, value);

    public static ushort GetUShort(this uint flags, int offset) => (ushort)(flags >> offset);

    public static uint SetUShort(ref this uint flags, int offset, ushort value) => flags.SetBits(offset, 16, value);

    public static short GetShort(this uint flags, int offset) => (short)(flags >> offset);

    public static uint SetShort(ref this uint flags, int offset, short value) => flags.SetUShort(offset, (ushort)value);

    private static uint Mask(int count) => (1u << count) - 1;
}
