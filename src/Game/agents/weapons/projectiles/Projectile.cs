namespace Halvorn;

/// <summary>A networked object that a weapon sends on its way.</summary>
public abstract class Projectile : ContextBehaviour
{
    /// <summary>Called on the state authority, right after the spawn.</summary>
    public abstract void Fire(ReplicatedObject? owner, Vector3 firePosition, Vector3 initialVelocity, int hitMask, EHitType hitType);
}
