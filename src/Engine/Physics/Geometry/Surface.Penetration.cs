namespace Halvorn.Engine;

internal abstract partial class Surface
{
    private const int MaxPushes = 12;
    private const int RelaxationPasses = 200;

    /// <summary>Metres of overlap that count as rounding once the capsule has been pushed.</summary>
    private const float Cleared = 5e-6f;

    /// <summary>
    /// One push that frees a capsule from every triangle. The deepest contact goes first: on a flat floor that is the face
    /// underfoot, which leaves the neighbours' edges nothing to add. Each contact that remains becomes one more plane that
    /// the push has to satisfy.
    /// </summary>
    public bool Penetration(in Segment axis, float radius, out Vector3 direction, out float depth)
    {
        Span<Plane> limits = stackalloc Plane[MaxPushes];
        Vector3 push = Vector3.Zero;
        int count = 0;
        while (count < MaxPushes && NextContact(axis.Moved(push), radius, count == 0 ? 0f : Cleared, out Plane contact))
        {
            limits[count++] = new Plane(contact.Normal, contact.D + Vector3.Dot(contact.Normal, push));
            push = ShortestPush(limits[..count]);
        }

        depth = count == 1 ? limits[0].D : push.Length();
        direction = count == 1 ? limits[0].Normal : depth > 0f ? push / depth : Vector3.Zero;
        return depth > 0f;
    }

    /// <summary>The shortest vector that reaches at least <c>D</c> along each plane's normal (Hildreth's relaxation).</summary>
    private static Vector3 ShortestPush(ReadOnlySpan<Plane> limits)
    {
        Span<float> shares = stackalloc float[MaxPushes];
        Vector3 push = Vector3.Zero;
        for (int pass = 0; pass < RelaxationPasses; pass++)
        {
            float change = 0f;
            for (int i = 0; i < limits.Length; i++)
            {
                float step = Math.Max(limits[i].D - Vector3.Dot(limits[i].Normal, push), -shares[i]);
                shares[i] += step;
                push += limits[i].Normal * step;
                change += Math.Abs(step);
            }

            if (change < Cleared * 0.2f)
                break;
        }

        return push;
    }

    /// <summary>The contact to resolve next, as a direction and a depth above <paramref name="tolerance"/>.</summary>
    private bool NextContact(in Segment axis, float radius, float tolerance, out Plane contact)
    {
        contact = new Plane(Vector3.Zero, tolerance);
        float nearest = float.MaxValue;
        bool mayBeInside = true;
        foreach (ref readonly Triangle triangle in Near(axis.Bounds.Grown(radius + Gap.Closed)))
        {
            Gap gap = triangle.GapTo(axis);
            float distance = gap.ToAxis.Length();
            if (distance <= Gap.Closed)
                return NearestExit(axis, radius, out contact);
            if (distance >= nearest)
                continue;

            nearest = distance;
            mayBeInside = distance > radius + Gap.Closed || Vector3.Dot(gap.ToAxis, triangle.Normal) < 0.9f * distance;
            if (radius - distance > tolerance)
                contact = new Plane(gap.ToAxis / distance, radius - distance);
        }

        return mayBeInside && Encloses(axis.From) ? NearestExit(axis, radius, out contact) : contact.D > tolerance;
    }

    /// <summary>
    /// For an axis that is itself in the solid: the face, of those nearby, with the shortest way out in front of it.
    /// </summary>
    private bool NearestExit(in Segment axis, float radius, out Plane exit)
    {
        exit = new Plane(Vector3.Zero, float.MaxValue);
        float widest = Bounds.Size.Length() + radius;
        for (float reach = Math.Max(radius, 0.01f); reach <= 2f * widest && exit.D == float.MaxValue; reach *= 2f)
        {
            foreach (ref readonly Triangle triangle in Near(axis.Bounds.Grown(reach)))
            {
                Vector3 normal = triangle.Normal;
                float lowest = Math.Min(Vector3.Dot(axis.From - triangle.A, normal), Vector3.Dot(axis.To - triangle.A, normal));
                if (lowest <= Gap.Closed && radius - lowest < exit.D && triangle.GapTo(axis).LengthSquared <= reach * reach)
                    exit = new Plane(normal, radius - lowest);
            }
        }

        return exit.D < float.MaxValue;
    }
}
