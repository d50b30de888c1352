namespace Halvorn;

/// <summary>An entry of a <see cref="KCCEntryList{T}"/>.</summary>
public abstract class KCCEntry<T> where T : KCCEntry<T>
{
    public abstract void CopyFromOther(T other);

    /// <summary>Drops every reference, before the entry goes back to its pool.</summary>
    public abstract void Deinitialize();
}

/// <summary>A list whose entries come from a pool, so that copying records in every tick allocates nothing.</summary>
public abstract class KCCEntryList<T>(KCCFastStack<T> pool, int capacity = 0) where T : KCCEntry<T>, new()
{
    public readonly List<T> All = new(capacity);

    public int Count => All.Count;

    public bool Remove(T? entry)
    {
        if (entry == null || !All.Remove(entry))
            return false;

        Release(entry);
        return true;
    }

    public void Clear()
    {
        if (All.Count > 0)
            Resize(0);
    }

    /// <summary>Makes this list equal to the other, without telling any processor.</summary>
    public void CopyFromOther(KCCEntryList<T> other)
    {
        if (All.Count != other.All.Count)
            Resize(other.All.Count);
        for (int i = 0; i < All.Count; i++)
            All[i].CopyFromOther(other.All[i]);
    }

    protected T AddEntry()
    {
        T entry = pool.PopOrCreate();
        All.Add(entry);
        return entry;
    }

    protected T? Find<TKey>(TKey? key, Func<T, TKey?> getKey, out int index) where TKey : class
    {
        for (index = 0; index < All.Count; index++)
        {
            if (ReferenceEquals(getKey(All[index]), key))
                return All[index];
        }

        index = -1;
        return null;
    }

    private void Resize(int count)
    {
        while (All.Count < count)
            AddEntry();

        while (All.Count > count)
        {
            Release(All[^1]);
            All.RemoveAt(All.Count - 1);
        }
    }

    private void Release(T entry)
    {
        entry.Deinitialize();
        pool.Push(entry);
    }
}
