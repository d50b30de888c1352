/*
 * Small stateless extensions for floats, vectors, rotations and feature masks. The vector
 * tolerance tests go axis by axis through the float test, so they accept a box around the target
 * and not a sphere. The component selectors return new vectors and leave their input as it is.
 */
namespace Halvorn;

/// <summary>Tolerance tests on floats. All tolerances are strict.</summary>
public static class KCCFloatExtensions
{
    public static bool IsNaN(this float value) => float.IsNaN(value);
    /// <summary>
    /// A value equal to the tolerance fails, so a tolerance of 0 rejects even 0. NaN fails both
    /// comparisons and gives false.
    /// </summary>
    public static bool IsAlmostZero(this float value, float tolerance) => value < tolerance && value > -tolerance;
    /// <summary>
    /// Two equal infinities give false, because their difference is NaN.
    /// </summary>
    public static bool AlmostEquals(this float a, float b, float tolerance) => (a - b).IsAlmostZero(tolerance);
}

/// <summary>Tolerance tests and conversions on 2D vectors.</summary>
public static class KCCVector2Extensions
{
    /// <summary>
    /// The second component becomes Z: (1, 2) turns into (1, 0, 2).
    /// </summary>
    public static Vector3 X0Y(this Vector2 v) => new(v.X, 0f, v.Y);
    /// <summary>
    /// Only shortens: (3, 4) becomes (0.6, 0.8), while (0.3, 0.4) keeps its length of 0.5.
    /// </summary>
    public static Vector2 ClampToNormalized(this Vector2 v) => v.LengthSquared() <= 1f ? v : v.Normalized;
    public static bool IsNaN(this Vector2 v) => float.IsNaN(v.X) || float.IsNaN(v.Y);
    public static bool IsZero(this Vector2 v) => v == Vector2.Zero;
    public static bool IsAlmostZero(this Vector2 v, float tolerance) => v.X.IsAlmostZero(tolerance) && v.Y.IsAlmostZero(tolerance);
    public static bool IsEqual(this Vector2 a, Vector2 b) => a == b;
    public static bool AlmostEquals(this Vector2 a, Vector2 b, float tolerance) => (a - b).IsAlmostZero(tolerance);
}

/// <summary>Tolerance tests and component selection on 3D vectors.</summary>
public static class KCCVector3Extensions
{
    public static Vector3 OnlyX(this Vector3 v) => new(v.X, 0f, 0f);
    public static Vector3 OnlyY(this Vector3 v) => new(0f, v.Y, 0f);
    public static Vector3 OnlyZ(this Vector3 v) => new(0f, 0f, v.Z);
    public static Vector3 OnlyXY(this Vector3 v) => new(v.X, v.Y, 0f);
    public static Vector3 OnlyXZ(this Vector3 v) => new(v.X, 0f, v.Z);
    public static Vector3 OnlyYZ(this Vector3 v) => new(0f, v.Y, v.Z);
    /// <summary>
    /// Moves Z into Y: (1, 2, 3) becomes (1, 3, 0).
    /// </summary>
    public static Vector3 XZ0(this Vector3 v) => new(v.X, v.Z, 0f);
    /// <summary>
    /// Moves Y into Z and drops the old Z: (1, 2, 3) becomes (1, 0, 2).
    /// </summary>
    public static Vector3 X0Y(this Vector3 v) => new(v.X, 0f, v.Y);
    public static Vector3 ClampToNormalized(this Vector3 v) => v.LengthSquared() <= 1f ? v : v.Normalized;
    public static bool IsNaN(this Vector3 v) => float.IsNaN(v.X) || float.IsNaN(v.Y) || float.IsNaN(v.Z);
    public static bool IsZero(this Vector3 v) => v == Vector3.Zero;

    /// <summary>
    /// Each axis is tested alone: (0.09, 0.09, 0.09) passes a tolerance of 0.1 although its length
    /// is about 0.156.
    /// </summary>
    public static bool IsAlmostZero(this Vector3 v, float tolerance) =>
        v.X.IsAlmostZero(tolerance) && v.Y.IsAlmostZero(tolerance) && v.Z.IsAlmostZero(tolerance);

    public static bool IsEqual(this Vector3 a, Vector3 b) => a == b;
    public static bool AlmostEquals(this Vector3 a, Vector3 b, float tolerance) => (a - b).IsAlmostZero(tolerance);
}

/// <summary>Exact tests on the components of rotations.</summary>
public static class KCCQuaternionExtensions
{
    public static bool IsNaN(this Quaternion q) => float.IsNaN(q.X) || float.IsNaN(q.Y) || float.IsNaN(q.Z) || float.IsNaN(q.W);
    /// <summary>
    /// The zero quaternion is not the identity, whose W is 1.
    /// </summary>
    public static bool IsZero(this Quaternion q) => q == Quaternion.Zero;
    public static bool IsEqual(this Quaternion a, Quaternion b) => a == b;
}

/// <summary>Reads a feature's bit.</summary>
public static class KCCTypesExtensions
{
    /// <summary>
    /// The feature's enum value is a bit index and not a mask: value 3 tests the bit worth 8.
    /// </summary>
    public static bool Has(this EKCCFeatures features, EKCCFeature feature) => ((int)features & (1 << (int)feature)) != 0;
}
