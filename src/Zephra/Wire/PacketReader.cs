using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Zephra;

/// <summary>
/// Reads what a <see cref="PacketWriter"/> wrote from bytes that may be anything. It never throws: a bad value reads as
/// zero and sets <see cref="HasFailed"/>, which the caller tests before acting on what it read.
/// </summary>
public ref struct PacketReader(ReadOnlySpan<byte> bytes)
{
    private const int MaxBytesPerCharacter = 3;

    public ReadOnlySpan<byte> Remaining { get; private set; } = bytes;

    public bool HasFailed { get; private set; }

    /// <summary>Whether every value was sound and no byte is left over.</summary>
    public readonly bool IsComplete => !HasFailed && Remaining.IsEmpty;

    public void Fail()
    {
        HasFailed = true;
        Remaining = default;
    }

    public void SkipRest() => Remaining = default;

    /// <summary>Reads a plain value. Floats, vectors and rotations must be finite, truth values 0 or 1.</summary>
    public T Read<T>() where T : unmanaged
    {
        ReadOnlySpan<byte> bytes = ReadBytes(Unsafe.SizeOf<T>());
        if (!HasFailed && IsSound<T>(bytes))
            return MemoryMarshal.Read<T>(bytes);

        Fail();
        return default;
    }

    public uint ReadCompact()
    {
        ulong value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte part = Read<byte>();
            value |= (ulong)(part & 0x7F) << shift;
            if (part < 0x80 && value <= uint.MaxValue && !HasFailed)
                return (uint)value;
        }

        Fail();
        return 0;
    }

    /// <summary>Reads a compact number that may not exceed <paramref name="max"/>.</summary>
    public int ReadCompact(int max)
    {
        uint value = ReadCompact();
        if (value <= max)
            return (int)value;

        Fail();
        return 0;
    }

    public string ReadText() => Encoding.UTF8.GetString(ReadBytes(ReadCompact(PacketWriter.MaxTextLength * MaxBytesPerCharacter)));

    public ReadOnlySpan<byte> ReadBytes(int count)
    {
        if ((uint)count > (uint)Remaining.Length)
        {
            Fail();
            return default;
        }

        ReadOnlySpan<byte> bytes = Remaining[..count];
        Remaining = Remaining[count..];
        return bytes;
    }

    private static bool IsSound<T>(ReadOnlySpan<byte> bytes)
    {
        if (typeof(T) == typeof(bool))
            return bytes[0] <= 1;

        if (typeof(T) == typeof(float) || typeof(T) == typeof(Vector2) || typeof(T) == typeof(Vector3) || typeof(T) == typeof(Quaternion))
        {
            foreach (float component in MemoryMarshal.Cast<byte, float>(bytes))
            {
                if (!float.IsFinite(component))
                    return false;
            }
        }

        return true;
    }
}
