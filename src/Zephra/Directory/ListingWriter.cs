/*
 * Appends values to a fixed span, each through Advance. Callers check HasOverflowed once at the
 * end, and Length means a complete datagram only if that is false.
 */
using System.Text;

namespace Zephra;

/// <summary>Writes the directory's datagrams, little-endian. Running out of room is noted instead of thrown.</summary>
internal ref struct ListingWriter(Span<byte> buffer)
{
    private readonly Span<byte> _buffer = buffer;

    public int Length { get; private set; }
    public bool HasOverflowed { get; private set; }

    public void Write<T>(T value) where T : IBinaryInteger<T> =>
        Advance(value.TryWriteLittleEndian(_buffer[Length..], out int written), written);

    public void WriteFlag(bool value) => Write(value ? (byte)1 : (byte)0);

    public void WriteText(string text)
    {
        // Counts bytes, not characters: "é" is written as length 2.
        Write((ushort)Encoding.UTF8.GetByteCount(text));
        Advance(Encoding.UTF8.TryGetBytes(text, _buffer[Length..], out int written), written);
    }

    public void WriteValue(SessionValue value)
    {
        // ReadValue picks its decoder by this byte.
        Write((byte)value.Kind);
        if (value.IsString)
            WriteText((string)value);
        else if (value.IsBool)
            WriteFlag((bool)value);
        else
            Write((int)value);
    }

    private void Advance(bool didFit, int written)
    {
        // Stays set once raised: with 3 bytes left an int fails and writes nothing, yet a flag
        // after it still fits.
        HasOverflowed |= !didFit;
        Length += written;
    }
}
