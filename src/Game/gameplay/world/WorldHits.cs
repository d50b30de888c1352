/*
 * Builds hits that come from the level and not from a weapon. Damage only fills in the record and
 * leaves processing to its caller, while Kill makes it fatal and passes it to
 * HitUtility.ProcessHit itself.
 */
namespace Halvorn;

/// <summary>The hits that the world itself deals.</summary>
internal static class WorldHits
{
    private const float LETHAL_DAMAGE = 99999f;

    public static HitData Damage(IHitTarget target, Vector3 position, float amount, EHitType type) => new()
    {
        Action = EHitAction.Damage,
        Amount = amount,
        Position = position,
        Normal = Vector3.Up,
        Target = target,
        HitType = type,
    };

    public static void Kill(IHitTarget target, Vector3 position, PlayerHandle instigator = default)
    {
        HitData hit = Damage(target, position, LETHAL_DAMAGE, EHitType.Suicide) with { IsFatal = true, InstigatorRef = instigator };
        HitUtility.ProcessHit(ref hit);
    }
}
