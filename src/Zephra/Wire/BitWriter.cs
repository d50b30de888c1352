using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Zephra;

/// <summary>Packs runs of bits, least significant first, into a buffer that the caller has made large enough.</summary>
internal ref struct BitWriter(Span<byte> buffer)
{
    private readonly Span<byte> _buffer = buffer;
    private ulong _pending;
    private int _pendingCount;
    private int _length;

    /// <summary>Writes up to 32 bits. The value must have no bit set above them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Write(uint value, int count)
    {
        _pending |= (ulong)value << _pendingCount;
        _pendingCount += count;
        if (_pendingCount < 32)
            return;

        BinaryPrimitives.WriteUInt32LittleEndian(_buffer[_length..], (uint)_pending);
        _length += sizeof(uint);
        _pending >>= 32;
        _pendingCount -= 32;
    }

    /// <summary>Writes a number from 1 to 65535 in one bit for 1, three for 2 and 3, five up to 7, and so on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void WriteSmall(int value)
    {
        int width = BitOperations.Log2((uint)value);
        uint belowTop = (uint)value ^ (1u << width);
        Write((1u << width) | (belowTop << (width + 1)), 2 * width + 1);
    }

    /// <summary>Pads to a whole byte and returns the number of bytes written.</summary>
    public int Finish()
    {
        for (; _pendingCount > 0; _pendingCount -= 8, _pending >>= 8)
            _buffer[_length++] = (byte)_pending;

        return _length;
    }
}
