namespace Halvorn;

/// <summary>Lends objects, the most recently returned first. It does not reset them: that is the borrower's job.</summary>
public sealed class Pool<T> where T : class, new()
{
    private const int POOL_CAPACITY = 4;

    public static readonly Pool<T> Shared = new();

    private readonly Lock _lock = new();
    private readonly Stack<T> _pool = new(POOL_CAPACITY);

    public T Get()
    {
        lock (_lock)
        {
            if (_pool.TryPop(out T? item))
                return item;
        }

        return new T();
    }

    public void Return(T? item)
    {
        if (item is null)
            return;

        lock (_lock)
            _pool.Push(item);
    }
}

/// <summary>Shorthand for the shared <see cref="Pool{T}"/> of a type.</summary>
public static class Pool
{
    public static T Get<T>() where T : class, new() => Pool<T>.Shared.Get();

    public static void Return<T>(T? item) where T : class, new() => Pool<T>.Shared.Return(item);
}
