/*
 * Keeps one record for each registered provider, with the seconds left and the provider's version
 * at that moment. Register adds or renews a record, and Age runs the times down. The two Collect
 * methods pass current records into an InterestProviderSet, going on into each provider's own
 * holdings when recursive. A void record can stay in the list until Age drops it, so readers check
 * IsCurrent.
 */
using System.Runtime.InteropServices;

namespace Halvorn;

/// <summary>The registrations that a provider, or the session, holds. They may lead in a circle.</summary>
internal sealed class RuntimeProviders
{
    private readonly List<RuntimeProvider> _records = [];

    /// <summary>
    /// The span looks straight into the list, so nothing may be added or removed while it is being
    /// walked.
    /// </summary>
    public ReadOnlySpan<RuntimeProvider> Records => CollectionsMarshal.AsSpan(_records);

    public bool Register(IInterestProvider provider, float duration)
    {
        int index = IndexOf(provider);
        if (index < 0)
        {
            _records.Add(new RuntimeProvider(provider, duration, provider.Version));
            return true;
        }

        // With 3 seconds left on a current record, registering 5 gives 5 and true, while 2 leaves
        // 3 and gives false. A void record becomes current again, which counts as a change.
        RuntimeProvider earlier = _records[index];
        _records[index] = new RuntimeProvider(provider, MathF.Max(earlier.Duration, duration), provider.Version);
        return duration > earlier.Duration || !earlier.IsCurrent;
    }

    public bool Unregister(IInterestProvider provider, bool recursive) => recursive ? RemoveBelow(provider, visited: []) : Remove(provider);

    public void Clear() => _records.Clear();

    /// <summary>Drops the registrations that are void or have run out.</summary>
    public void Age(float seconds)
    {
        for (int i = _records.Count - 1; i >= 0; i--)
        {
            RuntimeProvider record = _records[i];
            bool isTimed = record.Duration > 0f;
            // Equality removes too, since 0.5 less 0.5 would be stored as 0 and read as permanent.
            // Walking backwards lets a removal shift only records already seen.
            if (!record.IsCurrent || (isTimed && record.Duration <= seconds))
                _records.RemoveAt(i);
            else if (isTimed)
                _records[i] = record with { Duration = record.Duration - seconds };
        }
    }

    // A provider that is in the set already has added its own, which is what ends a circle.
    public void Collect(InterestProviderSet providers, bool recursive)
    {
        foreach (RuntimeProvider record in Records)
        {
            if (record.IsCurrent && providers.Add(record.Provider) && recursive)
                record.Provider.GetProviders(providers, recursive);
        }
    }

    public void CollectForPlayer(PlayerInterestView view, InterestProviderSet providers, bool recursive)
    {
        foreach (RuntimeProvider record in Records)
        {
            // A provider that does not apply is neither added nor searched, so what it holds can
            // come in only through another holder.
            if (record.IsCurrent && record.Provider.IsPlayerInterested(view) && providers.Add(record.Provider) && recursive)
                record.Provider.GetProvidersForPlayer(view, providers, recursive);
        }
    }

    private bool RemoveBelow(IInterestProvider provider, HashSet<RuntimeProviders> visited)
    {
        if (!visited.Add(this))
            return false;

        bool wasFound = false;
        foreach (RuntimeProvider record in Records)
        {
            if (record.Provider is InterestProvider holder)
                wasFound |= holder.RuntimeProviders.RemoveBelow(provider, visited);
        }

        // Remove stands first because a hit further down would otherwise short-circuit it. It
        // waits until the loop is over, as it changes the list being walked.
        return Remove(provider) || wasFound;
    }

    private bool Remove(IInterestProvider provider)
    {
        int index = IndexOf(provider);
        if (index >= 0)
            _records.RemoveAt(index);

        return index >= 0;
    }

    private int IndexOf(IInterestProvider provider)
    {
        for (int i = 0; i < _records.Count; i++)
        {
            if (ReferenceEquals(_records[i].Provider, provider))
                return i;
        }

        return -1;
    }
}

/// <param name="Duration">The seconds left, or 0 for a permanent registration.</param>
internal readonly record struct RuntimeProvider(IInterestProvider Provider, float Duration, int Version)
{
    /// <summary>
    /// Compares with the provider's live version, so the answer can change without the record being
    /// touched.
    /// </summary>
    public bool IsCurrent => Provider.Version == Version;
}
