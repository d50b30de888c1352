/*
 * Measures one distance or angle for the whole value instead of comparing components, and a
 * difference exactly at the tolerance still passes.
 */
namespace Halvorn.Testing;

/// <summary>Assertions with a tolerance, for vectors and rotations.</summary>
internal static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected} within {tolerance}, but got {actual}.");

    /// <summary>
    /// Both sides get a zero z, so the distance is the one in the plane.
    /// </summary>
    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Equal(new Vector3(expected, 0f), new Vector3(actual, 0f), tolerance);

    public static void Equal(Quaternion expected, Quaternion actual, float degrees = 0.01f) =>
        Assert.True(Quaternion.Angle(expected, actual) <= degrees, $"Expected {expected.Euler} within {degrees}°, but got {actual.Euler}.");
}
