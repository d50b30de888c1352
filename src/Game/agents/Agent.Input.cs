/*
 * Applies the player's input in two ways: ProcessFixedInput for simulated ticks and
 * ProcessRenderInput for the frames between them, through shared helpers. Aim is settled first in
 * both, since it can scale the look change that SetLookRotation then uses. Only the tick changes
 * stance, side, weapon and jetpack and stores the recoil; a frame predicts look, view, movement
 * and jumps.
 */
namespace Halvorn;

// Turns the input record into movement, look, jumps, weapon switches and jetpack control.
public sealed partial class Agent
{
    private const float SNIPER_LOOK_FACTOR = 0.3f;

    /// <summary>The upward speed that a jump gives, in metres a second.</summary>
    [Designer] internal float _jumpPower;

    private void ProcessFixedInput()
    {
        // For a dead agent the record stays at its default, and the steps below still run, so that
        // the input direction becomes zero instead of keeping its last value.
        GameplayInput input = default;
        if (Health.IsAlive)
        {
            input = AgentInput.FixedInput;
            // Comes before the jump and the move, which go by the crouch and slide state that it
            // leaves.
            UpdateMovementState(input);
        }
        else
        {
            ResetMovementState();
        }

        ApplyAim(ref input);
        ApplyViewMode(input);
        ApplyJump(input);
        // Stores the recoil that is left after the player has pulled against it, so that the next
        // tick does not take the same part away again.
        Weapons.SetRecoil(SetLookRotation(_kcc.FixedData, input.LookRotationDelta, Weapons.GetRecoil(), input.FirstPersonView));
        ApplyMove(input, _kcc.FixedData);

        if (AgentInput.WasActivated(EGameplayInputAction.ToggleSide, input))
            LeftSide = !LeftSide;

        ApplyWeaponRequest(input.Weapon);
        ApplyJetpackControls(input);

        // The rest of the tick sees the record as it was edited here.
        AgentInput.SetFixedInput(input, setPreviousInputs: false);
    }

    /// <summary>Predicts between ticks: the look shown is the last tick's plus all that has not been sent yet.</summary>
    private void ProcessRenderInput()
    {
        GameplayInput input = default;
        if (Health.IsAlive)
        {
            GameplayInput accumulated = AgentInput.AccumulatedInput;
            // Each frame starts again from the last tick's look, so it needs the whole unsent
            // change. With one frame's change alone the view would keep falling back.
            input = AgentInput.RenderInput with { LookRotationDelta = accumulated.LookRotationDelta, Aim = accumulated.Aim };
        }

        ApplyAim(ref input);
        // The returned recoil is dropped, because the tick will work through the same look change
        // and store the result.
        SetLookRotation(_kcc.FixedData, input.LookRotationDelta, Weapons.GetRecoil(), input.FirstPersonView);
        ApplyMove(input, _kcc.RenderData);
        ApplyViewMode(input);
        ApplyJump(input);
    }

    private void ApplyAim(ref GameplayInput input)
    {
        // Written back into the record, so later steps see whether the agent really aims and not
        // just whether the key is held.
        input.Aim = input.Aim && _kcc.FixedData.IsGrounded && Weapons.CanAim();
        if (input.Aim && Weapons.CurrentWeapon is { HitType: EHitType.Sniper })
            input.LookRotationDelta *= SNIPER_LOOK_FACTOR;

        _kcc.SetAim(input.Aim);
    }

    private void ApplyViewMode(in GameplayInput input) =>
        Character.SetCameraViewMode(input.FirstPersonView ? CameraViewMode.FirstPerson : CameraViewMode.ThirdPerson);

    private void ApplyJump(in GameplayInput input)
    {
        if (AgentInput.WasActivated(EGameplayInputAction.Jump, input) && !IsCrouching && !IsSliding && Animation.CanJump())
            _kcc.Jump(Vector3.Up * _jumpPower);
    }

    /// <summary>
    /// A slide keeps the direction it set off in, whatever the input. Otherwise the flat input is
    /// turned by the body's rotation.
    /// </summary>
    private void ApplyMove(in GameplayInput input, KCCData data) =>
        _kcc.SetInputDirection(IsSliding ? _slideDirection : data.TransformRotation * input.MoveDirection.X0Y());

    /// <param name="request">The wanted slot plus one, or 0.</param>
    private void ApplyWeaponRequest(int request)
    {
        // A request of 1 means slot 0, and one above SlotCount starts nothing. With 0, a switch
        // that is already under way gets its animation as soon as CanSwitchWeapons agrees.
        bool startsSwitch = request > 0
            ? request <= Weapons.SlotCount && Animation.CanSwitchWeapons(force: true) && Weapons.SwitchWeapon(request - 1)
            : Weapons.IsSwitchingWeapon() && Animation.CanSwitchWeapons(force: false);

        if (startsSwitch)
            Animation.SwitchWeapons();
    }

    private void ApplyJetpackControls(in GameplayInput input)
    {
        if (AgentInput.WasActivated(EGameplayInputAction.ToggleJetpack, input))
        {
            if (Jetpack.IsActive)
                Jetpack.Deactivate();
            else if (Animation.CanSwitchWeapons(force: true))
                Jetpack.Activate();
        }

        // Checked after the toggle, so the thrust follows the state that the toggle left.
        if (Jetpack.IsActive)
            Jetpack.FullThrust = input.Thrust;
    }
}
