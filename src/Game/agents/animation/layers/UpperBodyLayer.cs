/*
 * Ends finished reloads and drives a weapon change by clip progress: the unequip clip disarms the
 * current weapon and then restarts the equip clip, which arms the pending weapon at ARM_TIME.
 */
using static Halvorn.CharacterAnimationController;

namespace Halvorn;

/// <summary>What the arms do with weapons. Its progress decides when a weapon is holstered and armed.</summary>
public sealed class UpperBodyLayer : AnimationLayer
{
    /// <summary>How far into the equip clip the weapon is in the hand.</summary>
    public const float ARM_TIME = 0.4f;

    [Designer] internal ReloadState _reload = null!;
    [Designer] internal EquipState _equip = null!;
    [Designer] internal UnequipState _unequip = null!;
    [Designer] internal GrenadeState _grenade = null!;

    private Weapons _weapons = null!;

    public ReloadState Reload => _reload;

    public EquipState Equip => _equip;

    public UnequipState Unequip => _unequip;

    public GrenadeState Grenade => _grenade;

    protected override void OnInitialize() => _weapons = Controller.SceneObject.Require<Weapons>();

    protected override void OnFixedUpdate()
    {
        if (_reload.IsFinished())
            _reload.Deactivate(FADE);

        UpdateUnequip();

        if (_equip.IsFinished(ARM_TIME))
            _weapons.ArmPendingWeapon();
        if (_equip.IsFinished())
            _equip.Deactivate(FADE);
    }

    private void UpdateUnequip()
    {
        bool hasPending = _weapons.PendingWeaponSlot > 0;
        // With a weapon pending, the earlier time counts, so a late disarm time cannot hold back
        // the switch. At disarm 0.5 and switch 1, the weapon goes at 0.5 and the draw starts at 1;
        // at switch 0.3, both happen at 0.3.
        if (!_unequip.IsFinished(hasPending ? MathF.Min(_unequip.DisarmTime, _unequip.SwitchTime) : _unequip.DisarmTime))
            return;

        _weapons.DisarmCurrentWeapon();
        if (!hasPending)
            _unequip.Deactivate(FADE);
        else if (_unequip.IsFinished(_unequip.SwitchTime))
            _equip.Restart(FADE);
    }
}
