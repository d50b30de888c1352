/*
 * Keeps the animation layers in step with the agent and answers whether an action may start. In
 * each fixed update the stance and jetpack flags are compared with the active states, and fades
 * are started where they differ. Requests to fire, reload, throw or switch come from outside and
 * mostly act on the upper-body layer, whose active state blocks firing and a new reload. After the
 * pose is evaluated, the pelvis is corrected first and the weapon and left hand second.
 */
namespace Halvorn;

/// <summary>
/// Turns an agent's simulated situation into activations of its seven animation layers. Weapons are armed and holstered
/// by the progress of these animations, so the agent asks here before it jumps, fires, reloads or switches.
/// </summary>
[UpdateOrder(3)]
public sealed partial class CharacterAnimationController : AnimationController
{
    /// <summary>Seconds of the usual fade between two actions.</summary>
    internal const float FADE = 0.2f;
    internal const float QUICK_FADE = 0.1f;
    private const float STANCE_FADE = 0.12f;

    private KCC _kcc = null!;
    private Agent _agent = null!;
    private Weapons _weapons = null!;
    private Jetpack _jetpack = null!;

    private LocomotionLayer _locomotion = null!;
    private StanceLayer _stance = null!;
    private FullBodyLayer _fullBody = null!;
    private LowerBodyLayer _lowerBody = null!;
    private UpperBodyLayer _upperBody = null!;
    private ShootLayer _shoot = null!;
    private LookLayer _look = null!;

    public bool IsStancePlaying => _stance.Crouch.IsPlaying(self: true) || _stance.Slide.IsPlaying(self: true);

    /// <summary>
    /// Shared gate: in either state the agent can't jump or switch weapons, and the weapon isn't
    /// snapped to the aim.
    /// </summary>
    private bool IsDeadOrFlying => _fullBody.Dead.IsActive() || _fullBody.Jetpack.IsActive();

    public bool CanJump() => !(IsDeadOrFlying || _fullBody.Jump.IsActive() || _fullBody.Fall.IsActive());

    /// <param name="force">Allows interrupting a switch that is under way.</param>
    public bool CanSwitchWeapons(bool force)
    {
        // Checked before force is considered, so force overrides only a running equip or unequip,
        // not death, flight or a grenade that does not allow the switch.
        if (IsDeadOrFlying || (_upperBody.Grenade.IsActive() && !_upperBody.Grenade.CanSwitchWeapon()))
            return false;

        return force || !(_upperBody.Equip.IsActive() || _upperBody.Unequip.IsActive());
    }

    /// <summary>Starts the animation that arms the pending weapon, or that holsters the current one when none is pending.</summary>
    public void SwitchWeapons()
    {
        // A reload in progress belongs to the weapon being left, so it fades out whichever branch
        // follows.
        _upperBody.Reload.Deactivate(FADE);
        if (_weapons.PendingWeapon is ThrowableWeapon)
        {
            _upperBody.Grenade.Equip();
        }
        else if (_weapons.PendingWeaponSlot > 0)
        {
            // The old weapon is disarmed before the equip animation begins. Restart, unlike
            // Activate, makes a second switch in quick succession play from the beginning.
            _weapons.DisarmCurrentWeapon();
            _upperBody.Equip.Restart(FADE);
        }
        else
        {
            _upperBody.Unequip.Restart(FADE);
        }
    }

    public bool StartFire()
    {
        // An active reload, equip, unequip or grenade state refuses the shot. The caller must heed
        // the result, since nothing is queued for later.
        if (_fullBody.Dead.IsActive() || _upperBody.HasActiveState())
            return false;

        _shoot.Shoot.Restart(FADE);
        return true;
    }

    public bool StartReload()
    {
        // The grenade state decides for itself, and has to be asked before the general check
        // below, which would refuse it as an active state.
        if (_upperBody.Grenade.IsActive())
            return _upperBody.Grenade.ProcessReload();
        if (_fullBody.Dead.IsActive())
            return false;
        // A repeated request during a reload counts as success but does not restart the animation.
        if (_upperBody.Reload.IsActive())
            return true;
        if (_upperBody.HasActiveState())
            return false;

        _upperBody.Reload.Activate(FADE);
        return true;
    }

    public void ProcessThrow(bool start, bool hold) => _upperBody.Grenade.ProcessThrow(start, hold);

    /// <param name="angle">The change of the look yaw, in degrees.</param>
    public void Turn(float angle) => _lowerBody.Turn.Refresh(angle);

    public void SetDead(bool isDead)
    {
        if (!isDead)
        {
            _fullBody.Dead.Deactivate(FADE);
            _kcc.SetShape(EKCCShape.Capsule);
            return;
        }

        _fullBody.Dead.Activate(FADE);
        if (_kcc.Data.IsGrounded)
        {
            // A body on the ground is in nobody's way.
            _kcc.SetColliderLayer(Engine.Layers.FromName("Ignore Raycast"));
            // Clears the single bit of the AgentKCC layer and leaves the rest of the mask, so the
            // body still collides with the other layers that were set.
            _kcc.SetCollisionLayerMask(_kcc.Settings.CollisionLayerMask & ~(1 << ObjectLayer.AgentKCC));
        }

        // Stops reloads, weapon switches and look poses from playing on over the death animation.
        _upperBody.DeactivateAllStates(FADE, recursive: true);
        _look.DeactivateAllStates(FADE, recursive: true);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _kcc = SceneObject.Require<KCC>();
        _agent = SceneObject.Require<Agent>();
        _weapons = SceneObject.Require<Weapons>();
        _jetpack = SceneObject.Require<Jetpack>();

        _locomotion = RequireLayer<LocomotionLayer>();
        _stance = RequireLayer<StanceLayer>();
        _fullBody = RequireLayer<FullBodyLayer>();
        _lowerBody = RequireLayer<LowerBodyLayer>();
        _upperBody = RequireLayer<UpperBodyLayer>();
        _shoot = RequireLayer<ShootLayer>();
        _look = RequireLayer<LookLayer>();

        // The anchor may be null, in which case the pelvis correction does nothing. Its position
        // is stored now so that a slide has a value to hold to before any other update.
        _stancePelvis = SceneObject.Require<Character>().FirstPersonStanceAnchor;
        RememberPelvis();
        // Needs the locomotion layer found above; the state is searched for in nested states too.
        _kcc.MoveState = _locomotion.FindState<MoveState>(recursive: true);
    }

    protected override void OnSpawned()
    {
        // Keeps the bones moving on the state authority even when the character is not being
        // drawn.
        if (HasStateAuthority)
            Animator?.AlwaysAnimate = true;

        // Fades of zero put the character in its starting pose at once, with no blend from an
        // earlier crouch or slide.
        _locomotion.Move.Activate(0f);
        _stance.Crouch.Deactivate(0f, self: true);
        _stance.Slide.Deactivate(0f, self: true);
        RememberPelvis();

        // The agent can spawn in the middle of a switch. Its animation must be started here,
        // because the weapon is armed by the progress of that animation.
        if (_weapons.IsSwitchingWeapon())
            SwitchWeapons();
    }

    protected override void OnFixedUpdate()
    {
        FollowStance();
        FollowJetpack();
    }

    protected override void OnEvaluate()
    {
        // The pelvis goes first, because moving it later would carry the arms and the weapon off
        // the aim just set.
        StabilizePelvis();
        SnapWeapon();
    }

    /// <summary>
    /// Fails at creation with the name of the missing layer, so the fields can be used later
    /// without null checks.
    /// </summary>
    private T RequireLayer<T>() where T : AnimationLayer =>
        FindLayer<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}.");

    private void FollowStance()
    {
        // Sliding wins over crouching when both flags are set. This runs in every tick, so Slide
        // is restarted only while inactive; otherwise it would never get past its first moment.
        if (_agent.IsSliding)
        {
            if (!_stance.Slide.IsActive(self: true))
                _stance.Slide.Restart(STANCE_FADE);

            _stance.Crouch.Deactivate(STANCE_FADE, self: true);
            return;
        }

        if (_agent.IsCrouching)
            _stance.Crouch.Activate(STANCE_FADE);
        else
            _stance.Crouch.Deactivate(STANCE_FADE, self: true);

        _stance.Slide.Deactivate(STANCE_FADE, self: true);
    }

    private void FollowJetpack()
    {
        bool isFlying = _jetpack.IsActive;
        // Acts only when the flag and the animation differ, so the steps below run once per
        // take-off or landing.
        if (isFlying == _fullBody.Jetpack.IsActive())
            return;

        if (isFlying)
        {
            _upperBody.Reload.Deactivate(FADE);
            // The weapon is disarmed for the flight. On landing, SwitchWeapons equips the pending
            // weapon again, or plays the unequip animation if the pending slot is 0.
            _weapons.DisarmCurrentWeapon();
            _fullBody.Jetpack.Activate(QUICK_FADE);
        }
        else
        {
            _fullBody.Jetpack.Deactivate(QUICK_FADE);
            SwitchWeapons();
        }
    }
}
