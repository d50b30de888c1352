// STARTER
namespace Halvorn;

/// <summary>Delivers hits.</summary>
public static class HitUtility
{
    /// <summary>
    /// The result is a default HitData: the action is None, the amount 0, and Target and Instigator
    /// are null. A caller must check for null before it uses either of them.
    /// </summary>
    public static void ProcessHit(ReplicatedObject instigator, Vector3 direction, RewindHit hit, float baseDamage, EHitType hitType, out HitData processedHit) => processedHit = default;

    public static void ProcessHit(PlayerHandle instigatorRef, Vector3 direction, RewindHit hit, float baseDamage, EHitType hitType, out HitData processedHit) => processedHit = default;

    public static void ProcessHit(ReplicatedBehaviour instigator, Collider collider, float damage, EHitType hitType, out HitData processedHit) => processedHit = default;

    public static void ProcessHit(ref HitData hit)
    {
    }
}
