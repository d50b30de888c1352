/*
 * Moves the record's target position out of overlapping colliders, classes the hits and works out
 * the ground. ResolvePenetration refreshes the slope limits and calls Depenetrate, which pushes
 * once for a single hit or in passes for several, and probes for nearby ground if none was
 * touched. The ground tangent and the triggers follow, as both depend on that outcome. Results go
 * into KCCData and into the hits themselves.
 */
namespace Halvorn;

// Pushes the target position out of what it overlaps, and finds the ground.
public sealed partial class KCC
{
    /// <summary>
    /// Lower than any real push's Y, so the first push in DepenetrateMultiple classes the hit, even
    /// one that points straight down.
    /// </summary>
    private const float NOT_CLASSIFIED = float.MinValue;
    private const float MIN_DISTANCE_PER_PASS = 0.001f;

    private readonly KCCResolver _resolver = new(CACHE_SIZE);
    private KCCSurfaceLimits _limits = new(Vector3.Zero);

    /// <returns>The target position, cleared of the colliders.</returns>
    public Vector3 ResolvePenetration(KCCOverlapInfo overlapInfo, KCCData data, Vector3 basePosition, Vector3 targetPosition,
        bool probeGrounding, int maxSteps, bool resolveTriggers)
    {
        data.BasePosition = basePosition;
        data.TargetPosition = targetPosition;
        ResolvePenetration(overlapInfo, data, maxSteps, probeGrounding, resolveTriggers);
        return data.TargetPosition;
    }

    /// <summary>Moves the record's target position and classifies the hits. It may set IsGrounded, but never clears it.</summary>
    /// <param name="probeGrounding">Also counts ground that is not touched but lies within the extent.</param>
    public void ResolvePenetration(KCCOverlapInfo overlapInfo, KCCData data, int maxSteps, bool probeGrounding, bool resolveTriggers)
    {
        // The penetration tests need the capsule, so without it the record and the hits stay as
        // they are.
        if (!_collider.IsSpawned)
            return;
        // The limits are kept between calls and built again only when the record's angles differ.
        if (_limits.Angles != KCCSurfaceLimits.AnglesOf(data))
            _limits = new KCCSurfaceLimits(KCCSurfaceLimits.AnglesOf(data));
        // Undone at the end of the method, so a return added in between would leave the toggle in
        // force.
        if (_settings.SuppressConvexMeshColliders)
            overlapInfo.ToggleConvexMeshColliders(convex: false);

        if (overlapInfo.ColliderHitCount > 0)
            Depenetrate(overlapInfo.UsedColliderHits, data, maxSteps, probeGrounding);
        // Also runs without any hits, since the record may already be grounded on entry.
        RecalculateGroundProperties(data);
        // Comes last because triggers are tested at the final target position.
        if (resolveTriggers)
            ClassifyTriggers(overlapInfo.UsedTriggerHits, data);

        if (_settings.SuppressConvexMeshColliders)
            overlapInfo.ToggleConvexMeshColliders(convex: true);
    }

    private static void RecalculateGroundProperties(KCCData data)
    {
        if (!data.IsGrounded)
            return;

        // The horizontal part of the normal points downhill: (0.6, 0.8, 0) leans towards +X, and
        // the ground falls that way. Where the projection fails, the record's TransformDirection
        // stands in.
        data.GroundTangent = KCCPhysicsUtility.ProjectOnGround(data.GroundNormal, data.GroundNormal.OnlyXZ(), out Vector3 downhill)
            ? downhill.Normalized
            : data.TransformDirection;
    }

    private void Depenetrate(ReadOnlySpan<KCCOverlapHit> hits, KCCData data, int maxSteps, bool probeGrounding)
    {
        foreach (KCCOverlapHit hit in hits)
            hit.BeginDepenetration();

        if (hits.Length == 1)
            DepenetrateSingle(hits[0], data);
        else
            DepenetrateMultiple(hits, data, maxSteps);

        // The touching point on the capsule's lower cap: from the cap's centre, one radius up, go
        // back one radius along the normal. Level ground gives the target position itself; normal
        // (0.6, 0.8, 0) with radius 0.5 gives an offset of (-0.3, 0.1, 0).
        if (data.IsGrounded)
            data.GroundPosition = data.TargetPosition + (Vector3.Up - data.GroundNormal) * _settings.Radius;
        else if (probeGrounding)
            ProbeGround(hits, data);

        // Checked again because ProbeGround may just have found ground.
        if (data.IsGrounded)
            data.GroundAngle = Vector3.Angle(data.GroundNormal, Vector3.Up);
    }

    private void DepenetrateSingle(KCCOverlapHit hit, KCCData data)
    {
        if (!TestPenetration(hit, data.TargetPosition, out Vector3 direction, out float depth))
            return;

        // Must come before KeepOffSteepSlope, which may change the direction; the class depends on
        // the collider's own push.
        Classify(hit, direction);
        if (hit.CollisionType == ECollisionType.Ground)
        {
            data.IsGrounded = true;
            data.GroundNormal = direction;
            data.GroundDistance = 0f;
        }

        KeepOffSteepSlope(data, data.TargetPosition - data.BasePosition, ref direction, ref depth);
        data.TargetPosition += direction * depth;
    }

    private void DepenetrateMultiple(ReadOnlySpan<KCCOverlapHit> hits, KCCData data, int maxSteps)
    {
        foreach (KCCOverlapHit hit in hits)
            hit.UpDirectionDot = NOT_CLASSIFIED;

        // Measured once, before any correction, so that the pushes do not change which way the
        // character counts as walking.
        Vector3 movement = data.TargetPosition - data.BasePosition;
        GroundNormals ground = default;
        // With 10 steps, a movement of 0.0045 gets 4 passes, one of 0.02 gets all 10 and none at
        // all still gets 1. The hits are tested again at the corrected position in each pass, and
        // the loop ends early once nothing overlaps.
        for (int passesLeft = CountPasses(maxSteps, movement.Length()); passesLeft > 0; passesLeft--)
        {
            CollectCorrections(hits, data, movement, ref ground);
            if (_resolver.Count == 0)
                break;

            Vector3 correction = passesLeft == 1 ? _resolver.CalculateBest(12, 0.0001f) : _resolver.CalculateBest(8, 0.001f);
            data.TargetPosition += KCCResolver.Damp(correction, _settings.Radius, passesLeft);
        }

        foreach (KCCOverlapHit hit in hits)
        {
            // Hits that never overlapped get a neutral value, so the marker does not leave this
            // method.
            if (hit.UpDirectionDot == NOT_CLASSIFIED)
                hit.UpDirectionDot = 0f;
        }

        if (!data.IsGrounded)
            return;

        // Set after the passes, so the normal draws on ground touched in any of them, not just the
        // last.
        data.GroundNormal = ground.Flattest;
        data.GroundDistance = 0f;
    }

    // A character that hardly moves needs fewer passes.
    private static int CountPasses(int maxSteps, float distance) =>
        Math.Max(1, distance < maxSteps * MIN_DISTANCE_PER_PASS ? (int)(distance / MIN_DISTANCE_PER_PASS) : maxSteps);

    private void CollectCorrections(ReadOnlySpan<KCCOverlapHit> hits, KCCData data, Vector3 movement, ref GroundNormals ground)
    {
        // Corrections hold only for the position they were measured at, so those of the previous
        // pass are dropped.
        _resolver.Reset();
        foreach (KCCOverlapHit hit in hits)
        {
            if (!TestPenetration(hit, data.TargetPosition, out Vector3 direction, out float depth))
                continue;

            // A collider is classed by the most upward push that it gave in any pass.
            if (direction.Y > hit.UpDirectionDot && Classify(hit, direction) == ECollisionType.Ground)
            {
                data.IsGrounded = true;
                ground.Add(direction);
            }

            // Reached by all overlapping hits, even where the push was less upward than before and
            // the class was left alone.
            KeepOffSteepSlope(data, movement, ref direction, ref depth);
            _resolver.AddCorrection(direction, depth);
        }
    }

    /// <summary>
    /// Tests the capsule as if it stood at the given position. The hit is changed only on an
    /// overlap, and it keeps the greatest depth over all passes. The capsule is taken as present
    /// because ResolvePenetration returns early without a spawned collider.
    /// </summary>
    private bool TestPenetration(KCCOverlapHit hit, Vector3 position, out Vector3 direction, out float depth)
    {
        CapsuleCollider capsule = _collider.Collider!;
        if (!capsule.TryGetPenetration(position, hit.Collider, hit.CachedPosition, hit.CachedRotation, out direction, out depth))
            return false;

        hit.IsWithinExtent = hit.HasPenetration = true;
        hit.MaxPenetration = MathF.Max(hit.MaxPenetration, depth);
        return true;
    }

    private ECollisionType Classify(KCCOverlapHit hit, Vector3 direction)
    {
        // For a push of unit length, Y is the cosine of the slope's angle: 1 is level ground, 0 an
        // upright wall and below 0 an overhang.
        hit.UpDirectionDot = direction.Y;
        return hit.CollisionType = _limits.Classify(direction.Y);
    }

    // A slope too steep to stand on stops a character that walks into it, instead of lifting it.
    private void KeepOffSteepSlope(KCCData data, Vector3 movement, ref Vector3 direction, ref float depth)
    {
        bool isSteep = direction.Y > 0f && direction.Y < _limits.MinGroundDot;
        // Applies only to a character that is not rising and moves against the slope. With a
        // MinGroundDot of 0.7, push (-0.8, 0.6, 0) is steep, and movement (1, 0, 0) gives a dot of
        // -0.8, so the push is converted. Moving away from the slope leaves it as it is.
        if (isSteep && depth >= 0.000001f && data.DynamicVelocity.Y <= 0f && Vector3.Dot(direction.OnlyXZ(), movement) < 0f)
            KCCPhysicsUtility.ProjectVerticalPenetration(ref direction, ref depth);
    }

    /// <summary>
    /// Called only while not grounded, so the first ground found is taken and later ones must be
    /// nearer: distances 0.03, 0.01 and 0.02 end with 0.01. It does not move the target position.
    /// </summary>
    private void ProbeGround(ReadOnlySpan<KCCOverlapHit> hits, KCCData data)
    {
        foreach (KCCOverlapHit hit in hits)
        {
            bool isGround = KCCPhysicsUtility.CheckGround(_collider.Collider!, data.TargetPosition, hit.Collider, hit.CachedPosition,
                hit.CachedRotation, _settings.Radius, _settings.Height, _settings.Extent, _limits.MinGroundDot,
                out Vector3 position, out Vector3 normal, out float distance, out bool isWithinExtent);
            if (!isWithinExtent)
                continue;

            hit.IsWithinExtent = true;
            // Ground overrides an earlier class, while Slope is given only to hits without one, so
            // a touched wall keeps its class.
            if (isGround || hit.CollisionType == ECollisionType.None)
                hit.CollisionType = isGround ? ECollisionType.Ground : ECollisionType.Slope;
            if (!isGround || (data.IsGrounded && distance >= data.GroundDistance))
                continue;

            data.IsGrounded = true;
            data.GroundNormal = normal;
            data.GroundPosition = position;
            data.GroundDistance = distance;
        }
    }

    private void ClassifyTriggers(ReadOnlySpan<KCCOverlapHit> triggers, KCCData data)
    {
        foreach (KCCOverlapHit hit in triggers)
        {
            hit.BeginDepenetration();
            // The direction and depth are discarded, since triggers never push the character. One
            // that is near but not overlapped ends as None.
            bool isInside = TestPenetration(hit, data.TargetPosition, out _, out _);
            hit.CollisionType = isInside ? ECollisionType.Trigger : ECollisionType.None;
        }
    }

    /// <summary>The normals of all the ground that is touched.</summary>
    private struct GroundNormals
    {
        private Vector3 _best;
        /// <summary>
        /// Normals (0.6, 0.8, 0) and (-0.6, 0.8, 0) sum to (0, 1.28, 0), whose direction is
        /// straight up and flatter than both, so it is used. With (0, 1, 0) and (0.6, 0.8, 0) the
        /// average's Y is only 0.96, so the level normal wins.
        /// </summary>
        private Vector3 _weightedSum;

        /// <summary>Their average where that is flatter than each of them, as in a gully; else the flattest one.</summary>
        public readonly Vector3 Flattest => _weightedSum.Normalized is var average && average.Y >= _best.Y ? average : _best;

        public void Add(Vector3 normal)
        {
            if (normal.Y >= _best.Y)
                _best = normal;
            // Weighting by Y lets flatter ground count for more in the average.
            _weightedSum += normal * normal.Y;
        }
    }
}
