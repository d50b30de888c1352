namespace Halvorn;

/// <summary>Damage that falls off in a straight line to nothing, between two distances in metres.</summary>
public sealed class ProjectileDamage
{
    [Designer] public float Damage = 10f;
    [Designer] public float FullDamageDistance = 80f;
    [Designer] public float MaxDistance = 300f;

    public float GetDamage(float distance) =>
        FullDamageDistance >= MaxDistance ? Damage : Damage * (1f - Maths.InverseLerp(FullDamageDistance, MaxDistance, distance));
}
