namespace Halvorn;

/// <summary>A hitbox of an agent's body, and how much a hit on it hurts.</summary>
public sealed class BodyPart : RewindHitbox
{
    [Designer] public float DamageMultiplier = 1f;
    [Designer] public bool IsCritical;
}
