// STARTER
namespace Halvorn;

/// <summary>An agent's health and shield.</summary>
public sealed class Health : ContextBehaviour, IHitTarget, IHitInstigator
{
    public bool IsAlive => IsSpawned;
    public float MaxHealth => 100f;
    public float MaxShield => 100f;

    public void CancelSpawnProtection()
    {
    }
}
