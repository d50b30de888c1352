/*
 * Turns each weapon's design into a networked template. Gun, RocketLauncher and Throwable each
 * return a template whose delegate first calls WeaponDesign.AddTo for the common parts, then fills
 * in the projectile and whatever differs by kind. Guns and the launcher also take a Report, which
 * supplies their sounds and muzzle flashes; grenades set their sounds directly. The common parts
 * must come first, because the later steps read the reload time and the visuals and, for grenades,
 * replace the left-hand target.
 */
namespace Halvorn.Content;

/// <summary>The networked weapons, each put together from its look, its tuning, its sounds and what it fires.</summary>
public static class WeaponTemplates
{
    /// <summary>
    /// The three grenades take consecutive slots from GrenadeSlot on, whereas the rifle, SMG and
    /// shotgun share one slot, as do the sniper rifle and launcher.
    /// </summary>
    private const int FlashbangSlot = Weapons.GrenadeSlot + 1;
    private const int SmokeSlot = Weapons.GrenadeSlot + 2;

    public static readonly NetworkTemplate Pistol = Gun(
        new("Pistol", "PST", Weapons.PistolSlot, EHitType.Pistol, WeaponModels.Pistol, WeaponTuning.Pistol),
        new(WeaponSounds.PistolShot, HandlingPitch: 1.25f, ShotEffects.Pistol));

    public static readonly NetworkTemplate Rifle = Gun(
        new("Rifle", "RFL", Weapons.RifleSlot, EHitType.Rifle, WeaponModels.Rifle, WeaponTuning.Rifle),
        new(WeaponSounds.RifleShot, HandlingPitch: 1f, ShotEffects.Rifle));

    public static readonly NetworkTemplate Smg = Gun(
        new("SMG", "SMG", Weapons.RifleSlot, EHitType.SMG, WeaponModels.Smg, WeaponTuning.Smg),
        new(WeaponSounds.SmgShot, HandlingPitch: 1.15f, ShotEffects.Smg));

    public static readonly NetworkTemplate Shotgun = Gun(
        new("Shotgun", "SHG", Weapons.RifleSlot, EHitType.Shotgun, WeaponModels.Shotgun, WeaponTuning.Shotgun),
        new(WeaponSounds.ShotgunShot, HandlingPitch: 0.85f, ShotEffects.Shotgun));

    public static readonly NetworkTemplate Sniper = Gun(
        new("Sniper Rifle", "SNP", Weapons.SniperSlot, EHitType.Sniper, WeaponModels.Sniper, WeaponTuning.Sniper),
        new(WeaponSounds.SniperShot, HandlingPitch: 0.8f, ShotEffects.Sniper));

    public static readonly NetworkTemplate Launcher = RocketLauncher(
        new("Launcher", "RKT", Weapons.SniperSlot, EHitType.Grenade, WeaponModels.Launcher, WeaponTuning.Launcher),
        new(WeaponSounds.LauncherShot, HandlingPitch: 0.65f, ShotEffects.Launcher));

    public static readonly NetworkTemplate Grenade = Throwable(
        new("Grenade", "FRG", Weapons.GrenadeSlot, EHitType.Grenade, WeaponModels.Grenade, WeaponTuning.Thrown),
        ProjectileTemplates.Grenade, WeaponTuning.GrenadeFlight);

    public static readonly NetworkTemplate Flashbang = Throwable(
        new("Flashbang", "FLS", FlashbangSlot, EHitType.Grenade, WeaponModels.Flashbang, WeaponTuning.Thrown),
        ProjectileTemplates.Flashbang, WeaponTuning.FlashbangFlight);

    public static readonly NetworkTemplate Smoke = Throwable(
        new("Smoke Grenade", "SMK", SmokeSlot, EHitType.Grenade, WeaponModels.Smoke, WeaponTuning.Thrown),
        ProjectileTemplates.Smoke, WeaponTuning.SmokeFlight);

    /// <summary>
    /// A new list at each read. A weapon missing from it still has its field, but whoever goes
    /// through this list will not meet it.
    /// </summary>
    public static IReadOnlyList<NetworkTemplate> All => [Pistol, Rifle, Smg, Shotgun, Sniper, Launcher, Grenade, Flashbang, Smoke];

    private static NetworkTemplate Gun(WeaponDesign design, Report report) => new(design.Name, root =>
    {
        HitscanWeapon gun = design.AddTo<HitscanWeapon>(root);
        // Must follow AddTo, whose tuning step sets the reload time that the reload sound is made
        // to fit.
        report.ApplyTo(gun);
        // The tuning passed to Gun must have a Bullet, as all five guns here do. The launcher and
        // the grenades have none, so they cannot be built by this method.
        gun._projectile = report.Effects.CreateTracer(design.Tuning.Bullet!);
        gun._impactSetup = Impacts.BySurface.Value;
    });

    private static NetworkTemplate RocketLauncher(WeaponDesign design, Report report) => new(design.Name, root =>
    {
        ProjectileWeapon launcher = design.AddTo<ProjectileWeapon>(root);
        report.ApplyTo(launcher);
        (launcher._projectile, launcher._projectileSpeed) = (ProjectileTemplates.Rocket.Get<Projectile>(), WeaponTuning.RocketFlight.Speed);
        // Shows the loaded rocket at the muzzle. The pickup interpolation target is the visuals
        // object that AddTo made, so the rocket moves together with the launcher's body.
        launcher._dummyLoadedProjectile =
            WeaponModels.Rocket.Place(launcher._pickupInterpolationTarget.SceneObject, design.Look.Muzzle).SceneObject;
    });

    /// <summary>
    /// The flight must be the record that the projectile's own template uses. Speed reaches the
    /// weapon from here, while fuse, gravity and damage range reach the projectile from there; two
    /// different records would make them disagree.
    /// </summary>
    private static NetworkTemplate Throwable(
        WeaponDesign design, NetworkTemplate projectile, FlightTuning flight) => new(design.Name, root =>
    {
        // AddTo gives every weapon a left-hand target, which is cleared again below for a grenade.
        ThrowableWeapon grenade = design.AddTo<ThrowableWeapon>(root);
        (grenade._projectile, grenade._projectileSpeed) = (projectile.Get<KinematicProjectile>(), flight.Speed);
        (grenade._validOnlyWithAmmo, grenade._leftHandTarget) = (true, null);
        // The weapon's own model doubles as the loaded projectile. AddTo has placed the look's
        // body below the root, so there is a renderer to find.
        grenade._dummyLoadedProjectile = root.FindBelow<MeshRenderer>()!.SceneObject;
        grenade._armSound = new AudioSetup { Clips = [WeaponSounds.GrenadeArm] };
        grenade._fireSound = new AudioSetup { Clips = [WeaponSounds.GrenadeThrow], MaxPitchChange = 0.08f };
    });

    /// <summary>How a gun sounds and flashes.</summary>
    /// <param name="HandlingPitch">Lower for a heavier gun; 1 is the rifle.</param>
    private sealed record Report(AudioClip[] Shots, float HandlingPitch, ShotEffects Effects)
    {
        /// <summary>
        /// Made at the first ApplyTo and then kept, so building the same template again reuses the
        /// clip.
        /// </summary>
        private AudioClip? _reload;

        public void ApplyTo(FirearmWeapon gun)
        {
            gun._fireSound = new AudioSetup { Clips = Shots, MaxPitchChange = 0.03f };
            gun._reloadSound = new AudioSetup { Clips = [_reload ??= WeaponSounds.Reload(gun.ReloadTime, HandlingPitch)] };
            // The shift is counted from the rifle's pitch: 1 gives 0, the pistol's 1.25 gives 0.25
            // and the launcher's 0.65 gives -0.35.
            gun._readySound = new AudioSetup { Clips = [WeaponSounds.Ready], PitchShift = HandlingPitch - 1f };
            (gun._fireParticlePlayer, gun._fireParticleProxy) = (Effects.CreateOwnFlash(), Effects.CreateDistantFlash());
        }
    }
}
