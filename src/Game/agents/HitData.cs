// STARTER
namespace Halvorn;

/// <summary>
/// Takes one byte, and a default HitData has the action None.
/// </summary>
public enum EHitAction : byte { None, Damage, Heal, Shield }

public enum EHitType { None, Pistol, Rifle, Grenade, Suicide, Heal, SMG, Shotgun, Sniper, ShrinkingArea }

public interface IHitTarget
{
    Transform HitPivot { get; }

    /// <summary>
    /// Taken by reference, so what the target writes, such as IsFatal, reaches the caller's own
    /// struct.
    /// </summary>
    void ProcessHit(ref HitData hit);
}

/// <summary>
/// Has no members; it only marks the types that HitData.Instigator may hold.
/// </summary>
public interface IHitInstigator;

/// <summary>One hit.</summary>
public struct HitData
{
    public EHitAction Action;
    public float Amount;
    public bool IsCritical;
    public bool IsFatal;
    public Vector3 Position;
    public Vector3 Normal;
    public Vector3 Direction;
    public PlayerHandle InstigatorRef;
    public IHitInstigator? Instigator;
    public IHitTarget? Target;
    public EHitType HitType;
}
