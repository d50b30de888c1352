/*
 * Follows fingers on the touchscreen and decides what each one steers. Once per tick
 * ProcessTouches compares the reported touches with those already known and passes each on as
 * begun, moved or ended. Where a touch begins settles its role for good: joystick, look, or
 * nothing if it starts on a button or an ignored area. The areas are tested against cached screen
 * rectangles, which MeasureAreas must refresh whenever the screen size changes.
 */
namespace Halvorn;

public sealed partial class UIMobileInputView
{
    // Where move touches and look touches may begin.
    [Designer] internal RectangleTransform _move = null!;
    [Designer] internal RectangleTransform _look = null!;

    /// <summary>
    /// Ids of the touches that have begun, including ignored ones. Without those, an ignored finger
    /// would begin anew each tick and could start steering once it slid off the button.
    /// </summary>
    private readonly List<int> _activeTouches = [];
    /// <summary>
    /// Scratch space for ProcessTouches, empty between calls.
    /// </summary>
    private readonly List<int> _inactiveTouches = [];
    private readonly List<RectangleTransform> _ignoredAreas = [];
    /// <summary>
    /// Runs parallel to the ignored areas: the same index means the same area, so both lists must
    /// be changed together.
    /// </summary>
    private readonly List<Rect> _ignoredRects = [];
    private Rect _moveRect;
    private Rect _lookRect;
    private Vector2 _measuredScreenSize;
    private int _lookPointerID = NoPointer;
    private Vector2 _lookPosition;
    /// <summary>
    /// The look finger's movement in pixels during this tick. ReadLook adds it to Look and sets it
    /// back to zero.
    /// </summary>
    private Vector2 _lookDelta;

    public static Rect GetScreenSpaceRect(RectangleTransform rectangle) => rectangle.ScreenRect;

    public static bool IsInsideActionButton(RectangleTransform? button, Vector2 screenPosition) =>
        button.Exists() && button.SceneObject.IsActiveInHierarchy && button.ContainsScreenPoint(screenPosition);

    /// <summary>Touches that begin where the area is now neither move nor look.</summary>
    public void RegisterIgnoredArea(RectangleTransform area)
    {
        if (_ignoredAreas.Contains(area))
            return;

        _ignoredAreas.Add(area);
        _ignoredRects.Add(GetScreenSpaceRect(area));
    }

    public void UnregisterIgnoredArea(RectangleTransform area)
    {
        // An area that was never registered gives -1 and is passed over.
        if (_ignoredAreas.IndexOf(area) is not (>= 0 and int index))
            return;

        _ignoredAreas.RemoveBySwap(index);
        _ignoredRects.RemoveBySwap(index);
    }

    /// <summary>There is nothing to do for a mouse: where one stands in for a finger, the touchscreen reports it.</summary>
    public static void ProcessMouse()
    {
    }

    private void MeasureAreas()
    {
        _measuredScreenSize = Display.Size;
        (_moveRect, _lookRect) = (GetScreenSpaceRect(_move), GetScreenSpaceRect(_look));
        for (int i = 0; i < _ignoredAreas.Count; i++)
            _ignoredRects[i] = GetScreenSpaceRect(_ignoredAreas[i]);
    }

    private void ProcessTouches()
    {
        // Without a touchscreen, touches already known are left as they are.
        if (InputDevices.Touchscreen is not { } screen)
            return;

        // Every known touch is presumed gone until the screen reports it. If 3 and 5 are known and
        // the screen reports 5 and 8, then 5 moves, 8 begins, and 3 is left over and ended.
        _inactiveTouches.AddRange(_activeTouches);
        foreach (Touch touch in screen.Touches)
        {
            _inactiveTouches.Remove(touch.Id);
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                ProcessTouchEnded(touch.Id);
            else if (touch.IsDown && _activeTouches.Contains(touch.Id))
                ProcessTouchMoved(touch.Id, touch.Position);
            else if (touch.IsDown)
                ProcessTouchBegan(touch.Id, touch.Position);
        }

        // These vanished without an end.
        foreach (int touchId in _inactiveTouches)
            ProcessTouchEnded(touchId);

        _inactiveTouches.Clear();
    }

    private void ProcessTouchBegan(int touchId, Vector2 position)
    {
        _activeTouches.Add(touchId);
        if (IsIgnored(position))
            return;

        // The move area wins where the two overlap. A newer finger in an area takes over from the
        // one before it, which then steers nothing.
        if (_moveRect.Contains(position))
            GrabJoystick(touchId, position);
        else if (_lookRect.Contains(position))
            (_lookPointerID, _lookPosition, _lookDelta) = (touchId, position, Vector2.Zero);
    }

    private void ProcessTouchMoved(int touchId, Vector2 position)
    {
        if (touchId == _movePointerID)
            DragJoystick(position);
        else if (touchId == _lookPointerID)
            (_lookDelta, _lookPosition) = (position - _lookPosition, position);
    }

    /// <summary>
    /// Ending the look touch also drops any centimetres in Look that have not been read yet. Crouch
    /// is tested separately because its finger is recorded by the pointer handler, not here.
    /// </summary>
    private void ProcessTouchEnded(int touchId)
    {
        _activeTouches.Remove(touchId);
        if (touchId == _crouchPointerID)
            ReleaseCrouch();

        if (touchId == _movePointerID)
            ReleaseJoystick();
        else if (touchId == _lookPointerID)
            (Look, _lookPointerID) = (Vector2.Zero, NoPointer);
    }

    private bool IsIgnored(Vector2 position)
    {
        // Interact blocks a touch only in the Vortane layout, where it switches weapons. In the
        // standard layout the same finger must start a look, since Interact is held only while a
        // look touch lasts.
        if (IsInsideActionButton(_crouch, position) || (UseVortaneControls && IsInsideActionButton(_interact, position)))
            return true;

        foreach (Rect ignored in _ignoredRects)
        {
            if (ignored.Contains(position))
                return true;
        }

        return false;
    }
}
