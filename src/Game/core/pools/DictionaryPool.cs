namespace Halvorn;

/// <summary>Lends empty dictionaries, the most recently returned first.</summary>
public sealed class DictionaryPool<TKey, TValue> where TKey : notnull
{
    public static readonly DictionaryPool<TKey, TValue> Shared = new();

    private readonly Pool<Dictionary<TKey, TValue>> _pool = new();

    public Dictionary<TKey, TValue> Get() => _pool.Get();

    public void Return(Dictionary<TKey, TValue>? dictionary)
    {
        dictionary?.Clear();
        _pool.Return(dictionary);
    }
}

/// <summary>Shorthand for the shared <see cref="DictionaryPool{TKey,TValue}"/> of a key and a value type.</summary>
public static class DictionaryPool
{
    public static Dictionary<TKey, TValue> Get<TKey, TValue>() where TKey : notnull => DictionaryPool<TKey, TValue>.Shared.Get();

    public static void Return<TKey, TValue>(Dictionary<TKey, TValue>? dictionary) where TKey : notnull =>
        DictionaryPool<TKey, TValue>.Shared.Return(dictionary);
}
