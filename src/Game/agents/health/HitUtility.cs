/*
 * Turns query results and colliders into hits and hands them to their targets. The building
 * overloads find the target, fill in amount, place and instigator, and end in the first
 * ProcessHit, which lets the target write back the applied amount. Rewound hits share TryBuild,
 * where a body part scales the damage.
 */
namespace Halvorn;

/// <summary>Builds hits and delivers them. The overloads that build one return false when there was nothing to hit.</summary>
public static class HitUtility
{
    public static bool ProcessHit(ref HitData hitData)
    {
        // The target must be set. It runs first because the instigator is told the amount actually
        // applied.
        hitData.Target!.ProcessHit(ref hitData);

        // Hits on an agent reach their instigator through that agent's replicated record.
        if (hitData.Target is not Health)
            hitData.Instigator?.HitPerformed(hitData);

        // True means delivered, even if the target reduced the amount to zero.
        return true;
    }

    /// <summary>Damages what a rewound query found, unless that is the instigator itself.</summary>
    public static bool ProcessHit(
        ReplicatedObject? instigator, Vector3 direction, in RewindHit hit, float baseDamage, EHitType hitType, out HitData processedHit)
    {
        processedHit = default;
        if (!instigator.Exists() || hit.Hitbox?.Root.SceneObject == instigator.SceneObject)
            return false;
        if (!TryBuild(direction, hit, baseDamage, hitType, out processedHit))
            return false;

        Agent? agent = instigator.Get<Agent>();
        // An instigator without a spawned agent is credited to whoever has input authority over
        // it.
        processedHit.InstigatorRef = agent is { IsSpawned: true } ? agent.GameplayPlayerRef : instigator.InputAuthority;
        processedHit.Instigator = instigator.Get<IHitInstigator>();
        // Going back to the base damage undoes the body part's multiplier: 20 doubled to 40
        // becomes 20 again.
        if (processedHit.IsCritical && IsDeniedCriticalHits(agent))
            (processedHit.Amount, processedHit.IsCritical) = (baseDamage, false);

        return ProcessHit(ref processedHit);
    }

    /// <summary>Damages what a rewound query found, on behalf of a player whose own agent is not spared.</summary>
    public static bool ProcessHit(
        PlayerHandle instigatorRef, Vector3 direction, in RewindHit hit, float baseDamage, EHitType hitType, out HitData processedHit)
    {
        if (!TryBuild(direction, hit, baseDamage, hitType, out processedHit))
            return false;

        // No Instigator object is set, so a target other than Health notifies nobody.
        processedHit.InstigatorRef = instigatorRef;
        return ProcessHit(ref processedHit);
    }

    /// <summary>Damages whatever owns a collider.</summary>
    public static bool ProcessHit(ReplicatedBehaviour instigator, Collider collider, float damage, EHitType hitType, out HitData processedHit)
    {
        processedHit = default;
        if (collider.FindAbove<IHitTarget>() is not { } target)
            return false;

        Vector3 position = collider.Transform.Position;
        // There is no contact point, so the normal is taken from the collider towards the
        // instigator, and the hit travels the opposite way.
        Vector3 normal = (instigator.Transform.Position - position).Normalized;
        processedHit = Damage(target, damage, hitType, position, normal, -normal);
        processedHit.InstigatorRef = instigator.Replica.InputAuthority;
        processedHit.Instigator = instigator.Get<IHitInstigator>();
        return ProcessHit(ref processedHit);
    }

    private static bool TryBuild(Vector3 direction, in RewindHit hit, float baseDamage, EHitType hitType, out HitData hitData)
    {
        hitData = default;
        if (!hit.Hitbox.Exists() || hit.Hitbox.Root.Get<IHitTarget>() is not { } target)
            return false;

        hitData = Damage(target, baseDamage, hitType, hit.Point, hit.Normal, direction);
        // A hitbox that is not a BodyPart keeps the base damage and is not critical.
        if (hit.Hitbox is BodyPart part)
            (hitData.Amount, hitData.IsCritical) = (baseDamage * part.DamageMultiplier, part.IsCritical);

        return true;
    }

    /// <summary>
    /// The instigator is left for the caller to fill in.
    /// </summary>
    private static HitData Damage(IHitTarget target, float amount, EHitType type, Vector3 point, Vector3 normal, Vector3 direction) =>
        WorldHits.Damage(target, point, amount, type) with { Normal = normal, Direction = direction };

    /// <summary>
    /// Applies only to bots, and only in training or in games filled up with bots. Without a
    /// spawned agent or a known player the critical hit stands.
    /// </summary>
    private static bool IsDeniedCriticalHits(Agent? agent) =>
        agent is { IsSpawned: true, Context.NetworkGame: { } game }
        && (game.IsTraining || game.UsesBotFill)
        && game.GetPlayer(agent.GameplayPlayerRef) is { } player && player.IsBot;
}
