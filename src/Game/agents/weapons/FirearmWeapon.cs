/*
 * Keeps a firearm's ammunition, its reload and its upkeep from tick to tick. InitializeState
 * splits the starting rounds between magazine and reserve, and SpawnedHook turns the designer's
 * rates into ticks. Reload only sets the reloading bit and starts the countdown; FixedTick calls
 * FinishCooldown once that has run out, and there the rounds move. Shots and reloads share _state
 * and _cooldown, so a reload can begin only when both are clear.
 */
namespace Halvorn;

/// <summary>A weapon with a magazine, a rate of fire, dispersion and recoil. What leaves the barrel is up to a subclass.</summary>
public abstract partial class FirearmWeapon : Weapon
{
    private const int FIRING_BIT = 0;
    private const int RELOADING_BIT = 1;
    private const float EMPTY_PICKUP_LIFETIME = 5f;

    /// <summary>Rounds a minute.</summary>
    [Designer] internal int _cadence = 600;

    /// <summary>Fills the magazine first; the rest is the reserve.</summary>
    [Designer] internal int _initialAmmo = 150;

    [Designer] internal int _maxMagazineAmmo = 30;
    [Designer] internal int _maxWeaponAmmo = 120;

    /// <summary>Reloading takes nothing from the reserve, which must still not be empty.</summary>
    [Designer] internal bool _hasUnlimitedAmmo;

    [Designer] internal float _reloadTime = 2f;
    [Designer] internal bool _fireOnKeyDownOnly;
    [Designer] internal int _projectilesPerShot = 1;
    [Designer] internal bool _supressReloadWhileAimed;

    private int _fireTicks;
    private int _recoilTicks;

    /// <summary>Degrees by which the view is turned: x sideways and y up.</summary>
    [Replicated] public partial Vector2 Recoil { get; set; }

    [Replicated] private partial byte _state { get; set; }
    [Replicated(OnChanged = nameof(OnCooldownChanged))] private partial TickCountdown _cooldown { get; set; }
    [Replicated] private partial int _projectilesCount { get; set; }
    [Replicated] private partial int _magazineAmmo { get; set; }
    [Replicated] private partial int _weaponAmmo { get; set; }
    [Replicated] private partial float _dispersion { get; set; }
    [Replicated] private partial int _recoilStartShot { get; set; }

    public bool IsFiring { get => _state.IsBitSet(FIRING_BIT); private set => SetStateBit(FIRING_BIT, value); }
    public bool IsReloading { get => _state.IsBitSet(RELOADING_BIT); private set => SetStateBit(RELOADING_BIT, value); }

    public int MagazineAmmo => _magazineAmmo;
    public int MaxMagazineAmmo => _maxMagazineAmmo;

    /// <summary>The reserve.</summary>
    public int WeaponAmmo => _weaponAmmo;

    public int TotalAmmo => _magazineAmmo + _weaponAmmo;
    public int InitialAmmo => _initialAmmo;
    public float ReloadTime => _reloadTime;

    /// <summary>Seconds until the shot or the reload is over.</summary>
    public float Cooldown => _cooldown.SecondsLeft(Runner) ?? 0f;

    /// <summary>From 0 to 1, while reloading.</summary>
    public float ReloadProgress => Maths.Saturate(1f - Cooldown / MathF.Max(_reloadTime, 0.001f));

    /// <summary>Projectiles fired since the spawn.</summary>
    protected internal int ProjectilesCount => _projectilesCount;

    /// <summary>
    /// Replicated counts exist only on a spawned weapon, so a template shows what it would start
    /// with.
    /// </summary>
    protected override string PickupDescription =>
        IsSpawned ? $"Ammo {_magazineAmmo} / {_weaponAmmo}" : $"Ammo {InitialMagazineAmmo} / {InitialWeaponAmmo}";

    protected override float PickupDespawnTime => HasAmmo() ? PICKUP_LIFETIME : EMPTY_PICKUP_LIFETIME;

    private int InitialMagazineAmmo => Maths.Clamp(_initialAmmo, 0, _maxMagazineAmmo);

    /// <summary>
    /// With 200 initial rounds and limits of 30 and 120, the magazine takes 30, 170 remain and the
    /// clamp keeps 120 of them.
    /// </summary>
    private int InitialWeaponAmmo => Maths.Clamp(_initialAmmo - InitialMagazineAmmo, 0, _maxWeaponAmmo);

    private bool IsAiming => Character?.CharacterController.Data.Aim == true;

    /// <summary>
    /// The countdown is checked besides the bits because OnWeaponDisarmed clears the reloading bit
    /// but leaves the time running.
    /// </summary>
    private bool IsIdle => !IsBusy() && _cooldown.IsExpiredOrStopped(Runner);

    public override bool IsBusy() => IsFiring || IsReloading;

    public override bool CanAim() => !IsReloading;

    public override bool HasAmmo() => _magazineAmmo > 0 || _weaponAmmo > 0;

    public override bool AddAmmo(int ammo)
    {
        if (_weaponAmmo >= _maxWeaponAmmo)
            return false;

        // Rounds above the limit are lost, yet the result is true: 110 and 30 more end at 120.
        // Weapons uses a pickup up only on true, so a full reserve leaves it lying.
        _weaponAmmo = Maths.Clamp(_weaponAmmo + ammo, 0, _maxWeaponAmmo);
        return true;
    }

    /// <summary>
    /// An automatic reload waits for an empty magazine, while one that the player asks for needs
    /// just a single round missing.
    /// </summary>
    public override bool CanReload(bool autoReload) =>
        (autoReload ? _magazineAmmo <= 0 : _magazineAmmo < _maxMagazineAmmo)
        && _weaponAmmo > 0 && IsIdle && !(_supressReloadWhileAimed && IsAiming);

    public override void Reload()
    {
        if (CanReload(autoReload: false))
            (IsReloading, _cooldown, _dispersion) = (true, TickCountdown.FromSeconds(Runner, _reloadTime), _minFireDispersion);
    }

    public override void InitializeState() =>
        (_magazineAmmo, _weaponAmmo, _dispersion) = (InitialMagazineAmmo, InitialWeaponAmmo, _minFireDispersion);

    public override void SpawnedHook()
    {
        base.SpawnedHook();
        // Rounded up, so the weapon never beats its cadence: 600 a minute is 0.1 s a shot, which
        // at 0.03 s a tick makes 4 ticks, not 3.
        _fireTicks = (int)Math.Ceiling(60f / _cadence / (double)Runner.TickDelta);
        // Never longer than the shot itself: of 4 ticks, a multiplier of 1.5 leaves 2, and one of
        // 0.5 would give 8 but is held at 4.
        _recoilTicks = Math.Min(_fireTicks, (int)(_fireTicks / _recoilSpeedMultiplier));
        (_lastVisibleProjectileCount, _proxyWasOutsideOfAOI) = (_projectilesCount, false);
    }

    public override void FixedTick()
    {
        UpdateRecoil();
        if (!IsFiring)
            RecoverDispersion();
        // Comes after the dispersion step, so recovery starts on the tick after a shot has ended.
        if (IsBusy() && _cooldown.HasExpired(Runner))
            FinishCooldown();
    }

    protected override void OnWeaponArmed()
    {
        if (Runner is { IsForwardTick: true })
            PlayLocalSound(_readySound);
    }

    protected override void OnWeaponDisarmed()
    {
        // Cancels a reload without moving any rounds, since FinishCooldown fills the magazine only
        // while this bit is set.
        if (Runner is { IsForwardTick: true })
            IsReloading = false;
    }

    private void FinishCooldown()
    {
        if (IsReloading)
        {
            int rounds = _maxMagazineAmmo - _magazineAmmo;
            // The inner assignment also cuts rounds down to what the reserve holds. With 12 of 30
            // loaded and 10 in reserve, 18 becomes 10, leaving 22 and 0.
            if (!_hasUnlimitedAmmo)
                _weaponAmmo -= rounds = Math.Min(rounds, _weaponAmmo);

            _magazineAmmo += rounds;
        }

        _state = 0;
    }

    private void SetStateBit(int bit, bool value) => _state = _state.SetBitNoRef(bit, value);
}
