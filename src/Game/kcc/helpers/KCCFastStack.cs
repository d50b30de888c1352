namespace Halvorn;

/// <summary>An unlocked pool for the records that moves borrow in every tick.</summary>
public sealed class KCCFastStack<T> where T : class, new()
{
    private T[] _items;
    private int _count;
    private int _createdCount;

    public KCCFastStack(int capacity, bool createInstances)
    {
        _items = new T[capacity];
        if (createInstances)
            Create(capacity);
    }

    public T PopOrCreate()
    {
        // Doubling the stock ends the allocations early in a match; one at a time, every new peak of demand would cost some.
        if (_count == 0)
            Create(Math.Max(1, _createdCount));
        return _items[--_count];
    }

    public void Push(T item)
    {
        if (_count == _items.Length)
            Array.Resize(ref _items, Math.Max(1, _count * 2));
        _items[_count++] = item;
    }

    private void Create(int count)
    {
        _createdCount += count;
        if (_items.Length < _createdCount)
            Array.Resize(ref _items, _createdCount);
        for (int i = 0; i < count; i++)
            Push(new T());
    }
}
