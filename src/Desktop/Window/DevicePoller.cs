/*
 * Copies the state of the input hardware into the engine's devices, once for each call of Poll.
 * The constructor decides whether the mouse acts as a mouse or as a single finger on a
 * touchscreen, while gamepads are added and removed as they come and go. Control also runs the
 * other way: PollMouse ends by applying the cursor lock and visibility that InputDevices asks for.
 * The library's own events must have been read before Poll, or it reports old state.
 */
using Raylib_cs;
using GamepadButton = Halvorn.Engine.GamepadButton;
using MouseButton = Halvorn.Engine.MouseButton;
using NativeButton = Raylib_cs.MouseButton;
using NativePadButton = Raylib_cs.GamepadButton;

namespace Halvorn.Desktop;

/// <summary>Reports the window library's keyboard, mouse and gamepad to the engine's devices, with y turned upwards.</summary>
internal sealed class DevicePoller
{
    private const int PadSlots = 4;

    // Locking or freeing the cursor moves it, which must not turn the player round.
    private const int FramesToSettle = 2;

    /// <summary>
    /// Pairs each engine key with its native one, once. A key added to the enum without a native
    /// match makes NativeKeyOf throw here, before any poller can be built.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Native)[] s_keys = [.. Enum.GetValues<Key>().Select(key => (key, NativeKeyOf(key)))];

    private static readonly (MouseButton Button, NativeButton Native)[] s_buttons =
        [(MouseButton.Left, NativeButton.Left), (MouseButton.Right, NativeButton.Right), (MouseButton.Middle, NativeButton.Middle)];

    private static readonly (GamepadButton Button, NativePadButton Native)[] s_padButtons =
    [
        (GamepadButton.South, NativePadButton.RightFaceDown), (GamepadButton.East, NativePadButton.RightFaceRight),
        (GamepadButton.West, NativePadButton.RightFaceLeft), (GamepadButton.North, NativePadButton.RightFaceUp),
        (GamepadButton.LeftTrigger, NativePadButton.LeftTrigger2), (GamepadButton.RightTrigger, NativePadButton.RightTrigger2),
    ];

    private readonly Keyboard _keyboard = InputDevices.Add(new Keyboard());
    private readonly Mouse? _mouse;
    private readonly Touchscreen? _touchscreen;
    /// <summary>
    /// Indexed by the library's gamepad number; null where nothing is plugged in.
    /// </summary>
    private readonly Gamepad?[] _pads = new Gamepad?[PadSlots];
    /// <summary>
    /// The state last applied to the window, which starts like a new window's: free and visible.
    /// </summary>
    private (bool IsLocked, bool IsVisible) _cursor = (false, true);
    private int _unsettledFrames = FramesToSettle;
    /// <summary>
    /// The id of the touch in progress, or 0 when there is none.
    /// </summary>
    private int _finger;

    public DevicePoller(bool mouseIsFinger)
    {
        if (mouseIsFinger)
            _touchscreen = InputDevices.Add(new Touchscreen());
        else
            _mouse = InputDevices.Add(new Mouse());
    }

    /// <summary>
    /// The library counts y from the top. In a window 1080 high, a pointer at y = 100 is reported
    /// at 980.
    /// </summary>
    private static Vector2 PointerPosition => new(Raylib.GetMousePosition().X, Display.Height - Raylib.GetMousePosition().Y);

    public void Poll()
    {
        PollKeyboard();
        if (_mouse is not null)
            PollMouse(_mouse);
        if (_touchscreen is not null)
            PollFinger(_touchscreen);
        for (int slot = 0; slot < PadSlots; slot++)
            PollGamepad(slot);
    }

    /// <summary>
    /// Digits and keypad numbers are named differently on the two sides, so they are matched by
    /// offset: Digit3 becomes Zero + 3. That needs both enums to number them in sequence. Other
    /// keys must have the same name in both, or the parse throws.
    /// </summary>
    private static KeyboardKey NativeKeyOf(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.Keypad1 and <= Key.Keypad6 => KeyboardKey.Kp1 + (key - Key.Keypad1),
        Key.KeypadEnter => KeyboardKey.KpEnter,
        _ => Enum.Parse<KeyboardKey>(key.ToString()),
    };

    /// <summary>
    /// The library's sticks give positive y when pulled down, so it is negated to make up positive.
    /// </summary>
    private static Vector2 ReadStick(int slot, GamepadAxis x, GamepadAxis y) =>
        new(Raylib.GetGamepadAxisMovement(slot, x), -Raylib.GetGamepadAxisMovement(slot, y));

    private void PollKeyboard()
    {
        // The queue also holds keys that went down and up again within the frame.
        while ((KeyboardKey)Raylib.GetKeyPressed() is not KeyboardKey.Null and var struck)
        {
            foreach ((Key key, KeyboardKey native) in s_keys)
            {
                if (native == struck)
                    _keyboard.Report(key, true);
            }
        }

        // Runs after the queue on purpose. A key tapped within one frame was reported down above
        // and is reported up here, so the engine sees both; in the other order it would seem held
        // until the next poll.
        foreach ((Key key, KeyboardKey native) in s_keys)
        {
            _keyboard.Report(key, Raylib.IsKeyDown(native));
            if (Raylib.IsKeyPressedRepeat(native))
                _keyboard.ReportRepeat(key);
        }

        while (Raylib.GetCharPressed() is > 0 and int character)
        {
            // Converting a lone surrogate would throw, so such values are skipped. A character
            // beyond 16 bits becomes a string of two chars.
            if (System.Text.Rune.IsValid(character))
                _keyboard.ReportText(char.ConvertFromUtf32(character));
        }
    }

    private void PollMouse(Mouse mouse)
    {
        foreach ((MouseButton button, NativeButton native) in s_buttons)
            mouse.Report(button, Raylib.IsMouseButtonDown(native));

        mouse.ReportWheel(Raylib.GetMouseWheelMoveV().Y);
        // While the cursor is locked the engine keeps the last position from before.
        if (!_cursor.IsLocked)
            mouse.ReportPosition(PointerPosition);

        // Counts polls, not time. A change of lock made at the end of one poll drops the motion of
        // the next two; the starting value does the same after launch.
        if (_unsettledFrames > 0)
            _unsettledFrames--;
        else
            mouse.ReportMotion(Raylib.GetMouseDelta() * new Vector2(1f, -1f));

        // Done last, so that this poll's input is still reported under the cursor state in which
        // it was made.
        ApplyCursor(InputDevices.IsCursorLocked, InputDevices.IsCursorVisible);
    }

    private void ApplyCursor(bool isLocked, bool isVisible)
    {
        if ((isLocked, isVisible) == _cursor)
            return;

        // Resizing the settling time to visibility changes isn't needed, as hiding or showing
        // leaves the pointer where it is.
        if (isLocked != _cursor.IsLocked)
        {
            _unsettledFrames = FramesToSettle;
            if (isLocked)
                Raylib.DisableCursor();
            else
                Raylib.EnableCursor();
        }

        // Follows the unlocking, because freeing the cursor also shows it and one that should be
        // hidden must be hidden again. While locked, a change of visibility is just remembered;
        // unlocking then applies whatever is asked for.
        if (!isLocked && isVisible)
            Raylib.ShowCursor();
        else if (!isLocked)
            Raylib.HideCursor();

        _cursor = (isLocked, isVisible);
    }

    private void PollFinger(Touchscreen screen)
    {
        bool isDown = Raylib.IsMouseButtonDown(NativeButton.Left);
        // A touch begins on the first poll with the button down. While the id is set, holding the
        // button adds moves rather than new touches.
        if (isDown && _finger == 0)
            _finger = screen.ReportBegin(PointerPosition);

        // Comes before the end of the touch, so a release is preceded by a move to the place where
        // it happened.
        screen.ReportMove(_finger, PointerPosition);
        if (isDown)
            return;

        screen.ReportEnd(_finger);
        _finger = 0;
    }

    /// <summary>
    /// Keeps a slot's device in step with the plug. Losing the pad removes its device and clears
    /// the slot, so a pad plugged in later gets a new Gamepad, and code that kept the old one has
    /// to fetch it again.
    /// </summary>
    private void PollGamepad(int slot)
    {
        if (!Raylib.IsGamepadAvailable(slot))
        {
            if (_pads[slot] is { } unplugged)
                InputDevices.Remove(unplugged);
            _pads[slot] = null;
            return;
        }

        Gamepad pad = _pads[slot] ??= InputDevices.Add(new Gamepad());
        pad.ReportSticks(ReadStick(slot, GamepadAxis.LeftX, GamepadAxis.LeftY), ReadStick(slot, GamepadAxis.RightX, GamepadAxis.RightY));
        foreach ((GamepadButton button, NativePadButton native) in s_padButtons)
            pad.Report(button, Raylib.IsGamepadButtonDown(slot, native));
    }
}
