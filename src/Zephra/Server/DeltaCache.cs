/*
 * Keeps one tick's encoded deltas back to back in a byte buffer, while each PublishedObject
 * carries the list of where its own lie. Get discards what belongs to an earlier tick, searches
 * the object's list for the same baseline and the same view of private words, and has Code append
 * a delta only when none fits. Calls for different ticks must not be interleaved, since a change
 * of tick starts the buffer over.
 */
namespace Zephra;

/// <summary>Codes each pair of an object's state and a baseline once a tick, however many clients are sent it.</summary>
internal sealed class DeltaCache
{
    private static readonly int[] s_zeros = new int[Protocol.MaxObjectWords];

    private readonly int[] _concealedBaseline = new int[Protocol.MaxObjectWords];
    private readonly int[] _concealedState = new int[Protocol.MaxObjectWords];
    private byte[] _bytes = new byte[64 * 1024];
    private int _length;
    private int _tick;

    /// <summary>The newest state against one of the history, or against zeros for -1. Valid until the next call.</summary>
    public ReadOnlySpan<byte> Get(PublishedObject published, int baseline, bool forOwner, int tick)
    {
        if (_tick != tick)
            (_tick, _length) = (tick, 0);

        if (published.CodedTick != tick)
        {
            published.CodedTick = tick;
            published.CodedDeltas.Clear();
        }

        // Without private words the owner and the others see the same state, so they share one
        // delta.
        bool hides = published.HasPrivateWords && !forOwner;
        foreach (CodedDelta known in published.CodedDeltas)
        {
            if (known.Baseline == baseline && known.HidesPrivateWords == hides)
                return _bytes.AsSpan(known.Start, known.Length);
        }

        // Code writes at _length without moving it, so the start noted here is right and the
        // length is added afterwards.
        var coded = new CodedDelta(baseline, hides, _length, Code(published, baseline, hides));
        published.CodedDeltas.Add(coded);
        _length += coded.Length;
        return _bytes.AsSpan(coded.Start, coded.Length);
    }

    private static ReadOnlySpan<int> WithoutPrivateWords(PublishedObject published, ReadOnlySpan<int> words, int[] scratch)
    {
        words.CopyTo(scratch);
        published.Replica.Layout.Conceal(scratch, StateAudience.InputAuthority);
        return scratch.AsSpan(0, words.Length);
    }

    private int Code(PublishedObject published, int baseline, bool hidesPrivateWords)
    {
        ReadOnlySpan<int> state = published.History.Newest;
        ReadOnlySpan<int> before = baseline < 0 ? s_zeros.AsSpan(0, state.Length) : published.History[baseline].Span;
        if (hidesPrivateWords)
        {
            // Encode reads both sides at once, hence two scratch arrays.
            state = WithoutPrivateWords(published, state, _concealedState);
            before = WithoutPrivateWords(published, before, _concealedBaseline);
        }

        if (_length + DeltaCodec.MaxBytes(state.Length) > _bytes.Length)
            Array.Resize(ref _bytes, 2 * _bytes.Length);

        return DeltaCodec.Encode(before, state, _bytes.AsSpan(_length));
    }
}
