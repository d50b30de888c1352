using System.Runtime.CompilerServices;

namespace Halvorn.Engine;

/// <summary>The triangles of a mesh, or the hull around them. A closed mesh is solid inside.</summary>
public sealed class MeshCollider : Collider
{
    // A level repeats a few meshes hundreds of times, and the convex flag may be switched on every move.
    private static readonly ConditionalWeakTable<Mesh, Dictionary<(Vector3 Scale, bool IsConvex), MeshSurface>> s_surfaces = [];

    [field: Designer]
    public Mesh? Mesh
    {
        get;
        set => Change(ref field, value);
    }

    [field: Designer]
    public bool IsConvex
    {
        get;
        set => Change(ref field, value);
    }

    internal override bool HasShape => Mesh is { Indices.IsEmpty: false };

    private protected override Shape BuildShape(Vector3 scale)
    {
        if (Mesh is null)
            return default;

        var surfaces = s_surfaces.GetOrCreateValue(Mesh);
        if (!surfaces.TryGetValue((scale, IsConvex), out MeshSurface? surface))
            surfaces[(scale, IsConvex)] = surface = new MeshSurface(Triangulate(Mesh, scale, IsConvex));
        return Shape.Of(surface);
    }

    private static Triangle[] Triangulate(Mesh mesh, Vector3 scale, bool isConvex)
    {
        Vector3[] points = [.. mesh.Data.Positions.Select(position => position * scale)];
        if (isConvex && ConvexHull.Around(points) is [_, ..] hull)
            return [.. hull.Where(HasArea)];

        (int second, int third) = scale.X * scale.Y * scale.Z < 0f ? (2, 1) : (1, 2);
        return
        [
            .. mesh.Data.Indices.Chunk(3)
                .Select(corners => new Triangle(points[corners[0]], points[corners[second]], points[corners[third]]))
                .Where(HasArea),
        ];
    }

    private static bool HasArea(Triangle triangle) => triangle.Perpendicular.LengthSquared() > 1e-16f;
}
