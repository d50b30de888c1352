/*
 * Collects the hitboxes within the outer radius through the rewind system, then damages each
 * hitbox root at most once, by its distance from the centre. Blast sets Center before it calls
 * Detonate, and TryReach supplies the cover test, direction and distance.
 */
namespace Halvorn;

/// <summary>Damages every target in reach that is not behind cover, once.</summary>
public sealed class Explosion : Blast
{
    private const int USUAL_HIT_COUNT = 16;

    [Designer] internal int _hitMask;
    [Designer] internal EHitType _hitType;
    [Designer] internal float _innerHitValue;
    [Designer] internal float _outerHitValue;

    /// <summary>Made 1 m across, and scaled to the reach.</summary>
    [Designer] internal Transform? _effectRoot;

    public override void DespawnedHook(SessionRunner runner, bool hasState) => _effectRoot?.SceneObject.SetActive(false);

    protected override void ShowEffect()
    {
        // The template is 1 m across, so the scale is the diameter: a reach of 6 m gives 12.
        _effectRoot?.LocalScale = new Vector3(2f * _outerRadius);
        _effectRoot?.SceneObject.SetActive(true);
    }

    protected override void Detonate()
    {
        List<RewindHit> hits = ListPool.Get<RewindHit>(USUAL_HIT_COUNT);
        List<RewindHitboxRoot> damaged = ListPool.Get<RewindHitboxRoot>(USUAL_HIT_COUNT);
        Runner.Rewind.SphereOverlap(Center, _outerRadius, Replica.InputAuthority, hits, _hitMask);
        foreach (RewindHit hit in hits)
        {
            RewindHitboxRoot root = hit.Hitbox!.Root;
            // A root has to be remembered only after a successful hit. If one hitbox is behind
            // cover, another of the same root can still take the damage.
            if (!damaged.Contains(root) && root.Get<IHitTarget>() is not null && TryDamage(hit))
                damaged.Add(root);
        }

        // The lists belong to the pool again from here on, so nothing may keep a reference to
        // them.
        ListPool.Return(hits);
        ListPool.Return(damaged);
    }

    private bool TryDamage(RewindHit hit)
    {
        Vector3 point = hit.SceneObject.Transform.Position;
        if (!TryReach(point, out Vector3 direction, out float distance))
            return false;

        // The falloff runs from the inner value to the outer: with radii 2 and 6, a distance of 4
        // m gives 0.5, the mean of both values.
        float damage = Maths.Lerp(_innerHitValue, _outerHitValue, GetFalloff(distance));
        this.DealHit(direction, hit with { Point = point, Normal = -direction }, damage, _hitType);
        return true;
    }
}
