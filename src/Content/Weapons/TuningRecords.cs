namespace Halvorn.Content;

/// <summary>A row of <see cref="WeaponTuning"/>: how a weapon handles.</summary>
/// <param name="StartRounds">In the magazine and the reserve together.</param>
internal sealed record FirearmTuning(int RoundsPerMinute, int Magazine, int Reserve, int StartRounds, float ReloadSeconds)
{
    private const float AimedRecoil = 0.65f;

    public bool IsSemiAutomatic { get; init; }

    /// <summary>0 leaves it to the character.</summary>
    public float AimFieldOfView { get; init; }

    public BulletTuning? Bullet { get; init; }
    public required DispersionTuning Dispersion { get; init; }
    public RecoilTuning? Recoil { get; init; }
    public ShakeTuning? Shake { get; init; }

    public void ApplyTo(FirearmWeapon weapon)
    {
        (weapon._cadence, weapon._fireOnKeyDownOnly, weapon._projectilesPerShot) = (RoundsPerMinute, IsSemiAutomatic, Bullet?.Pellets ?? 1);
        (weapon._maxMagazineAmmo, weapon._maxWeaponAmmo, weapon._initialAmmo) = (Magazine, Reserve, StartRounds);
        (weapon._reloadTime, weapon._aimFOV, weapon._recoilAimMultiplier) = (ReloadSeconds, AimFieldOfView, AimedRecoil);
        Dispersion.ApplyTo(weapon);
        Recoil?.ApplyTo(weapon);
        Shake?.ApplyTo(weapon);
    }
}

/// <summary>What a bullet does. Its damage fades to nothing at the end of its range.</summary>
internal sealed record BulletTuning(float Damage, float FullDamageTo, float Range)
{
    public int Pellets { get; init; } = 1;

    /// <summary>The share of the damage that goes on.</summary>
    public float ThroughBodies { get; init; }

    public float ThroughWood { get; init; }

    public void ApplyTo(DummyProjectile tracer)
    {
        tracer._damage = new ProjectileDamage { Damage = Damage, FullDamageDistance = FullDamageTo, MaxDistance = Range };

        // Bodies have no tag, so they take the fallback.
        tracer._piercing = new PiercingSetup
        {
            _fallbackDamageMultiplier = ThroughBodies,
            _piercing = [Through(Surfaces.Wood, ThroughWood), Through(Surfaces.Metal), Through(Surfaces.Stone), Through(Surfaces.Dirt)],
        };

        static PiercingSetup.PiercingData Through(string surface, float share = 0f) => new() { Tag = surface, DamageMultiplier = share };
    }
}

/// <summary>The cone of fire. Running and jumping widen it up to <paramref name="Widest"/>, and aiming halves it.</summary>
/// <param name="Recovery">Degrees a second.</param>
internal sealed record DispersionTuning(float AtRest, float PerShot, float InBurst, float Widest, float Recovery)
{
    public float Narrowest { get; init; } = 0.1f;

    public void ApplyTo(FirearmWeapon weapon)
    {
        (weapon._minDispersion, weapon._maxDispersion) = (Narrowest, Widest);
        (weapon._minFireDispersion, weapon._maxFireDispersion) = (AtRest, InBurst);
        (weapon._dispersionIncreasePerShot, weapon._dispersionDecreaseRate) = (PerShot, Recovery);
    }
}

/// <summary>The kick of each shot of a burst, to the right and up.</summary>
/// <param name="Speed">How many times shorter than the fire interval a kick is.</param>
internal sealed record RecoilTuning(Vector2[] Start, Vector2[] Endless, float Speed, float Recovery)
{
    public void ApplyTo(FirearmWeapon weapon)
    {
        weapon._recoilPattern = new RecoilPattern { _recoilStartValues = Start, _recoilEndlessValues = Endless };
        (weapon._recoilSpeedMultiplier, weapon._recoilDecreaseSpeed) = (Speed, Recovery);
    }
}

/// <summary>The jolt of the camera: along the barrel, which makes the weapon buck on screen, and a little about it.</summary>
internal sealed record ShakeTuning(float Metres, float Degrees, float Seconds)
{
    public void ApplyTo(FirearmWeapon weapon)
    {
        weapon._cameraShakePosition = Jolt(EShakeTarget.Position, Metres, new Vector3(0.1f, 0.15f, 1f));
        weapon._cameraShakeRotation = Jolt(EShakeTarget.Rotation, Degrees, new Vector3(0.3f, 0.15f, 1f));
    }

    private ShakeSetup Jolt(EShakeTarget target, float magnitude, Vector3 axis) => new()
    {
        Target = target,
        Magnitude = magnitude,
        Axis = axis,
        Duration = Seconds,
        Frequency = 2f / Seconds,
        FadeIn = 0f,
        FadeOut = Seconds * 0.8f,
        Ease = TweenEase.OutQuad,
    };
}

/// <summary>How a rocket or a grenade flies until its fuse is spent.</summary>
internal sealed record FlightTuning(float Speed, float Gravity, float Fuse)
{
    public float DirectDamage { get; init; }

    /// <summary>The share of its speed that it keeps at the first bounce. At 0 it goes off on contact.</summary>
    public float Bounce { get; init; }

    public void ApplyTo(KinematicProjectile projectile)
    {
        (projectile._gravity, projectile._fireDespawnTime) = (Gravity, Fuse);
        (projectile._canBounce, projectile._bounceVelocityMultiplier) = (Bounce > 0f, Bounce);
        projectile._damage = new ProjectileDamage { Damage = DirectDamage, FullDamageDistance = Speed * Fuse, MaxDistance = Speed * Fuse };
    }
}

/// <summary>How hard an explosion hits, and how far.</summary>
internal sealed record BlastTuning(float InnerRadius, float OuterRadius, float InnerDamage, float OuterDamage)
{
    public void ApplyTo(Explosion explosion)
    {
        (explosion._innerRadius, explosion._outerRadius) = (InnerRadius, OuterRadius);
        (explosion._innerHitValue, explosion._outerHitValue) = (InnerDamage, OuterDamage);
    }
}
