/*
 * Lets processors inspect and alter the stages that are running, which _activeStages holds with
 * the innermost last. The plain forms reach their stage through InnermostStage, and those with
 * TStage go through RunningStages, whose MatchingStages enumerator skips stages of other types.
 * Both throw with the caller's message when no stage runs. Suppression acts on the stage objects;
 * with suppressInFutureStages it also edits the StageProcessors copy, which stays changed until
 * CacheProcessors fills it again.
 */
using System.Runtime.InteropServices;

namespace Halvorn;

// What processors may ask and change while a stage runs. A form with TStage works on every running stage
// that matches it, the others on the innermost.
public sealed partial class KCC
{
    private const string QUERY_ERROR = "Querying processor execution is allowed only during stage execution!";
    private const string PENDING_ERROR = "Querying processor pending execution is allowed only during stage execution!";
    private const string ALL_PENDING_ERROR = "Querying processors pending execution is allowed only during stage execution!";
    private const string EXECUTED_ERROR = "Querying executed processor is allowed only during stage execution!";
    private const string ALL_EXECUTED_ERROR = "Querying executed processors is allowed only during stage execution!";
    private const string SUPPRESS_ERROR = "Suppressing processor execution is allowed only during stage execution!";
    private const string POST_PROCESS_ERROR = "Post-processing is allowed only during stage execution!";

    public bool HasPendingProcessor(IKCCProcessor processor) => InnermostStage(QUERY_ERROR).HasPendingProcessor(processor);

    /// <summary>
    /// Throws only if no stage runs at all. If stages run but none matches TStage, the loop has
    /// nothing to visit and the answer is false.
    /// </summary>
    public bool HasPendingProcessor<TStage>(IKCCProcessor processor) where TStage : IKCCStage
    {
        foreach (KCCStageInfo stage in RunningStages<TStage>(PENDING_ERROR))
        {
            if (stage.HasPendingProcessor(processor))
                return true;
        }

        return false;
    }

    public bool HasPendingProcessor<TProcessor>() where TProcessor : class => GetPendingProcessor<TProcessor>() != null;

    public bool HasPendingProcessor<TProcessor, TStage>() where TProcessor : class where TStage : IKCCStage =>
        GetPendingProcessor<TProcessor, TStage>() != null;

    /// <summary>
    /// Finding no match is an ordinary result and gives null; only a call outside the stages
    /// throws.
    /// </summary>
    public TProcessor? GetPendingProcessor<TProcessor>() where TProcessor : class =>
        InnermostStage(PENDING_ERROR).GetPendingProcessor(out TProcessor? processor) ? processor : null;

    public TProcessor? GetPendingProcessor<TProcessor, TStage>() where TProcessor : class where TStage : IKCCStage
    {
        // Stages are visited from the innermost outwards, so a match in a nested stage wins over
        // one in the stage around it.
        foreach (KCCStageInfo stage in RunningStages<TStage>(PENDING_ERROR))
        {
            if (stage.GetPendingProcessor(out TProcessor? processor))
                return processor;
        }

        return null;
    }

    public void GetPendingProcessors<TProcessor>(List<TProcessor> list) where TProcessor : class =>
        InnermostStage(ALL_PENDING_ERROR).GetPendingProcessors(list, clearList: true);

    public void GetPendingProcessors<TProcessor, TStage>(List<TProcessor> list) where TProcessor : class where TStage : IKCCStage
    {
        // The stages are fetched before the list is cleared, so a call outside the stages throws
        // and leaves the caller's list as it was. Each stage then appends without clearing, or
        // only the last stage's processors would remain.
        MatchingStages<TStage> stages = RunningStages<TStage>(ALL_PENDING_ERROR);
        list.Clear();
        foreach (KCCStageInfo stage in stages)
            stage.GetPendingProcessors(list, clearList: false);
    }

    public bool HasExecutedProcessor(IKCCProcessor processor) => InnermostStage(EXECUTED_ERROR).HasExecutedProcessor(processor);

    public bool HasExecutedProcessor<TStage>(IKCCProcessor processor) where TStage : IKCCStage
    {
        foreach (KCCStageInfo stage in RunningStages<TStage>(EXECUTED_ERROR))
        {
            if (stage.HasExecutedProcessor(processor))
                return true;
        }

        return false;
    }

    public bool HasExecutedProcessor<TProcessor>() where TProcessor : class => GetExecutedProcessor<TProcessor>() != null;

    public bool HasExecutedProcessor<TProcessor, TStage>() where TProcessor : class where TStage : IKCCStage =>
        GetExecutedProcessor<TProcessor, TStage>() != null;

    public TProcessor? GetExecutedProcessor<TProcessor>() where TProcessor : class =>
        InnermostStage(EXECUTED_ERROR).GetExecutedProcessor(out TProcessor? processor) ? processor : null;

    public TProcessor? GetExecutedProcessor<TProcessor, TStage>() where TProcessor : class where TStage : IKCCStage
    {
        foreach (KCCStageInfo stage in RunningStages<TStage>(EXECUTED_ERROR))
        {
            if (stage.GetExecutedProcessor(out TProcessor? processor))
                return processor;
        }

        return null;
    }

    /// <summary>
    /// The list is an argument of a call made on the stage, so here too the check for a running
    /// stage comes before the list is touched.
    /// </summary>
    public void GetExecutedProcessors<TProcessor>(List<TProcessor> list) where TProcessor : class =>
        InnermostStage(ALL_EXECUTED_ERROR).GetExecutedProcessors(list, clearList: true);

    public void GetExecutedProcessors<TProcessor, TStage>(List<TProcessor> list) where TProcessor : class where TStage : IKCCStage
    {
        // Goes from the outermost stage inwards, unlike the other loops here, so the processors of
        // an enclosing stage are listed ahead of those of the stages nested in it.
        MatchingStages<TStage> stages = RunningStages<TStage>(ALL_EXECUTED_ERROR, outermostFirst: true);
        list.Clear();
        foreach (KCCStageInfo stage in stages)
            stage.GetExecutedProcessors(list, clearList: false);
    }

    /// <param name="suppressInFutureStages">Also keeps it out of the later stages of this move; it still gets OnStay.</param>
    public bool SuppressProcessor(IKCCProcessor processor, bool suppressInFutureStages = false)
    {
        bool wasPending = InnermostStage(SUPPRESS_ERROR).SuppressProcessor(processor);
        // The removal stands on the left of || so that it runs even when the processor was
        // pending. With the operands swapped, a pending processor would be suppressed in this
        // stage but stay in the copy for later ones. The result is true if either place held it.
        return (suppressInFutureStages && ProcessorSlots.Remove(StageProcessors, processor)) || wasPending;
    }

    /// <summary>
    /// Works on the running stages alone and leaves the StageProcessors copy untouched, so a stage
    /// started later can still get the processor.
    /// </summary>
    public bool SuppressProcessor<TStage>(IKCCProcessor processor) where TStage : IKCCStage
    {
        bool suppressed = false;
        // The |= operator does not short-circuit, so the remaining stages are still asked after
        // one has answered true.
        foreach (KCCStageInfo stage in RunningStages<TStage>(SUPPRESS_ERROR))
            suppressed |= stage.SuppressProcessor(processor);
        return suppressed;
    }

    public bool SuppressProcessors<TProcessor>(bool suppressInFutureStages = false) where TProcessor : class
    {
        bool werePending = InnermostStage(SUPPRESS_ERROR).SuppressProcessors<TProcessor>();
        // As in SuppressProcessor, the removal comes before || so that a true werePending cannot
        // skip it.
        return (suppressInFutureStages && ProcessorSlots.RemoveAll<TProcessor>(StageProcessors)) || werePending;
    }

    public bool SuppressProcessors<TProcessor, TStage>() where TProcessor : class where TStage : IKCCStage
    {
        bool suppressed = false;
        foreach (KCCStageInfo stage in RunningStages<TStage>(SUPPRESS_ERROR))
            suppressed |= stage.SuppressProcessors<TProcessor>();
        return suppressed;
    }

    public void SuppressProcessorsExcept(IKCCProcessor processor, bool suppressInFutureStages = false)
    {
        // The running stage and the copy for later stages are separate, so keeping one processor
        // in both takes two calls.
        InnermostStage(SUPPRESS_ERROR).SuppressProcessorsExcept(processor);
        if (suppressInFutureStages)
            ProcessorSlots.KeepOnly(StageProcessors, processor);
    }

    public void SuppressProcessorsExcept<TProcessor>(bool suppressInFutureStages = false) where TProcessor : class
    {
        InnermostStage(SUPPRESS_ERROR).SuppressProcessorsExcept<TProcessor>();
        if (suppressInFutureStages)
            ProcessorSlots.KeepOnly<TProcessor>(StageProcessors);
    }

    public void SuppressProcessorsExcept<TProcessor, TStage>() where TProcessor : class where TStage : IKCCStage
    {
        foreach (KCCStageInfo stage in RunningStages<TStage>(SUPPRESS_ERROR))
            stage.SuppressProcessorsExcept<TProcessor>();
    }

    /// <summary>Queues a callback for the end of the innermost stage.</summary>
    public void EnqueuePostProcess(Action<KCC, KCCData> callback)
    {
        // Rejected at once, where the caller is still on the stack, and not when the stage gets
        // round to its callbacks.
        ArgumentNullException.ThrowIfNull(callback);
        InnermostStage(POST_PROCESS_ERROR).PostProcesses.Add(callback);
    }

    public bool EnqueuePostProcess<TStage>(Action<KCC, KCCData> callback) where TStage : IKCCStage
    {
        ArgumentNullException.ThrowIfNull(callback);
        // Only the innermost matching stage receives the callback. If none matches, it is not
        // queued and the caller learns so from false.
        MatchingStages<TStage> stages = RunningStages<TStage>(POST_PROCESS_ERROR);
        if (!stages.MoveNext())
            return false;

        stages.Current.PostProcesses.Add(callback);
        return true;
    }

    /// <summary>
    /// The error text is that of the calling query, so the exception says which kind of call was
    /// made outside a stage.
    /// </summary>
    private KCCStageInfo InnermostStage(string error) =>
        _activeStages.Count > 0 ? _activeStages[^1] : throw new InvalidOperationException(error);

    /// <summary>
    /// The span looks straight into the list's own storage without a copy. No stage may therefore
    /// be added to or removed from the list while a result of this method is being enumerated.
    /// </summary>
    private MatchingStages<TStage> RunningStages<TStage>(string error, bool outermostFirst = false) where TStage : IKCCStage =>
        _activeStages.Count > 0
            ? new MatchingStages<TStage>(CollectionsMarshal.AsSpan(_activeStages), outermostFirst)
            : throw new InvalidOperationException(error);

    /// <summary>
    /// A ref struct, since it holds a span. It serves as both enumerable and enumerator, so looping
    /// over the stages allocates nothing.
    /// </summary>
    private ref struct MatchingStages<TStage>(ReadOnlySpan<KCCStageInfo> stages, bool outermostFirst) where TStage : IKCCStage
    {
        private readonly ReadOnlySpan<KCCStageInfo> _stages = stages;
        /// <summary>
        /// Counts the stages looked at, including those that did not match, and starts at 0, before
        /// the first.
        /// </summary>
        private int _visited;

        /// <summary>
        /// With three stages, the first visit reads index 2, the innermost, or index 0 when
        /// outermostFirst is set. Before the first MoveNext and after the last, the index falls
        /// outside the span.
        /// </summary>
        public readonly KCCStageInfo Current => _stages[outermostFirst ? _visited - 1 : _stages.Length - _visited];

        /// <summary>
        /// Hands foreach a copy of the struct, so the loop advances the copy and leaves the
        /// variable it came from at the start.
        /// </summary>
        public readonly MatchingStages<TStage> GetEnumerator() => this;

        public bool MoveNext()
        {
            // The count rises before the comparison, so with two stages it looks at 1 and 2 and
            // ends at 3. Current is already valid inside the loop, which lets the type test read
            // it.
            while (++_visited <= _stages.Length)
            {
                if (Current.IsAssignable<TStage>())
                    return true;
            }

            return false;
        }
    }
}
