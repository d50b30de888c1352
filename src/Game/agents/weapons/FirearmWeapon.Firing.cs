namespace Halvorn;

// A shot, as the server and the predicting client both simulate it.
public abstract partial class FirearmWeapon
{
    /// <summary>Square metres within which a blocked shot still counts as reaching its target.</summary>
    private const float REACH_TOLERANCE_SQUARED = 0.5f;

    // Dispersion is in degrees. Shooting raises it between the two "fire" bounds; movement multiplies it, between the outer bounds.
    [Designer] internal float _minDispersion = 0.3f;
    [Designer] internal float _minFireDispersion = 1f;
    [Designer] internal float _maxFireDispersion = 7f;
    [Designer] internal float _maxDispersion = 15f;
    [Designer] internal float _dispersionIncreasePerShot = 0.5f;
    [Designer] internal float _dispersionDecreaseRate = 10f;

    public float TotalDispersion => GetTotalDispersion();

    /// <summary>The hits of the last cast.</summary>
    private protected List<RewindHit> ValidHits { get; } = new(capacity: 16);

    private protected int OwnerInstanceId => Owner?.SceneObject.InstanceId ?? 0;

    public override bool CanFire(bool keyDown) => _magazineAmmo > 0 && (keyDown || !_fireOnKeyDownOnly) && IsIdle;

    public override void Fire(Vector3 firePosition, Vector3 targetPosition, int hitMask)
    {
        if (!CanFire(keyDown: true))
            return;

        IsFiring = true;
        _magazineAmmo--;

        // All are drawn before the first flies, because what a hit sets off on the server may draw from the generator too.
        Span<Vector3> directions = stackalloc Vector3[Math.Max(0, _projectilesPerShot)];
        Disperse(DirectionTo(firePosition, targetPosition), directions);

        float distance = Vector3.Distance(firePosition, targetPosition);
        for (int i = 0; i < directions.Length; i++)
        {
            if (FireProjectile(firePosition, targetPosition, directions[i], distance, hitMask, isFirst: i == 0))
                _projectilesCount++;
        }

        if (_dispersion > 0f && _dispersion < _maxFireDispersion)
            _dispersion = Maths.Clamp(_dispersion + _dispersionIncreasePerShot, _minFireDispersion, _maxFireDispersion);

        _cooldown = TickCountdown.FromTicks(Runner, _fireTicks);
    }

    public override bool CanFireToPosition(Vector3 firePosition, ref Vector3 targetPosition, int hitMask)
    {
        float distance = Vector3.Distance(firePosition, targetPosition);
        Vector3 direction = DirectionTo(firePosition, targetPosition);
        if (!ProjectileUtility.ProjectileCast(
            Runner, Replica.InputAuthority, OwnerInstanceId, firePosition, direction, distance, distance + 1f, hitMask, ValidHits))
            return true;

        RewindHit hit = ValidHits[0];
        bool reaches = hit.SceneObject.Layer == ObjectLayer.Agent
            || Vector3.DistanceSquared(hit.Point, targetPosition) < REACH_TOLERANCE_SQUARED;
        targetPosition = hit.Point;
        return reaches;
    }

    /// <returns>Whether the projectile counts as fired.</returns>
    protected virtual bool FireProjectile(
        Vector3 firePosition, Vector3 targetPosition, Vector3 direction, float distanceToTarget, int hitMask, bool isFirst) => false;

    /// <summary>Straight ahead when the target is at the muzzle itself.</summary>
    private Vector3 DirectionTo(Vector3 firePosition, Vector3 targetPosition)
    {
        Vector3 direction = (targetPosition - firePosition).Normalized;
        return direction != Vector3.Zero ? direction : Character?.CharacterController.Data.LookDirection ?? Transform.Forward;
    }

    private void Disperse(Vector3 aim, Span<Vector3> directions)
    {
        directions.Fill(aim);
        if (_dispersion <= 0f)
            return;

        // Every peer that simulates the shot knows this seed.
        SharedRandom.Reseed(unchecked(Runner.Tick * (_projectilesCount + 10)));
        foreach (ref Vector3 direction in directions)
            direction = Quaternion.FromEuler(SharedRandom.InUnitSphere * TotalDispersion) * aim;
    }

    private float GetTotalDispersion() => Maths.Clamp(_dispersion * (Character?.DispersionMultiplier ?? 1f), _minDispersion, _maxDispersion);

    private void RecoverDispersion()
    {
        float dispersion = Maths.Clamp(_dispersion - Runner.TickDelta * _dispersionDecreaseRate, _minFireDispersion, _maxDispersion);

        // Most weapons hang idle, and a write would have the server compare their state every tick.
        if (dispersion != _dispersion)
            _dispersion = dispersion;
    }
}
