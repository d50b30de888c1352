using System.Runtime.InteropServices;

namespace Halvorn.Engine;

/// <summary>Collision geometry made of triangles, in its own space. Subclasses only find triangles; the tests are here.</summary>
internal abstract partial class Surface
{
    /// <summary>
    /// Metres of a sweep whose triangles are gathered at once, so that a long sweep never gathers a whole terrain.
    /// </summary>
    private const float SweepStride = 4f;

    private static readonly List<Triangle> s_gathered = [];

    public Bounds Bounds { get; protected init; }

    /// <summary>Hits front faces only, so a ray that starts inside misses.</summary>
    public abstract bool Raycast(Vector3 origin, Vector3 direction, float length, out ShapeHit hit);

    /// <summary>Whether a point lies in the solid that the surface bounds. An open sheet bounds none.</summary>
    public abstract bool Encloses(Vector3 point);

    /// <summary>The triangles whose bounds touch a region. The next call overwrites them.</summary>
    public ReadOnlySpan<Triangle> Near(in Bounds region)
    {
        s_gathered.Clear();
        if (Bounds.Overlaps(region))
            Gather(region, s_gathered);
        return CollectionsMarshal.AsSpan(s_gathered);
    }

    public bool Overlaps(in Segment axis, float radius)
    {
        foreach (ref readonly Triangle triangle in Near(axis.Bounds.Grown(radius)))
        {
            if (triangle.GapTo(axis).LengthSquared < radius * radius)
                return true;
        }

        return Encloses(axis.From);
    }

    public bool Sweep(in Segment axis, float radius, Vector3 direction, float length, out ShapeHit hit)
    {
        hit = default;
        Bounds reach = Bounds.Grown(axis.Bounds.Size * 0.5f).Grown(radius + Gap.Closed);
        if (!reach.Clip(axis.Middle, Bounds.Reciprocal(direction), length, out float enter, out float leave))
            return false;

        bool found = false;
        for (float start = enter; start <= leave && !found; start += SweepStride)
        {
            float end = Math.Min(start + SweepStride, leave);
            Segment first = axis.Moved(direction * start);
            Bounds swept = first.Bounds.Including(axis.Moved(direction * end).Bounds).Grown(radius + Gap.Closed);
            float limit = Math.Min(end + Gap.Closed, length) - start;
            foreach (ref readonly Triangle triangle in Near(swept))
            {
                if (!ConvexSweep.Run(triangle, first, radius, direction, limit, out ShapeHit touch))
                    continue;

                limit = touch.Distance;
                hit = touch with { Distance = start + touch.Distance };
                found = true;
            }
        }

        return found;
    }

    protected abstract void Gather(in Bounds region, List<Triangle> triangles);
}
