namespace Halvorn;

/// <summary>
/// An agent's weapon inventory, and its one way to fire, reload and aim. The server decides what is held;
/// every peer works out from the slot words where each weapon hangs and which is armed.
/// </summary>
public sealed partial class Weapons : ContextBehaviour
{
    public const int PistolSlot = 1;
    public const int RifleSlot = 2;
    public const int SniperSlot = 3;
    public const int GrenadeSlot = 5;

    /// <summary>Slot 0 stands for empty hands.</summary>
    public const int SlotCount = 8;

    /// <summary>Indexed by slot number.</summary>
    [Designer] internal WeaponSlot[] _slots = [];

    [Designer] internal Weapon[] _initialWeapons = [];
    [Designer] internal Weapon[] _trainingWeapons = [];

    /// <summary>In the weapon's own space.</summary>
    [Designer] internal Vector3 _dropWeaponImpulse = new(5f, 5f, 10f);

    [Designer] internal int _hitMask;
    [Designer] internal Transform _fireAudioEffectsRoot = null!;

    private readonly Weapon?[] _localWeapons = new Weapon?[SlotCount];
    private Agent _agent = null!;
    private Health _health = null!;
    private Character _character = null!;
    private Interactions _interactions = null!;
    private AudioEffect[] _fireAudioEffects = [];

    [Replicated(Length = SlotCount)] private partial ReplicatedArray<ReplicatedObject?> _weapons { get; }
    [Replicated] private partial byte _currentWeaponSlot { get; set; }
    [Replicated] private partial byte _pendingWeaponSlot { get; set; }
    [Replicated] private partial byte _previousWeaponSlot { get; set; }
    [Replicated] private partial ReplicatedBool _hideHolsteredWeapons { get; set; }

    public int CurrentWeaponSlot => KnownSlot(_currentWeaponSlot);

    /// <summary>The slot that a switch is heading for; the current one when there is no switch.</summary>
    public int PendingWeaponSlot => KnownSlot(_pendingWeaponSlot);

    public int PreviousWeaponSlot => KnownSlot(_previousWeaponSlot);

    public Weapon? CurrentWeapon { get; private set; }
    public Weapon? PendingWeapon { get; private set; }
    public Transform? CurrentWeaponHandle { get; private set; }
    public Quaternion CurrentWeaponBaseRotation { get; private set; } = Quaternion.Identity;

    public int HitMask => _hitMask;

    /// <summary>The slot whose clips the weapon of a slot is animated with.</summary>
    public static int GetAnimationWeaponSlot(int weaponSlot) =>
        weaponSlot == SniperSlot ? RifleSlot : weaponSlot < GrenadeSlot ? weaponSlot : PistolSlot;

    public Weapon? GetWeapon(int slot)
    {
        if ((uint)slot >= SlotCount || _weapons[slot] is not { } held)
            return null;

        return _localWeapons[slot] is { } known && known.Replica == held ? known : held.FindBelow<Weapon>(includeInactive: true);
    }

    public bool HasWeapon(int slot, bool checkAmmo = false) => GetWeapon(slot) is { } weapon && (!checkAmmo || weapon.HasAmmo());

    /// <param name="result">Why the ammunition was refused.</param>
    public bool AddAmmo(int weaponSlot, int amount, out string result)
    {
        result = "";
        if ((uint)weaponSlot >= SlotCount)
            return false;

        Weapon? weapon = GetWeapon(weaponSlot);
        if (weapon?.AddAmmo(amount) == true)
            return true;

        result = weapon is null ? "No weapon with this type of ammo" : "Cannot add more ammo";
        return false;
    }

    /// <summary>The agent's call, once a tick.</summary>
    public void OnFixedUpdate()
    {
        if (!HasStateAuthority)
            return;

        ApplyTrainingWeaponsWhenDue();
        if (_health.IsAlive)
            PutAwaySpentWeapon();
        else if (Context.GameplayMode?.Type != EGameplayType.Deathmatch)
            DropAllWeapons();
    }

    /// <summary>The agent's call as it leaves the session. The weapons go with it.</summary>
    public void OnDespawned()
    {
        for (int slot = 0; slot < SlotCount; slot++)
        {
            Weapon? weapon = GetWeapon(slot);
            Forget(slot);
            weapon?.Deinitialize(Replica);
            Runner.Despawn(weapon?.Replica);
        }

        _weapons.Clear();
        _currentWeaponSlot = _pendingWeaponSlot = _previousWeaponSlot = 0;
        (PendingWeapon, CurrentWeapon, CurrentWeaponHandle, CurrentWeaponBaseRotation) = (null, null, null, Quaternion.Identity);
        ResetTrainingWeapons();
    }

    public override void SpawnedHook()
    {
        _hasSpawned = true;
        if (HasStateAuthority)
            EquipInitialWeapons();

        RefreshWeapons();
    }

    public override void BeforeTickHook() => RefreshWeapons();

    public override void RenderStep() => RefreshWeapons();

    protected override void OnCreated()
    {
        (_agent, _health, _character, _interactions) = (Require<Agent>(), Require<Health>(), Require<Character>(), Require<Interactions>());
        _fireAudioEffects = [.. _fireAudioEffectsRoot.SceneObject.FindAllBelow<AudioEffect>(includeInactive: true)];
        foreach (WeaponSlot slot in _slots)
            slot.BaseRotation = slot.Active?.LocalRotation ?? Quaternion.Identity;
    }

    /// <summary>A server may name any slot; one that does not exist means empty hands.</summary>
    private static int KnownSlot(byte slot) => slot < SlotCount ? slot : 0;

    private void RefreshWeapons()
    {
        Vector2 carriedRecoil = Vector2.Zero;
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (RefreshSlot(slot) is not { IsArmed: true } armed)
                continue;

            if (slot != _currentWeaponSlot)
                armed.DisarmWeapon();
            if (armed is FirearmWeapon firearm)
                carriedRecoil = firearm.Recoil;
        }

        PendingWeapon = GetWeapon(_pendingWeaponSlot);
        Weapon? current = GetWeapon(_currentWeaponSlot);

        // A pooled weapon may come back as the same instance, and then it is no longer armed.
        if (current == CurrentWeapon && current is not { IsArmed: false })
            return;

        ArmCurrentSlot();
        (current as FirearmWeapon)?.Recoil = carriedRecoil;
    }

    private Weapon? RefreshSlot(int slot)
    {
        Weapon? weapon = GetWeapon(slot);
        if (weapon != _localWeapons[slot])
            Forget(slot);

        // A client may learn of the pickup and of the slot in different snapshots; the pickup has the say until it lets go.
        if (weapon is { IsInitialized: false, IsInPickup: false })
            Attach(weapon);

        // On a body that is not drawn, a holstered weapon would hang in the air.
        weapon?.SetShowWhenHolstered(!_hideHolsteredWeapons && !_character.IsSeenFromWithin);
        return weapon;
    }

    private void Attach(Weapon weapon)
    {
        WeaponSlot slot = _slots[weapon.WeaponSlot];
        weapon.Initialize(Replica, slot.Active, slot.Inactive);
        weapon.AssignFireAudioEffects(_fireAudioEffectsRoot, _fireAudioEffects);
        _localWeapons[weapon.WeaponSlot] = weapon;
    }

    private void Forget(int slot)
    {
        _localWeapons[slot].OrNull()?.Deinitialize(Replica);
        _localWeapons[slot] = null;
    }
}
