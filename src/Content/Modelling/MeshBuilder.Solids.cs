namespace Halvorn.Content;

public sealed partial class MeshBuilder
{
    private readonly List<SolidShape> _solids = [];

    /// <summary>For a builder that is only asked for its <see cref="Solids"/>.</summary>
    internal bool SkipsFaces { get; init; }

    internal IReadOnlyList<SolidShape> Solids => _solids;

    /// <summary>
    /// In a <see cref="Piece"/>, the next shapes also collide. A box, block or even beam does so as a box, which is exact and
    /// cheapest; any other body as the convex hull around it; a plate or face not at all.
    /// </summary>
    /// <param name="surface">One of the <see cref="Surfaces"/>.</param>
    public MeshBuilder Solid(string surface)
    {
        _pen.Surface = surface;
        return this;
    }

    /// <summary>The next shapes only show.</summary>
    public MeshBuilder Decor()
    {
        _pen.Surface = null;
        return this;
    }

    /// <summary>While the pen is solid: a box that collides unseen, in place of a cluster of small shapes.</summary>
    public MeshBuilder Obstacle(Vector3 center, Vector3 size)
    {
        if (_pen.Surface is not { } surface)
            return this;

        Vector3 right = Vector3.TransformNormal(Vector3.UnitX, _pen.Placement);
        Vector3 up = Vector3.TransformNormal(Vector3.UnitY, _pen.Placement);
        Vector3 forward = Vector3.TransformNormal(Vector3.UnitZ, _pen.Placement);
        Vector3 scale = new(right.Length(), up.Length(), forward.Length());
        _solids.Add(new SolidShape.Box(surface, Quaternion.LookAlong(forward, up), Vector3.Transform(center, _pen.Placement), size * scale));
        return this;
    }

    /// <summary>While the pen is solid: the convex body around some rings of points, which collides unseen.</summary>
    public MeshBuilder Hull(IReadOnlyList<Vector3[]> rings)
    {
        if (_pen.Surface is not { } surface)
            return this;

        Vector3[] points = [.. rings.SelectMany(ring => ring).Distinct().Select(point => Vector3.Transform(point, _pen.Placement))];
        _solids.Add(new SolidShape.Hull(surface, new Mesh("Hull", points, [0, 1, 2])));
        return this;
    }
}

/// <summary>A collider as a <see cref="MeshBuilder"/> recorded it, in the model's space.</summary>
internal abstract record SolidShape(string Surface, Quaternion Rotation)
{
    /// <param name="holder">An object at the model's origin, turned by <see cref="Rotation"/>.</param>
    public abstract void AddTo(SceneObject holder);

    public sealed record Box(string Surface, Quaternion Rotation, Vector3 Center, Vector3 Size) : SolidShape(Surface, Rotation)
    {
        public override void AddTo(SceneObject holder) =>
            holder.Add<BoxCollider>(box => (box.Center, box.Size) = (Rotation.Inverted * Center, Size));
    }

    public sealed record Hull(string Surface, Mesh Points) : SolidShape(Surface, Quaternion.Identity)
    {
        public override void AddTo(SceneObject holder) => holder.Add<MeshCollider>(hull => (hull.IsConvex, hull.Mesh) = (true, Points));
    }
}
