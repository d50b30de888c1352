// STARTER
namespace Halvorn;

/// <summary>An agent's health and shield.</summary>
public sealed class Health : ContextBehaviour, IHitTarget, IHitInstigator
{
    /// <summary>
    /// Follows the spawn state alone and reads no amount of health, so it turns false once the
    /// object is no longer spawned.
    /// </summary>
    public bool IsAlive => IsSpawned;
    public float MaxHealth => 100f;
    public float MaxShield => 100f;

    public void CancelSpawnProtection()
    {
    }

    public Transform HitPivot => Transform;

    public void ProcessHit(ref HitData hit)
    {
    }

    public void BeginSpawnProtection(float duration)
    {
    }
}
