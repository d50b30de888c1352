/*
 * Gives indexed access to a run of its owner's state words and stores no element itself, so each
 * get or set converts through StateWords at the offset from WordOf.
 */
namespace Zephra;

/// <summary>A fixed number of values or references inside a behaviour's state words.</summary>
public sealed class ReplicatedArray<T>
{
    private readonly ReplicatedBehaviour _owner;
    private readonly int _firstWord;

    internal ReplicatedArray(ReplicatedBehaviour owner, int firstWord, int length)
    {
        _owner = owner;
        _firstWord = firstWord;
        Length = length;
    }

    public int Length { get; }

    public T this[int index]
    {
        get => StateWords.ReadAny<T>(_owner.Runner, _owner.ReadOnlyWords, WordOf(index));
        set => StateWords.WriteAny(_owner.Words, WordOf(index), value);
    }

    public void Clear() => _owner.Words.Slice(_firstWord, Length * StateWords.CountOf<T>()).Clear();

    public Enumerator GetEnumerator() => new(this);

    private int WordOf(int index)
    {
        // As unsigned, a negative index is huge and fails the same test.
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Length, nameof(index));
        // For Vector3, which takes 3 words, index 2 after first word 10 gives 10 + 2 * 3 = 16.
        return _firstWord + index * StateWords.CountOf<T>();
    }

    public struct Enumerator(ReplicatedArray<T> array)
    {
        private int _index = -1;

        public readonly T Current => array[_index];

        public bool MoveNext() => ++_index < array.Length;
    }
}
