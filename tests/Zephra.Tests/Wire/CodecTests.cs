/*
 * Checks with generated values that deltas rebuild a state and that arbitrary bytes are handled
 * without an exception, and with fixed numbers that acknowledgements survive the wrap.
 */
using CsCheck;

namespace Zephra.Tests;

public sealed class CodecTests
{
    /// <summary>
    /// Plain random words would seldom hit small values, extremes or words with empty low bits,
    /// such as 3 &lt;&lt; 4 = 48.
    /// </summary>
    private static readonly Gen<int> s_word = Gen.OneOf(
        Gen.Int, Gen.Int[-1, 1], Gen.Const(int.MinValue), Gen.Const(int.MaxValue), Gen.Select(Gen.Int, Gen.Int[0, 31], (bits, shift) => bits << shift));

    [Fact]
    public void A_delta_turns_any_baseline_into_any_state() =>
        Gen.Select(s_word, s_word, Gen.Bool).Array[0, Protocol.MaxObjectWords].Sample(pairs =>
        {
            // The flag decides whether a word changes, so deltas mix changed and unchanged words.
            // Apply then rewrites baseline in place.
            int[] baseline = [.. pairs.Select(pair => pair.Item1)];
            int[] state = [.. pairs.Select(pair => pair.Item3 ? pair.Item2 : pair.Item1)];
            var bytes = new byte[DeltaCodec.MaxBytes(state.Length)];
            var reader = new PacketReader(bytes.AsSpan(0, DeltaCodec.Encode(baseline, state, bytes)));
            DeltaCodec.Apply(ref reader, baseline);
            return reader.IsComplete && baseline.SequenceEqual(state);
        }, iter: 500);

    [Fact]
    public void Any_bytes_are_either_read_or_refused() =>
        Gen.Byte.Array[0, 80].Sample(bytes =>
        {
            var reader = new PacketReader(bytes);
            DeltaCodec.Apply(ref reader, new int[20]);
            Assert.True(reader.ReadText().Length <= bytes.Length);
            Assert.True(reader.Read<Vector3>().IsAllFinite);
            Assert.True(new PacketReader(bytes).Read<ReplicatedString>().ToString().Length <= 2 * ReplicatedString.Capacity);
        }, iter: 5000);

    [Fact]
    public void Acknowledgements_survive_the_wrap_of_the_sequence()
    {
        ReceivedPackets received = default(ReceivedPackets).With(65534).With(1).With(65535);

        // Bit n stands for the newest number minus n: 1, 65535 and 65534 set bits 0, 2 and 3.
        // Number 0 was skipped, so it is still new, while 60000 is too old.
        Assert.Equal(new ReceivedPackets(1, 0b1101), received);
        Assert.Equal([false, false, true, false, true], new ushort[] { 60000, 65535, 0, 1, 2 }.Select(received.IsNew));
    }
}
