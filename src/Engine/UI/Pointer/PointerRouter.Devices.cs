/*
 * Reads the devices once per Dispatch and replays their state on Pointer objects, one for the
 * mouse and one for each touch slot. Each is moved before it is pressed or released, so that a
 * press lands on what is under the pointer now. The pointers persist between calls and are
 * replaced when the engine loop stops.
 */
namespace Halvorn.Engine;

public static partial class PointerRouter
{
    // One for each slot of the touchscreen.
    private static readonly List<Pointer> s_fingers = [];
    private static Pointer s_mouse = new() { Id = MouseId };

    static PointerRouter() => EngineLoop.Stopped += Reset;

    internal static void Dispatch()
    {
        if (InputDevices.Mouse is { } mouse && !InputDevices.IsCursorLocked)
            FollowMouse(mouse);
        else
            s_mouse.Leave();

        ReadOnlySpan<Touch> touches = InputDevices.Touchscreen is { } screen ? screen.Touches : [];
        while (s_fingers.Count < touches.Length)
            s_fingers.Add(new Pointer());

        // Slots without a touch still get a default one, so that a finger whose slot disappeared
        // can end its gesture.
        for (int slot = 0; slot < s_fingers.Count; slot++)
            FollowTouch(s_fingers[slot], slot < touches.Length ? touches[slot] : default);
    }

    private static void FollowMouse(Mouse mouse)
    {
        s_mouse.MoveTo(mouse.Position);
        FollowButton(mouse, MouseButton.Left, PointerButton.Primary);
        FollowButton(mouse, MouseButton.Right, PointerButton.Secondary);
        if (mouse.Wheel != 0f)
            s_mouse.Hit.OrNull()?.FindAbove<ScrollArea>()?.TurnWheel(mouse.Wheel);
    }

    private static void FollowButton(Mouse mouse, MouseButton source, PointerButton button)
    {
        // Releasing whenever the button is up, not just on the change, also ends a gesture whose
        // release went unseen.
        if (mouse.WasPressed(source))
            s_mouse.Press(button);
        else if (!mouse.IsHeld(source))
            s_mouse.Release(button);
    }

    private static void FollowTouch(Pointer finger, Touch touch)
    {
        // Another finger has taken the slot; the old gesture must end under the old id.
        if (touch.Id != finger.Id)
        {
            finger.Leave();
            finger.Id = touch.Id;
        }

        if (touch.Phase != TouchPhase.None)
            finger.MoveTo(touch.Position);
        if (touch.Phase == TouchPhase.Began)
            finger.Press(PointerButton.Primary);
        if (touch.Phase == TouchPhase.Ended)
            finger.Release(PointerButton.Primary);
        // Comes after Release, which has already given any click, so only the hover is left to
        // clear.
        if (!touch.IsDown)
            finger.Leave();
    }

    private static void Reset()
    {
        s_fingers.Clear();
        s_mouse = new Pointer { Id = MouseId };
    }
}
