namespace Zephra;

/// <summary>A set of object slots, one bit each, so that a client's whole view of the world is a few dozen words.</summary>
internal sealed class SlotSet
{
    private const int Shift = 6;

    private ulong[] _bits = [];

    public bool this[int slot]
    {
        get => (BitsAt(slot >> Shift) & (1ul << slot)) != 0;
        set
        {
            Reserve((slot >> Shift) + 1);
            _bits[slot >> Shift] = value ? _bits[slot >> Shift] | (1ul << slot) : _bits[slot >> Shift] & ~(1ul << slot);
        }
    }

    /// <summary>The first member from <paramref name="slot"/> on, or -1.</summary>
    public int NextFrom(int slot)
    {
        ulong wanted = ulong.MaxValue << slot;
        for (int i = slot >> Shift; i < _bits.Length; i++, wanted = ulong.MaxValue)
        {
            if ((_bits[i] & wanted) is not 0 and var bits)
                return (i << Shift) + BitOperations.TrailingZeroCount(bits);
        }

        return -1;
    }

    public void Clear() => Array.Clear(_bits);

    public void Add(SlotSet other) => AddCommon(other, other);

    /// <summary>Adds the slots that are in both of two other sets.</summary>
    public void AddCommon(SlotSet first, SlotSet second)
    {
        int length = Math.Min(first._bits.Length, second._bits.Length);
        Reserve(length);
        for (int i = 0; i < length; i++)
            _bits[i] |= first._bits[i] & second._bits[i];
    }

    /// <summary>Keeps the slots that are in exactly one of this set and another.</summary>
    public void Toggle(SlotSet other)
    {
        Reserve(other._bits.Length);
        for (int i = 0; i < other._bits.Length; i++)
            _bits[i] ^= other._bits[i];
    }

    public Enumerator GetEnumerator() => new(this);

    private ulong BitsAt(int index) => index < _bits.Length ? _bits[index] : 0;

    private void Reserve(int length)
    {
        if (length > _bits.Length)
            Array.Resize(ref _bits, (int)BitOperations.RoundUpToPowerOf2((uint)length));
    }

    /// <summary>Walks upwards; the set may be edited meanwhile.</summary>
    public struct Enumerator(SlotSet set)
    {
        public int Current { get; private set; } = -1;

        public bool MoveNext() => (Current = set.NextFrom(Current + 1)) >= 0;
    }
}
