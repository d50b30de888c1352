/*
 * On the state authority, queries the physics scene anew for each round and passes every collider
 * found to HitUtility, so no record of who is inside is needed.
 */
namespace Halvorn;

/// <summary>Hurts, in regular rounds, the first few targets whose colliders reach into a sphere.</summary>
public sealed partial class SimpleDamageArea : ReplicatedBehaviour
{
    private const int MAX_TARGETS = 6;

    [Designer] internal float _radius = 1f;
    [Designer] internal float _damagePerSecond = 20f;
    [Designer] internal int _hitsPerSecond = 4;
    [Designer] internal int _hitMask;

    /// <summary>
    /// Reused between rounds. Its length caps the colliders of a round, and entries beyond the
    /// returned count may be left from an earlier one.
    /// </summary>
    private readonly Collider[] _hitColliders = new Collider[MAX_TARGETS];

    [Replicated] private partial TickCountdown _cooldown { get; set; }

    public override void FixedTick()
    {
        if (!HasStateAuthority || _damagePerSecond <= 0f || !_cooldown.IsExpiredOrStopped(Runner))
            return;

        int count = Runner.PhysicsScene.SphereOverlap(Transform.Position, _radius, _hitColliders, _hitMask);
        // With the defaults, four rounds a second deal 5 each.
        _cooldown = TickCountdown.FromSeconds(Runner, 1f / _hitsPerSecond);
        foreach (Collider collider in _hitColliders.AsSpan(0, count))
            HitUtility.ProcessHit(this, collider, _damagePerSecond / _hitsPerSecond, EHitType.Suicide, out _);
    }
}
