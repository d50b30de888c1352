namespace Halvorn;

/// <summary>An unlocked pool for the records that moves borrow in every tick.</summary>
public sealed class KCCFastStack<T> where T : class, new()
{
    private T[] _items;
    private int _count;

    public KCCFastStack(int capacity, bool createInstances)
    {
        _items = new T[capacity];
        while (createInstances && _count < capacity)
            _items[_count++] = new T();
    }

    public T PopOrCreate() => _count > 0 ? _items[--_count] : new T();

    public void Push(T item)
    {
        if (_count == _items.Length)
            Array.Resize(ref _items, Math.Max(1, _count * 2));
        _items[_count++] = item;
    }
}
