namespace Halvorn;

/// <summary>Which of the per-weapon sets of clips an inventory calls for.</summary>
internal static class AnimationSlotExtensions
{
    extension(Weapons weapons)
    {
        public int CurrentAnimationSlot => Weapons.GetAnimationWeaponSlot(weapons.CurrentWeaponSlot);

        public int PendingAnimationSlot => Weapons.GetAnimationWeaponSlot(weapons.PendingWeaponSlot);
    }
}
