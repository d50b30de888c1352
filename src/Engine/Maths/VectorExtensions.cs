namespace Halvorn.Engine;

/// <summary>The world's conventions on top of System.Numerics: left-handed, x right, y up, z forward, degrees.</summary>
public static class VectorExtensions
{
    private const float ShortestDirection = 1e-5f;

    extension(Vector3 vector)
    {
        public static Vector3 Right => Vector3.UnitX;

        public static Vector3 Left => new(-1f, 0f, 0f);

        public static Vector3 Up => Vector3.UnitY;

        public static Vector3 Down => new(0f, -1f, 0f);

        public static Vector3 Forward => Vector3.UnitZ;

        public static Vector3 Back => new(0f, 0f, -1f);

        /// <summary>Of unit length, or zero where there is no direction to speak of.</summary>
        public Vector3 Normalized => vector.Length() is > ShortestDirection and float length ? vector / length : Vector3.Zero;

        public bool IsAllFinite => float.IsFinite(vector.X) && float.IsFinite(vector.Y) && float.IsFinite(vector.Z);

        public Vector3 WithY(float y) => new(vector.X, y, vector.Z);

        public Vector3 LimitedTo(float maxLength) =>
            vector.LengthSquared() > maxLength * maxLength ? vector.Normalized * maxLength : vector;

        /// <summary>The part that lies along the axis.</summary>
        public Vector3 Along(Vector3 axis) =>
            axis.LengthSquared() is > 1e-20f and float square ? axis * (Vector3.Dot(vector, axis) / square) : Vector3.Zero;

        /// <summary>The part that lies in the plane with this normal.</summary>
        public Vector3 OnPlane(Vector3 normal) => vector - vector.Along(normal);

        /// <summary>Some unit vector at a right angle to this one.</summary>
        public Vector3 AnyPerpendicular()
        {
            Vector3 direction = vector.Normalized;
            return Vector3.Cross(Math.Abs(direction.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, direction).Normalized;
        }

        public static Vector3 LerpClamped(Vector3 from, Vector3 to, float t) => from + (to - from) * Maths.Saturate(t);

        public static Vector3 Approach(Vector3 from, Vector3 target, float maxStep) =>
            Vector3.Distance(from, target) is var distance && distance > maxStep && distance > 0f
                ? from + (target - from) * (maxStep / distance)
                : target;

        /// <summary>In 0..180; 0 when either vector is zero.</summary>
        public static float Angle(Vector3 from, Vector3 to) =>
            MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to) + 0f) * Maths.RadiansToDegrees;

        /// <summary>Positive for a clockwise turn seen from the tip of the axis: about up, from +z to +x is 90.</summary>
        public static float AngleAround(Vector3 from, Vector3 to, Vector3 axis) =>
            Vector3.Angle(from, to) * (Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -1f : 1f);

        /// <summary>Turns the direction at an even rate and blends the length; t is clamped.</summary>
        public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
        {
            (float fromLength, float toLength) = (from.Length(), to.Length());
            if (fromLength <= ShortestDirection || toLength <= ShortestDirection)
                return VectorExtensions.LerpClamped(from, to, t);

            Quaternion turn = Quaternion.SlerpClamped(Quaternion.Identity, Quaternion.Between(from, to), t);
            return turn * from * (Maths.Lerp(fromLength, toLength, t) / fromLength);
        }
    }

    extension(Vector2 vector)
    {
        public Vector2 Normalized => vector.Length() is > ShortestDirection and float length ? vector / length : Vector2.Zero;

        public static Vector2 LerpClamped(Vector2 from, Vector2 to, float t) => from + (to - from) * Maths.Saturate(t);
    }
}
