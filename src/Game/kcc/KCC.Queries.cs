/*
 * Runs overlaps and casts in the runner's physics scene and keeps the hits that concern this
 * controller. Each query resets the caller's result object, notes its parameters there and lets
 * the scene fill a shared buffer, which CollectOverlaps or CollectCastHits then filters through
 * IsValidHitColliderUnsafe. UpdateHits uses the same path to rebuild the hits of a record by way
 * of _trackOverlapInfo. As the buffers are shared, the hits of one query must be collected before
 * the next query of its kind starts.
 */
namespace Halvorn;

// Physics queries that skip the controller's own colliders and those it ignores. A capsule's position is its bottom.
// The short forms use the current record, no extent and the collision mask of the settings. All tell whether they found anything.
public sealed partial class KCC
{
    /// <summary>An optional last test of every hit; a collider for which it answers false is skipped.</summary>
    public Func<KCC, Collider, bool>? ResolveCollision;

    private readonly KCCOverlapInfo _extendedOverlapInfo = new();
    private readonly KCCOverlapInfo _trackOverlapInfo = new();
    /// <summary>
    /// Own and ignored colliders can take up slots here too, because filtering happens only after
    /// the buffer is filled. At most CACHE_SIZE raw hits fit.
    /// </summary>
    private readonly Collider[] _hitColliders = new Collider[CACHE_SIZE];
    private readonly PhysicsHit[] _raycastHits = new PhysicsHit[CACHE_SIZE];

    private PhysicsScene Physics => Runner.PhysicsScene;

    public bool SphereOverlap(KCCOverlapInfo overlapInfo, Vector3 position, float radius, TriggerQueryMode triggerInteraction) =>
        SphereOverlap(overlapInfo, Data, position, radius, 0f, _settings.CollisionLayerMask, triggerInteraction);

    public bool SphereOverlap(KCCOverlapInfo overlapInfo, KCCData data, Vector3 position, float radius, float extent, int layerMask,
        TriggerQueryMode triggerInteraction)
    {
        overlapInfo.Reset(deep: false);
        // Radius and extent are stored apart although the search uses their sum: a radius of 0.3
        // with an extent of 0.05 searches 0.35.
        overlapInfo.SetQuery(position, radius, 0f, extent, layerMask, triggerInteraction);
        int count = Physics.SphereOverlap(position, radius + extent, _hitColliders, layerMask, triggerInteraction);
        return CollectOverlaps(overlapInfo, data, count);
    }

    public bool CapsuleOverlap(KCCOverlapInfo overlapInfo, Vector3 position, float radius, float height,
        TriggerQueryMode triggerInteraction) =>
        CapsuleOverlap(overlapInfo, Data, position, radius, height, 0f, _settings.CollisionLayerMask, triggerInteraction);

    public bool CapsuleOverlap(KCCOverlapInfo overlapInfo, KCCData data, Vector3 position, float radius, float height, float extent,
        int layerMask, TriggerQueryMode triggerInteraction)
    {
        overlapInfo.Reset(deep: false);
        overlapInfo.SetQuery(position, radius, height, extent, layerMask, triggerInteraction);
        // The two points are the centres of the end spheres. With height 1.8 and radius 0.3 they
        // lie 0.3 and 1.5 above the position, so the capsule spans 0 to 1.8. The extent thickens
        // the radius without moving the centres: 0.05 makes it span -0.05 to 1.85. The height must
        // be at least twice the radius, or the second centre falls below the first.
        int count = Physics.CapsuleOverlap(position + Vector3.Up * radius, position + Vector3.Up * (height - radius),
            radius + extent, _hitColliders, layerMask, triggerInteraction);
        return CollectOverlaps(overlapInfo, data, count);
    }

    public bool RayCast(KCCShapeCastInfo shapeCastInfo, Vector3 position, Vector3 direction, float maxDistance,
        TriggerQueryMode triggerInteraction) =>
        RayCast(shapeCastInfo, Data, position, direction, maxDistance, _settings.CollisionLayerMask, triggerInteraction);

    public bool RayCast(KCCShapeCastInfo shapeCastInfo, KCCData data, Vector3 position, Vector3 direction, float maxDistance,
        int layerMask, TriggerQueryMode triggerInteraction)
    {
        BeginCast(shapeCastInfo, direction, maxDistance).SetQuery(position, 0f, 0f, 0f, layerMask, triggerInteraction);
        int count = Physics.Raycast(position, direction, maxDistance, _raycastHits, layerMask, triggerInteraction);
        // A ray has no flag for its callers to choose, so hits at its very start are kept.
        return CollectCastHits(shapeCastInfo, data, count, trackInitialOverlaps: true);
    }

    public bool SphereCast(KCCShapeCastInfo shapeCastInfo, Vector3 position, float radius, Vector3 direction, float maxDistance,
        TriggerQueryMode triggerInteraction, bool trackInitialOverlaps) =>
        SphereCast(shapeCastInfo, Data, position, radius, 0f, direction, maxDistance, _settings.CollisionLayerMask,
            triggerInteraction, trackInitialOverlaps);

    public bool SphereCast(KCCShapeCastInfo shapeCastInfo, KCCData data, Vector3 position, float radius, float extent,
        Vector3 direction, float maxDistance, int layerMask, TriggerQueryMode triggerInteraction, bool trackInitialOverlaps)
    {
        BeginCast(shapeCastInfo, direction, maxDistance).SetQuery(position, radius, 0f, extent, layerMask, triggerInteraction);
        int count = Physics.SphereCast(position, radius + extent, direction, maxDistance, _raycastHits, layerMask,
            triggerInteraction);
        return CollectCastHits(shapeCastInfo, data, count, trackInitialOverlaps);
    }

    public bool CapsuleCast(KCCShapeCastInfo shapeCastInfo, Vector3 position, float radius, float height, Vector3 direction,
        float maxDistance, TriggerQueryMode triggerInteraction, bool trackInitialOverlaps) =>
        CapsuleCast(shapeCastInfo, Data, position, radius, height, 0f, direction, maxDistance, _settings.CollisionLayerMask,
            triggerInteraction, trackInitialOverlaps);

    public bool CapsuleCast(KCCShapeCastInfo shapeCastInfo, KCCData data, Vector3 position, float radius, float height, float extent,
        Vector3 direction, float maxDistance, int layerMask, TriggerQueryMode triggerInteraction, bool trackInitialOverlaps)
    {
        BeginCast(shapeCastInfo, direction, maxDistance).SetQuery(position, radius, height, extent, layerMask, triggerInteraction);
        // The centres are worked out as in CapsuleOverlap, so a cast and an overlap with equal
        // arguments begin from the same shape.
        int count = Physics.CapsuleCast(position + Vector3.Up * radius, position + Vector3.Up * (height - radius), radius + extent,
            direction, maxDistance, _raycastHits, layerMask, triggerInteraction);
        return CollectCastHits(shapeCastInfo, data, count, trackInitialOverlaps);
    }

    /// <summary>Whether the controller would collide with that collider.</summary>
    public bool IsValidHitCollider(Collider? hitCollider) => hitCollider.Exists() && IsValidHitCollider(Data, hitCollider);

    /// <summary>
    /// The layer is tested as one bit of the mask: layer 3 gives 1 &lt;&lt; 3 = 8, which a mask of
    /// 9 contains and a mask of 5 does not. The collider must exist, since its scene object is read
    /// without a test; the public form checks that first.
    /// </summary>
    public bool IsValidHitCollider(KCCData data, Collider hitCollider) =>
        (_settings.CollisionLayerMask & (1 << hitCollider.SceneObject.Layer)) != 0 && IsValidHitColliderUnsafe(data, hitCollider);

    public void UpdateHits(KCCOverlapInfo? baseOverlapInfo, EKCCHitsOverlapQuery overlapQuery) =>
        UpdateHits(Data, baseOverlapInfo, overlapQuery);

    /// <summary>Rebuilds the record's hits, from the base result where that will do and else by a new overlap.</summary>
    public void UpdateHits(KCCData data, KCCOverlapInfo? baseOverlapInfo, EKCCHitsOverlapQuery overlapQuery)
    {
        // Default reuses the base result only if all its hits lie within the extent. A null base
        // compares as not true there, and is null under Reuse as well, so both cases end in a new
        // overlap. An unknown value throws before the record is touched.
        KCCOverlapInfo? reusable = overlapQuery switch
        {
            EKCCHitsOverlapQuery.Default => baseOverlapInfo?.AllHitsWithinExtent() == true ? baseOverlapInfo : null,
            EKCCHitsOverlapQuery.Reuse => baseOverlapInfo,
            EKCCHitsOverlapQuery.New => null,
            _ => throw new NotSupportedException(nameof(overlapQuery)),
        };

        if (reusable != null)
            _trackOverlapInfo.CopyFromOther(reusable);
        else
            TrackOverlaps(data, baseOverlapInfo);

        // The old hits are cleared only after the overlap, so a ResolveCollision callback asked
        // during it still finds them in the record. Only used hits are carried over.
        data.Hits.Clear();
        foreach (KCCOverlapHit hit in _trackOverlapInfo.UsedHits)
            data.Hits.Add(hit);
    }

    /// <summary>
    /// Returns the object it was given so that the caller can chain SetQuery. The reset has to come
    /// first, or it could wipe the values set here.
    /// </summary>
    private static KCCShapeCastInfo BeginCast(KCCShapeCastInfo shapeCastInfo, Vector3 direction, float maxDistance)
    {
        shapeCastInfo.Reset(deep: false);
        shapeCastInfo.Direction = direction;
        shapeCastInfo.MaxDistance = maxDistance;
        return shapeCastInfo;
    }

    /// <summary>
    /// Overlaps at the target position with the capsule of the settings and with triggers reported.
    /// Without an earlier result the hits stay as the query left them.
    /// </summary>
    private void TrackOverlaps(KCCData data, KCCOverlapInfo? classified)
    {
        CapsuleOverlap(_trackOverlapInfo, data, data.TargetPosition, _settings.Radius, _settings.Height, _settings.Extent,
            _settings.CollisionLayerMask, TriggerQueryMode.Report);
        if (classified == null)
            return;

        // What depenetration learnt about a collider survives the new query.
        foreach (KCCOverlapHit hit in _trackOverlapInfo.UsedHits)
        {
            // Each new hit is compared with each known one, so the cost is the product of both
            // counts. Known colliders that the new query no longer finds are not brought back.
            foreach (KCCOverlapHit known in classified.UsedHits)
            {
                if (known.Collider == hit.Collider)
                    hit.CopyFromOther(known);
            }
        }
    }

    private bool CollectOverlaps(KCCOverlapInfo overlapInfo, KCCData data, int count)
    {
        // Only the first count slots belong to this query; the ones after them may hold colliders
        // of earlier queries.
        for (int i = 0; i < count; i++)
        {
            if (IsValidHitColliderUnsafe(data, _hitColliders[i]))
                overlapInfo.AddHit(_hitColliders[i]);
        }

        // Counts what passed the filter, so a query that touched nothing but the controller itself
        // returns false.
        return overlapInfo.AllHitCount > 0;
    }

    private bool CollectCastHits(KCCShapeCastInfo shapeCastInfo, KCCData data, int count, bool trackInitialOverlaps)
    {
        foreach (PhysicsHit hit in _raycastHits.AsSpan(0, count))
        {
            // Distance zero together with a zero point marks a collider that the shape already
            // touched where the cast began. Both are needed: a hit at distance 0 with point (1, 0,
            // 2) has a real contact point and is kept even when initial overlaps are not tracked.
            bool isInitialOverlap = hit.Distance <= 0f && hit.Point.IsZero();
            if ((trackInitialOverlaps || !isInitialOverlap) && IsValidHitColliderUnsafe(data, hit.Collider))
                shapeCastInfo.AddHit(hit);
        }

        // Hits were added in buffer order, so sorting waits until the last one is in.
        shapeCastInfo.Sort();
        return shapeCastInfo.AllHitCount > 0;
    }

    // Without the layer test, which the query's mask has made.
    private bool IsValidHitColliderUnsafe(KCCData data, Collider overlapCollider)
    {
        if (overlapCollider == _collider.Collider || data.Ignores.HasCollider(overlapCollider))
            return false;

        foreach (Collider child in _childColliders)
        {
            if (child == overlapCollider)
                return false;
        }

        // The callback comes last, so it is asked only about colliders that are neither the
        // controller's own nor ignored. It runs while a shared buffer is being read and must not
        // start another query of that kind.
        return ResolveCollision == null || AskResolveCollision(ResolveCollision, overlapCollider);
    }

    private bool AskResolveCollision(Func<KCC, Collider, bool> resolveCollision, Collider collider)
    {
        // An exception counts as a yes: the collider stays an obstacle, and the query carries on
        // with its remaining hits.
        try
        {
            return resolveCollision(this, collider);
        }
        catch (Exception exception)
        {
            Engine.Log.Exception(exception, this);
            return true;
        }
    }

    /// <summary>
    /// Empties the stored overlap results along with the record's hits, so that the three agree
    /// that nothing is touched.
    /// </summary>
    private void ForceRemoveAllHits(KCCData data)
    {
        _trackOverlapInfo.Reset(deep: false);
        _extendedOverlapInfo.Reset(deep: false);
        data.Hits.Clear();
    }

    /// <summary>
    /// The buffers are cleared in full because old slots would otherwise keep colliders reachable
    /// after the controller is done with them.
    /// </summary>
    private void ClearQueries()
    {
        _trackOverlapInfo.Reset(deep: true);
        _extendedOverlapInfo.Reset(deep: true);
        _afterMoveStep.OverlapInfo.Reset(deep: true);
        Array.Clear(_hitColliders);
        Array.Clear(_raycastHits);
    }
}
