namespace Halvorn.Content;

/// <summary>Every weapon's look. Each has a silhouette, a paint and a light of its own.</summary>
public static class WeaponModels
{
    public static readonly WeaponLook Pistol = PistolModel.Look;
    public static readonly WeaponLook Rifle = RifleModel.Look;
    public static readonly WeaponLook Smg = SmgModel.Look;
    public static readonly WeaponLook Shotgun = ShotgunModel.Look;
    public static readonly WeaponLook Sniper = SniperModel.Look;
    public static readonly WeaponLook Launcher = LauncherModel.Look;
    public static readonly WeaponLook Grenade = GrenadeModels.Fragmentation;
    public static readonly WeaponLook Flashbang = GrenadeModels.Flashbang;
    public static readonly WeaponLook Smoke = GrenadeModels.Smoke;

    /// <summary>The launcher's projectile, flying along +z. Placed at the launcher's muzzle it sits loaded, its warhead showing.</summary>
    public static readonly Model Rocket = LauncherModel.Rocket;
}
