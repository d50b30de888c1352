/*
 * Computes a controller's dynamic velocity (gravity, jumps, forces) and kinematic velocity
 * (input-driven movement) separately. The PrepareData stage sets gravity and the ground angle,
 * then runs the velocity stages in a fixed order, each reading the last tick from kcc.FixedData
 * and writing its result to data for the stages after it. Once the controller has moved, the
 * AfterMoveStep stage corrects the velocities for landing, resting and ceilings. Each stage ends
 * by suppressing the other environment processors.
 */
using static Halvorn.KCCPhysicsUtility;

namespace Halvorn;

/// <summary>
/// The built-in movement model: gravity, jumps, forces, acceleration and friction. Of several on one controller,
/// the one with the highest priority acts. Velocities are always integrated from the last tick with the tick's
/// time step, so that every predicted frame heads exactly where the next tick will arrive.
/// </summary>
public class EnvironmentProcessor : KCCProcessor, IPrepareData, ISetDynamicVelocity, ISetKinematicDirection,
    ISetKinematicTangent, ISetKinematicSpeed, ISetKinematicVelocity, IAfterMoveStep
{
    public const int DefaultPriority = 1000;

    // Ground farther away than this does not yet carry the character.
    private const float RESTING_DISTANCE = 0.001f;

    private static readonly Vector3 s_horizontal = new(1f, 0f, 1f);

    /// <summary>
    /// Both the speed that acceleration aims for and the hard cap that Accelerate applies.
    /// </summary>
    [Designer] public float KinematicSpeed = 8f;
    /// <summary>
    /// At zero or below, a jump impulse has no effect, yet a fixed update still consumes it.
    /// </summary>
    [Designer] public float JumpMultiplier = 1f;

    /// <summary>Zero stands for the gravity of the physics scene.</summary>
    [Designer] public Vector3 Gravity;

    [Designer] public int RelativePriority;
    [Designer] public float MaxGroundAngle = 60f;
    /// <summary>
    /// The last tick's IsGrounded chooses between the ground and the air values below.
    /// </summary>
    [Designer] public float DynamicGroundFriction = 20f;
    [Designer] public float KinematicGroundAcceleration = 50f;
    [Designer] public float KinematicGroundFriction = 35f;
    [Designer] public float DynamicAirFriction = 2f;
    [Designer] public float KinematicAirAcceleration = 5f;
    [Designer] public float KinematicAirFriction = 2f;

    public override float GetPriority(KCC kcc) => DefaultPriority + RelativePriority;

    public virtual void Execute(PrepareData stage, KCC kcc, KCCData data)
    {
        // Compares the squared length, so a vector shorter than about 0.00001 counts as zero.
        data.Gravity = Gravity.LengthSquared() < 9.9999994e-11f ? PhysicsScene.Gravity : Gravity;
        data.MaxGroundAngle = MaxGroundAngle;

        // The order matters: gravity must be final before the dynamic velocity uses it, the
        // tangent is built from the direction, and the kinematic velocity needs direction, tangent
        // and speed.
        kcc.ExecuteStage<ISetGravity>();
        kcc.ExecuteStage<ISetDynamicVelocity>();
        kcc.ExecuteStage<ISetKinematicDirection>();
        kcc.ExecuteStage<ISetKinematicTangent>();
        kcc.ExecuteStage<ISetKinematicSpeed>();
        kcc.ExecuteStage<ISetKinematicVelocity>();
        SuppressOtherProcessors(kcc);
    }

    public virtual void Execute(ISetDynamicVelocity stage, KCC kcc, KCCData data)
    {
        KCCData tick = kcc.FixedData;
        float mass = GetMass(kcc);
        Vector3 velocity = tick.DynamicVelocity;

        // A character resting on the ground gathers no fall speed. One that is grounded but
        // snapping, or more than RESTING_DISTANCE above the ground, still falls, unless it is
        // stepping up.
        if (!tick.IsGrounded || (!tick.IsSteppingUp && IsAboveGround(tick)))
            velocity += data.Gravity * tick.DeltaTime;

        if (!data.JumpImpulse.IsZero() && JumpMultiplier > 0f)
        {
            // The product is taken per axis, so an upward jump first cancels the vertical speed:
            // (3, -5, 0) becomes (3, 0, 0). An impulse of 12 on a mass of 2 then adds 6, whatever
            // the fall speed was.
            velocity -= velocity * data.JumpImpulse.Normalized;
            velocity += data.JumpImpulse * JumpMultiplier / mass;
            data.JumpFrames++;
        }

        velocity += data.ExternalVelocity + data.ExternalAcceleration * tick.DeltaTime;
        velocity += data.ExternalImpulse / mass + data.ExternalForce / mass * tick.DeltaTime;
        data.DynamicVelocity = velocity.IsAlmostZero(0.001f) ? Vector3.Zero : velocity + GetDynamicFriction(tick, velocity);

        // Frames keep the one-off terms, which each of them applies to the last tick anew.
        if (kcc.IsInFixedUpdate)
            data.JumpImpulse = data.ExternalVelocity = data.ExternalImpulse = Vector3.Zero;
        // Cleared in frames as well as in ticks, so a lasting force has to be applied anew before
        // each update.
        data.ExternalAcceleration = data.ExternalForce = Vector3.Zero;
        SuppressOtherProcessors(kcc);
    }

    public virtual void Execute(ISetKinematicDirection stage, KCC kcc, KCCData data)
    {
        data.KinematicDirection = data.InputDirection.OnlyXZ();
        SuppressOtherProcessors(kcc);
    }

    public virtual void Execute(ISetKinematicTangent stage, KCC kcc, KCCData data)
    {
        KCCData tick = kcc.FixedData;
        bool hasInput = !data.KinematicDirection.IsAlmostZero(0.0001f);
        // In the air the tangent is the plain input direction, or the facing without input. On the
        // ground the input is bent along the slope, and the ground's own tangent serves when there
        // is no input or the projection fails.
        if (!tick.IsGrounded)
            data.KinematicTangent = hasInput ? data.KinematicDirection.Normalized : data.TransformDirection;
        else if (hasInput && ProjectOnGround(tick.GroundNormal, data.KinematicDirection, out Vector3 projected))
            data.KinematicTangent = projected.Normalized;
        else
            data.KinematicTangent = tick.GroundTangent;
        SuppressOtherProcessors(kcc);
    }

    public virtual void Execute(ISetKinematicSpeed stage, KCC kcc, KCCData data)
    {
        data.KinematicSpeed = KinematicSpeed;
        SuppressOtherProcessors(kcc);
    }

    public virtual void Execute(ISetKinematicVelocity stage, KCC kcc, KCCData data)
    {
        KCCData tick = kcc.FixedData;
        Vector3 velocity = tick.KinematicVelocity.IsAlmostZero(0.001f) ? Vector3.Zero : tick.KinematicVelocity;
        if (tick.IsGrounded && !velocity.IsAlmostZero(0.01f))
            velocity = FollowGround(velocity, tick.GroundNormal);

        // Without input only friction acts; with input, Accelerate combines both.
        data.KinematicVelocity = data.KinematicDirection.IsAlmostZero(0.01f)
            ? velocity + GetKinematicFriction(tick, data, velocity, velocity, clampSpeed: true)
            : Accelerate(tick, data, velocity);
        SuppressOtherProcessors(kcc);
    }

    public virtual void Execute(AfterMoveStep stage, KCC kcc, KCCData data)
    {
        bool wasGrounded = kcc.FixedData.WasGrounded;
        // Landing is the change from airborne to grounded. After that, a grounded character may
        // come to rest and one airborne both times may hit a ceiling; one that has just left the
        // ground keeps its velocity.
        if (data.IsGrounded && !wasGrounded)
            Land(data);
        else if (data.IsGrounded ? HasComeToRest(data) : !wasGrounded && HasHitCeiling(kcc, data))
            data.DynamicVelocity.Y = 0f;
        SuppressOtherProcessors(kcc);
    }

    /// <summary>What impulses and forces are divided by.</summary>
    protected virtual float GetMass(KCC kcc) => kcc.Rigidbody.Mass;

    protected virtual void SuppressOtherProcessors(KCC kcc) => kcc.SuppressProcessors<EnvironmentProcessor>();

    private static bool IsAboveGround(KCCData tick) => tick.IsSnappingToGround || tick.GroundDistance > RESTING_DISTANCE;

    private static Vector3 FollowGround(Vector3 velocity, Vector3 groundNormal) =>
        ProjectOnGround(groundNormal, velocity, out Vector3 projected) ? projected.Normalized * velocity.Length() : velocity;

    /// <summary>
    /// Turns the kinematic velocity along the slope at unchanged speed, or drops its vertical part
    /// when there is hardly any horizontal movement. The dynamic velocity is left to HasComeToRest
    /// on a later step.
    /// </summary>
    private static void Land(KCCData data)
    {
        if (data.KinematicVelocity.OnlyXZ().IsAlmostZero(0.01f))
            data.KinematicVelocity.Y = 0f;
        else
            data.KinematicVelocity = FollowGround(data.KinematicVelocity, data.GroundNormal);
    }

    private static bool HasComeToRest(KCCData data) =>
        !data.IsSnappingToGround && data.DynamicVelocity.Y < 0f && data.DynamicVelocity.OnlyXZ().IsAlmostZero(0.01f);

    private static bool HasHitCeiling(KCC kcc, KCCData data)
    {
        if (data.DynamicVelocity.Y <= 0f || data.DeltaTime <= 0f)
            return false;

        // A frame starts from the last tick's position and covers only the Alpha share of a tick.
        // With a tick of 0.02 and an Alpha of 0.5, a rise of 0.05 is 0.05 / 0.01 = 5 units per
        // second, so nothing blocks; a rise near 0 despite upward velocity means a ceiling.
        float climbRate = kcc.IsInFixedUpdate
            ? (data.TargetPosition.Y - data.BasePosition.Y) / data.DeltaTime
            : (data.TargetPosition.Y - kcc.FixedData.TargetPosition.Y) / (kcc.FixedData.DeltaTime * data.Alpha);
        return climbRate.IsAlmostZero(0.01f);
    }

    private Vector3 Accelerate(KCCData tick, KCCData data, Vector3 velocity)
    {
        float speed = data.KinematicSpeed;
        Vector3 acceleration = GetAcceleration(velocity, data.KinematicTangent, Vector3.One, speed, clampSpeed: false,
            data.KinematicDirection.Length(), 0f, tick.IsGrounded ? KinematicGroundAcceleration : KinematicAirAcceleration, 0f,
            tick.DeltaTime);
        // A zero velocity has no direction to brake against, so the tangent stands in.
        Vector3 frictionDirection = velocity.IsZero() ? data.KinematicTangent : velocity;
        Vector3 friction = GetKinematicFriction(tick, data, velocity, frictionDirection, clampSpeed: false);

        velocity = CombineAccelerationAndFriction(velocity, acceleration, friction);
        // Excess speed is cut at once and the direction kept: (6, 0, 8) has length 10 and becomes
        // (4.8, 0, 6.4) at a speed of 8.
        if (velocity.LengthSquared() > speed * speed)
            velocity = velocity / velocity.Length() * speed;

        // Running downhill must not make a jump lower.
        if (velocity.Y < 0f && data.JumpFrames > 0)
            velocity.Y = 0f;
        return velocity;
    }

    /// <summary>
    /// Uses the last tick's KinematicSpeed, because the speed stage runs after this one. Away from
    /// the ground the (1, 0, 1) vector replaces (1, 1, 1), to leave falling out of the friction.
    /// </summary>
    private Vector3 GetDynamicFriction(KCCData tick, Vector3 velocity) => tick.IsGrounded
        ? GetFriction(velocity, velocity, IsAboveGround(tick) ? s_horizontal : Vector3.One, tick.GroundNormal, tick.KinematicSpeed,
            clampSpeed: true, 0f, 0f, DynamicGroundFriction, tick.DeltaTime)
        : GetFriction(velocity, velocity, s_horizontal, tick.KinematicSpeed, clampSpeed: true, 0f, 0f, DynamicAirFriction,
            tick.DeltaTime);

    private Vector3 GetKinematicFriction(KCCData tick, KCCData data, Vector3 velocity, Vector3 direction, bool clampSpeed) =>
        tick.IsGrounded
            ? GetFriction(velocity, direction, Vector3.One, tick.GroundNormal, data.KinematicSpeed, clampSpeed, 0f, 0f,
                KinematicGroundFriction, tick.DeltaTime)
            : GetFriction(velocity, direction, s_horizontal, data.KinematicSpeed, clampSpeed, 0f, 0f,
                KinematicAirFriction, tick.DeltaTime);
}
