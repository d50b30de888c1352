/*
 * Lists spawned components by type, in the order they were added: the first Collect for a type
 * builds its list from the arrivals, and Add and Remove then keep that list current, so later
 * calls need no search.
 */
namespace Zephra;

/// <summary>The spawned components, with a ready list for each class or interface that has ever been asked for.</summary>
internal sealed class ComponentIndex
{
    /// <summary>
    /// The arrival numbers restore the order, since a dictionary doesn't guarantee the order of its
    /// entries.
    /// </summary>
    private readonly Dictionary<SimulationComponent, long> _arrivals = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Type, IKind> _kinds = [];
    private long _lastArrival;

    private interface IKind
    {
        void Add(SimulationComponent component);

        void Remove(SimulationComponent component);
    }

    public void Add(SimulationComponent component)
    {
        // Throws for a component that is already present, before any list gains a duplicate.
        _arrivals.Add(component, ++_lastArrival);
        foreach (IKind kind in _kinds.Values)
            kind.Add(component);
    }

    public void Remove(SimulationComponent component)
    {
        _arrivals.Remove(component);
        foreach (IKind kind in _kinds.Values)
            kind.Remove(component);
    }

    public void Collect<T>(List<T> results) where T : class
    {
        if (!_kinds.TryGetValue(typeof(T), out IKind? kind))
            _kinds[typeof(T)] = kind = new Kind<T>([.. _arrivals.OrderBy(pair => pair.Value).Select(pair => pair.Key).OfType<T>()]);

        results.Clear();
        // The caller gets a copy, so adding or removing components while it walks the results
        // doesn't disturb its loop.
        results.AddRange(((Kind<T>)kind).Members);
    }

    private sealed record Kind<T>(List<T> Members) : IKind where T : class
    {
        public void Add(SimulationComponent component)
        {
            if (component is T member)
                Members.Add(member);
        }

        public void Remove(SimulationComponent component)
        {
            if (component is T member)
                Members.Remove(member);
        }
    }
}
