/*
 * Holds the colliders found by an overlap query in reusable hit objects, together with the flags
 * and depths that depenetration learns. KCCOverlapInfo takes a free hit, sets it from a collider
 * and accepts it only if that succeeds. Readers such as the step-up check then filter the hits by
 * IsWithinExtent and CollisionType.
 */
namespace Halvorn;

/// <summary>A collider that an overlap found, and what depenetration learnt about it.</summary>
public sealed class KCCOverlapHit : KCCQueryHit
{
    public bool IsConvex;

    /// <summary>A convex mesh collider that can be switched to its exact triangles.</summary>
    public bool IsConvertible;

    public bool IsWithinExtent;
    public bool HasPenetration;
    public float MaxPenetration;
    public float UpDirectionDot;
    public ECollisionType CollisionType;
    public Vector3 CachedPosition;
    public Quaternion CachedRotation;

    public bool Set(Collider collider)
    {
        if (!SetCollider(collider))
            return false;

        IsConvex = IsPrimitive || collider is MeshCollider { IsConvex: true };
        // Determined while the mesh is still convex and not updated by ToggleConvexMeshColliders,
        // which can therefore find the same colliders again when switching back.
        IsConvertible = collider is MeshCollider { IsConvex: true, Mesh.IsReadable: true };
        ClearPenetration();
        CollisionType = ECollisionType.None;
        return true;
    }

    /// <summary>
    /// The cached pose is left out, so BeginDepenetration has to run before a copied hit's pose is
    /// used.
    /// </summary>
    public void CopyFromOther(KCCOverlapHit other)
    {
        CopyCollider(other);
        IsConvex = other.IsConvex;
        IsConvertible = other.IsConvertible;
        IsWithinExtent = other.IsWithinExtent;
        HasPenetration = other.HasPenetration;
        MaxPenetration = other.MaxPenetration;
        UpDirectionDot = other.UpDirectionDot;
        CollisionType = other.CollisionType;
    }

    /// <summary>
    /// Clears what an earlier pass found and takes the collider's pose anew; CollisionType keeps
    /// its last value.
    /// </summary>
    internal void BeginDepenetration()
    {
        ClearPenetration();
        (CachedPosition, CachedRotation) = Collider.Pose;
    }

    private void ClearPenetration()
    {
        IsWithinExtent = HasPenetration = false;
        MaxPenetration = UpDirectionDot = 0f;
    }
}

/// <summary>The reusable result of a sphere or capsule overlap.</summary>
public sealed class KCCOverlapInfo(int maxHits = KCC.CACHE_SIZE) : KCCQueryInfo<KCCOverlapHit>(maxHits)
{
    public bool HasColliderWithinExtent(Collider collider) =>
        Any(collider, static (hit, collider) => hit.IsWithinExtent && hit.Collider == collider);

    public bool HasColliderWithinExtent(EColliderType colliderType) =>
        Any(colliderType, static (hit, type) => hit.IsWithinExtent && hit.Type == type);

    /// <summary>
    /// True for an empty result, since it looks for a hit outside the extent.
    /// </summary>
    public bool AllHitsWithinExtent() => !Any(false, static (hit, isWithin) => hit.IsWithinExtent == isWithin);

    public void AddHit(Collider collider)
    {
        // Without a free hit the collider is dropped. One that Set refuses is not accepted, so it
        // does not count as a hit.
        if (FreeHit is { } hit && hit.Set(collider))
            Accept(hit);
    }

    /// <summary>
    /// Changes the colliders themselves, not the hits, so a call with false needs one with true
    /// after it before other queries rely on convex shapes.
    /// </summary>
    public void ToggleConvexMeshColliders(bool convex)
    {
        foreach (KCCOverlapHit hit in UsedColliderHits)
        {
            if (hit is { IsConvertible: true, Collider: MeshCollider mesh })
                mesh.IsConvex = convex;
        }
    }

    public void CopyFromOther(KCCOverlapInfo other)
    {
        ReadOnlySpan<KCCOverlapHit> sources = other.UsedHits;
        SetQuery(other.Position, other.Radius, other.Height, other.Extent, other.LayerMask, other.TriggerInteraction);
        ClearCounts();
        foreach (KCCOverlapHit source in sources)
        {
            // A smaller capacity than the other's keeps only the first hits.
            if (FreeHit is not { } hit)
                return;

            hit.CopyFromOther(source);
            Accept(hit);
        }
    }

    public void DumpHits(KCC kcc)
    {
        if (AllHitCount > 0)
            kcc.Log($"Overlap Hits ({AllHitCount})");

        foreach (KCCOverlapHit hit in UsedHits)
        {
            kcc.Log($"Collider: {hit.Collider.Name}, Type: {hit.Type}, IsTrigger: {hit.IsTrigger}, IsConvex: {hit.IsConvex}, " +
                    $"IsWithinExtent: {hit.IsWithinExtent}, HasPenetration: {hit.HasPenetration}, " +
                    $"CollisionType: {hit.CollisionType}");
        }
    }
}
