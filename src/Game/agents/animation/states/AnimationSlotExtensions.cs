namespace Halvorn;

/// <summary>Which of the per-weapon sets of clips an inventory calls for.</summary>
internal static class AnimationSlotExtensions
{
    extension(Weapons weapons)
    {
        public int CurrentAnimationSlot => WithClips(weapons.CurrentWeaponSlot);

        public int PendingAnimationSlot => WithClips(weapons.PendingWeaponSlot);
    }

    /// <summary>No weapon takes slot 4 and no figure has clips for it, but a server may still name it.</summary>
    private static int WithClips(int weaponSlot) => Math.Min(Weapons.GetAnimationWeaponSlot(weaponSlot), Weapons.RifleSlot);
}
