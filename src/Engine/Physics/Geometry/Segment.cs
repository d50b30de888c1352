/*
 * Holds a capsule's axis or a triangle's edge, and finds the nearest points of two such segments
 * by solving for a fraction along each and clamping it to 0..1.
 */
namespace Halvorn.Engine;

/// <summary>The axis of a capsule; a sphere's has no length.</summary>
internal readonly record struct Segment(Vector3 From, Vector3 To)
{
    public Vector3 Span => To - From;

    public Vector3 Middle => (From + To) * 0.5f;

    public Bounds Bounds => Bounds.Between(From, To);

    public Segment Moved(Vector3 offset) => new(From + offset, To + offset);

    /// <summary>The nearest pair of points between this segment (the shape) and an axis.</summary>
    public Gap GapTo(in Segment axis)
    {
        const float Tiny = 1e-12f;
        Vector3 mine = Span, theirs = axis.Span, between = From - axis.From;
        float myLength = mine.LengthSquared(), theirLength = theirs.LengthSquared();
        float along = Vector3.Dot(mine, theirs);
        float alongMine = Vector3.Dot(mine, between), alongTheirs = Vector3.Dot(theirs, between);

        float skew = myLength * theirLength - along * along;
        // Parallel segments have no unique answer, so s starts at 0 and the next two steps settle
        // the pair.
        float s = skew > Tiny ? Math.Clamp((along * alongTheirs - alongMine * theirLength) / skew, 0f, 1f) : 0f;
        float t = theirLength > Tiny ? Math.Clamp((along * s + alongTheirs) / theirLength, 0f, 1f) : 0f;
        // Clamping t can move the best s: for 0..2 and 5..7 on one line, s goes from 0 to 1.
        s = myLength > Tiny ? Math.Clamp((along * t - alongMine) / myLength, 0f, 1f) : 0f;
        return new Gap(From + mine * s, theirs * t - mine * s - between);
    }
}
