namespace Zephra;

/// <summary>
/// An object's recent states, oldest first, one for each change. The server and a client each keep one, so that both can
/// find the baseline of a delta from its tick. The buffers grow on demand, so a still object holds a single state.
/// </summary>
internal sealed class StateHistory(int wordCount)
{
    private int[] _words = new int[wordCount];
    private Lifetime[] _lifetimes = new Lifetime[1];
    private int _first;

    public int Count { get; private set; }

    public int WordCount => wordCount;

    public ReadOnlySpan<int> Newest => this[Count - 1].Span;

    public ReadOnlyMemory<int> this[int index] => _words.AsMemory(SlotOf(index) * wordCount, wordCount);

    public int TickOf(int index) => _lifetimes[SlotOf(index)].Since;

    /// <summary>The last tick on which the state is taken to have stood unchanged.</summary>
    public ref int HeldUntil(int index) => ref _lifetimes[SlotOf(index)].Until;

    /// <summary>The index of the state that held on a tick, or -1 when the tick lies before all of them.</summary>
    public int IndexAt(int tick)
    {
        int index = Count - 1;
        while (index >= 0 && TickOf(index) > tick)
            index--;

        return index;
    }

    /// <summary>Appends the state of a later tick, and forgets those that were replaced too long ago to be a baseline.</summary>
    public void Add(int tick, ReadOnlySpan<int> words)
    {
        ForgetBefore(tick - Protocol.BaselineTicks);
        if (Count == _lifetimes.Length)
            Grow();

        int slot = SlotOf(Count++);
        _lifetimes[slot] = new Lifetime { Since = tick, Until = tick };
        words.CopyTo(_words.AsSpan(slot * wordCount));
    }

    /// <summary>Keeps the state that held on a tick and all later ones.</summary>
    public void ForgetBefore(int tick)
    {
        for (; Count >= 2 && TickOf(1) <= tick; Count--)
            _first = SlotOf(1);
    }

    public void Clear() => Count = 0;

    private int SlotOf(int index) => (_first + index) & (_lifetimes.Length - 1);

    private void Grow()
    {
        var words = new int[2 * _words.Length];
        var lifetimes = new Lifetime[2 * _lifetimes.Length];
        for (int i = 0; i < Count; i++)
        {
            this[i].CopyTo(words.AsMemory(i * wordCount));
            lifetimes[i] = _lifetimes[SlotOf(i)];
        }

        (_words, _lifetimes, _first) = (words, lifetimes, 0);
    }

    private struct Lifetime
    {
        public int Since;
        public int Until;
    }
}
