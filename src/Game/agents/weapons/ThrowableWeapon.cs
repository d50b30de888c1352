namespace Halvorn;

/// <summary>A grenade of any kind. Its fuse burns from the moment it is armed, and the throw's animation lets it go.</summary>
public sealed partial class ThrowableWeapon : LaunchingWeapon
{
    private const float EMPTY_PICKUP_LIFETIME = 1f;

    [Designer] internal KinematicProjectile _projectile = null!;

    /// <summary>Seconds of fuse that are left however long the grenade was held.</summary>
    [Designer] internal float _minProjectileDespawnTime = 0.5f;

    [Designer] internal AudioSetup? _armSound;

    [Replicated(OnChanged = nameof(OnArmStarted))] private partial int _armStartTick { get; set; }

    protected override string PickupDescription => $"Amount {(IsSpawned ? TotalAmmo : InitialAmmo)}";

    protected override float PickupDespawnTime => HasAmmo() ? PICKUP_LIFETIME : EMPTY_PICKUP_LIFETIME;

    public void ArmProjectile() => _armStartTick = Runner.Tick;

    protected override bool FireProjectile(
        Vector3 firePosition, Vector3 targetPosition, Vector3 direction, float distanceToTarget, int hitMask, bool isFirst)
    {
        Vector3 carried = Character?.CharacterController.FixedData.RealVelocity ?? Vector3.Zero;
        if (Launch(_projectile, firePosition, direction, carried.WithY(Math.Max(0f, carried.Y)), hitMask) is not { } grenade)
            return false;

        float heldTime = Runner.TickDelta * (Runner.Tick - _armStartTick);
        grenade.SetDespawnCooldown(Math.Max(_minProjectileDespawnTime, grenade.FireDespawnTime - heldTime));
        return true;
    }

    private void OnArmStarted() => PlayLocalSound(_armSound);
}
