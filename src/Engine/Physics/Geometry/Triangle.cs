/*
 * Measures a triangle against a capsule's axis, a ray and a box. The nearest gap to an axis lies
 * where the axis pierces the face, at an end of the axis over the face, or along an edge, and is
 * sought in that order. Rays are solved for weights along two edges, and boxes by looking for an
 * axis that separates the two. The order of the corners decides which side is the front.
 */
namespace Halvorn.Engine;

/// <summary>One face of a mesh or terrain. Its front is the side that <c>(B - A) × (C - A)</c> points to.</summary>
internal readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C) : IConvex
{
    /// <summary>The normal, twice as long as the area.</summary>
    public Vector3 Perpendicular => Vector3.Cross(B - A, C - A);

    /// <summary>
    /// Needs a face with area, since normalising a zero vector gives NaN.
    /// </summary>
    public Vector3 Normal => Vector3.Normalize(Perpendicular);

    public Bounds Bounds => Bounds.Between(A, B).Including(C);

    public Gap GapTo(in Segment axis)
    {
        Vector3 normal = Normal;
        float fromHeight = Vector3.Dot(axis.From - A, normal), toHeight = Vector3.Dot(axis.To - A, normal);
        if (fromHeight * toHeight < 0f)
        {
            // Heights of 1 and -3 put the crossing a quarter of the way along the axis.
            Vector3 crossing = axis.From + axis.Span * (fromHeight / (fromHeight - toHeight));
            if (IsOver(crossing, normal))
                return new Gap(crossing, Vector3.Zero);
        }

        // Large enough to lose to real candidates, yet its square still fits in a float.
        var best = new Gap(A, new Vector3(1e18f));
        bool fromIsNearer = Math.Abs(fromHeight) <= Math.Abs(toHeight);
        (Vector3 near, float nearHeight) = fromIsNearer ? (axis.From, fromHeight) : (axis.To, toHeight);
        (Vector3 far, float farHeight) = fromIsNearer ? (axis.To, toHeight) : (axis.From, fromHeight);
        if (IsOver(near, normal))
        {
            best = new Gap(near - normal * nearHeight, normal * nearHeight);
            // With both ends on one side, no point of the axis is closer to the plane than this
            // end. An axis that crosses the plane beside the face may still pass nearer to an
            // edge.
            if (fromHeight * toHeight >= 0f)
                return best;
        }
        else if (IsOver(far, normal))
        {
            best = new Gap(far - normal * farHeight, normal * farHeight);
        }

        KeepNearer(new Segment(A, B).GapTo(axis), ref best);
        KeepNearer(new Segment(B, C).GapTo(axis), ref best);
        KeepNearer(new Segment(C, A).GapTo(axis), ref best);
        return best;
    }

    /// <summary>Intersects a ray with either side. The edges are widened by a hair, so no ray slips between neighbours.</summary>
    public bool Intersect(Vector3 origin, Vector3 direction, out float distance, out bool isFront)
    {
        const float Hair = 2e-5f;
        Vector3 ab = B - A, ac = C - A, offset = origin - A;
        Vector3 p = Vector3.Cross(direction, ac), q = Vector3.Cross(offset, ab);
        float determinant = Vector3.Dot(ab, p);
        float u = Vector3.Dot(offset, p) / determinant, v = Vector3.Dot(direction, q) / determinant;
        distance = Vector3.Dot(ac, q) / determinant;
        // The determinant is minus the direction's dot product with Perpendicular, so it is
        // positive for a ray that runs against the normal.
        isFront = determinant > 0f;
        // A ray parallel to the face divides by zero, and the infinite or NaN weights fail these
        // tests.
        return u >= -Hair && v >= -Hair && u + v <= 1f + Hair && distance >= 0f;
    }

    /// <summary>Tests against a box around the origin, by separating axes.</summary>
    public bool OverlapsBox(in RoundedBox box)
    {
        // The bounds cover the box's three face directions. Only HalfSize is read, so the box must
        // have no radius.
        if (!Bounds.Overlaps(Bounds.Around(Vector3.Zero, box.HalfSize)) || Separates(Perpendicular, box))
            return false;

        foreach (Vector3 edge in (ReadOnlySpan<Vector3>)[B - A, C - B, A - C])
        {
            // An edge parallel to a unit axis gives a zero vector, which separates nothing.
            if (Separates(Vector3.Cross(edge, Vector3.UnitX), box) || Separates(Vector3.Cross(edge, Vector3.UnitY), box)
                || Separates(Vector3.Cross(edge, Vector3.UnitZ), box))
                return false;
        }

        return true;
    }

    private static void KeepNearer(in Gap candidate, ref Gap best)
    {
        // On a tie the earlier candidate stays, so a face is kept before its edges.
        if (candidate.LengthSquared < best.LengthSquared)
            best = candidate;
    }

    /// <summary>
    /// Tests the endless prism above and below the face; its borders count as over.
    /// </summary>
    private bool IsOver(Vector3 point, Vector3 normal) =>
        Vector3.Dot(Vector3.Cross(B - A, point - A), normal) >= 0f
        && Vector3.Dot(Vector3.Cross(C - B, point - B), normal) >= 0f
        && Vector3.Dot(Vector3.Cross(A - C, point - C), normal) >= 0f;

    /// <summary>
    /// The axis needs no unit length, because the corners' projections and the box's reach scale
    /// alike. Mere touching does not separate.
    /// </summary>
    private bool Separates(Vector3 axis, in RoundedBox box)
    {
        float a = Vector3.Dot(A, axis), b = Vector3.Dot(B, axis), c = Vector3.Dot(C, axis), reach = box.Reach(axis);
        return Math.Min(a, Math.Min(b, c)) > reach || Math.Max(a, Math.Max(b, c)) < -reach;
    }
}
