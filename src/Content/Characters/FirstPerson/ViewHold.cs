namespace Halvorn.Content;

/// <summary>Where a weapon is carried in first person, in the camera's space, and how the hands are laid on it.</summary>
/// <param name="Grip">The right hand at rest.</param>
/// <param name="Reloading">The right hand while the magazine is changed.</param>
internal sealed record ViewHold(WeaponLook Weapon, Reach Grip, Reach Reloading, Grasp Support)
{
    public static readonly ViewHold[] All =
    [
        new(WeaponModels.Pistol, new(0.2f, -0.215f, 0.5f, yaw: -5f), new(0.17f, -0.11f, 0.48f, -22f, -24f, -26f), Grasp.Cup),
        new(WeaponModels.Rifle, new(0.235f, -0.235f, 0.44f, yaw: -5f), new(0.22f, -0.18f, 0.47f, -16f, -26f, -24f), Grasp.Cup),
        new(WeaponModels.Smg, new(0.22f, -0.21f, 0.44f, yaw: -5f), new(0.21f, -0.14f, 0.47f, -16f, -26f, -28f), Grasp.Fist),
        new(WeaponModels.Shotgun, new(0.235f, -0.24f, 0.43f, yaw: -5f), new(0.22f, -0.18f, 0.47f, -16f, -28f, -22f), Grasp.Cup),
        new(WeaponModels.Sniper, new(0.235f, -0.245f, 0.43f, yaw: -5f), new(0.23f, -0.2f, 0.47f, -14f, -22f, -24f), Grasp.Cup),
        new(WeaponModels.Launcher, new(0.29f, -0.275f, 0.41f, yaw: -6f), new(0.28f, -0.22f, 0.47f, -18f, -24f, -26f), Grasp.Fist),
        Thrown(WeaponModels.Grenade),
        Thrown(WeaponModels.Flashbang),
        Thrown(WeaponModels.Smoke),
    ];

    private static readonly HandPose s_freeHand = new(new Reach(-0.2f, -0.23f, 0.56f, -18f, 14f, -52f), Grasp.Open);

    public bool IsThrown => Weapon.Magazine is null;

    public HandPose Right => new(Grip, IsThrown ? Grasp.Cup : Grasp.Trigger);

    public HandPose Left => IsThrown ? s_freeHand : OnWeapon.Within(Right.Position, Right.Rotation);

    /// <summary>The left hand in the weapon's space.</summary>
    public HandPose OnWeapon => new(Weapon.LeftHand, Weapon.LeftHandRotation, Support);

    /// <summary>The weapon in the right hand's space. A grenade is fatter than a grip, so it lies further from the palm.</summary>
    public Vector3 WeaponOffset => IsThrown ? new Vector3(0.017f - Weapon.Bounds.Max.X, 0.018f, 0.012f) : Vector3.Zero;

    private static ViewHold Thrown(WeaponLook weapon) =>
        new(weapon, new(0.21f, -0.15f, 0.44f, -22f, -12f, -20f), new(0.26f, -0.52f, 0.2f, 40f, -20f), Grasp.Open);
}
