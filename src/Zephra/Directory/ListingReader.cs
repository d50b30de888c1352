/*
 * Decodes integers, flags, texts and tagged values from the front of a span. Take alone consumes
 * bytes, and Fail empties the remainder, so later reads run dry too. Callers can thus read a whole
 * sequence and check HasFailed once at the end.
 */
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Unicode;

namespace Zephra;

/// <summary>Reads what a <see cref="ListingWriter"/> wrote. After anything malformed it has failed and yields zeros.</summary>
internal ref struct ListingReader(ReadOnlySpan<byte> buffer)
{
    public ReadOnlySpan<byte> Remainder { get; private set; } = buffer;
    public bool HasFailed { get; private set; }

    /// <summary>
    /// All bits set is -1 in a signed type and the maximum in an unsigned one, which tells the two
    /// apart. An empty span reads as zero.
    /// </summary>
    public T Read<T>() where T : IBinaryInteger<T> =>
        T.ReadLittleEndian(Take(Unsafe.SizeOf<T>()), isUnsigned: T.IsPositive(T.AllBitsSet));

    public bool ReadFlag() => Read<byte>() != 0;

    public string ReadText()
    {
        ReadOnlySpan<byte> bytes = Take(Read<ushort>());
        // GetString would silently put replacement characters in place of malformed bytes.
        if (Utf8.IsValid(bytes))
            return Encoding.UTF8.GetString(bytes);

        Fail();
        return "";
    }

    public SessionValue ReadValue()
    {
        switch ((SessionValueKind)Read<byte>())
        {
            case SessionValueKind.Int:
                return Read<int>();
            case SessionValueKind.String:
                return ReadText();
            case SessionValueKind.Bool:
                return ReadFlag();
            // The length of an unknown kind is unknown too, so it cannot be skipped.
            default:
                Fail();
                return default;
        }
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > Remainder.Length)
        {
            Fail();
            return default;
        }

        ReadOnlySpan<byte> taken = Remainder[..count];
        Remainder = Remainder[count..];
        return taken;
    }

    private void Fail()
    {
        HasFailed = true;
        Remainder = default;
    }
}
