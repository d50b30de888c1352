// STARTER
namespace Halvorn;

/// <summary>An agent's weapon inventory.</summary>
public sealed class Weapons : ContextBehaviour
{
    public void SetBotWeaponsInterested(PlayerHandle viewer, bool interested)
    {
    }

    public Weapon? CurrentWeapon { get; set; }
    public Weapon? PendingWeapon { get; set; }
    public int CurrentWeaponSlot { get; set; }
    public int PendingWeaponSlot { get; set; }
    public Transform? CurrentWeaponHandle { get; set; }
    public Quaternion CurrentWeaponBaseRotation { get; set; } = Quaternion.Identity;

    public static int GetAnimationWeaponSlot(int weaponSlot) => weaponSlot == 3 ? 2 : weaponSlot < 5 ? weaponSlot : 1;

    public bool IsSwitchingWeapon() => PendingWeaponSlot != CurrentWeaponSlot;

    public bool CanFireWeapon(bool keyDown) => false;

    public bool Fire() => false;

    public void ArmPendingWeapon() => (CurrentWeapon, CurrentWeaponSlot) = (PendingWeapon, PendingWeaponSlot);

    public void DisarmCurrentWeapon() => (CurrentWeapon, CurrentWeaponSlot) = (null, 0);

    public void AddTrainingWeapons()
    {
    }

    public bool AddAmmo(int weaponSlot, int amount, out string result) => (result = "").Length > 0;
}
