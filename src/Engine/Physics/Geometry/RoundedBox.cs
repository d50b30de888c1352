namespace Halvorn.Engine;

/// <summary>
/// All points within a radius of a box around the origin. It is every primitive at once: a box has no radius, a capsule's
/// core has one non-zero side and a sphere's none. Distances are to the core; callers add the radius.
/// </summary>
internal readonly partial record struct RoundedBox(Vector3 HalfSize, float Radius) : IConvex
{
    public Vector3 Clamp(Vector3 point) => Vector3.ClampNative(point, -HalfSize, HalfSize);

    /// <summary>
    /// The slope of the squared distance along the axis rises, and is linear between the planes of the faces, so its zero
    /// is found exactly by narrowing to one such stretch.
    /// </summary>
    public Gap GapTo(in Segment axis)
    {
        Vector3 from = axis.From, span = axis.Span;
        float low = 0f, lowSlope = Slope(from, span);
        if (lowSlope >= 0f)
            return GapTo(from);

        float high = 1f, highSlope = Slope(axis.To, span);
        if (highSlope <= 0f)
            return GapTo(axis.To);

        Vector3 lower = (-HalfSize - from) / span, upper = (HalfSize - from) / span;
        foreach (float t in (ReadOnlySpan<float>)[lower.X, lower.Y, lower.Z, upper.X, upper.Y, upper.Z])
        {
            if (!(t > low && t < high))
                continue;

            float slope = Slope(from + span * t, span);
            if (slope < 0f)
                (low, lowSlope) = (t, slope);
            else
                (high, highSlope) = (t, slope);
        }

        return GapTo(from + span * (low + (high - low) * lowSlope / (lowSlope - highSlope)));
    }

    public bool Overlaps(in Segment axis, float radius)
    {
        float reach = radius + Radius, gap = GapTo(axis).LengthSquared;
        return gap < reach * reach || gap == 0f;
    }

    /// <summary>The shortest push that takes a capsule out.</summary>
    public bool Penetration(in Segment axis, float radius, out Vector3 direction, out float depth)
    {
        Gap gap = GapTo(axis);
        float distance = gap.ToAxis.Length();
        if (distance > Gap.Closed)
        {
            direction = gap.ToAxis / distance;
            depth = radius + Radius - distance;
        }
        else
        {
            depth = radius + Radius + ShortestWayOut(axis, out direction);
        }

        return depth > 0f;
    }

    /// <summary>Half the core's extent along a direction, times that direction's length.</summary>
    public float Reach(Vector3 direction) => Vector3.Dot(HalfSize, Vector3.Abs(direction));

    private Gap GapTo(Vector3 point)
    {
        Vector3 nearest = Clamp(point);
        return new Gap(nearest, point - nearest);
    }

    private float Slope(Vector3 point, Vector3 span) => Vector3.Dot(span, point - Clamp(point));

    // Ties keep the earlier direction, so that two figures standing in one spot part sideways, alike on every machine.
    private float ShortestWayOut(in Segment axis, out Vector3 direction)
    {
        Vector3 span = axis.Span, middle = axis.Middle;
        ReadOnlySpan<Vector3> candidates =
        [
            Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY,
            Vector3.Cross(span, Vector3.UnitX), Vector3.Cross(span, Vector3.UnitY), Vector3.Cross(span, Vector3.UnitZ),
        ];

        float shortest = float.MaxValue;
        direction = Vector3.UnitX;
        foreach (Vector3 candidate in candidates)
        {
            float length = candidate.Length();
            if (length < 1e-4f)
                continue;

            Vector3 unit = candidate / length;
            float offset = Vector3.Dot(middle, unit);
            float way = Reach(unit) + Math.Abs(Vector3.Dot(span, unit)) * 0.5f - Math.Abs(offset);
            if (way < shortest - 1e-6f)
                (shortest, direction) = (way, offset < 0f ? -unit : unit);
        }

        return shortest;
    }
}
