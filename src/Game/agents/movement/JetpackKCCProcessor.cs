/*
 * Turns jetpack thrust, view and input into velocity for the character controller. OnEnter looks
 * up the Jetpack, and Execute first sets gravity and the kinematic values, then lets Lift and
 * Steer add to the External fields of data, and last has Integrate fold those into
 * DynamicVelocity. That order matters, because what is added after Integrate would be cleared
 * unused. Outside the fixed update the same steps run on values copied from the last tick.
 */
namespace Halvorn;

/// <summary>Flight. While the jetpack is on, nothing else moves the agent.</summary>
public sealed class JetpackKCCProcessor : KCCProcessor, IPrepareData
{
    [Designer] internal float _moveForce = 8f;

    /// <summary>For moving while looking down.</summary>
    [Designer] internal float _moveDownForce = 8f;

    /// <summary>
    /// Integrate divides these forces by the mass, so the agent climbs only while upward force /
    /// mass exceeds gravity times _gravityMultiplier.
    /// </summary>
    [Designer] internal float _thrustUpForce = 20f;
    [Designer] internal float _fullThrustUpForce = 30f;
    [Designer] internal float _lookThrustForce = 2f;
    [Designer] internal float _groundThrustImpulse = 1f;

    /// <summary>The share of a fall that full thrust takes away in each tick.</summary>
    [Designer] internal float _upThrustOppositeVelocityMultiplier = 0.2f;

    /// <summary>The share of the horizontal speed that steering against it takes away in each tick.</summary>
    [Designer] internal float _moveThrustOppositeVelocityMultiplier = 0.05f;

    [Designer] internal float _gravityMultiplier = 1.5f;
    [Designer] internal float _airPhysicsFriction = 0.001f;
    [Designer] internal float _groundPhysicsFriction = 0.25f;

    /// <summary>Per second: how quickly the speed of the run-up fades.</summary>
    [Designer] internal float _moveVelocityDecreaseSpeed = 5f;

    private Jetpack? _jetpack;

    /// <summary>
    /// No processor can rank above this one, which suppresses the others at the end of Execute.
    /// </summary>
    public override float GetPriority(KCC kcc) => float.MaxValue;

    /// <summary>
    /// False until OnEnter has found a jetpack, which is what lets Execute use the field without a
    /// null check.
    /// </summary>
    public override bool IsActive(KCC kcc) => _jetpack is { IsSpawned: true, IsActive: true };

    public override void OnEnter(KCC kcc, KCCData data) => _jetpack = kcc.Get<Jetpack>();

    public void Execute(PrepareData stage, KCC kcc, KCCData data)
    {
        KCCData tick = kcc.FixedData;
        data.Gravity = PhysicsScene.Gravity * _gravityMultiplier;
        if (!kcc.IsInFixedUpdate)
            StartFrom(tick, data);

        data.KinematicDirection = data.InputDirection;
        // Without input the tangent falls back to the way the body faces, so it is not zero merely
        // because no key is held.
        data.KinematicTangent = data.InputDirection.Normalized is var tangent && !tangent.IsZero() ? tangent : data.TransformDirection;
        // At 60 ticks a second a tick keeps 1 - 5/60, about 92%. Saturate makes a very long tick
        // stop the run-up, not reverse it.
        data.KinematicVelocity *= 1f - Maths.Saturate(tick.DeltaTime * _moveVelocityDecreaseSpeed);

        Lift(_jetpack!, tick, data);
        Steer(tick, data);
        Integrate(tick, data, kcc.Rigidbody.Mass);

        // Integrate has used the velocity and impulse up, so keeping them would apply them again
        // next tick. Between ticks StartFrom overwrites them anyway.
        if (kcc.IsInFixedUpdate)
            data.JumpImpulse = data.ExternalVelocity = data.ExternalImpulse = Vector3.Zero;
        data.ExternalAcceleration = data.ExternalForce = Vector3.Zero;
        kcc.SuppressProcessorsExcept(this, suppressInFutureStages: true);
    }

    /// <summary>Each frame predicts the next tick anew.</summary>
    private static void StartFrom(KCCData tick, KCCData frame)
    {
        (frame.KinematicVelocity, frame.DynamicVelocity) = (tick.KinematicVelocity, tick.DynamicVelocity);
        (frame.ExternalVelocity, frame.ExternalAcceleration) = (tick.ExternalVelocity, tick.ExternalAcceleration);
        (frame.ExternalImpulse, frame.ExternalForce) = (tick.ExternalImpulse, tick.ExternalForce);
    }

    private void Lift(Jetpack jetpack, KCCData tick, KCCData data)
    {
        // With an empty tank the jetpack can still be on: thrust is then 0, while gravity and
        // steering go on.
        float thrust = !jetpack.IsRunning ? 0f : jetpack.FullThrust ? _fullThrustUpForce : _thrustUpForce;
        data.ExternalForce.Y += thrust;
        // Falling at 10 with a multiplier of 0.2 adds 2 upwards.
        if (thrust > 0f && jetpack.FullThrust && tick.RealVelocity.Y < 0f)
            data.ExternalVelocity.Y -= data.DynamicVelocity.Y * _upThrustOppositeVelocityMultiplier;

        if (!tick.IsGrounded)
            return;

        if (jetpack.FullThrust)
            data.ExternalImpulse.Y += _groundThrustImpulse;
        // Stops downward speed from building up under an agent that stands still, which thrust
        // would first have to cancel.
        if (!tick.IsSnappingToGround && data.DynamicVelocity.Y < 0f && data.DynamicVelocity.OnlyXZ().IsAlmostZero(0.01f))
            data.DynamicVelocity.Y = 0f;
    }

    private void Steer(KCCData tick, KCCData data)
    {
        if (_lookThrustForce > 0f)
            data.ExternalForce += data.LookDirection * _lookThrustForce;

        if (data.InputDirection.IsZero())
            return;

        // Brings the input into the body's own space, then turns it by the view, pitch included.
        // Walking forward while looking 30 degrees down gives Y = -0.5, and so a force of -4 at
        // the default of 8.
        Vector3 pitchedInput = (data.LookRotation * (data.TransformRotation.Inverted * data.InputDirection)).Normalized;
        if (_moveDownForce > 0f && pitchedInput.Y < 0f)
            data.ExternalForce.Y += pitchedInput.Y * _moveDownForce;

        if (_moveForce <= 0f)
            return;

        Vector3 drift = tick.RealVelocity.OnlyXZ();
        // 1 when steering straight against the drift, 0 when steering across or along it. A drift
        // of 10 met head-on loses 0.5 a tick at 0.05.
        float opposition = MathF.Max(0f, -Vector3.Dot(drift.Normalized, data.KinematicTangent));
        data.ExternalVelocity -= drift * opposition * _moveThrustOppositeVelocityMultiplier;
        data.ExternalForce += data.KinematicTangent * _moveForce;
    }

    private void Integrate(KCCData tick, KCCData data, float mass)
    {
        Vector3 acceleration = data.Gravity + data.ExternalAcceleration + data.ExternalForce / mass;
        // Acceleration is scaled by time, but external velocity and impulse count in full, once.
        Vector3 velocity = data.DynamicVelocity + acceleration * tick.DeltaTime + data.ExternalVelocity + data.ExternalImpulse / mass;

        // Drag can stop the agent but not throw it back, as it would on touching the ground at speed.
        float friction = tick.IsGrounded ? _groundPhysicsFriction : _airPhysicsFriction;
        // On the ground at 0.25, a speed of 4 becomes 2, and 8 or more becomes 0. The factor
        // ignores DeltaTime, so changing the tick rate changes the drag.
        data.DynamicVelocity = velocity * MathF.Max(0f, 1f - 0.5f * friction * velocity.Length());
    }
}
