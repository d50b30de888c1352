/*
 * Runs processors and stage objects in nested stages, kept as a stack in _activeStages. A public
 * ExecuteStage call refreshes the processor cache if nothing is running, opens a record with its
 * own sorted list of matching processors, then calls BeforeStage, the processors, the stage
 * object, post-processes, AfterStage and post-processes again. Participants may start further
 * stages meanwhile, and these finish before the outer one continues. The OnStay and OnInterpolate
 * passes use the same stack but walk the cached processors directly. Records must be closed in the
 * reverse order of their opening.
 */
using System.Runtime.InteropServices;

namespace Halvorn;

// Runs stages. A participant that throws is logged and the stage goes on: one broken processor must not freeze a character.
public sealed partial class KCC
{
    /// <summary>
    /// Outermost stage first, innermost last. The first entry decides whether features may change,
    /// the last one gives the level of the next stage.
    /// </summary>
    private readonly List<KCCStageInfo> _activeStages = [];
    private readonly BeginMove _beginMove = new();
    private readonly PrepareData _prepareData = new();
    private readonly AfterMoveStep _afterMoveStep = new();
    private readonly EndMove _endMove = new();

    public EKCCFeatures ActiveFeatures { get; private set; }

    public bool HasActiveFeature(EKCCFeature feature) => ActiveFeatures.Has(feature);

    /// <summary>Switches a feature on for the rest of the move.</summary>
    public void EnforceFeature(EKCCFeature feature)
    {
        if (!IsBeginningMove)
            throw new InvalidOperationException("Enforcing features is allowed only during BeginMove stage execution!");
        // The feature's number is a bit position, not a mask: number 3 sets the bit worth 8 and
        // leaves the others as they are.
        ActiveFeatures |= (EKCCFeatures)(1 << (int)feature);
    }

    /// <summary>Switches a feature off for the rest of the move.</summary>
    public void SuppressFeature(EKCCFeature feature)
    {
        if (!IsBeginningMove)
            throw new InvalidOperationException("Suppressing features is allowed only during BeginMove stage execution!");
        ActiveFeatures &= ~(EKCCFeatures)(1 << (int)feature);
    }

    /// <summary>Runs a stage that has no stage object, such as <see cref="ISetGravity"/>.</summary>
    public void ExecuteStage<TStage>() where TStage : class, IKCCStage<TStage> => ExecuteStageInternal<TStage, TStage>(null);

    /// <summary>
    /// Matches processors by the general IKCCStage interface of the object; the overload with two
    /// types can narrow that to a more specific interface.
    /// </summary>
    public void ExecuteStage<TStageObject>(TStageObject stage) where TStageObject : class, IKCCStage<TStageObject> =>
        ExecuteStageInternal<IKCCStage<TStageObject>, TStageObject>(stage);

    public void ExecuteStage<TStage, TStageObject>(TStageObject stage)
        where TStage : class, IKCCStage<TStageObject> where TStageObject : class, IKCCStage<TStageObject> =>
        ExecuteStageInternal<TStage, TStageObject>(stage);

    /// <summary>
    /// Tests the outermost entry, so code in a stage nested inside BeginMove may change features
    /// too.
    /// </summary>
    private bool IsBeginningMove => _activeStages.Count > 0 && _activeStages[0].StageObjectType == typeof(BeginMove);

    private void ExecuteStageInternal<TStage, TStageObject>(TStageObject? stage)
        where TStage : class, IKCCStage<TStageObject> where TStageObject : class, IKCCStage<TStageObject>
    {
        if (!IsSpawned)
            return;
        // Only this overload makes the check, so a built-in stage has to start through the one
        // that takes a record. If a participant makes the forbidden call, the guard around that
        // participant catches and logs the exception.
        if (KCCTypes.GetBuiltInStage<TStageObject>() is { } builtIn)
            throw new InvalidOperationException($"Explicit execution of {builtIn.Name} stage is not allowed!");

        KCCData data = Data;
        // A nested call skips the refresh, because an enclosing stage or pass is still running on
        // the cached processors.
        if (_activeStages.Count == 0)
            CacheProcessors(data);
        ExecuteStageInternal<TStage, TStageObject>(stage, data);
    }

    private void ExecuteStageInternal<TStage, TStageObject>(TStageObject? stage, KCCData data)
        where TStage : class, IKCCStage<TStageObject> where TStageObject : class, IKCCStage<TStageObject>
    {
        // With stages of levels 0 and 1 open, the next gets level 2, which a maximum of 2 refuses.
        // The limit is needed because a stack overflow from endless nesting could not be caught
        // like other exceptions.
        int level = _activeStages.Count > 0 ? _activeStages[^1].Level + 1 : 0;
        if (level >= KCCSettings.MaxNestedStages)
        {
            LogError($"Nested stages overflow! Maximum allowed: {KCCSettings.MaxNestedStages}");
            return;
        }

        KCCStageInfo info = OpenStage<TStage, TStageObject>(stage, level);
        bool trace = Debug.TraceStage(this, info.StageObjectType, level);

        // The stage is already on the stack and its processors are collected and sorted, so a
        // stage started from BeforeStage counts as nested.
        if (stage is IBeforeStage before)
            Guard(before, data, static (before, kcc, data) => before.BeforeStage(kcc, data));

        // The position is kept in the record rather than in a local, and each entry is tested only
        // when its turn comes, so one set to null during the stage is skipped.
        for (; info.ProcessorIndex < info.ProcessorCount; info.ProcessorIndex++)
        {
            if (info.Processors[info.ProcessorIndex] is not { } processor)
                continue;
            if (trace)
                Debug.TraceProcessor(processor, level);
            ExecuteParticipant((TStage)processor, stage, data);
        }

        // The stage object goes after the processors, so it can work with what they left in it.
        if (stage != null)
            ExecuteParticipant(stage, stage, data);
        RunPostProcesses(info, data);

        // AfterStage sees the results of the post-processes queued so far and may queue more,
        // hence the second run. The list is cleared in between, so none runs twice.
        if (stage is IAfterStage after)
        {
            Guard(after, data, static (after, kcc, data) => after.AfterStage(kcc, data));
            RunPostProcesses(info, data);
        }

        CloseStage(info);
    }

    private KCCStageInfo OpenStage<TStage, TStageObject>(TStageObject? stage, int level)
        where TStage : class, IKCCStage<TStageObject> where TStageObject : class, IKCCStage<TStageObject>
    {
        KCCStageInfo info = KCCStageInfo.Allocate();
        info.Type = typeof(TStage);
        info.Level = level;
        info.StageObject = stage;
        info.StageObjectType = typeof(TStageObject);
        // A null entry fails the type test too. The cast to TStage in the processor loop relies on
        // this filter.
        for (int i = 0; i < _stageProcessorCount; i++)
        {
            if (_stageProcessors[i] is TStage)
                info.Processors[info.ProcessorCount++] = _stageProcessors[i];
        }

        if (info.ProcessorCount > 1)
            KCCUtility.SortProcessors<TStage, TStageObject>(this, info.Processors, info.ProcessorCount);
        _activeStages.Add(info);
        return info;
    }

    private void CloseStage(KCCStageInfo info)
    {
        int innermost = _activeStages.Count - 1;
        // Normally the record is the last entry and is cut off without a search. Otherwise it is
        // searched for and removed with an error, except after a despawn, when a mismatch is
        // passed over silently.
        if (innermost >= 0 && _activeStages[innermost] == info)
        {
            CollectionsMarshal.SetCount(_activeStages, innermost);
        }
        else if (IsSpawned)
        {
            LogError(info.Type == typeof(IKCCProcessor)
                ? $"Active stage of type {info.Type.FullName} is at unexpected position in execution stack!"
                : $"Active stage of type {info.Type?.FullName} is at unexpected position ({innermost}) in execution stack!");
            _activeStages.Remove(info);
        }

        KCCStageInfo.Release(info);
    }

    private void InvokeOnStay(KCCData data) =>
        RunPass("OnStay", data, static (processor, kcc, data) => processor.OnStay(kcc, data));

    private void InvokeOnInterpolate(KCCData data) =>
        RunPass("OnInterpolate", data, static (processor, kcc, data) => processor.OnInterpolate(kcc, data));

    // A pass counts as a stage without processors, so that its callbacks may queue post-processes.
    private void RunPass(string name, KCCData data, Action<IKCCProcessor, KCC, KCCData> callback)
    {
        KCCStageInfo info = KCCStageInfo.Allocate();
        // This type keeps an outermost pass from being taken for BeginMove. Being on the stack
        // also stops a stage started by a callback from refreshing the cache while the loop below
        // walks it.
        info.Type = info.StageObjectType = typeof(IKCCProcessor);
        _activeStages.Add(info);

        bool trace = Debug.TraceStage(this, null, name, 0);
        for (int i = 0; i < _cachedProcessorCount; i++)
        {
            if (_cachedProcessors[i] is not { } processor)
                continue;
            if (trace)
                Debug.TraceProcessor(processor, 0);
            Guard(processor, data, callback);
        }

        RunPostProcesses(info, data);
        CloseStage(info);
    }

    private void RunPostProcesses(KCCStageInfo info, KCCData data)
    {
        // The count is read in every round, because a post-process may queue another.
        for (int i = 0; i < info.PostProcesses.Count; i++)
            Guard(info.PostProcesses[i], data, static (callback, kcc, data) => callback(kcc, data));
        // Clearing waits until the loop is done, since the index counts up through a list that may
        // still grow.
        info.PostProcesses.Clear();
    }

    private void ExecuteParticipant<TStageObject>(IKCCStage<TStageObject> participant, TStageObject? stage, KCCData data)
        where TStageObject : class, IKCCStage<TStageObject>
    {
        try
        {
            // The stage is null for stages without an object, so their participants must not use
            // that argument.
            participant.Execute(stage!, this, data);
        }
        catch (Exception exception)
        {
            Engine.Log.Exception(exception, this);
        }
    }

    /// <summary>
    /// Target and argument are passed separately so that the callbacks can be static lambdas, which
    /// capture nothing and need no closure per call.
    /// </summary>
    private void Guard<TTarget, TArgument>(TTarget target, TArgument argument, Action<TTarget, KCC, TArgument> call)
    {
        try
        {
            call(target, this, argument);
        }
        catch (Exception exception)
        {
            Engine.Log.Exception(exception, this);
        }
    }
}
