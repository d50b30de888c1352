using System.Buffers;

namespace Zephra;

/// <summary>A copy of a message in a pooled array, for as long as it waits in a queue. Return it exactly once.</summary>
internal readonly struct RentedBytes
{
    // The shared pool keeps too few arrays of a size for the packets that a crowd of delayed links has in flight.
    private static readonly ArrayPool<byte> s_pool = ArrayPool<byte>.Create(TransportLimits.MaxReliableBytes, 4096);

    private readonly byte[]? _array;
    private readonly int _length;

    public RentedBytes(ReadOnlySpan<byte> source)
    {
        _array = s_pool.Rent(source.Length);
        _length = source.Length;
        source.CopyTo(_array);
    }

    public ReadOnlySpan<byte> Span => _array.AsSpan(0, _length);

    public void Return()
    {
        if (_array != null)
            s_pool.Return(_array);
    }
}
