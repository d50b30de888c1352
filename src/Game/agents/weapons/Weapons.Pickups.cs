namespace Halvorn;

// How weapons come and go, all on the state authority.
public sealed partial class Weapons
{
    /// <summary>Off the centre, and differently for each slot, so that a dead agent's weapons tumble apart.</summary>
    private static readonly Vector3 s_dropImpulseOffset = new(-0.005f, 0.005f, 0.015f);

    /// <summary>Takes a dropped weapon, or only its ammunition when one of its kind is held already.</summary>
    public void Pickup(DynamicPickup dynamicPickup, Weapon pickupWeapon)
    {
        if (!HasStateAuthority)
            return;

        if (FindHeldTwin(pickupWeapon) is not { } held)
        {
            dynamicPickup.UnassignObject();
            PickupWeapon(pickupWeapon);
        }
        else if (pickupWeapon is FirearmWeapon firearm && held.AddAmmo(firearm.TotalAmmo))
        {
            dynamicPickup.UnassignObject();
            Runner.Despawn(pickupWeapon.Replica);
        }
    }

    /// <summary>Takes a weapon on offer, or only its ammunition when one of its kind is held already.</summary>
    public void Pickup(WeaponPickup weaponPickup)
    {
        if (!HasStateAuthority || weaponPickup.Consumed || weaponPickup.IsDisabled)
            return;

        Weapon template = weaponPickup.WeaponPrefab;
        if (FindHeldTwin(template) is not { } held)
        {
            weaponPickup.TryConsume(SceneObject, out _);
            if (SpawnWeapon(template) is { } weapon)
                PickupWeapon(weapon);
        }
        else if (template is FirearmWeapon firearm && held.AddAmmo(firearm.InitialAmmo))
        {
            weaponPickup.TryConsume(SceneObject, out _);
        }
    }

    public void DropCurrentWeapon() => DropWeapon(_currentWeaponSlot);

    /// <summary>Has a bot's weapons sent to a player wherever they are, or no longer.</summary>
    public void SetBotWeaponsInterested(PlayerHandle viewer, bool interested)
    {
        if (!HasStateAuthority || !IsHeldByBot)
            return;

        foreach (ReplicatedObject? weapon in _weapons)
            weapon?.SetAlwaysInterested(viewer, interested);
    }

    private Weapon? FindHeldTwin(Weapon weapon) =>
        GetWeapon(weapon.WeaponSlot) is { } held && held.WeaponID == weapon.WeaponID ? held : null;

    private Weapon? SpawnWeapon(Weapon template) => Runner.Spawn(template, inputAuthority: Replica.InputAuthority);

    private void PickupWeapon(Weapon weapon)
    {
        DropWeapon(weapon.WeaponSlot);
        AddWeapon(weapon);
        if (weapon.WeaponSlot >= _currentWeaponSlot && weapon.WeaponSlot < GrenadeSlot)
            ArmAtOnce(weapon.WeaponSlot);
    }

    private void AddWeapon(Weapon weapon)
    {
        // Nothing else refers to a weapon that was pushed out of its slot.
        Runner.Despawn(RemoveWeapon(weapon.WeaponSlot)?.Replica);

        weapon.Replica.SetInputAuthority(Replica.InputAuthority);
        Attach(weapon);
        weapon.Get<NetworkAreaOfInterestProxy>()?.SetPositionSource(Transform);
        SetAlwaysInterested(weapon, true);
        _weapons[weapon.WeaponSlot] = weapon.Replica;
    }

    private Weapon? RemoveWeapon(int slot)
    {
        if (GetWeapon(slot) is not { } weapon)
            return null;

        Forget(slot);
        weapon.Replica.SetInputAuthority(PlayerHandle.None);
        weapon.Get<NetworkAreaOfInterestProxy>()?.ResetPositionSource();
        SetAlwaysInterested(weapon, false);
        _weapons[slot] = null;
        return weapon;
    }

    /// <summary>A player always receives their own weapons, and everybody a bot's.</summary>
    private void SetAlwaysInterested(Weapon weapon, bool interested)
    {
        if (Replica.InputAuthority.IsValid)
        {
            weapon.Replica.SetAlwaysInterested(Replica.InputAuthority, interested);
            return;
        }

        for (int i = 0; i < Runner.ActivePlayers.Count; i++)
            weapon.Replica.SetAlwaysInterested(Runner.ActivePlayers[i], interested);
    }

    private void DropAllWeapons()
    {
        for (int slot = PistolSlot; slot < SlotCount; slot++)
            DropWeapon(slot);
    }

    private void DropWeapon(int slot)
    {
        if (GetWeapon(slot) is not { } weapon)
            return;

        if (weapon.PickupPrefab is not { } pickupTemplate)
        {
            Log.Warning($"Cannot drop weapon {Name}, pickup prefab not assigned.");
            return;
        }

        (Vector3 position, Quaternion rotation) = (weapon.Transform.Position, weapon.Transform.Rotation);
        RemoveWeapon(slot);
        if (slot == _currentWeaponSlot)
        {
            byte replacement = FindReplacementSlot();
            ArmAtOnce(replacement);
            _previousWeaponSlot = replacement;
        }

        Throw(weapon, pickupTemplate, position, rotation);
    }

    private void Throw(Weapon weapon, DynamicPickup pickupTemplate, Vector3 position, Quaternion rotation)
    {
        DynamicPickup? pickup = Runner.Spawn(
            pickupTemplate, position, rotation, beforeSpawn: spawned => spawned.Require<DynamicPickup>().AssignObject(weapon.Replica.Id));
        Vector3 pushedPoint = position + rotation * (s_dropImpulseOffset * weapon.WeaponSlot);
        if (pickup is null)
            Runner.Despawn(weapon.Replica);
        else
            pickup.Get<RigidBody>()?.ApplyImpulse(rotation * _dropWeaponImpulse, pushedPoint);
    }
}
