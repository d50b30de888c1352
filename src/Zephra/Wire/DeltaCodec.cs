using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Zephra;

/// <summary>
/// Codes a run of words against a baseline that the receiver already has. Only words that differ are written, each as the
/// integer difference of its bits. That is short for counters and also for floats, whose bits order as their values do.
/// </summary>
internal static class DeltaCodec
{
    /// <summary>Bits for a bit position within a word.</summary>
    private const int PositionBits = 5;

    /// <summary>The most bytes that a run of so many words can take.</summary>
    public static int MaxBytes(int wordCount) => 6 * wordCount + 8;

    /// <summary>Writes the difference and returns its length in bytes.</summary>
    public static int Encode(ReadOnlySpan<int> baseline, ReadOnlySpan<int> words, Span<byte> output)
    {
        Span<ushort> changed = stackalloc ushort[words.Length];
        int count = FindChanges(baseline, words, changed);

        var writer = new BitWriter(output);
        writer.WriteSmall(count + 1);
        int previous = -1;
        foreach (int index in changed[..count])
        {
            writer.WriteSmall(index - previous);
            WriteDifference(ref writer, words[index] - baseline[index]);
            previous = index;
        }

        return writer.Finish();
    }

    /// <summary>Turns <paramref name="words"/> from the baseline into the sender's words, or fails the reader.</summary>
    public static void Apply(ref PacketReader packet, scoped Span<int> words)
    {
        var reader = new BitReader(packet.Remaining);
        int index = -1;
        for (int left = reader.ReadSmall() - 1; left > 0; left--)
        {
            index += reader.ReadSmall();
            if (index >= words.Length || reader.HasFailed)
            {
                packet.Fail();
                return;
            }

            words[index] += ReadDifference(ref reader);
        }

        if (reader.HasFailed)
            packet.Fail();
        else
            packet.ReadBytes(reader.BytesRead);
    }

    private static int FindChanges(ReadOnlySpan<int> baseline, ReadOnlySpan<int> words, Span<ushort> changed)
    {
        const int Lanes = 8;
        const uint AllLanes = (1 << Lanes) - 1;

        int count = 0;
        int start = 0;
        for (; start + Lanes <= words.Length; start += Lanes)
        {
            Vector256<int> equal = Vector256.Equals(Vector256.Create(baseline[start..]), Vector256.Create(words[start..]));
            for (uint lanes = equal.ExtractMostSignificantBits() ^ AllLanes; lanes != 0; lanes &= lanes - 1)
                changed[count++] = (ushort)(start + BitOperations.TrailingZeroCount(lanes));
        }

        for (; start < words.Length; start++)
        {
            if (baseline[start] != words[start])
                changed[count++] = (ushort)start;
        }

        return count;
    }

    // Sign, the place of the highest set bit, then the bits below it. Rounded positions and round numbers end in many
    // zeros; for those the place of the lowest set bit is sent instead of the zeros.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WriteDifference(ref BitWriter writer, int difference)
    {
        uint magnitude = (uint)(difference < 0 ? -difference : difference);
        int highest = BitOperations.Log2(magnitude);
        int lowest = BitOperations.TrailingZeroCount(magnitude);
        uint head = ((uint)difference >> 31) | ((uint)highest << 2);
        uint belowTop = magnitude ^ (1u << highest);
        if (lowest < PositionBits)
        {
            writer.Write(head, 2 + PositionBits);
            writer.Write(belowTop, highest);
        }
        else
        {
            writer.Write(head | 2 | ((uint)lowest << (2 + PositionBits)), 2 + 2 * PositionBits);
            writer.Write(belowTop >> lowest >> 1, Math.Max(0, highest - lowest - 1));
        }
    }

    private static int ReadDifference(ref BitReader reader)
    {
        bool isNegative = reader.Read(1) != 0;
        bool endsInZeros = reader.Read(1) != 0;
        int highest = (int)reader.Read(PositionBits);
        uint magnitude = 1u << highest;
        if (endsInZeros)
        {
            int lowest = (int)reader.Read(PositionBits);
            magnitude |= (1u << lowest) | (reader.Read(Math.Max(0, highest - lowest - 1)) << lowest << 1);
        }
        else
        {
            magnitude |= reader.Read(highest);
        }

        return isNegative ? -(int)magnitude : (int)magnitude;
    }
}
