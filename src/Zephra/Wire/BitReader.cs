/*
 * Takes bits from a span, lowest first, through a 64-bit store that Read refills bytewise and
 * ReadSmall draws on. Failure sticks, so one check can cover several reads.
 */
namespace Zephra;

/// <summary>Reads what a <see cref="BitWriter"/> wrote. Past the end it reads zeros and sets <see cref="HasFailed"/>.</summary>
internal ref struct BitReader(ReadOnlySpan<byte> bytes)
{
    private const int MaxSmallWidth = 15;

    private readonly ReadOnlySpan<byte> _bytes = bytes;
    private ulong _pending;
    private int _pendingCount;

    public int BytesRead { get; private set; }

    public bool HasFailed { get; private set; }

    public uint Read(int count)
    {
        // Under 8 bits stay pending between calls, so reading 32 needs at most 39.
        for (; _pendingCount < count; _pendingCount += 8)
        {
            if (BytesRead < _bytes.Length)
                _pending |= (ulong)_bytes[BytesRead++] << _pendingCount;
            else
                HasFailed = true;
        }

        uint value = (uint)(_pending & ((1ul << count) - 1));
        _pending >>= count;
        _pendingCount -= count;
        return value;
    }

    public int ReadSmall()
    {
        for (int width = 0; width <= MaxSmallWidth; width++)
        {
            // For 5 the bits are 0, 0, 1, then 1, 0: width 2, and 4 | 1.
            if (Read(1) != 0)
                return (1 << width) | (int)Read(width);
        }

        HasFailed = true;
        return 1;
    }
}
