/*
 * Runs a throwable weapon through its child clips, using the active clip and its normalised time
 * as the stage of the throw. ProcessThrow takes the button state and moves between hold, arm and
 * throw; the fixed update arms the pending weapon during equip, returns a finished throw to hold,
 * and fades the whole state out once the pending weapon is not a throwable.
 */
namespace Halvorn;

/// <summary>Handling a throwable weapon: equip, hold, arm while the button is held, throw on release, and fetch the next.</summary>
public sealed class GrenadeState : MixerState
{
    // Normalised times within the clips.
    public const float ARM_TIME = 0.5f;
    public const float RELEASE_TIME = 0.45f;
    private const float THROWN_TIME = 0.95f;
    private const float READY_TIME = 0.8f;

    private const float FADE = CharacterAnimationController.FADE;
    private const float SLOW_FADE = 0.25f;
    private const float THROW_FADE = 0.15f;

    [Designer] internal ClipState _holdState = null!;
    [Designer] internal ClipState _armState = null!;
    [Designer] internal ClipState _throwState = null!;
    [Designer] internal ClipState _reloadState = null!;
    [Designer] internal ClipState _equipState = null!;

    private Weapons _weapons = null!;

    public void Equip() => _equipState.Activate(FADE);

    public bool CanSwitchWeapon() => GetActiveState() != _throwState;

    /// <summary>
    /// Refuses, with false, until an active throw has reached 0.9 of its clip; otherwise starts the
    /// reload clip.
    /// </summary>
    public bool ProcessReload()
    {
        if (GetActiveState() == _throwState && !_throwState.IsFinished(0.9f))
            return false;

        _reloadState.Activate(FADE);
        return true;
    }

    /// <param name="start">The fire button was pressed in this tick.</param>
    /// <param name="hold">The fire button is down.</param>
    public void ProcessThrow(bool start, bool hold)
    {
        AnimationState? active = GetActiveState();
        // Must stay above the busy check, which returns for most of the throw: the release at 0.45
        // falls well before 0.95.
        if (active == _throwState && _throwState.AnimationTime > RELEASE_TIME)
            _weapons.Fire();
        if (IsBusy(active))
            return;

        bool hasInput = start || hold;
        // A throw starts only from the arm state, so a short tap first arms, and a later call with
        // the button up throws.
        if (active == _armState && !hold && _weapons.CanFireWeapon(start))
        {
            _throwState.Activate(THROW_FADE);
        }
        else if (hasInput && (active == _holdState || active == _reloadState) && _weapons.CanFireWeapon(start))
        {
            (_weapons.CurrentWeapon as ThrowableWeapon)?.ArmProjectile();
            _armState.Activate(SLOW_FADE);
        }
        else if (!hasInput && active != _holdState)
        {
            _holdState.Activate(SLOW_FADE);
        }
    }

    protected override void OnInitialize() => _weapons = Controller.SceneObject.Require<Weapons>();

    protected override void OnFixedUpdate()
    {
        AnimationState? active = GetActiveState();
        if (active == _equipState && _equipState.AnimationTime > ARM_TIME)
            _weapons.ArmPendingWeapon();
        if (active == _throwState && _throwState.AnimationTime > THROWN_TIME)
            _holdState.Activate(SLOW_FADE);
        if (_weapons.PendingWeapon is not ThrowableWeapon)
            Deactivate(FADE);
    }

    /// <summary>
    /// Throw blocks new input until 0.95 of its clip, equip and reload until 0.8; hold and arm do
    /// not block.
    /// </summary>
    private bool IsBusy(AnimationState? active) =>
        active == _throwState ? _throwState.AnimationTime < THROWN_TIME
        : active == _equipState ? !_equipState.IsFinished(READY_TIME)
        : active == _reloadState && !_reloadState.IsFinished(READY_TIME);
}
