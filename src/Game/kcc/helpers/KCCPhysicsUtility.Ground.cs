/*
 * Decides whether one collider is walkable ground for a capsule and where it touches. Meshes and
 * terrain are tested by penetration with a lowered capsule, other colliders by their closest point
 * to the center of the capsule's lower sphere. Both ways give a GroundContact or null, which
 * CheckGround then holds against the slope limit. Without ground the outputs are the given
 * position, straight up and 0.
 */
namespace Halvorn;

public static partial class KCCPhysicsUtility
{
    public static bool CheckGround(CapsuleCollider collider, Vector3 position, Collider groundCollider,
        Vector3 groundColliderPosition, Quaternion groundColliderRotation, float radius, float height, float extent,
        float minGroundDot, out Vector3 groundNormal, out float groundDistance, out bool isWithinExtent) =>
        CheckGround(collider, position, groundCollider, groundColliderPosition, groundColliderRotation, radius, height, extent,
            minGroundDot, out _, out groundNormal, out groundDistance, out isWithinExtent);

    /// <summary>Whether a collider is walkable ground within the extent of the capsule whose bottom is at the position.</summary>
    public static bool CheckGround(CapsuleCollider collider, Vector3 position, Collider groundCollider,
        Vector3 groundColliderPosition, Quaternion groundColliderRotation, float radius, float height, float extent,
        float minGroundDot, out Vector3 groundPosition, out Vector3 groundNormal, out float groundDistance,
        out bool isWithinExtent)
    {
        GroundContact? contact;
        if (groundCollider is MeshCollider or TerrainCollider)
        {
            // Triangles offer no closest point, so the capsule is lowered into them instead.
            Vector3 lowered = position - Vector3.Up * extent;
            // Being within the extent says nothing about the slope: a steep face sets this to true
            // while the method still returns false.
            isWithinExtent = collider.TryGetPenetration(lowered, groundCollider, groundColliderPosition, groundColliderRotation,
                out Vector3 normal, out float depth);
            contact = isWithinExtent ? GetContactFromPenetration(position, lowered, radius, normal, depth) : null;
        }
        else
        {
            Vector3 center = position + Vector3.Up * radius;
            Vector3 closest = groundCollider.ClosestPoint(center, groundColliderPosition, groundColliderRotation);
            contact = GetContactFromClosestPoint(center, closest, radius, height, extent, out isWithinExtent);
        }

        // A null contact compares as false. The normal's Y is the cosine of the slope, so a limit
        // of 0.7 accepts 45 degrees (0.707) and rejects 50 degrees (0.643).
        bool isGround = contact?.Normal.Y >= minGroundDot;
        (groundPosition, groundNormal, groundDistance) = isGround ? contact!.Value : new GroundContact(position, Vector3.Up, 0f);
        return isGround;
    }

    private static GroundContact GetContactFromPenetration(Vector3 position, Vector3 lowered, float radius, Vector3 normal,
        float depth)
    {
        // The projection rewrites both arguments, so it gets a copy of the normal, which is still
        // needed below; depth becomes a vertical distance.
        Vector3 lift = normal;
        ProjectHorizontalPenetration(ref lift, ref depth);
        // Takes the point of the lowered bottom sphere that lies deepest along the normal and
        // lifts it to the surface. With flat ground at -0.04, position at 0 and extent 0.1, the
        // sphere's lowest point is at -0.1, the depth is 0.06 and the point lands at -0.04.
        Vector3 point = lowered + (Vector3.Up - normal) * radius + lift * depth;
        return new GroundContact(point, normal, MathF.Max(0f, Vector3.Distance(position, point) - radius));
    }

    private static GroundContact? GetContactFromClosestPoint(Vector3 center, Vector3 closest, float radius, float height,
        float extent, out bool isWithinExtent)
    {
        Vector3 offset = closest - center;
        float reach = radius + extent;
        if (offset.Y >= 0f)
        {
            // A closest point level with the center or above it is never ground, but can still be
            // within reach beside the straight part of the capsule. A zero offset ends here too
            // and so does not reach the division below.
            isWithinExtent = offset.OnlyXZ().LengthSquared() <= reach * reach && offset.Y < height - 2f * radius;
            return null;
        }

        float distance = offset.Length();
        isWithinExtent = distance <= reach;
        return isWithinExtent ? new GroundContact(closest, -offset / distance, MathF.Max(0f, distance - radius)) : null;
    }

    private readonly record struct GroundContact(Vector3 Position, Vector3 Normal, float Distance);
}
