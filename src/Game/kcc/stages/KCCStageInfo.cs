/*
 * Tracks a stage while its processors run and lets code inside the stage query or suppress them.
 * Records come from a shared pool through Allocate and go back through Release. ProcessorIndex
 * splits the processor array into an executed and a pending part, and the queries work on one of
 * these two views. Suppressing writes null into the pending part, so the indices of the other
 * processors do not shift.
 */
using System.Diagnostics.CodeAnalysis;

namespace Halvorn;

/// <summary>
/// One running stage: its processors in execution order and how far it has come. Those before
/// <see cref="ProcessorIndex"/> have executed, those after it are pending, and suppressed ones are null.
/// </summary>
public sealed class KCCStageInfo
{
    private static readonly KCCFastStack<KCCStageInfo> _pool = new(64, createInstances: true);

    public Type? Type;
    public int Level;
    public IKCCStage? StageObject;
    public Type? StageObjectType;
    public readonly IKCCProcessor?[] Processors = new IKCCProcessor?[KCC.MAX_PROCESSORS];
    public int ProcessorCount;
    public int ProcessorIndex;
    public readonly List<Action<KCC, KCCData>> PostProcesses = [];

    /// <summary>
    /// The current processor belongs to neither view: with five processors and index 2, slots 0 and
    /// 1 are executed, 3 and 4 pending. The Math.Min keeps the range valid once the index has
    /// reached the count.
    /// </summary>
    private Span<IKCCProcessor?> Pending => Processors.AsSpan(Math.Min(ProcessorIndex + 1, ProcessorCount)..ProcessorCount);
    private Span<IKCCProcessor?> Executed => Processors.AsSpan(0, ProcessorIndex);

    public static KCCStageInfo Allocate() => _pool.PopOrCreate();

    /// <summary>
    /// The record is cleared before it is pooled, so it keeps no processors or callbacks alive. The
    /// caller must not use it afterwards.
    /// </summary>
    public static void Release(KCCStageInfo record)
    {
        record.Clear();
        _pool.Push(record);
    }

    public void Clear()
    {
        // Relies on ProcessorCount covering the filled slots, and must run before the count is
        // zeroed below.
        for (int i = 0; i < ProcessorCount; i++)
            Processors[i] = null;
        PostProcesses.Clear();
        Type = StageObjectType = null;
        StageObject = null;
        Level = ProcessorCount = ProcessorIndex = 0;
    }

    /// <summary>
    /// Matches on either type; a type that is null matches nothing.
    /// </summary>
    public bool IsAssignable<TStage>() where TStage : IKCCStage =>
        typeof(TStage).IsAssignableFrom(StageObjectType) || typeof(TStage).IsAssignableFrom(Type);

    public bool HasPendingProcessor(IKCCProcessor processor) => ProcessorSlots.IndexOf(Pending, processor) >= 0;
    public bool HasPendingProcessor<T>() where T : class => GetPendingProcessor(out T? _);

    public bool GetPendingProcessor<T>([NotNullWhen(true)] out T? processor) where T : class
    {
        processor = null;
        // Keeps the first match, which is the next of that type to run; suppressed slots are null
        // and never match.
        foreach (IKCCProcessor? candidate in Pending)
            processor ??= candidate as T;
        return processor != null;
    }

    public void GetPendingProcessors<T>(List<T> list, bool clearList) where T : class => Collect(Pending, list, clearList);

    public bool HasExecutedProcessor(IKCCProcessor processor) => ProcessorSlots.IndexOf(Executed, processor) >= 0;
    public bool HasExecutedProcessor<T>() where T : class => GetExecutedProcessor(out T? _);

    /// <summary>Finds the processor of that type that executed last.</summary>
    public bool GetExecutedProcessor<T>([NotNullWhen(true)] out T? processor) where T : class
    {
        processor = null;
        foreach (IKCCProcessor? candidate in Executed)
            processor = candidate as T ?? processor;
        return processor != null;
    }

    public void GetExecutedProcessors<T>(List<T> list, bool clearList) where T : class => Collect(Executed, list, clearList);

    /// <summary>
    /// Reaches pending processors only: for one that is running or has executed, it changes nothing
    /// and returns false.
    /// </summary>
    public bool SuppressProcessor(IKCCProcessor processor) => ProcessorSlots.Remove(Pending, processor);
    public bool SuppressProcessors<T>() where T : class => ProcessorSlots.RemoveAll<T>(Pending);
    public void SuppressProcessorsExcept(IKCCProcessor processor) => ProcessorSlots.KeepOnly(Pending, processor);
    public void SuppressProcessorsExcept<T>() where T : class => ProcessorSlots.KeepOnly<T>(Pending);

    /// <summary>
    /// Appends in execution order, skipping suppressed slots; without clearList, earlier entries
    /// stay in the list.
    /// </summary>
    private static void Collect<T>(Span<IKCCProcessor?> slots, List<T> list, bool clearList) where T : class
    {
        if (clearList)
            list.Clear();
        foreach (IKCCProcessor? candidate in slots)
        {
            if (candidate is T processor)
                list.Add(processor);
        }
    }
}
