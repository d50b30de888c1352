namespace Halvorn.Engine;

/// <summary>Moves a capsule along a line until it touches a convex piece.</summary>
internal static class ConvexSweep
{
    private const float Tolerance = 1e-5f;
    private const int MaxSteps = 32;

    /// <summary>
    /// The distance between two convex shapes is a convex function of the travel, so Newton's method approaches the first
    /// touch from before it and never steps through.
    /// </summary>
    public static bool Run<T>(in T piece, in Segment axis, float radius, Vector3 direction, float length, out ShapeHit hit)
        where T : struct, IConvex
    {
        float travelled = 0f;
        Vector3 normal = -direction;
        for (int step = 0; step < MaxSteps && travelled <= length; step++)
        {
            Gap gap = piece.GapTo(axis.Moved(direction * travelled));
            float distance = gap.ToAxis.Length();
            if (distance > Gap.Closed)
                normal = gap.ToAxis / distance;

            float approach = -Vector3.Dot(normal, direction);
            if (approach <= 1e-6f)
                break;

            float advance = Math.Max(distance - radius, 0f) / approach;
            if (distance - radius <= Tolerance || travelled + advance == travelled)
            {
                hit = new ShapeHit(gap.OnShape, normal, travelled);
                return true;
            }

            travelled += advance;
        }

        hit = default;
        return false;
    }
}
