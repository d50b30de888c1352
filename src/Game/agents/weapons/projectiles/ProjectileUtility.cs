/*
 * Casts a shot through the runner's rewind and reduces the raw hits to those that count. One
 * ProjectileCast sees the others as the owner does; the other takes an explicit view between two
 * ticks and drops the owner's hits itself. Both borrow a list from the pool and end in Conclude,
 * which filters it through ProcessHits and gives it back. The result lands in the caller's
 * validHits, which each cast empties first, and the return value tells whether anything is left in
 * it.
 */
using System.Runtime.InteropServices;

namespace Halvorn;

/// <summary>The rewound casts of all shots. Each lists its hits nearest first: one a target, and none on the shooter.</summary>
public static class ProjectileUtility
{
    private const int USUAL_HIT_COUNT = 16;
    private const RewindOptions OPTIONS = RewindOptions.IncludeColliders | RewindOptions.SubTickAccuracy;

    // The muzzle is not where the camera is. Between these margins, in metres, what the player saw past does not stop the shot.
    private const float MUZZLE_MARGIN = 3f;
    private const float TARGET_MARGIN = 1f;

    /// <summary>
    /// Without a known target the distance is 0, which makes ProcessHits keep level geometry at
    /// every distance.
    /// </summary>
    public static bool ProjectileCast(
        SessionRunner runner, PlayerHandle owner, int ownerObjectInstanceID,
        Vector3 firePosition, Vector3 direction, float raycastDistance, int hitMask, List<RewindHit> validHits) =>
        ProjectileCast(
            runner, owner, ownerObjectInstanceID, firePosition, direction, distanceToTarget: 0f, raycastDistance, hitMask, validHits);

    /// <summary>Casts against the others as the owner sees them.</summary>
    public static bool ProjectileCast(
        SessionRunner runner, PlayerHandle owner, int ownerObjectInstanceID,
        Vector3 firePosition, Vector3 direction, float distanceToTarget, float raycastDistance, int hitMask, List<RewindHit> validHits)
    {
        // Borrowed from the pool. Conclude returns it, so it must not be used after that call.
        List<RewindHit> hits = ListPool.Get<RewindHit>(USUAL_HIT_COUNT);
        runner.Rewind.RaycastAll(firePosition, direction, raycastDistance, owner, hits, hitMask, OPTIONS);
        return Conclude(hits, ownerObjectInstanceID, distanceToTarget, validHits);
    }

    public static bool ProjectileCast(
        SessionRunner runner, PlayerHandle owner, int ownerObjectInstanceID, int fromTick, int toTick, float alpha,
        Vector3 firePosition, Vector3 direction, float raycastDistance, int hitMask, List<RewindHit> validHits) =>
        ProjectileCast(
            runner, owner, ownerObjectInstanceID, fromTick, toTick, alpha,
            firePosition, direction, distanceToTarget: 0f, raycastDistance, hitMask, validHits);

    /// <summary>Casts against the others as they were between two ticks.</summary>
    public static bool ProjectileCast(
        SessionRunner runner, PlayerHandle owner, int ownerObjectInstanceID, int fromTick, int toTick, float alpha,
        Vector3 firePosition, Vector3 direction, float distanceToTarget, float raycastDistance, int hitMask, List<RewindHit> validHits)
    {
        List<RewindHit> hits = ListPool.Get<RewindHit>(USUAL_HIT_COUNT);
        runner.Rewind.RaycastAll(firePosition, direction, raycastDistance, new PlayerView(fromTick, toTick, alpha), hits, hitMask, OPTIONS);
        // Goes backwards, so that a removal does not shift the entries still to be checked. With
        // no valid owner nothing is removed, and a hit without a hitbox stays.
        for (int i = hits.Count - 1; i >= 0 && owner.IsValid; i--)
        {
            if (hits[i].Hitbox?.Root.Replica.InputAuthority == owner)
                hits.RemoveAt(i);
        }

        return Conclude(hits, ownerObjectInstanceID, distanceToTarget, validHits);
    }

    /// <param name="distanceToTarget">0 lets all level geometry count.</param>
    public static void ProcessHits(
        List<RewindHit> hits, int hitCount, int ownerObjectInstanceID, float distanceToTarget, List<RewindHit> validHits)
    {
        // Emptied even when nothing was hit, so no hit of an earlier cast survives. For the same
        // reason hits and validHits must be two different lists.
        validHits.Clear();
        Sort(hits, hitCount);
        for (int i = 0; i < hitCount; i++)
        {
            RewindHit hit = hits[i];
            // With a target at 20 m, geometry from 3 m up to just under 19 m is passed over, while
            // a wall at 2.5 m or 19.5 m still counts. At 4 m or less the range is empty, so all
            // geometry counts.
            if (hit.IsEnvironment && hit.Distance >= MUZZLE_MARGIN && hit.Distance < distanceToTarget - TARGET_MARGIN)
                continue;

            // A hit without a hitbox is added as it is. Otherwise the first hit on a root wins,
            // and that is the nearest only because of the sort above: hits at 12.1 m and 12.3 m on
            // one root leave the one at 12.1 m.
            if (hit.Hitbox?.Root is not { } root || (root.SceneObject.InstanceId != ownerObjectInstanceID && !IsListed(root, validHits)))
                validHits.Add(hit);
        }
    }

    /// <summary>Puts the first <paramref name="maxHits"/> nearest first. By insertion, since they mostly are in order already.</summary>
    public static void Sort(List<RewindHit> hits, int maxHits)
    {
        // The span lies over the list's own storage, so the swaps change the list itself, and its
        // size must not change meanwhile. A maxHits above the count throws.
        Span<RewindHit> span = CollectionsMarshal.AsSpan(hits)[..maxHits];
        for (int next = 1; next < span.Length; next++)
        {
            // With 5, 9, 7 the 7 changes places with the 9 and stops at the 5. Equal distances
            // keep their order, because only a smaller one moves.
            for (int i = next; i > 0 && span[i].Distance < span[i - 1].Distance; i--)
                (span[i], span[i - 1]) = (span[i - 1], span[i]);
        }
    }

    private static bool Conclude(List<RewindHit> borrowedHits, int ownerObjectInstanceID, float distanceToTarget, List<RewindHit> validHits)
    {
        ProcessHits(borrowedHits, borrowedHits.Count, ownerObjectInstanceID, distanceToTarget, validHits);
        // Given back only now that validHits has its own entries.
        ListPool.Return(borrowedHits);
        return validHits.Count > 0;
    }

    private static bool IsListed(RewindHitboxRoot root, List<RewindHit> hits)
    {
        foreach (RewindHit hit in hits)
        {
            if (hit.Hitbox?.Root == root)
                return true;
        }

        return false;
    }
}
