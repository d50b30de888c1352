namespace Halvorn;

/// <summary>
/// An agent's movement on foot: the built-in model, with one gravity for rising and another for falling,
/// and with the speed of the agent's stance in place of a fixed one.
/// </summary>
public sealed class BREnvironmentProcessor : EnvironmentProcessor
{
    /// <summary>Scales the speed of the locomotion animation, at which bots move.</summary>
    [Designer] internal float _speedMultiplier = 1f;

    [Designer] internal float _upGravityMultiplier = 1f;
    [Designer] internal float _downGravityMultiplier = 1f;

    // Run from here, so they must not be among the controller's own processors too.
    [Designer] internal StepUpProcessor _stepUpProcessor = null!;
    [Designer] internal GroundSnapProcessor _groundSnapProcessor = null!;

    // The steps are called directly: nothing else takes part in them, and a server moves many agents.
    public override void Execute(PrepareData stage, KCC kcc, KCCData data)
    {
        data.MaxGroundAngle = MaxGroundAngle;
        data.Gravity = (Gravity.LengthSquared() < 1e-10f ? PhysicsScene.Gravity : Gravity)
            * (kcc.FixedData.RealVelocity.Y > 0f ? _upGravityMultiplier : _downGravityMultiplier);

        Execute((ISetDynamicVelocity)this, kcc, data);
        Execute((ISetKinematicDirection)this, kcc, data);
        Execute((ISetKinematicTangent)this, kcc, data);
        Execute((ISetKinematicSpeed)this, kcc, data);
        Execute((ISetKinematicVelocity)this, kcc, data);
    }

    public override void Execute(ISetKinematicSpeed stage, KCC kcc, KCCData data)
    {
        MoveState state = kcc.MoveState!;
        Vector3 local = data.TransformRotation.Inverted * data.KinematicDirection;
        float animationSpeed = state.GetBaseSpeed(new Vector2(local.X, local.Z).Normalized, multiplier: 0f);
        data.KinematicSpeed = state.ResolveKinematicSpeed(animationSpeed * _speedMultiplier);
    }

    public override void Execute(AfterMoveStep stage, KCC kcc, KCCData data)
    {
        base.Execute(stage, kcc, data);
        _stepUpProcessor.Execute(stage, kcc, data);
        _groundSnapProcessor.Execute(stage, kcc, data);
    }

    /// <summary>On foot an impulse is a change of velocity; only the jetpack minds the mass.</summary>
    protected override float GetMass(KCC kcc) => 1f;

    protected override void SuppressOtherProcessors(KCC kcc)
    {
    }
}
