namespace Halvorn;

// How a weapon hangs on the agent that holds it. None of this is replicated: each peer's inventory drives it.
public abstract partial class Weapon
{
    private Renderer[] _renderers = [];
    private Transform? _armedParent;
    private Transform? _disarmedParent;
    private bool _showWhenHolstered = true;

    public bool IsInitialized { get; private set; }
    public bool IsArmed { get; private set; }
    public ReplicatedObject? Owner { get; private set; }
    public Character? Character { get; private set; }

    internal bool IsInPickup { get; private set; }

    /// <summary>The holder's players of shot sounds.</summary>
    protected AudioEffect[]? FireAudioEffects { get; private set; }

    public void Initialize(ReplicatedObject owner, Transform armedParent, Transform disarmedParent)
    {
        if (IsInitialized)
            return;

        (IsInitialized, Owner, Character) = (true, owner, owner.Get<Character>());
        (_armedParent, _disarmedParent) = (armedParent, disarmedParent);
        RefreshParent();
    }

    /// <summary>Does nothing when the weapon has meanwhile gone to another holder.</summary>
    public void Deinitialize(ReplicatedObject? owner)
    {
        if (Owner is not null && Owner != owner)
            return;

        // The holder may be recycled, and must not take the weapon along.
        if (IsInitialized && !SceneObject.IsDestroyed && (Transform.Parent == _armedParent || Transform.Parent == _disarmedParent))
            Transform.SetParent(null, keepWorldPose: false);

        (IsInitialized, Owner, Character) = (false, null, null);
        (_armedParent, _disarmedParent, _showWhenHolstered) = (null, null, true);
        if (IsSpawned)
            DisarmWeapon();

        RefreshVisibility();
        AssignFireAudioEffects(null, null);
    }

    public void ArmWeapon() => SetArmed(true);

    public void DisarmWeapon() => SetArmed(false);

    public void SetShowWhenHolstered(bool show)
    {
        if (show == _showWhenHolstered)
            return;

        _showWhenHolstered = show;
        RefreshVisibility();
    }

    /// <summary>A weapon whose holder or pickup this peer has not received has no place to be shown at.</summary>
    public void RefreshVisibility()
    {
        bool isVisible = IsInitialized ? IsArmed || _showWhenHolstered : IsInPickup;
        foreach (Renderer renderer in _renderers)
            renderer.Enabled = isVisible;
    }

    public virtual void AssignFireAudioEffects(Transform? root, AudioEffect[]? audioEffects) => FireAudioEffects = audioEffects;

    protected virtual void OnWeaponArmed() { }

    protected virtual void OnWeaponDisarmed() { }

    // Collected now, because borrowed muzzle flashes will hang below the weapon too.
    protected override void OnCreated() => _renderers = [.. SceneObject.FindAllBelow<Renderer>(includeInactive: true)];

    private void SetArmed(bool isArmed)
    {
        if (isArmed == IsArmed)
            return;

        IsArmed = isArmed;
        RefreshParent();
        if (isArmed)
            OnWeaponArmed();
        else
            OnWeaponDisarmed();
    }

    private void RefreshParent()
    {
        if (!IsInitialized)
            return;

        Transform.SetParent(IsArmed ? _armedParent : _disarmedParent, keepWorldPose: false);
        Transform.SetLocalPose(Vector3.Zero, Quaternion.Identity);
        RefreshVisibility();
    }
}
