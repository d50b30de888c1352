/*
 * Keeps look angles, in degrees, within their ranges: pitch is clamped and yaw is wrapped to
 * between -180 and 180. In the Vector2 forms X is the pitch and Y the yaw. Most overloads only
 * adapt their input and lead to ClampPitch and WrapYaw; those for rotations and directions read
 * Euler angles first. InterpolateRange blends values on a circular range, and InterpolateYaw
 * applies it to yaw.
 */
namespace Halvorn;

/// <summary>The stateless helpers of the character controller: look angles, processor lists and log lines.</summary>
public static partial class KCCUtility
{
    internal const float MAX_PITCH = 90f;
    internal const float MAX_YAW = 180f;

    public static void ClampLookRotationAngles(ref float pitch, ref float yaw) =>
        ClampLookRotationAngles(ref pitch, ref yaw, -MAX_PITCH, MAX_PITCH);

    public static void ClampLookRotationAngles(ref float pitch, ref float yaw, float minPitch, float maxPitch)
    {
        pitch = ClampPitch(pitch, minPitch, maxPitch);
        yaw = WrapYaw(yaw);
    }

    public static Vector2 ClampLookRotationAngles(Vector2 lookRotation) =>
        ClampLookRotationAngles(lookRotation, -MAX_PITCH, MAX_PITCH);

    public static Vector2 ClampLookRotationAngles(Vector2 lookRotation, float minPitch, float maxPitch) =>
        new(ClampPitch(lookRotation.X, minPitch, maxPitch), WrapYaw(lookRotation.Y));

    public static void GetClampedLookRotationAngles(Quaternion rotation, out float pitch, out float yaw)
    {
        Vector3 angles = rotation.Euler;
        // Wrapping comes before clamping, because an Euler angle of 350 means a pitch of -10;
        // clamped directly it would become 90.
        pitch = Math.Clamp(WrapYaw(angles.X), -MAX_PITCH, MAX_PITCH);
        yaw = WrapYaw(angles.Y);
    }

    public static Vector2 GetClampedEulerLookRotation(Quaternion rotation)
    {
        GetClampedLookRotationAngles(rotation, out float pitch, out float yaw);
        return new Vector2(pitch, yaw);
    }

    public static Vector2 GetClampedEulerLookRotation(Vector3 direction) =>
        GetClampedEulerLookRotation(Quaternion.LookAlong(direction));

    /// <summary>
    /// What exceeds a limit is lost and not stored: pitch 80 plus 20 with a maximum of 90 gives 90,
    /// and a later delta starts from there.
    /// </summary>
    public static Vector2 GetClampedEulerLookRotation(Vector2 lookRotation, Vector2 lookRotationDelta, float minPitch,
        float maxPitch) =>
        ClampLookRotationAngles(lookRotation + lookRotationDelta, minPitch, maxPitch);

    /// <summary>The part of a look delta that keeps the pitch within its limits.</summary>
    public static Vector2 GetClampedEulerLookRotationDelta(Vector2 lookRotation, Vector2 lookRotationDelta, float minPitch,
        float maxPitch)
    {
        float pitch = lookRotation.X + lookRotationDelta.X;
        // Only the given limits count here, not MAX_PITCH. Pitch 80 with delta 20 and maximum 90
        // returns 10; a pitch already at 95 with delta 0 returns -5 and so leads back into the
        // range.
        pitch = pitch < minPitch ? minPitch : pitch > maxPitch ? maxPitch : pitch;
        return new Vector2(pitch - lookRotation.X, lookRotationDelta.Y);
    }

    /// <summary>Interpolates the short way round on a range whose two ends are the same point, such as an angle.</summary>
    public static float InterpolateRange(float from, float to, float min, float max, float alpha)
    {
        float range = max - min;
        if (range <= 0f)
            throw new ArgumentException("max must be greater than min!");

        from = Math.Clamp(from, min, max);
        to = Math.Clamp(to, min, max);
        alpha = Math.Clamp(alpha, 0f, 1f);
        // At most half the range apart, the direct way is also the short one.
        if (MathF.Abs(to - from) <= range * 0.5f)
            return from + (to - from) * alpha;

        // Shifts the start by one range to the other side of the target, then brings the result
        // back. From 170 to -170 at 0.5, the start becomes -190 and the value -180, which is
        // returned as 180: on this path the shared end point is reported as max.
        float start = from < to ? from + range : from - range;
        float value = start + (to - start) * alpha;
        return value > max ? value - range : value <= min ? value + range : value;
    }

    internal static float InterpolateYaw(float from, float to, float alpha) => InterpolateRange(from, to, -MAX_YAW, MAX_YAW, alpha);

    internal static float ClampPitch(float pitch, float minPitch, float maxPitch)
    {
        // If the limits cross, the lower one wins: minimum 30 and maximum 10 give 30, where
        // Math.Clamp would throw.
        float lower = MathF.Max(minPitch, -MAX_PITCH);
        float upper = MathF.Max(lower, MathF.Min(maxPitch, MAX_PITCH));
        return MathF.Min(MathF.Max(pitch, lower), upper);
    }

    // By remainder: subtracting turns in a loop would never end for the huge angle of a hostile client.
    internal static float WrapYaw(float yaw)
    {
        if (MathF.Abs(yaw) <= MAX_YAW)
            return yaw;

        // The remainder keeps the sign and lies within one turn, so a single correction is enough:
        // 190 becomes -170, -190 becomes 170, and 540 becomes 180.
        yaw %= 360f;
        return yaw > MAX_YAW ? yaw - 360f : yaw < -MAX_YAW ? yaw + 360f : yaw;
    }
}
