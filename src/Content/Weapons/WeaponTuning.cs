namespace Halvorn.Content;

/// <summary>
/// How the weapons play, against an agent of 100 health and up to 100 shield whose head takes double damage.
/// Distances are in metres, angles in degrees and times in seconds.
/// </summary>
internal static class WeaponTuning
{
    /// <summary>Quick to reload, and it rewards a steady hand.</summary>
    public static readonly FirearmTuning Pistol = new(RoundsPerMinute: 400, Magazine: 12, Reserve: 72, StartRounds: 60, ReloadSeconds: 1.3f)
    {
        IsSemiAutomatic = true,
        AimFieldOfView = 50f,
        Bullet = new(Damage: 26f, FullDamageTo: 25f, Range: 120f),
        Dispersion = new(AtRest: 0.25f, PerShot: 0.3f, InBurst: 1.1f, Widest: 1.6f, Recovery: 5f),
        Recoil = new(Start: [], Endless: [new(0.15f, 1.2f), new(-0.15f, 1.2f)], Speed: 3f, Recovery: 12f),
        Shake = new(Metres: 0.014f, Degrees: 0.25f, Seconds: 0.12f),
    };

    /// <summary>Good at any range. It climbs at first, then weaves.</summary>
    public static readonly FirearmTuning Rifle = new(RoundsPerMinute: 600, Magazine: 30, Reserve: 180, StartRounds: 150, ReloadSeconds: 1.9f)
    {
        AimFieldOfView = 42f,
        Bullet = new(Damage: 17f, FullDamageTo: 50f, Range: 250f) { ThroughWood = 0.5f },
        Dispersion = new(AtRest: 0.25f, PerShot: 0.09f, InBurst: 1f, Widest: 2.1f, Recovery: 4f),
        Recoil = new(
            Start: [new(0f, 0.55f), new(0.05f, 0.55f), new(-0.05f, 0.5f), new(0.1f, 0.45f), new(0.12f, 0.35f), new(-0.05f, 0.25f)],
            Endless: [new(-0.2f, 0.1f), new(-0.18f, 0.06f), new(0.16f, 0.1f), new(0.22f, 0.06f)],
            Speed: 1f,
            Recovery: 9f),
        Shake = new(Metres: 0.012f, Degrees: 0.18f, Seconds: 0.1f),
    };

    /// <summary>Beats the rifle up close, and loses little by running.</summary>
    public static readonly FirearmTuning Smg = new(RoundsPerMinute: 900, Magazine: 36, Reserve: 216, StartRounds: 180, ReloadSeconds: 1.7f)
    {
        AimFieldOfView = 50f,
        Bullet = new(Damage: 14f, FullDamageTo: 14f, Range: 70f),
        Dispersion = new(AtRest: 0.9f, PerShot: 0.1f, InBurst: 1.8f, Widest: 2.2f, Recovery: 6f),
        Recoil = new(
            Start: [new(0f, 0.3f), new(0.08f, 0.3f), new(-0.1f, 0.28f), new(0.05f, 0.22f)],
            Endless: [new(0.18f, 0.06f), new(-0.22f, 0.04f), new(-0.1f, 0.06f), new(0.14f, 0.04f)],
            Speed: 1f,
            Recovery: 12f),
        Shake = new(Metres: 0.008f, Degrees: 0.14f, Seconds: 0.08f),
    };

    /// <summary>Two shots across a room, and harmless across the yard.</summary>
    public static readonly FirearmTuning Shotgun = new(RoundsPerMinute: 85, Magazine: 6, Reserve: 36, StartRounds: 30, ReloadSeconds: 2.3f)
    {
        IsSemiAutomatic = true,
        AimFieldOfView = 52f,
        Bullet = new(Damage: 18f, FullDamageTo: 9f, Range: 36f) { Pellets = 6 },
        Dispersion = new(AtRest: 4f, PerShot: 0f, InBurst: 4f, Widest: 4.5f, Recovery: 10f) { Narrowest = 3f },
        Recoil = new(Start: [], Endless: [new(0.3f, 3.4f)], Speed: 10f, Recovery: 8f),
        Shake = new(Metres: 0.04f, Degrees: 0.6f, Seconds: 0.2f),
    };

    /// <summary>One shot to the head or two to the body, and on into whoever stands behind.</summary>
    public static readonly FirearmTuning Sniper = new(RoundsPerMinute: 48, Magazine: 5, Reserve: 25, StartRounds: 20, ReloadSeconds: 2.6f)
    {
        IsSemiAutomatic = true,
        AimFieldOfView = 16f,
        Bullet = new(Damage: 105f, FullDamageTo: 300f, Range: 500f) { ThroughBodies = 0.6f, ThroughWood = 0.7f },
        Dispersion = new(AtRest: 0.12f, PerShot: 1.5f, InBurst: 1.6f, Widest: 3f, Recovery: 30f) { Narrowest = 0.02f },
        Recoil = new(Start: [], Endless: [new(0.25f, 3f)], Speed: 15f, Recovery: 6f),
        Shake = new(Metres: 0.045f, Degrees: 0.5f, Seconds: 0.22f),
    };

    /// <summary>Clears a corner. Its rockets are slow enough to dodge from afar.</summary>
    public static readonly FirearmTuning Launcher = new(RoundsPerMinute: 120, Magazine: 1, Reserve: 8, StartRounds: 5, ReloadSeconds: 1.9f)
    {
        IsSemiAutomatic = true,
        AimFieldOfView = 46f,
        Dispersion = new(AtRest: 0.2f, PerShot: 0f, InBurst: 0.2f, Widest: 1f, Recovery: 10f),
        Recoil = new(Start: [], Endless: [new(0f, 2.6f)], Speed: 6f, Recovery: 6f),
        Shake = new(Metres: 0.05f, Degrees: 0.7f, Seconds: 0.26f),
    };

    /// <summary>All three kinds of grenade. A magazine of more than one would throw several in one swing.</summary>
    public static readonly FirearmTuning Thrown = new(RoundsPerMinute: 300, Magazine: 1, Reserve: 3, StartRounds: 2, ReloadSeconds: 0.8f)
    {
        Dispersion = new(AtRest: 0f, PerShot: 0f, InBurst: 0f, Widest: 0f, Recovery: 0f) { Narrowest = 0f },
    };

    public static readonly FlightTuning RocketFlight = new(Speed: 48f, Gravity: 1.5f, Fuse: 4f) { DirectDamage = 80f };
    public static readonly FlightTuning GrenadeFlight = new(Speed: 21f, Gravity: 14f, Fuse: 2.8f) { Bounce = 0.3f };
    public static readonly FlightTuning FlashbangFlight = GrenadeFlight with { Fuse = 2f };
    public static readonly FlightTuning SmokeFlight = GrenadeFlight with { Fuse = 2.2f };

    public static readonly BlastTuning RocketBlast = new(InnerRadius: 1.5f, OuterRadius: 5f, InnerDamage: 125f, OuterDamage: 15f);
    public static readonly BlastTuning GrenadeBlast = new(InnerRadius: 2.2f, OuterRadius: 6.5f, InnerDamage: 170f, OuterDamage: 20f);

    public static readonly (float InnerRadius, float OuterRadius, float Seconds) Flash = (8f, 24f, 2.2f);
    public static readonly (float Radius, float Seconds) Smoke = (5f, 12f);
}
