namespace Halvorn;

/// <summary>The small physics computations of depenetration and of the movement processors.</summary>
public static partial class KCCPhysicsUtility
{
    /// <summary>Moves a vector straight up or down onto the ground plane; false when that plane is nearly vertical.</summary>
    public static bool ProjectOnGround(Vector3 groundNormal, Vector3 vector, out Vector3 projectedVector)
    {
        if (groundNormal.Y.IsAlmostZero(0.001f))
        {
            projectedVector = Vector3.Zero;
            return false;
        }

        projectedVector = vector with { Y = vector.Y - Vector3.Dot(groundNormal, vector) / groundNormal.Y };
        return true;
    }

    /// <summary>Rewrites a push as the horizontal one that clears the same surface.</summary>
    public static void ProjectVerticalPenetration(ref Vector3 direction, ref float distance)
    {
        Vector3 correction = direction * distance;
        Vector3 horizontal = correction.OnlyXZ();
        float length = horizontal.Length();
        if (length < 0.000001f)
            return;

        direction = horizontal / length;
        distance = length + correction.Y * correction.Y / length;
    }

    /// <summary>Rewrites a push as the vertical one that clears the same surface.</summary>
    public static void ProjectHorizontalPenetration(ref Vector3 direction, ref float distance)
    {
        Vector3 correction = direction * distance;
        float lift = correction.Y.IsAlmostZero(0.000001f) ? 0f : correction.Y + correction.OnlyXZ().LengthSquared() / correction.Y;
        direction = lift < 0f ? Vector3.Down : Vector3.Up;
        distance = MathF.Abs(lift);
    }

    /// <summary>The velocity change towards a direction, on the axes that <paramref name="axis"/> selects.</summary>
    public static Vector3 GetAcceleration(Vector3 velocity, Vector3 direction, Vector3 axis, float maxSpeed, bool clampSpeed,
        float inputAcceleration, float constantAcceleration, float relativeAcceleration, float proportionalAcceleration,
        float deltaTime)
    {
        if (inputAcceleration <= 0f || direction.IsZero())
            return Vector3.Zero;

        float speedLeft = MathF.Max(0f, maxSpeed - (velocity * axis).Length());
        float rate = GetRate(constantAcceleration, relativeAcceleration, maxSpeed, proportionalAcceleration, speedLeft);
        float amount = rate * inputAcceleration * deltaTime;
        if (amount <= 0f)
            return Vector3.Zero;

        return (direction * axis).Normalized * (clampSpeed ? MathF.Min(amount, speedLeft) : amount);
    }

    /// <summary>The same, weakened by how much the direction leaves the surface with that normal.</summary>
    public static Vector3 GetAcceleration(Vector3 velocity, Vector3 direction, Vector3 axis, Vector3 normal, float targetSpeed,
        bool clampSpeed, float inputAcceleration, float constantAcceleration, float relativeAcceleration,
        float proportionalAcceleration, float deltaTime)
    {
        float grip = GetGrip(normal, direction);
        return GetAcceleration(velocity, direction, axis, targetSpeed, clampSpeed, inputAcceleration,
            constantAcceleration * grip, relativeAcceleration * grip, proportionalAcceleration * grip, deltaTime);
    }

    /// <summary>The velocity change against a direction, on the axes that <paramref name="axis"/> selects.</summary>
    public static Vector3 GetFriction(Vector3 velocity, Vector3 direction, Vector3 axis, float maxSpeed, bool clampSpeed,
        float constantFriction, float relativeFriction, float proportionalFriction, float deltaTime)
    {
        float speed = (velocity * axis).Length();
        float amount = GetRate(constantFriction, relativeFriction, maxSpeed, proportionalFriction, speed) * deltaTime;
        if (amount <= 0f || direction.IsZero())
            return Vector3.Zero;

        return -(direction * axis).Normalized * (clampSpeed ? MathF.Min(amount, speed) : amount);
    }

    /// <summary>The same, weakened by how much the direction leaves the surface with that normal.</summary>
    public static Vector3 GetFriction(Vector3 velocity, Vector3 direction, Vector3 axis, Vector3 normal, float maxSpeed,
        bool clampSpeed, float constantFriction, float relativeFriction, float proportionalFriction, float deltaTime)
    {
        float grip = GetGrip(normal, direction);
        return GetFriction(velocity, direction, axis, maxSpeed, clampSpeed,
            constantFriction * grip, relativeFriction * grip, proportionalFriction * grip, deltaTime);
    }

    /// <summary>Adds both to the velocity. Friction may bring an axis to rest, but never reverses it.</summary>
    public static Vector3 CombineAccelerationAndFriction(Vector3 velocity, Vector3 acceleration, Vector3 friction) => new(
        CombineAxis(velocity.X, acceleration.X, friction.X),
        CombineAxis(velocity.Y, acceleration.Y, friction.Y),
        CombineAxis(velocity.Z, acceleration.Z, friction.Z));

    /// <summary>Extends a correction so that it clears one more contact too.</summary>
    public static Vector3 AccumulatePenetrationCorrection(Vector3 accumulatedCorrection, Vector3 contactCorrectionDirection,
        float contactCorrectionMagnitude)
    {
        float length = accumulatedCorrection.Length();
        Vector3 direction = length > 0.0000000001f ? accumulatedCorrection / length : Vector3.Zero;
        float cosine = Vector3.Dot(contactCorrectionDirection, direction);
        float sineSquared = 1f - cosine * cosine;
        if (sineSquared <= 0.001f)
            return accumulatedCorrection + direction * MathF.Max(0f, contactCorrectionMagnitude - length);

        Vector3 side = (contactCorrectionDirection - direction * cosine).Normalized;
        return accumulatedCorrection + side * ((contactCorrectionMagnitude - length * cosine) / MathF.Sqrt(sineSquared));
    }

    private static float GetRate(float constant, float relative, float maxSpeed, float proportional, float speed) =>
        MathF.Max(0f, constant) + MathF.Max(0f, relative) * maxSpeed + MathF.Max(0f, proportional) * speed;

    private static float GetGrip(Vector3 normal, Vector3 direction) =>
        1f - Math.Clamp(Vector3.Dot(normal, direction.Normalized), 0f, 1f);

    private static float CombineAxis(float velocity, float acceleration, float friction)
    {
        float sum = velocity + acceleration + friction;
        if (MathF.Abs(acceleration) >= MathF.Abs(friction))
            return sum;
        return velocity > 0f ? MathF.Max(0f, sum) : velocity < 0f ? MathF.Min(0f, sum) : 0f;
    }
}
