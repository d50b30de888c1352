/*
 * Holds what a cast met, in hit objects that are allocated once and refilled. AddHit fills the
 * next free slot and files it as solid or trigger; Sort then orders the hits by distance and files
 * them again.
 */
namespace Halvorn;

/// <summary>A collider that a ray or a swept shape met.</summary>
public sealed class KCCShapeCastHit : KCCQueryHit
{
    public PhysicsHit PhysicsHit;

    public bool Set(PhysicsHit physicsHit)
    {
        // Checked first, so a rejected collider leaves the old PhysicsHit in place as well.
        if (!SetCollider(physicsHit.Collider))
            return false;

        PhysicsHit = physicsHit;
        return true;
    }

    public override void Reset()
    {
        base.Reset();
        PhysicsHit = default;
    }

    public void CopyFromOther(KCCShapeCastHit other)
    {
        CopyCollider(other);
        PhysicsHit = other.PhysicsHit;
    }
}

/// <summary>The reusable result of a ray, sphere or capsule cast.</summary>
public sealed class KCCShapeCastInfo(int maxHits = KCC.CACHE_SIZE) : KCCQueryInfo<KCCShapeCastHit>(maxHits)
{
    public Vector3 Direction;
    public float MaxDistance;

    public void AddHit(PhysicsHit physicsHit)
    {
        // A full result drops further hits. A rejected hit is not accepted, so its slot stays free
        // for the next one.
        if (FreeHit is { } hit && hit.Set(physicsHit))
            Accept(hit);
    }

    /// <summary>Puts the nearest hit first; hits at one distance keep their order.</summary>
    public void Sort()
    {
        int count = AllHitCount;
        for (int i = 1; i < count; i++)
        {
            // Swaps references, so each hit object stays in the array exactly once and remains
            // reusable.
            for (int j = i; j > 0 && AllHits[j - 1].PhysicsHit.Distance > AllHits[j].PhysicsHit.Distance; j--)
                (AllHits[j - 1], AllHits[j]) = (AllHits[j], AllHits[j - 1]);
        }

        // The solid and trigger lists still have the old order, so both are rebuilt by accepting
        // the sorted hits again.
        ClearCounts();
        while (AllHitCount < count)
            Accept(AllHits[AllHitCount]);
    }

    public override void Reset(bool deep)
    {
        base.Reset(deep);
        Direction = Vector3.Zero;
        MaxDistance = 0f;
    }

    public void DumpHits(KCC kcc)
    {
        if (AllHitCount > 0)
            kcc.Log($"ShapeCast Hits ({AllHitCount})");

        foreach (KCCShapeCastHit hit in UsedHits)
        {
            kcc.Log($"Collider: {hit.Collider.Name}, Type: {hit.Type}, IsTrigger: {hit.IsTrigger}, " +
                    $"Distance: {hit.PhysicsHit.Distance}");
        }
    }
}
