using System.Buffers.Binary;
using System.Net;
using System.Security.Cryptography;

namespace Zephra;

/// <summary>
/// What a caller must echo to show that it receives at the address it dials from. A cookie is a keyed hash of that address,
/// its port and a coarse time, so the server keeps nothing for a caller until it has echoed one. The key is made anew by each
/// transport and never leaves it.
/// </summary>
internal sealed class DialCookies
{
    public const int Bytes = 16;

    /// <summary>A cookie holds for the rest of its step and the whole of the next.</summary>
    public const double StepSeconds = 5;

    private const int MaxInputBytes = sizeof(long) + 16 + sizeof(ushort);

    private readonly byte[] _key = RandomNumberGenerator.GetBytes(32);

    public void Write(IPEndPoint caller, double now, Span<byte> cookie) => Compute(caller, StepOf(now), cookie);

    public bool IsValid(IPEndPoint caller, double now, ReadOnlySpan<byte> cookie)
    {
        if (cookie.Length != Bytes)
            return false;

        Span<byte> expected = stackalloc byte[Bytes];
        long step = StepOf(now);
        for (long issued = step; issued >= step - 1; issued--)
        {
            Compute(caller, issued, expected);
            if (CryptographicOperations.FixedTimeEquals(expected, cookie))
                return true;
        }

        return false;
    }

    private static long StepOf(double now) => (long)Math.Floor(now / StepSeconds);

    private void Compute(IPEndPoint caller, long step, Span<byte> cookie)
    {
        Span<byte> input = stackalloc byte[MaxInputBytes];
        BinaryPrimitives.WriteInt64LittleEndian(input, step);
        caller.Address.TryWriteBytes(input[sizeof(long)..], out int addressBytes);
        int length = sizeof(long) + addressBytes;
        BinaryPrimitives.WriteUInt16LittleEndian(input[length..], (ushort)caller.Port);

        Span<byte> hash = stackalloc byte[HMACSHA256.HashSizeInBytes];
        HMACSHA256.HashData(_key, input[..(length + sizeof(ushort))], hash);
        hash[..Bytes].CopyTo(cookie);
    }
}
