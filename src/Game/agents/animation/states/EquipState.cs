namespace Halvorn;

/// <summary>Drawing the pending weapon.</summary>
public sealed class EquipState : WeaponClipState
{
    protected override int GetClipID() => Math.Max(0, Weapons.PendingAnimationSlot);
}
