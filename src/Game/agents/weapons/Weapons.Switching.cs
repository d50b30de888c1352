/*
 * Changes an agent's weapon in two steps: a request writes the pending slot, and arming later
 * makes that slot current. Both arming and disarming end in ChangeCurrentSlot, which disarms the
 * old weapon, remembers its slot and arms the new one. Slot 0 means empty hands, and the searches
 * return it when they find nothing.
 */
namespace Halvorn;

// A request only names the pending slot. The character's animation disarms and arms at the right moments of its clips.
public sealed partial class Weapons
{
    public bool IsSwitchingWeapon() => _pendingWeaponSlot != _currentWeaponSlot;

    public bool SwitchWeapon(int weaponSlot)
    {
        // The comparison is with the pending slot, so in the middle of a switch a request for the
        // current slot is accepted and calls the switch off.
        if (weaponSlot == _pendingWeaponSlot || GetWeapon(weaponSlot) is not { } weapon || IsSpent(weapon))
            return false;

        SetPendingWeapon(weaponSlot);
        return true;
    }

    public void SetPendingWeapon(int slot)
    {
        if (slot != _pendingWeaponSlot)
            (_pendingWeaponSlot, PendingWeapon) = ((byte)slot, GetWeapon(slot));
    }

    public void ArmPendingWeapon() => ChangeCurrentSlot(_pendingWeaponSlot);

    public void DisarmCurrentWeapon() => ChangeCurrentSlot(0);

    /// <summary>The next occupied slot, going round; 0 when there is none.</summary>
    public int GetNextWeaponSlot(int fromSlot, int minSlot = 0, bool checkAmmo = true) => FindSlot(fromSlot, step: 1, minSlot, checkAmmo);

    /// <summary>
    /// Stepping by SlotCount - 1 is one step back modulo SlotCount without a negative operand: from
    /// slot 2, (2 + 7) % 8 is 1.
    /// </summary>
    public int GetPreviousWeaponSlot(int fromSlot, int minSlot = 0, bool checkAmmo = true) =>
        FindSlot(fromSlot, step: SlotCount - 1, minSlot, checkAmmo);

    private static bool IsSpent(Weapon weapon) => weapon.ValidOnlyWithAmmo && !weapon.HasAmmo();

    private int FindSlot(int fromSlot, int step, int minSlot, bool checkAmmo)
    {
        // The last round of the loop tests fromSlot itself, so an agent's only weapon is found
        // from its own slot.
        for (int i = 1; i <= SlotCount; i++)
        {
            int slot = (fromSlot + i * step) % SlotCount;
            if (slot >= minSlot && HasWeapon(slot, checkAmmo))
                return slot;
        }

        return 0;
    }

    private byte FindBestWeaponSlot(int ignoreSlot)
    {
        // Only the rifle and then the pistol are tried, whether or not they have ammunition.
        for (byte slot = RifleSlot; slot > 0; slot--)
        {
            if (slot != ignoreSlot && HasWeapon(slot))
                return slot;
        }

        return 0;
    }

    private byte FindReplacementSlot() => _previousWeaponSlot != 0 && _previousWeaponSlot != _currentWeaponSlot
        ? _previousWeaponSlot
        : FindBestWeaponSlot(_currentWeaponSlot);

    private void PutAwaySpentWeapon()
    {
        if (CurrentWeapon is null || !IsSpent(CurrentWeapon))
            return;

        // Chosen before the disarm, which overwrites both slots that the choice reads. With
        // current 5 and previous 2 this gives 2; after the disarm, previous would be the spent
        // slot 5.
        byte replacement = FindReplacementSlot();
        DisarmCurrentWeapon();
        SetPendingWeapon(replacement);
        _previousWeaponSlot = replacement;
    }

    private void ArmAtOnce(int slot)
    {
        SetPendingWeapon(slot);
        ArmPendingWeapon();
    }

    private void ChangeCurrentSlot(byte slot)
    {
        if (slot == _currentWeaponSlot)
            return;

        CurrentWeapon?.DisarmWeapon();
        // Empty hands are not remembered, so going from 2 through 0 to 1 leaves 2 as the previous
        // slot.
        if (_currentWeaponSlot != 0)
            _previousWeaponSlot = _currentWeaponSlot;

        _currentWeaponSlot = slot;
        ArmCurrentSlot();
    }

    private void ArmCurrentSlot()
    {
        // The property turns an out-of-range slot into 0 and so keeps the index valid; GetWeapon
        // checks the raw value itself and gives null.
        WeaponSlot slot = _slots[CurrentWeaponSlot];
        (CurrentWeapon, CurrentWeaponHandle, CurrentWeaponBaseRotation) = (GetWeapon(_currentWeaponSlot), slot.Active, slot.BaseRotation);
        CurrentWeapon?.ArmWeapon();
    }
}
