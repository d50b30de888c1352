/*
 * Fills the agent's slots when it starts, and later adds a training loadout if one was asked for.
 * EquipInitialWeapons spawns and arms the first set. AddTrainingWeapons may be called before or
 * after that: the request is remembered, ScheduleTrainingWeapons sets a tick for it, and
 * ApplyTrainingWeaponsWhenDue carries it out once, until ResetTrainingWeapons clears the flags.
 */
namespace Halvorn;

// The weapons that an agent starts with.
public sealed partial class Weapons
{
    private const int NOT_SCHEDULED = -1;
    private const string MISSING = "MISSING";

    private bool _hasSpawned;
    private bool _trainingWeaponsRequested;
    private bool _trainingWeaponsApplied;
    private int _trainingWeaponsApplyTick = NOT_SCHEDULED;

    /// <summary>Asks for the training loadout, which arrives on the next tick after the spawn.</summary>
    public void AddTrainingWeapons()
    {
        _trainingWeaponsRequested = true;
        if (_hasSpawned && HasStateAuthority)
            ScheduleTrainingWeapons();
    }

    private void EquipInitialWeapons()
    {
        _currentWeaponSlot = _pendingWeaponSlot = 0;
        _previousWeaponSlot = SpawnWeapons(_initialWeapons, bestSlot: 0);
        ArmAtOnce(_previousWeaponSlot);
        if (_trainingWeaponsRequested)
            ScheduleTrainingWeapons();
    }

    /// <returns>The best slot to start a fight with.</returns>
    private byte SpawnWeapons(Weapon[] templates, byte bestSlot)
    {
        foreach (Weapon? template in templates)
        {
            if (template is null || SpawnWeapon(template) is not { } weapon)
                continue;

            AddWeapon(weapon);
            // Slots above RifleSlot are filled but never proposed, and the slot passed in stands
            // unless a higher one qualifies.
            if (weapon.WeaponSlot <= RifleSlot && weapon.WeaponSlot > bestSlot)
                bestSlot = (byte)weapon.WeaponSlot;
        }

        return bestSlot;
    }

    private void ScheduleTrainingWeapons()
    {
        // A repeated request neither moves the tick nor brings the loadout twice. Asked for on
        // tick 100, it is due on 101.
        if (!_trainingWeaponsApplied && _trainingWeaponsApplyTick == NOT_SCHEDULED)
            _trainingWeaponsApplyTick = Runner.Tick + 1;
    }

    private void ApplyTrainingWeaponsWhenDue()
    {
        if (_trainingWeaponsApplyTick == NOT_SCHEDULED || Runner.Tick < _trainingWeaponsApplyTick)
            return;

        (_trainingWeaponsApplied, _trainingWeaponsApplyTick, _hideHolsteredWeapons) = (true, NOT_SCHEDULED, true);
        // AddWeapon despawns whatever held the same slot, so training weapons replace the initial
        // ones there.
        byte bestSlot = SpawnWeapons(_trainingWeapons, _currentWeaponSlot);
        int preferredSlot = IsHeldByBot ? RifleSlot : PistolSlot;
        // The best slot counts only when the preferred one, rifle for bots and pistol for people,
        // is empty.
        ArmAtOnce(HasWeapon(preferredSlot) ? preferredSlot : bestSlot);
        RefreshWeapons();
        LogLoadout();
    }

    private void ResetTrainingWeapons() =>
        (_hasSpawned, _trainingWeaponsRequested, _trainingWeaponsApplied, _trainingWeaponsApplyTick) = (false, false, false, NOT_SCHEDULED);

    private void LogLoadout()
    {
        int count = 0;
        for (int slot = 0; slot < SlotCount; slot++)
            count += HasWeapon(slot) ? 1 : 0;

        string holder = IsHeldByBot ? "BOT" : "HUMAN PLAYER";
        Log.Info($"{holder} LOADOUT:\n1 = {IdIn(PistolSlot)}\n2 = {IdIn(RifleSlot)}\n3 = {IdIn(SniperSlot)}\n"
            + $"inventory count = {count}\nactive weapon = {CurrentWeapon?.WeaponID ?? MISSING}");
    }

    private string IdIn(int slot) => GetWeapon(slot)?.WeaponID ?? MISSING;
}
