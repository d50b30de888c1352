namespace Halvorn;

/// <summary>Something that an agent holds and fires: a networked object of its own, which a pickup carries while nobody does.</summary>
public abstract partial class Weapon : ContextBehaviour, IDynamicPickupProvider
{
    private protected const float PICKUP_LIFETIME = 60f;

    /// <summary>Weapons with equal ids are of one kind.</summary>
    [Designer] internal string _weaponID = "";

    [Designer] internal int _weaponSlot;

    /// <summary>Without ammunition the weapon cannot be chosen, and is put away.</summary>
    [Designer] internal bool _validOnlyWithAmmo;

    [Designer] internal Transform? _leftHandTarget;
    [Designer] internal EHitType _hitType;
    [Designer] internal float _aimFOV;
    [Designer] internal string _displayName = "";
    [Designer] internal string _nameShortcut = "";
    [Designer] internal Sprite? _icon;
    [Designer] internal Collider _pickupCollider = null!;
    [Designer] internal Transform _pickupInterpolationTarget = null!;
    [Designer] internal DynamicPickup? _pickupPrefab;

    public string WeaponID => _weaponID;
    public int WeaponSlot => _weaponSlot;
    public bool ValidOnlyWithAmmo => _validOnlyWithAmmo;
    public Transform? LeftHandTarget => _leftHandTarget;
    public EHitType HitType => _hitType;
    public float AimFOV => _aimFOV;
    public string DisplayName => _displayName;
    public string NameShortcut => _nameShortcut;
    public Sprite? Icon => _icon;
    public DynamicPickup? PickupPrefab => _pickupPrefab;

    string IDynamicPickupProvider.Name => _displayName;
    string IDynamicPickupProvider.Description => PickupDescription;
    Transform IDynamicPickupProvider.InterpolationTarget => _pickupInterpolationTarget;
    Collider IDynamicPickupProvider.Collider => _pickupCollider;
    float IDynamicPickupProvider.DespawnTime => PickupDespawnTime;

    protected virtual string PickupDescription => "";

    protected virtual float PickupDespawnTime => PICKUP_LIFETIME;

    public virtual bool IsBusy() => false;

    /// <param name="keyDown">The fire button was pressed in this very tick.</param>
    public abstract bool CanFire(bool keyDown);

    public abstract void Fire(Vector3 firePosition, Vector3 targetPosition, int hitMask);

    /// <param name="autoReload">The player did not ask for it.</param>
    public virtual bool CanReload(bool autoReload) => false;

    public virtual void Reload() { }

    public virtual bool CanAim() => false;

    public virtual bool HasAmmo() => true;

    public virtual bool AddAmmo(int ammo) => false;

    /// <summary>Whether a shot would get to the target, which is moved to where it would end.</summary>
    public virtual bool CanFireToPosition(Vector3 firePosition, ref Vector3 targetPosition, int hitMask) => true;

    public override void SpawnedHook()
    {
        RefreshVisibility();
        if (ApplicationSettings.IsStrippedBatch)
            SceneObject.SetActive(false);
    }

    public override void DespawnedHook(SessionRunner runner, bool hasState)
    {
        if (hasState)
            DisarmWeapon();

        IsArmed = IsInPickup = false;
        Deinitialize(Owner);
    }

    void IDynamicPickupProvider.Assigned(DynamicPickup pickup)
    {
        IsInPickup = true;
        Deinitialize(Owner);
        Transform.SetLocalPose(Vector3.Zero, Quaternion.Identity);
    }

    void IDynamicPickupProvider.Unassigned(DynamicPickup pickup)
    {
        IsInPickup = false;
        RefreshVisibility();
    }
}
