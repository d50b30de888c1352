namespace Halvorn;

/// <summary>What a hit does.</summary>
public enum EHitAction { None, Damage, Heal, Shield }

/// <summary>What a hit came from.</summary>
public enum EHitType { None, Pistol, Rifle, Grenade, Suicide, Heal, SMG, Shotgun, Sniper, ShrinkingArea }

/// <summary>Something that can be hit.</summary>
public interface IHitTarget
{
    /// <summary>Where hit indicators point.</summary>
    Transform HitPivot { get; }

    /// <summary>Writes back the amount that was applied, and whether it was fatal.</summary>
    void ProcessHit(ref HitData hit);
}

/// <summary>Something that wants to learn of the hits that it causes.</summary>
public interface IHitInstigator
{
    void HitPerformed(HitData hit);
}

/// <summary>One change to a target's health or shield.</summary>
public struct HitData
{
    public EHitAction Action;

    /// <summary>The amount asked for; once processed, the amount applied.</summary>
    public float Amount;

    public bool IsCritical;
    public bool IsFatal;

    /// <summary>Zero when the hit has no place.</summary>
    public Vector3 Position;

    public Vector3 Normal;

    /// <summary>The way in which the hit travelled.</summary>
    public Vector3 Direction;

    /// <summary>None for the world.</summary>
    public PlayerHandle InstigatorRef;

    public IHitInstigator? Instigator;
    public IHitTarget? Target;
    public EHitType HitType;
}
