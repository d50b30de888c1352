using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Zephra;

/// <summary>Appends values to a buffer that the caller has made large enough.</summary>
public ref struct PacketWriter(Span<byte> buffer)
{
    /// <summary>Longer texts are cut to this many UTF-16 characters.</summary>
    public const int MaxTextLength = 256;

    private readonly Span<byte> _buffer = buffer;

    public int Length { get; private set; }

    public readonly Span<byte> Written => _buffer[..Length];

    internal readonly Span<byte> Unwritten => _buffer[Length..];

    public void Write<T>(in T value) where T : unmanaged
    {
        MemoryMarshal.Write(_buffer[Length..], value);
        Length += Unsafe.SizeOf<T>();
    }

    /// <summary>Writes seven bits a byte, so that small numbers are short.</summary>
    public void WriteCompact(uint value)
    {
        for (; value >= 0x80; value >>= 7)
            _buffer[Length++] = (byte)(value | 0x80);

        _buffer[Length++] = (byte)value;
    }

    public void WriteText(string? text)
    {
        ReadOnlySpan<char> kept = text.AsSpan(0, Math.Min(text?.Length ?? 0, MaxTextLength));
        WriteCompact((uint)Encoding.UTF8.GetByteCount(kept));
        Length += Encoding.UTF8.GetBytes(kept, _buffer[Length..]);
    }

    public void WriteBytes(scoped ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(_buffer[Length..]);
        Length += bytes.Length;
    }

    /// <summary>Takes over bytes that were put straight into <see cref="Unwritten"/>.</summary>
    internal void Advance(int count) => Length += count;
}
