namespace Halvorn;

/// <summary>Marks every stage interface, so that a query can name a family of stages.</summary>
public interface IKCCStage;

/// <summary>A participant of the stage that <typeparamref name="TStageObject"/> names.</summary>
public interface IKCCStage<TStageObject> : IKCCStage where TStageObject : IKCCStage<TStageObject>
{
    /// <summary>Higher runs earlier within this stage.</summary>
    float GetPriority(KCC kcc) => 0f;

    /// <param name="stage">The stage object; null in a stage that runs without one.</param>
    void Execute(TStageObject stage, KCC kcc, KCCData data);
}

/// <summary>A stage object that wants a call before the stage's processors.</summary>
public interface IBeforeStage
{
    void BeforeStage(KCC kcc, KCCData data);
}

/// <summary>A stage object that wants a call after the stage.</summary>
public interface IAfterStage
{
    void AfterStage(KCC kcc, KCCData data);
}

/// <summary>Runs first in every move; the only stage in which features may be switched.</summary>
public interface IBeginMove : IKCCStage<BeginMove>;

/// <summary>Runs once a move, to work out the velocities.</summary>
public interface IPrepareData : IKCCStage<PrepareData>;

/// <summary>Runs after the depenetration of every sub-step.</summary>
public interface IAfterMoveStep : IKCCStage<AfterMoveStep>;

/// <summary>Runs once, after the last sub-step.</summary>
public interface IEndMove : IKCCStage<EndMove>;

// The environment processor runs these six inside PrepareData, in this order.
public interface ISetGravity : IKCCStage<ISetGravity>;
public interface ISetDynamicVelocity : IKCCStage<ISetDynamicVelocity>;
public interface ISetKinematicDirection : IKCCStage<ISetKinematicDirection>;
public interface ISetKinematicTangent : IKCCStage<ISetKinematicTangent>;
public interface ISetKinematicSpeed : IKCCStage<ISetKinematicSpeed>;
public interface ISetKinematicVelocity : IKCCStage<ISetKinematicVelocity>;
