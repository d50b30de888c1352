namespace Halvorn;

/// <summary>
/// A firearm that sends out networked projectiles.
/// Only the server spawns them, so even the shooter sees the shot when the server's count arrives.
/// </summary>
public abstract class LaunchingWeapon : FirearmWeapon
{
    /// <summary>Metres a second.</summary>
    [Designer] internal float _projectileSpeed = 100f;

    /// <summary>Shown while a round is loaded.</summary>
    [Designer] internal SceneObject? _dummyLoadedProjectile;

    public override void RenderStep()
    {
        base.RenderStep();
        _dummyLoadedProjectile?.SetActive(!IsReloading && MagazineAmmo > 0);
    }

    private protected T? Launch<T>(T template, Vector3 position, Vector3 direction, Vector3 inheritedVelocity, int hitMask)
        where T : Projectile
    {
        if (!HasStateAuthority)
            return null;

        T? projectile = Runner.Spawn(template, position, Quaternion.LookAlong(direction), Replica.InputAuthority);
        projectile?.Fire(Owner, position, inheritedVelocity + direction * _projectileSpeed, hitMask, HitType);
        return projectile;
    }
}
