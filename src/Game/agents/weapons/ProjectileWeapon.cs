/*
 * Launches its template without the shooter's velocity; FireProjectile succeeds only if Launch
 * returns a projectile, hence only with state authority.
 */
namespace Halvorn;

/// <summary>A launcher.</summary>
public sealed class ProjectileWeapon : LaunchingWeapon
{
    [Designer] internal Projectile _projectile = null!;

    protected override bool FireProjectile(
        Vector3 firePosition, Vector3 targetPosition, Vector3 direction, float distanceToTarget, int hitMask, bool isFirst) =>
        Launch(_projectile, firePosition, direction, inheritedVelocity: Vector3.Zero, hitMask) is not null;
}
