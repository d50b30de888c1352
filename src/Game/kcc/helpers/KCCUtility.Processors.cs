/*
 * Builds and orders the processor lists of a character controller. AddUniqueProcessor fills an
 * array whose first count entries are the list, and ResolveProcessor finds a processor behind an
 * engine object. The sorting overloads differ in the list they take and in whose GetPriority they
 * ask, the processor's or that of one stage; they all run the private Sort in place. It uses one
 * static buffer, so sorts must run one after another, and GetPriority must not start another sort.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Halvorn;

// Every sort puts the highest priority first and keeps the order of equals.
public static partial class KCCUtility
{
    /// <summary>
    /// Kept between sorts to save allocations. It grows to the longest list sorted and does not
    /// shrink.
    /// </summary>
    private static float[] _sortPriorities = new float[KCC.MAX_PROCESSORS];

    /// <summary>Appends the processor unless it is null, inactive, already there, or the array is full.</summary>
    public static bool AddUniqueProcessor(KCC kcc, IKCCProcessor? processor, IKCCProcessor?[] processors, ref int count)
    {
        // IsActive is asked before the search for duplicates, so it also runs for processors
        // already in the list. A refusal leaves the array and the count unchanged.
        if (processor == null || count >= processors.Length || !processor.IsActive(kcc))
            return false;
        if (ProcessorSlots.IndexOf(new ReadOnlySpan<IKCCProcessor?>(processors, 0, count), processor) >= 0)
            return false;

        processors[count++] = processor;
        return true;
    }

    /// <summary>The object itself when it is a processor, else the first processor on it when it is a scene object.</summary>
    public static bool ResolveProcessor(EngineObject? source, [NotNullWhen(true)] out IKCCProcessor? processor)
    {
        // The existence test comes before the casts, so a source that fails it gives null whatever
        // its type.
        processor = source.Exists() ? source as IKCCProcessor ?? (source as SceneObject)?.Get<IKCCProcessor>() : null;
        return processor != null;
    }

    /// <summary>The same, also telling where the processor lives.</summary>
    public static bool ResolveProcessor(EngineObject? source, [NotNullWhen(true)] out IKCCProcessor? processor,
        out SceneObject? sceneObject, out Component? component, out DataAsset? dataAsset)
    {
        bool found = ResolveProcessor(source, out processor);
        component = processor as Component;
        dataAsset = processor as DataAsset;
        // A component gives the object it sits on, and a data asset gives null. A scene object
        // without a processor is still handed out although the method returns false.
        sceneObject = component?.SceneObject ?? source as SceneObject;
        return found;
    }

    /// <summary>
    /// Entries below count must not be null, because each is asked for its priority.
    /// </summary>
    public static void SortProcessors(KCC kcc, IKCCProcessor?[] processors, int count) =>
        Sort(kcc, processors.AsSpan(0, count), static (processor, kcc) => processor!.GetPriority(kcc));

    /// <summary>
    /// T is not bound to IKCCProcessor, so an element of another type throws on the cast. The span
    /// is the list's own storage: GetPriority must not add to the list or remove from it during the
    /// sort.
    /// </summary>
    public static void SortProcessors<T>(KCC kcc, List<T> processors) where T : class =>
        Sort(kcc, CollectionsMarshal.AsSpan(processors), static (processor, kcc) => ((IKCCProcessor)processor).GetPriority(kcc));

    public static void SortProcessors<TStageObject>(KCC kcc, IKCCProcessor?[] processors, int count)
        where TStageObject : IKCCStage<TStageObject> =>
        SortProcessors<IKCCStage<TStageObject>, TStageObject>(kcc, processors, count);

    /// <summary>
    /// The cast selects the priority for this stage, which may differ from the processor's general
    /// one. Every entry below count must implement TStage.
    /// </summary>
    public static void SortProcessors<TStage, TStageObject>(KCC kcc, IKCCProcessor?[] processors, int count)
        where TStage : IKCCStage<TStageObject> where TStageObject : IKCCStage<TStageObject> =>
        Sort(kcc, processors.AsSpan(0, count), static (processor, kcc) => ((TStage)processor!).GetPriority(kcc));

    public static void SortStages<TStageObject>(KCC kcc, List<IKCCStage<TStageObject>> stages)
        where TStageObject : IKCCStage<TStageObject> =>
        SortStages<IKCCStage<TStageObject>, TStageObject>(kcc, stages);

    public static void SortStages<TStage, TStageObject>(KCC kcc, List<TStage> stages)
        where TStage : IKCCStage<TStageObject> where TStageObject : IKCCStage<TStageObject> =>
        Sort(kcc, CollectionsMarshal.AsSpan(stages), static (stage, kcc) => stage.GetPriority(kcc));

    // An insertion sort: the lists are short and nearly always in order already.
    private static void Sort<T>(KCC kcc, Span<T> items, Func<T, KCC, float> getPriority)
    {
        if (items.Length < 2)
            return;
        if (items.Length > _sortPriorities.Length)
            _sortPriorities = new float[items.Length];

        float[] priorities = _sortPriorities;
        for (int i = 0; i < items.Length; i++)
        {
            // Each priority is asked for once, before its item moves: earlier rounds only swap
            // items below i. Values left in the buffer by older sorts are overwritten before they
            // are compared.
            priorities[i] = getPriority(items[i], kcc);
            // The entries below i are already in order, and the new one climbs past lower
            // priorities. The strict comparison stops it at an equal: A10, B30, C30 becomes B30,
            // A10 and then B30, C30, A10, with B still ahead of C.
            for (int j = i; j > 0 && priorities[j - 1] < priorities[j]; j--)
            {
                (priorities[j - 1], priorities[j]) = (priorities[j], priorities[j - 1]);
                (items[j - 1], items[j]) = (items[j], items[j - 1]);
            }
        }
    }
}
