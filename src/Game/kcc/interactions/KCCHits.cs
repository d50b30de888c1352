/*
 * Keeps colliders with their transform and collision type in a pooled list, one entry for each
 * overlap hit handed to Add. Add does not look for an existing entry, so a caller that wants no
 * duplicates asks HasCollider first.
 */
namespace Halvorn;

/// <summary>A collider within the controller's extent, networked or not.</summary>
public sealed class KCCHit : KCCEntry<KCCHit>
{
    public Collider? Collider;
    public Transform? Transform;
    public ECollisionType CollisionType;

    public override void CopyFromOther(KCCHit other) => Set(other.Collider, other.Transform, other.CollisionType);
    public override void Deinitialize() => Set(null, null, ECollisionType.None);

    internal void Set(Collider? collider, Transform? transform, ECollisionType collisionType)
    {
        Collider = collider;
        Transform = transform;
        CollisionType = collisionType;
    }
}

/// <summary>The colliders that a controller's last overlap found.</summary>
public sealed class KCCHits() : KCCEntryList<KCCHit>(_pool, capacity: 8)
{
    /// <summary>
    /// Static, so all hit lists share these entries: a hit that was removed or cleared may turn up
    /// in another list, and no reference to it should be kept.
    /// </summary>
    private static readonly KCCFastStack<KCCHit> _pool = new(256, createInstances: true);

    public bool HasCollider(Collider collider) => Find(collider, out _) != null;
    public KCCHit? Find(Collider collider, out int index) => Find(collider, static entry => entry.Collider, out index);

    public KCCHit Add(KCCOverlapHit overlapHit)
    {
        KCCHit hit = AddEntry();
        hit.Set(overlapHit.Collider, overlapHit.Transform, overlapHit.CollisionType);
        return hit;
    }
}
