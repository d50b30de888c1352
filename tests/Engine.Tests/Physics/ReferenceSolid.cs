/*
 * Pairs a randomly sized and posed collider with a distance function in its local frame, giving
 * tests an answer independent of the physics code. Create builds both from the same random size,
 * and Distance turns a world point into the local frame before calling the function. The segment
 * overload builds on the point overload and needs a convex solid.
 */
namespace Halvorn.Engine.Tests;

/// <summary>A random collider together with a slow, obvious formula for the distance from it.</summary>
internal sealed record ReferenceSolid(Collider Collider, Func<Vector3, float> LocalDistance)
{
    /// <summary>
    /// Bits 0, 1 and 2 of the index choose x, y and z, so corner 5 is (0.5, -0.5, 0.5). The
    /// triangles are wound so that the cross product of their edges points outward: 0, 2, 3 gives
    /// -Z.
    /// </summary>
    public static Mesh Cube { get; } = new(
        "Cube",
        [.. Enumerable.Range(0, 8).Select(i => new Vector3(i & 1, i >> 1 & 1, i >> 2) - new Vector3(0.5f))],
        [0, 2, 3, 0, 3, 1, 4, 5, 7, 4, 7, 6, 0, 4, 6, 0, 6, 2, 1, 3, 7, 1, 7, 5, 0, 1, 5, 0, 5, 4, 2, 6, 7, 2, 7, 3]);

    public static TheoryData<string> Kinds => ["sphere", "capsule", "box", "mesh", "mirrored mesh", "hull"];

    public static ReferenceSolid Create(string kind, RandomSequence random)
    {
        var size = new Vector3(random.Range(0.3f, 3f), random.Range(0.3f, 3f), random.Range(0.3f, 3f));
        float radius = size.X * 0.4f;
        // The capsule's height adds both caps to size.Z, so its inner segment is size.Z long. With
        // size.Z = 2 and radius 0.5, the point (0, 0, 3) is 3 - 1 - 0.5 = 1.5 away.
        ReferenceSolid solid = kind switch
        {
            "sphere" => new(TestLevel.Place<SphereCollider>(default, sphere => sphere.Radius = radius), p => p.Length() - radius),
            "capsule" => new(
                TestLevel.Place<CapsuleCollider>(default, c =>
                    (c.Radius, c.Height, c.Axis) = (radius, size.Z + 2f * radius, CapsuleAxis.Z)),
                p => (p with { Z = Math.Max(Math.Abs(p.Z) - size.Z * 0.5f, 0f) }).Length() - radius),
            "box" => new(TestLevel.Box(default, size), p => BoxDistance(p, size)),
            _ => new(
                TestLevel.Place<MeshCollider>(default, m => (m.Mesh, m.IsConvex) = (Cube, kind == "hull")),
                p => BoxDistance(p, size)),
        };

        // Scales the unit cube to the size that BoxDistance already contains, so Distance relies
        // on DirectionToLocal leaving scale alone. A negative X needs no other formula, as a box
        // is symmetric.
        if (solid.Collider is MeshCollider)
            solid.Collider.Transform.LocalScale = kind == "mirrored mesh" ? size with { X = -size.X } : size;
        solid.Collider.Transform.SetPose(random.InUnitSphere, RandomRotation(random));
        return solid;
    }

    public static Quaternion RandomRotation(RandomSequence random) =>
        Quaternion.AroundAxis(random.Direction, random.Range(0f, 360f));

    /// <summary>Below zero inside.</summary>
    public float Distance(Vector3 point) =>
        LocalDistance(Collider.Transform.DirectionToLocal(point - Collider.Transform.Position));

    /// <summary>The least distance along a segment, by trisection: the distance from a convex solid has one valley.</summary>
    public float Distance(Vector3 from, Vector3 to)
    {
        // Each round keeps two thirds of the segment, so 45 rounds leave about a hundred-millionth
        // of it and either end will do as the result.
        for (int i = 0; i < 45; i++)
        {
            (Vector3 early, Vector3 late) = (Vector3.Lerp(from, to, 1f / 3f), Vector3.Lerp(from, to, 2f / 3f));
            (from, to) = Distance(early) < Distance(late) ? (from, late) : (early, to);
        }

        return Distance(from);
    }

    private static float BoxDistance(Vector3 point, Vector3 size)
    {
        // For size 2 on each axis, (4, 5, 0) lies (3, 4, -1) beyond the faces and gives 5; (0.5,
        // 0, 0) gives -0.5, the way to the nearest face.
        Vector3 beyond = Vector3.Abs(point) - size * 0.5f;
        return Vector3.Max(beyond, Vector3.Zero).Length() + Math.Min(Math.Max(beyond.X, Math.Max(beyond.Y, beyond.Z)), 0f);
    }
}
