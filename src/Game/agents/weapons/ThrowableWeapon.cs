// STARTER
namespace Halvorn;

/// <summary>A grenade of any kind.</summary>
public sealed class ThrowableWeapon : Weapon
{
    public void ArmProjectile()
    {
    }
}
