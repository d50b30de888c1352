namespace Halvorn;

/// <summary>The stage object of <see cref="IBeginMove"/>.</summary>
public sealed class BeginMove : IBeginMove
{
    public void Execute(BeginMove stage, KCC kcc, KCCData data) { }
}

/// <summary>The stage object of <see cref="IPrepareData"/>.</summary>
public sealed class PrepareData : IPrepareData
{
    public void Execute(PrepareData stage, KCC kcc, KCCData data) { }
}

/// <summary>The stage object of <see cref="IEndMove"/>.</summary>
public sealed class EndMove : IEndMove
{
    public void Execute(EndMove stage, KCC kcc, KCCData data) { }
}

/// <summary>The stage object of <see cref="IAfterMoveStep"/>: tells processors what lies around the controller.</summary>
public sealed class AfterMoveStep : IAfterMoveStep, IBeforeStage, IAfterStage
{
    public readonly KCCOverlapInfo OverlapInfo = new();

    private bool _updateHitsRequested;
    private EKCCHitsOverlapQuery _updateHitsOverlapQuery;

    /// <summary>Has the controller's hits refreshed after the stage; for a processor that moved it.</summary>
    public void RequestUpdateHits(bool forceNewOverlapQuery)
    {
        _updateHitsRequested = true;
        if (forceNewOverlapQuery)
            _updateHitsOverlapQuery = EKCCHitsOverlapQuery.New;
    }

    public void BeforeStage(KCC kcc, KCCData data)
    {
        _updateHitsRequested = false;
        _updateHitsOverlapQuery = EKCCHitsOverlapQuery.Default;
    }

    public void Execute(AfterMoveStep stage, KCC kcc, KCCData data) { }

    public void AfterStage(KCC kcc, KCCData data)
    {
        if (_updateHitsRequested)
            kcc.UpdateHits(data, OverlapInfo, _updateHitsOverlapQuery);
    }
}

/// <summary>Tells the stages that only a move itself may run.</summary>
public static class KCCTypes
{
    /// <summary>The interface of the built-in stage that the type names, or null for any other stage.</summary>
    public static Type? GetBuiltInStage<TStageObject>() => Cache<TStageObject>.BuiltInStage;

    private static class Cache<T>
    {
        public static readonly Type? BuiltInStage =
            Match<IBeginMove, BeginMove>() ?? Match<IPrepareData, PrepareData>() ??
            Match<IAfterMoveStep, AfterMoveStep>() ?? Match<IEndMove, EndMove>();

        private static Type? Match<TStage, TStageObject>() =>
            typeof(T) == typeof(TStage) || typeof(T) == typeof(TStageObject) ? typeof(TStage) : null;
    }
}
