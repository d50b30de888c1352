/*
 * Builds the networked objects that weapons launch and the ones that take their place at the end
 * of a flight. Each template pairs a name with a delegate that furnishes a root object: Explosion
 * and Effect make the aftermath, while AddProjectile lays the common ground for the rocket and for
 * Thrown. A projectile carries its aftermath as its impact effect. Static fields initialise from
 * top to bottom and Thrown takes its effect as a plain argument, so the effects must stay declared
 * above the grenades, or Thrown would receive null.
 */
namespace Halvorn.Content;

/// <summary>Rockets and grenades in flight, and what they become.</summary>
public static class ProjectileTemplates
{
    /// <summary>Long enough for the smoke to clear and the echo to die.</summary>
    private const float AftermathSeconds = 4f;

    public static readonly NetworkTemplate RocketExplosion = Explosion("Rocket Explosion", WeaponTuning.RocketBlast);
    public static readonly NetworkTemplate GrenadeExplosion = Explosion("Grenade Explosion", WeaponTuning.GrenadeBlast);

    public static readonly NetworkTemplate Flash = Effect("Flash", root => root.Add<Flashbang>(flash =>
    {
        (flash._innerRadius, flash._outerRadius, flash._maxFlashDuration) = WeaponTuning.Flash;
        (flash._flashFalloffDelayMultiplier, flash._effectRoot) = (0.6f, BlastEffects.AddFlash(root));
    }));

    public static readonly NetworkTemplate SmokeCloud = Effect("Smoke Cloud", root => root.Add<Smoke>(smoke =>
    {
        (smoke._radius, smoke._duration) = WeaponTuning.Smoke;
        smoke._effect = BlastEffects.AddSmoke(root);
        // Read from the effect assigned just above, so the order matters: the delay covers the
        // longest lifetime a puff can have.
        smoke._despawnDelay = smoke._effect.Style.Lifetime.Max;
    }));

    public static readonly NetworkTemplate Rocket = new("Rocket", root =>
    {
        // RocketFlight leaves Bounce at 0, which turns bouncing off; its fuse of 4 s bounds the
        // flight if nothing is hit.
        KinematicProjectile rocket = AddProjectile<KinematicProjectile>(root, WeaponTuning.RocketFlight, RocketExplosion);
        (rocket._spawnImpactOnStaticHitOnly, rocket._showProjectileVisualAfterDistance) = (false, 1.2f);
        WeaponModels.Rocket.AddTo(rocket._projectileVisual);
        FlightEffects.AddRocketExhaust(root, rocket._projectileVisual);
    });

    public static readonly NetworkTemplate Grenade =
        Thrown("Thrown Grenade", WeaponModels.Grenade, Palette.GlowRed, WeaponTuning.GrenadeFlight, GrenadeExplosion);

    public static readonly NetworkTemplate Flashbang =
        Thrown("Thrown Flashbang", WeaponModels.Flashbang, Palette.GlowCyan, WeaponTuning.FlashbangFlight, Flash);

    public static readonly NetworkTemplate Smoke =
        Thrown("Thrown Smoke Grenade", WeaponModels.Smoke, Palette.GlowGreen, WeaponTuning.SmokeFlight, SmokeCloud);

    /// <summary>
    /// Builds a new list at each read. A template added to this class must be entered here by hand.
    /// </summary>
    public static IReadOnlyList<NetworkTemplate> All =>
        [Rocket, Grenade, Flashbang, Smoke, RocketExplosion, GrenadeExplosion, Flash, SmokeCloud];

    private static NetworkTemplate Explosion(string name, BlastTuning tuning) => Effect(name, root => root.Add<Explosion>(explosion =>
    {
        // For the rocket this writes a hit value of 125 for the inner radius of 1.5 m and 15 for
        // the outer one of 5 m.
        tuning.ApplyTo(explosion);
        (explosion._hitMask, explosion._hitType) = (ObjectLayerMask.Agent | ObjectLayerMask.Target, EHitType.Grenade);
        (explosion._despawnDelay, explosion._effectRoot) = (AftermathSeconds, BlastEffects.AddExplosion(root).Transform);
    }));

    private static NetworkTemplate Effect(string name, Action<SceneObject> build) => new(name, root =>
    {
        // First, so that a client has put the object in its place by the time the effect starts.
        root.Add<StaticNetworkTransform>();
        build(root);
    });

    private static NetworkTemplate Thrown(
        string name, WeaponLook look, Color beacon, FlightTuning flight, NetworkTemplate effect) => new(name, root =>
    {
        ThrowableProjectile grenade = AddProjectile<ThrowableProjectile>(root, flight, effect);
        (grenade._showProjectileVisualAfterDistance, grenade._velocityToRotationMultiplier) = (0.6f, 35f);
        // The rotation target is the placed model, a child of the visual, so turning it leaves the
        // visual itself unturned.
        grenade._dummyRotationTarget = look.Model.Place(grenade._projectileVisual).Transform;
        var clatter = new AudioSetup { Clips = WeaponSounds.GrenadeBounce, MaxPitchChange = 0.1f };
        grenade._bounceEffect = root.AddAudioEffect(clatter).HeardWithin(40f);
        FlightEffects.AddGrenadeBeacon(root, grenade._projectileVisual, beacon);
    });

    private static T AddProjectile<T>(SceneObject root, FlightTuning flight, NetworkTemplate effect) where T : KinematicProjectile, new()
    {
        root.Layer = ObjectLayer.Projectile;
        root.Add<NetworkAreaOfInterestProxy>(proxy => proxy._positionSource = root.Transform);
        return root.Add<T>(projectile =>
        {
            // Launch speed is not set here; the weapon holds it. Speed only stretches the damage
            // range: a grenade's 21 m/s over 2.8 s gives 58.8 m.
            flight.ApplyTo(projectile);
            (projectile._impactEffect, projectile._spawnImpactEffectOnTimeout) = (effect.Value, true);
            // Made here because both callers hang their models on it as soon as this method
            // returns.
            projectile._projectileVisual = root.AddChild("Visuals");
        });
    }
}
