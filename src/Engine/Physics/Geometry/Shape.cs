namespace Halvorn.Engine;

/// <summary>A solid at a pose in the world. Each test moves its question into the solid's own space and the answer back.</summary>
public readonly struct Shape
{
    private Shape(Vector3 center, Quaternion rotation, RoundedBox core, Surface? surface = null)
    {
        Center = center;
        Rotation = rotation;
        Core = core;
        Surface = surface;
    }

    public Vector3 Center { get; }

    public Quaternion Rotation { get; }

    /// <summary>The radius of a ball around <see cref="Center"/> that holds a sphere, capsule or box.</summary>
    public float OuterRadius => Core.HalfSize.Length() + Core.Radius;

    /// <summary>The primitive, unless there is a <see cref="Surface"/>.</summary>
    internal RoundedBox Core { get; }

    internal Surface? Surface { get; }

    /// <summary>Whether this is a sphere or a capsule, and so described by <see cref="Axis"/> and the core's radius.</summary>
    internal bool IsRound => Core.Radius > 0f;

    internal Segment Axis => new(ToWorld(-Core.HalfSize), ToWorld(Core.HalfSize));

    internal Bounds Bounds => Surface is null
        ? Bounds.Around(Center, TurnedHalfSize(Core.HalfSize, Rotation)).Grown(Core.Radius)
        : Bounds.Around(ToWorld(Surface.Bounds.Center), TurnedHalfSize(Surface.Bounds.Size * 0.5f, Rotation));

    /// <summary>A sphere of an object with this scale, in that object's unscaled space; see <see cref="Placed"/>.</summary>
    public static Shape Sphere(Vector3 center, float radius, Vector3 scale)
    {
        Vector3 size = Vector3.Abs(scale);
        float largest = Math.Max(size.X, Math.Max(size.Y, size.Z));
        return new Shape(center * scale, Quaternion.Identity, new RoundedBox(Vector3.Zero, Math.Max(radius, 0f) * largest));
    }

    /// <summary>A capsule whose <paramref name="height"/> includes its caps.</summary>
    public static Shape Capsule(Vector3 center, CapsuleAxis axis, float radius, float height, Vector3 scale)
    {
        Vector3 size = Vector3.Abs(scale), halfSize = Vector3.Zero;
        int along = (int)axis;
        radius = Math.Max(radius, 0f) * Math.Max(size[(along + 1) % 3], size[(along + 2) % 3]);
        halfSize[along] = Math.Max(height * size[along] * 0.5f - radius, 0f);
        return new Shape(center * scale, Quaternion.Identity, new RoundedBox(halfSize, radius));
    }

    public static Shape Box(Vector3 center, Vector3 size, Vector3 scale) =>
        new(center * scale, Quaternion.Identity, new RoundedBox(Vector3.Abs(size * scale) * 0.5f, 0f));

    /// <summary>This shape, described in an object's space, for the object at the given pose.</summary>
    public Shape Placed(Vector3 position, Quaternion rotation) => new(position + Turn(Center, rotation), rotation, Core, Surface);

    /// <summary>Casts a ray of unit direction. One that starts inside misses.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float length, out ShapeHit hit)
    {
        Vector3 from = ToLocal(origin), along = TurnToLocal(direction);
        if (!(Surface?.Raycast(from, along, length, out hit) ?? Core.Raycast(from, along, length, out hit)))
            return false;

        hit = ToWorld(hit);
        return true;
    }

    /// <summary>The point of a sphere, capsule or box nearest to a point; inside, the point itself.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        Vector3 local = ToLocal(point);
        Vector3 away = local - Core.Clamp(local);
        float distance = away.Length();
        return distance <= Core.Radius ? point : point - Turn(away * (1f - Core.Radius / distance), Rotation);
    }

    internal static Shape Of(Surface surface) => new(Vector3.Zero, Quaternion.Identity, default, surface);

    /// <summary>Written out, because this form leaves a height exactly as it is under a turn about the vertical.</summary>
    internal static Vector3 Turn(Vector3 vector, Quaternion rotation)
    {
        Vector3 axis = rotation.AsVector4().AsVector3();
        Vector3 twice = 2f * Vector3.Cross(axis, vector);
        return vector + rotation.W * twice + Vector3.Cross(axis, twice);
    }

    internal static Vector3 TurnedHalfSize(Vector3 halfSize, Quaternion rotation) =>
        Vector3.Abs(Turn(Vector3.UnitX, rotation)) * halfSize.X
        + Vector3.Abs(Turn(Vector3.UnitY, rotation)) * halfSize.Y
        + Vector3.Abs(Turn(Vector3.UnitZ, rotation)) * halfSize.Z;

    /// <summary>A sphere, capsule or box as it is; a mesh as the box around it.</summary>
    internal Shape AsPrimitive() =>
        Surface is null ? this : new Shape(ToWorld(Surface.Bounds.Center), Rotation, new RoundedBox(Surface.Bounds.HalfSize, 0f));

    internal Vector3 ToWorld(Vector3 point) => Center + Turn(point, Rotation);

    internal Vector3 ToLocal(Vector3 point) => TurnToLocal(point - Center);

    /// <summary>A box in this shape's space that holds a region of the world.</summary>
    internal Bounds ToLocal(in Bounds region) =>
        Bounds.Around(ToLocal(region.Center), TurnedHalfSize(region.Size * 0.5f, Quaternion.Conjugate(Rotation)));

    internal bool Overlaps(in Segment axis, float radius) =>
        Surface?.Overlaps(ToLocal(axis), radius) ?? Core.Overlaps(ToLocal(axis), radius);

    /// <summary>Tests against a sphere, capsule or box.</summary>
    internal bool Overlaps(in Shape primitive)
    {
        if (primitive.IsRound)
            return Overlaps(primitive.Axis, primitive.Core.Radius);
        if (IsRound)
            return primitive.Overlaps(Axis, Core.Radius);
        return Surface is null ? BoxOverlapsBox(primitive) : SurfaceOverlapsBox(Surface, primitive);
    }

    /// <summary>Sweeps a capsule that starts clear of this shape.</summary>
    internal bool Sweep(in Segment axis, float radius, Vector3 direction, float length, out ShapeHit hit)
    {
        Segment local = ToLocal(axis);
        Vector3 along = TurnToLocal(direction);
        if (!(Surface?.Sweep(local, radius, along, length, out hit)
            ?? ConvexSweep.Run(Core, local, radius + Core.Radius, along, length, out hit)))
            return false;

        hit = ToWorld(hit with { Point = hit.Point + hit.Normal * Core.Radius });
        return true;
    }

    internal bool Penetration(in Segment axis, float radius, out Vector3 direction, out float depth)
    {
        Segment local = ToLocal(axis);
        if (Surface?.Penetration(local, radius, out direction, out depth)
            ?? Core.Penetration(local, radius, out direction, out depth))
        {
            direction = Turn(direction, Rotation);
            return true;
        }

        (direction, depth) = (Vector3.Zero, 0f);
        return false;
    }

    private Vector3 TurnToLocal(Vector3 direction) => Turn(direction, Quaternion.Conjugate(Rotation));

    private Segment ToLocal(in Segment axis) => new(ToLocal(axis.From), ToLocal(axis.To));

    private ShapeHit ToWorld(in ShapeHit hit) => new(ToWorld(hit.Point), Turn(hit.Normal, Rotation), hit.Distance);

    private bool BoxOverlapsBox(in Shape box)
    {
        Quaternion relative = Quaternion.Conjugate(Rotation) * box.Rotation;
        ReadOnlySpan<Vector3> mine = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        ReadOnlySpan<Vector3> theirs = [Turn(mine[0], relative), Turn(mine[1], relative), Turn(mine[2], relative)];
        Span<Vector3> axes = stackalloc Vector3[15];
        for (int i = 0; i < 9; i++)
            axes[i] = Vector3.Cross(mine[i / 3], theirs[i % 3]);
        mine.CopyTo(axes[9..]);
        theirs.CopyTo(axes[12..]);

        Vector3 offset = ToLocal(box.Center);
        foreach (Vector3 axis in axes)
        {
            float reach = Core.Reach(axis) + box.Core.Reach(Turn(axis, Quaternion.Conjugate(relative)));
            if (Math.Abs(Vector3.Dot(offset, axis)) > reach)
                return false;
        }

        return true;
    }

    private bool SurfaceOverlapsBox(Surface surface, in Shape box)
    {
        foreach (ref readonly Triangle face in surface.Near(ToLocal(box.Bounds)))
        {
            var seen = new Triangle(box.ToLocal(ToWorld(face.A)), box.ToLocal(ToWorld(face.B)), box.ToLocal(ToWorld(face.C)));
            if (seen.OverlapsBox(box.Core))
                return true;
        }

        return surface.Encloses(ToLocal(box.Center));
    }
}
