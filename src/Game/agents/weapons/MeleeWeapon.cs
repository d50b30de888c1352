namespace Halvorn;

/// <summary>A weapon that lets its holder aim, and never fires.</summary>
public sealed class MeleeWeapon : Weapon
{
    public override bool CanFire(bool keyDown) => false;

    public override void Fire(Vector3 firePosition, Vector3 targetPosition, int hitMask) =>
        throw new NotSupportedException("A melee weapon does not fire.");

    public override bool CanAim() => true;
}
