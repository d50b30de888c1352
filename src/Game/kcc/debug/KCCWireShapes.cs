/*
 * Draws wire spheres and capsules as straight debug lines that share one color and duration. A
 * sphere is a capsule without a straight part; a capsule is two hemispheres joined by four side
 * lines, and a hemisphere is three arcs. Nothing is kept between calls.
 */
namespace Halvorn;

/// <summary>Spheres and capsules made of timed debug lines.</summary>
internal static class KCCWireShapes
{
    private const int SEGMENTS = 24;

    public static void Sphere(Vector3 center, float radius, Color color, float duration) =>
        Capsule(center - Vector3.Up * radius, radius, 2f * radius, color, duration);

    public static void Capsule(Vector3 bottom, float radius, float height, Color color, float duration)
    {
        if (radius <= 0f || !DebugDraw.IsEnabled)
            return;

        Vector3 lower = bottom + Vector3.Up * radius;
        // The height includes both caps and is raised to two radii at least, so the upper center
        // cannot fall below the lower: radius 0.5 and height 0.6 put both centers 0.5 above the
        // bottom.
        Vector3 upper = bottom + Vector3.Up * (MathF.Max(height, 2f * radius) - radius);
        Hemisphere(lower, Vector3.Down, radius, color, duration);
        Hemisphere(upper, Vector3.Up, radius, color, duration);
        foreach (Vector3 side in (ReadOnlySpan<Vector3>)[Vector3.Forward, Vector3.Back, Vector3.Left, Vector3.Right])
            DebugDraw.Line(lower + side * radius, upper + side * radius, color, duration);
    }

    private static void Hemisphere(Vector3 center, Vector3 pole, float radius, Color color, float duration)
    {
        Arc(center, Vector3.Right * radius, Vector3.Forward * radius, MathF.Tau, color, duration);
        Arc(center, Vector3.Right * radius, pole * radius, MathF.PI, color, duration);
        Arc(center, Vector3.Forward * radius, pole * radius, MathF.PI, color, duration);
    }

    /// <summary>
    /// Start and quarter are perpendicular offsets of radius length. The arc leaves start, passes
    /// quarter after 90 degrees, and with PI ends opposite its start.
    /// </summary>
    private static void Arc(Vector3 center, Vector3 start, Vector3 quarter, float radians, Color color, float duration)
    {
        Vector3 previous = center + start;
        for (int i = 1; i <= SEGMENTS; i++)
        {
            (float sine, float cosine) = MathF.SinCos(radians * i / SEGMENTS);
            Vector3 next = center + start * cosine + quarter * sine;
            DebugDraw.Line(previous, next, color, duration);
            previous = next;
        }
    }
}
