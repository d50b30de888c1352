/*
 * Collects the processors that act on the controller and prepares them for the stages of a move.
 * CacheProcessors passes the four sources through CacheProcessor into _cachedProcessors, sorts
 * that array and copies it to _stageProcessors, which StageProcessors exposes up to its count. The
 * GetProcessor and HasProcessor lookups ask the sources themselves instead of the arrays, so
 * suppression does not hide a processor from them. Local processors stay in their list until
 * removed, whereas external ones are requested again at each collection. OnEnter and OnExit go out
 * through Guard.
 */
namespace Halvorn;

// Which processors a controller has: its modifiers, its collisions, its local and its external processors, in that order.
public sealed partial class KCC
{
    internal const int MAX_PROCESSORS = 128;

    /// <summary>Supplies further processors whenever they are collected.</summary>
    public Func<IList<IKCCProcessor>?>? GetExternalProcessors;

    private readonly List<IKCCProcessor> _localProcessors = [];
    private readonly List<IKCCProcessor> _externalProcessors = [];
    private readonly IKCCProcessor?[] _cachedProcessors = new IKCCProcessor?[MAX_PROCESSORS];

    // A working copy of the cached processors, from which suppression for future stages takes entries.
    private readonly IKCCProcessor?[] _stageProcessors = new IKCCProcessor?[MAX_PROCESSORS];
    private int _cachedProcessorCount;
    private int _stageProcessorCount;

    /// <summary>
    /// The wrapper is created at first use and then kept. It is a live view, so a caller holding it
    /// sees later additions and removals.
    /// </summary>
    public IReadOnlyList<IKCCProcessor> LocalProcessors => field ??= _localProcessors.AsReadOnly();

    private Span<IKCCProcessor?> StageProcessors => _stageProcessors.AsSpan(0, _stageProcessorCount);

    /// <summary>Adds a processor on this peer only; it is not replicated.</summary>
    public bool AddLocalProcessor(IKCCProcessor processor)
    {
        if (processor == null)
            throw new ArgumentException("A local processor must not be null.", nameof(processor));
        // A second add of the same processor returns false before OnEnter, so each successful add
        // brings one OnEnter.
        if (!CheckSpawned() || _localProcessors.Contains(processor))
            return false;

        _localProcessors.Add(processor);
        // The list already holds the processor here, so code run by OnEnter finds it through
        // GetProcessor. The cached arrays do not change until the next CacheProcessors.
        OnProcessorAdded(Data, processor);
        return true;
    }

    public bool RemoveLocalProcessor(IKCCProcessor? processor)
    {
        if (processor == null || !_localProcessors.Remove(processor))
            return false;

        NotifyExit(Data, processor);
        return true;
    }

    /// <summary>
    /// The first match in source order wins. The external supplier is called only when the other
    /// three sources have no match, because ?? stops at the first result that is not null.
    /// </summary>
    public T? GetProcessor<T>() where T : class =>
        Data.Modifiers.GetProcessor<T>() ?? Data.Collisions.GetProcessor<T>() ??
        FirstOfType<T>(_localProcessors) ?? FirstOfType<T>(FetchExternalProcessors());

    public List<T> GetProcessors<T>(bool sortByProcessorPriority = false) where T : class
    {
        List<T> processors = [];
        GetProcessors(processors, sortByProcessorPriority);
        return processors;
    }

    /// <summary>
    /// The first call clears the caller's list and the later ones append to it. Nothing here
    /// filters repeats, so a processor present in two sources can be listed twice.
    /// </summary>
    public void GetProcessors<T>(List<T> processors, bool sortByProcessorPriority = false) where T : class
    {
        Data.Modifiers.GetProcessors(processors, clearList: true);
        Data.Collisions.GetProcessors(processors, clearList: false);
        AddOfType(_localProcessors, processors);
        AddOfType(FetchExternalProcessors(), processors);
        if (sortByProcessorPriority)
            KCCUtility.SortProcessors(this, processors);
    }

    public bool HasProcessor<T>() where T : class => GetProcessor<T>() != null;

    public bool HasProcessor<T>(T? processor) where T : Component, IKCCProcessor =>
        processor.Exists() && (Data.Modifiers.HasProcessor(processor) || Data.Collisions.HasProcessor(processor) ||
                               _localProcessors.Contains(processor) || FetchExternalProcessors().Contains(processor));

    private static T? FirstOfType<T>(List<IKCCProcessor> processors) where T : class
    {
        foreach (IKCCProcessor processor in processors)
        {
            if (processor is T match)
                return match;
        }

        return null;
    }

    private static void AddOfType<T>(List<IKCCProcessor> processors, List<T> matches) where T : class
    {
        foreach (IKCCProcessor processor in processors)
        {
            if (processor is T match)
                matches.Add(match);
        }
    }

    private List<IKCCProcessor> FetchExternalProcessors()
    {
        // One list is reused for each fetch, so a returned list holds good only until the next
        // fetch. A supplier that returns null leaves it empty.
        _externalProcessors.Clear();
        // The list travels as an argument, which lets the lambda stay static and capture nothing.
        if (GetExternalProcessors != null)
            Guard(GetExternalProcessors, _externalProcessors, static (supply, _, list) => list.AddRange(supply() ?? []));
        return _externalProcessors;
    }

    private void CacheProcessors(KCCData data)
    {
        // Only the count is reset. Slots at or beyond it may still hold processors of an earlier
        // round and must not be read.
        _cachedProcessorCount = 0;
        foreach (KCCModifier modifier in data.Modifiers.All)
            CacheProcessor(modifier.Processor);
        foreach (KCCCollision collision in data.Collisions.All)
            CacheProcessor(collision.Processor);
        foreach (IKCCProcessor processor in _localProcessors)
            CacheProcessor(processor);

        List<IKCCProcessor> external = FetchExternalProcessors();
        for (int i = 0; i < external.Count; i++)
            CacheProcessor(external[i]);

        KCCUtility.SortProcessors(this, _cachedProcessors, _cachedProcessorCount);
        // The copy comes after the sort so that both arrays have the same order. It also undoes
        // any suppression for future stages left from the previous round.
        _stageProcessorCount = _cachedProcessorCount;
        _cachedProcessors.AsSpan(0, _cachedProcessorCount).CopyTo(_stageProcessors);
    }

    private void CacheProcessor(IKCCProcessor? processor) =>
        KCCUtility.AddUniqueProcessor(this, processor, _cachedProcessors, ref _cachedProcessorCount);

    /// <summary>
    /// A missing or unresolvable entry is logged with its index and skipped, and the loop goes on
    /// with the rest. AddLocalProcessor refuses while CheckSpawned is false, so this has to run
    /// once the controller counts as spawned.
    /// </summary>
    private void AddDefaultProcessors()
    {
        EngineObject?[] entries = _settings.Processors ?? [];
        for (int i = 0; i < entries.Length; i++)
        {
            EngineObject? entry = entries[i];
            if (!entry.Exists())
                LogWarning($"Missing processor object - KCCSettings.Processors at index {i}");
            else if (KCCUtility.ResolveProcessor(entry, out IKCCProcessor? processor))
                AddLocalProcessor(processor);
            else
                KCCUtility.Log(this, entry, null, EKCCLogType.Error,
                    $"Failed to resolve IKCCProcessor in {entry.Name} ({entry.GetType()}) - KCCSettings.Processors at index {i}");
        }
    }

    private void OnProcessorAdded(KCCData data, IKCCProcessor processor) =>
        Guard(processor, data, static (processor, kcc, data) => processor.OnEnter(kcc, data));

    /// <summary>
    /// The processor is taken out of the running stages and both arrays before OnExit is called.
    /// The counts stay as they are, because Remove receives only a span.
    /// </summary>
    private void OnProcessorRemoved(KCCData data, IKCCProcessor processor)
    {
        foreach (KCCStageInfo stage in _activeStages)
            ProcessorSlots.Remove(stage.Processors.AsSpan(0, stage.ProcessorCount), processor);
        ProcessorSlots.Remove(_cachedProcessors.AsSpan(0, _cachedProcessorCount), processor);
        ProcessorSlots.Remove(StageProcessors, processor);
        NotifyExit(data, processor);
    }

    private void NotifyExit(KCCData data, IKCCProcessor processor) =>
        Guard(processor, data, static (processor, kcc, data) => processor.OnExit(kcc, data));

    /// <summary>
    /// Drops the processors without calling OnExit. Both arrays are cleared over their full length,
    /// beyond the counts, so that no stale slot keeps a processor reachable.
    /// </summary>
    private void ClearProcessors()
    {
        _activeStages.Clear();
        _localProcessors.Clear();
        _externalProcessors.Clear();
        Array.Clear(_cachedProcessors);
        Array.Clear(_stageProcessors);
        _cachedProcessorCount = _stageProcessorCount = 0;
        ActiveFeatures = EKCCFeatures.None;
    }
}
