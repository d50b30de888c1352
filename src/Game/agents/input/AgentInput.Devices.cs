/*
 * Samples the input devices into _renderInput, at most once a frame. ProcessFrameInput calls
 * ReadDevices after resetting that record to idle, so a pass has only to write what is held now.
 * Touch, or keyboard and mouse, comes first and assigns its values; the gamepad comes last and
 * adds its buttons or replaces a direction. The look history and the key states outlive the frame,
 * and ResetDevices clears them whenever SetDefaults runs.
 */
namespace Halvorn;

// The bindings of keyboard and mouse, touch and gamepad. Each pass writes into the frame's render input.
public sealed partial class AgentInput
{
    internal const float MOUSE_DEGREES_PER_PIXEL = 0.075f;
    internal const float TOUCH_LOOK_FACTOR = 32f;
    private const float MOVE_STICK_DEAD_ZONE = 0.1f;
    private const float LOOK_STICK_DEAD_ZONE = 0.01f;

    /// <summary>Slot 0 is empty hands, which cycling passes over.</summary>
    private const int FIRST_WEAPON_SLOT = 1;

    /// <summary>Seconds over which the look is averaged; 0 for none.</summary>
    [Designer] internal float _lookResponsivity;

    /// <summary>
    /// Look history shared by mouse, touch and stick, since each of them goes through SmoothLook.
    /// </summary>
    private readonly SmoothVector2 _smoothLookRotationDelta = new(256);
    private UIMobileInputView? _mobileInputView;
    /// <summary>
    /// Whether each key was held at the last pass, from which WentDown finds the moment of
    /// pressing.
    /// </summary>
    private bool _previousWeaponKeyPressed;
    private bool _pistolWeaponKeyPressed;
    private bool _rifleWeaponKeyPressed;
    private bool _sniperWeaponKeyPressed;

    private float AimFactor => _agent.Character.CharacterController.FixedData.Aim ? Global.RuntimeSettings.AimSensitivity : 1f;

    /// <summary>
    /// Counts on from the pending slot, so a further step during a switch starts from the weapon
    /// already asked for.
    /// </summary>
    private int NextWeaponSlot => _agent.Weapons.GetNextWeaponSlot(_agent.Weapons.PendingWeaponSlot, FIRST_WEAPON_SLOT, checkAmmo: true);

    /// <summary>
    /// Opposite keys held together cancel out to 0.
    /// </summary>
    private static float Axis(Keyboard keyboard, Key negative, Key positive) =>
        (keyboard.IsHeld(positive) ? 1f : 0f) - (keyboard.IsHeld(negative) ? 1f : 0f);

    /// <summary>
    /// True only in the pass where the key goes from up to down. It also stores the new state, so a
    /// second call for the same key in one pass returns false.
    /// </summary>
    private static bool WentDown(Keyboard keyboard, Key key, ref bool isDown)
    {
        bool wasDown = isDown;
        isDown = keyboard.IsHeld(key);
        return isDown && !wasDown;
    }

    private void ReadDevices()
    {
        if (Context.Settings.UsesTouchControls)
            ProcessMobileInput();
        else if (InputDevices.Keyboard is { } keyboard && InputDevices.Mouse is { } mouse)
            ProcessStandaloneInput(keyboard, mouse);

        if (InputDevices.Gamepad is { } gamepad)
            ProcessGamepadInput(gamepad);
    }

    private void ProcessStandaloneInput(Keyboard keyboard, Mouse mouse)
    {
        // Normalizing keeps diagonals from being faster: W and D give (1, 1), which becomes about
        // (0.71, 0.71).
        _renderInput.MoveDirection = new Vector2(Axis(keyboard, Key.A, Key.D), Axis(keyboard, Key.S, Key.W)).Normalized;
        // The mouse delta is already a distance per frame, so no frame time enters: 10 pixels are
        // 0.75 degrees before sensitivity and aiming.
        _renderInput.LookRotationDelta = SmoothLook(mouse.Delta * MOUSE_DEGREES_PER_PIXEL) * AimFactor;
        _renderInput.Jump = _renderInput.Thrust = keyboard.IsHeld(Key.Space);
        _renderInput.Aim = mouse.IsHeld(MouseButton.Right);
        _renderInput.Attack = mouse.IsHeld(MouseButton.Left);
        _renderInput.Reload = keyboard.IsHeld(Key.R);
        _renderInput.Interact = keyboard.IsHeld(Key.F);
        _renderInput.ToggleSide = keyboard.IsHeld(Key.E);
        _renderInput.Sprint = keyboard.IsHeld(Key.LeftShift);
        _renderInput.Crouch = keyboard.IsHeld(Key.C);
        _renderInput.Weapon = GetWeaponInput(keyboard, mouse);
    }

    private byte GetWeaponInput(Keyboard keyboard, Mouse mouse)
    {
        // All four keys are read before one is chosen. Inside the conditional chain a skipped key
        // would keep an outdated state and could report its press in a later frame.
        bool previous = WentDown(keyboard, Key.Q, ref _previousWeaponKeyPressed);
        bool pistol = WentDown(keyboard, Key.Digit1, ref _pistolWeaponKeyPressed);
        bool rifle = WentDown(keyboard, Key.Digit2, ref _rifleWeaponKeyPressed);
        bool sniper = WentDown(keyboard, Key.Digit3, ref _sniperWeaponKeyPressed);

        Weapons weapons = _agent.Weapons;
        // The first match wins, keys before the wheel. With no request -1 becomes 0 below, which
        // AccumulateRenderInput takes as "keep the earlier request".
        int slot = previous ? weapons.PreviousWeaponSlot
            : pistol ? Weapons.PistolSlot
            : rifle ? Weapons.RifleSlot
            : sniper ? Weapons.SniperSlot
            : mouse.Wheel > 0f ? NextWeaponSlot
            : mouse.Wheel < 0f ? weapons.GetPreviousWeaponSlot(weapons.PendingWeaponSlot, FIRST_WEAPON_SLOT, checkAmmo: true)
            : -1;
        return (byte)(slot + 1);
    }

    private void ProcessMobileInput()
    {
        // The view is looked up on demand, also after it has gone; the frame of the lookup yields
        // no touch input.
        if (_mobileInputView.OrNull() is not { } view)
        {
            _mobileInputView = Context.UI?.Get<UIMobileInputView>();
            return;
        }

        _renderInput.MoveDirection = view.Move.Normalized;
        _renderInput.LookRotationDelta = SmoothLook(view.Look * TOUCH_LOOK_FACTOR) * AimFactor;
        // The drag is used up here, or the next frame would turn by it again.
        view.Look = Vector2.Zero;

        _renderInput.Jump = view.Jump;
        _renderInput.Attack = view.Fire;
        _renderInput.Interact = view.Interact;
        _renderInput.Sprint = view.Sprint;
        _renderInput.Crouch = view.Crouch;
        // The switch is consumed only under these controls, as the first condition stops the
        // evaluation.
        if (view.UseVortaneControls && view.ConsumeWeaponSwitch())
            _renderInput.Weapon = (byte)(NextWeaponSlot + 1);
    }

    private void ProcessGamepadInput(Gamepad gamepad)
    {
        // A stick at rest leaves the direction of the keyboard or touch pass alone.
        if (!gamepad.LeftStick.IsAlmostZero(MOVE_STICK_DEAD_ZONE))
            _renderInput.MoveDirection = gamepad.LeftStick;
        if (!gamepad.RightStick.IsAlmostZero(LOOK_STICK_DEAD_ZONE))
            _renderInput.LookRotationDelta = SmoothLook(gamepad.RightStick);

        // Or-ing keeps a button that the earlier pass found held; assigning would release it.
        _renderInput.Jump |= gamepad.IsHeld(GamepadButton.LeftTrigger);
        _renderInput.Thrust |= gamepad.IsHeld(GamepadButton.LeftTrigger);
        _renderInput.Attack |= gamepad.IsHeld(GamepadButton.RightTrigger);
        _renderInput.Interact |= gamepad.IsHeld(GamepadButton.South);
        _renderInput.Reload |= gamepad.IsHeld(GamepadButton.West);
        _renderInput.ToggleSide |= gamepad.IsHeld(GamepadButton.North);
    }

    /// <param name="motion">Degrees: x to the right, y up.</param>
    /// <returns>Pitch and yaw.</returns>
    private Vector2 SmoothLook(Vector2 motion) => InputUtility.GetSmoothLookRotationDelta(
        _smoothLookRotationDelta, new Vector2(-motion.Y, motion.X), Global.RuntimeSettings.Sensitivity, _lookResponsivity);

    private void ResetDevices()
    {
        // A key still held after this counts as newly pressed in the next pass.
        _previousWeaponKeyPressed = _pistolWeaponKeyPressed = _rifleWeaponKeyPressed = _sniperWeaponKeyPressed = false;
        _smoothLookRotationDelta.ClearValues();
    }
}
