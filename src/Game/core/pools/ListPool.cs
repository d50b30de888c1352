namespace Halvorn;

/// <summary>Lends empty lists, so that per-tick code allocates none. The borrower returns each list exactly once.</summary>
public sealed class ListPool<T>
{
    private const int POOL_CAPACITY = 4;
    private const int LIST_CAPACITY = 16;

    public static readonly ListPool<T> Shared = new();

    private readonly Lock _lock = new();
    private readonly List<List<T>> _pool = new(POOL_CAPACITY);

    /// <summary>An empty list that holds at least <paramref name="capacity"/> elements without growing.</summary>
    public List<T> Get(int capacity)
    {
        lock (_lock)
        {
            if (_pool.Count == 0)
                return new List<T>(capacity > 0 ? capacity : LIST_CAPACITY);

            int index = FirstFitOrLast(capacity);
            List<T> list = _pool[index];
            _pool.RemoveBySwap(index);
            if (list.Capacity < capacity)
                list.Capacity = capacity;

            return list;
        }
    }

    public void Return(List<T>? list)
    {
        if (list is null)
            return;

        list.Clear();
        lock (_lock)
            _pool.Add(list);
    }

    private int FirstFitOrLast(int capacity)
    {
        int index = 0;
        while (index < _pool.Count - 1 && _pool[index].Capacity < capacity)
            index++;

        return index;
    }
}

/// <summary>Shorthand for the shared <see cref="ListPool{T}"/> of an element type.</summary>
public static class ListPool
{
    public static List<T> Get<T>(int capacity) => ListPool<T>.Shared.Get(capacity);

    public static void Return<T>(List<T>? list) => ListPool<T>.Shared.Return(list);
}
