/*
 * Turns the finger that holds the joystick into Move and Sprint, and draws the ring and knob to
 * match. Touch handling calls GrabJoystick, DragJoystick and ReleaseJoystick, which share the
 * finger's id, its position and the ring's centre; ReadJoystick then derives the output from those
 * once per tick. Touch positions and the scaled radius are in screen pixels, while the home
 * positions are anchored ones.
 */
namespace Halvorn;

public sealed partial class UIMobileInputView
{
    private const float VortaneJoystickRadius = 125f;
    /// <summary>
    /// Sprint thresholds are fractions of the radius: here 0.85 of 125 units, or 106.25 units from
    /// the centre.
    /// </summary>
    private const float VortaneSprintThreshold = 0.85f;
    private const float StandardSprintThreshold = 0.75f;
    private const float VortaneKnobSize = 76f;

    private static readonly Vector2 VortaneJoystickPosition = new(205f, 175f);
    private static readonly Color s_vortaneRingColor = new(0.88f, 0.95f, 1f, 0.55f);
    private static readonly Color s_vortaneWalkingAreaColor = new(0.88f, 0.95f, 1f, 0.1f);
    private static readonly Color s_vortaneKnobColor = new(0.94f, 0.98f, 1f, 0.82f);

    /// <summary>The knob.</summary>
    [Designer] internal RectangleTransform _joystick = null!;

    /// <summary>The ring.</summary>
    [Designer] internal UIBehaviour _joystickOrigin = null!;
    [Designer] internal Sprite _vortaneJoystickKnobSprite = null!;

    /// <summary>In canvas units, for the standard layout.</summary>
    [Designer] internal float _joystickRadius;

    /// <summary>Whether the ring follows a finger that leaves it. Otherwise the knob is held on its rim.</summary>
    [Designer] internal bool _moveJoystickOrigin;

    /// <summary>Whether a released knob goes home. Otherwise it stays where the ring last was.</summary>
    [Designer] internal bool _resetMoveJoystickAfterMove;

    private int _movePointerID = NoPointer;
    private Vector2 _movePosition;
    /// <summary>
    /// The ring's centre in screen pixels. It survives a release, which is how the knob can be left
    /// there.
    /// </summary>
    private Vector2 _moveOrigin;

    // Anchored positions, which stay right when the window is resized.
    private Vector2 _joystickInitialPosition;
    private Vector2 _joystickOriginInitialPosition;

    /// <summary>In screen pixels.</summary>
    public float GetScaledJoystickRadius() => (UseVortaneControls ? VortaneJoystickRadius : _joystickRadius) * Transform.Scale.X;

    private static void Place(Transform part, Vector2 screenPosition) => part.Position = new Vector3(screenPosition, 0f);

    private void ReadJoystick()
    {
        bool isHeld = _movePointerID != NoPointer;
        Vector2 offset = isHeld ? _movePosition - _moveOrigin : Vector2.Zero;
        // The offset runs to the finger and not to the knob, so it can be longer than the radius
        // when the ring does not follow.
        Move = InputUtility.PixelsToCentimeters(offset);
        Sprint = isHeld && IsSprinting(offset, GetScaledJoystickRadius());
    }

    /// <summary>
    /// The Vortane layout sprints within 60 degrees of straight up, the standard one within 45.
    /// With a radius of 100 and an offset of (70, 60), the distance is about 92: Vortane sprints,
    /// as 60 exceeds 46 and 92 reaches 85, but the standard layout does not, as 60 is less than 70.
    /// </summary>
    private bool IsSprinting(Vector2 offset, float radius)
    {
        float distance = offset.Length();
        return UseVortaneControls
            ? radius > 0f && offset.Y > 0.5f * distance && distance >= VortaneSprintThreshold * radius
            : offset.Y > MathF.Abs(offset.X) && distance >= StandardSprintThreshold * radius;
    }

    private void GrabJoystick(int touchId, Vector2 position)
    {
        (_movePointerID, _movePosition, _moveOrigin) = (touchId, position, position);
        Place(_joystick, position);
        Place(_joystickOrigin.Transform, position);
        _joystickOrigin.ElementGroup.Alpha = 1f;
    }

    private void DragJoystick(Vector2 position)
    {
        _movePosition = position;
        Vector2 offset = position - _moveOrigin;
        float radius = GetScaledJoystickRadius();
        // A radius of zero leaves the offset unclamped. Past this test the offset is longer than
        // zero, so it can be normalized.
        if (radius > 0f && offset.Length() > radius)
        {
            offset = Vector2.Normalize(offset) * radius;
            // With a radius of 100 and a finger 150 to the right, the offset becomes 100 and the
            // ring's centre moves 50 to the right, which puts the knob under the finger. If the
            // ring stays, the knob stops at 100.
            if (_moveJoystickOrigin)
                Place(_joystickOrigin.Transform, _moveOrigin = position - offset);
        }

        Place(_joystick, _moveOrigin + offset);
    }

    private void ReleaseJoystick()
    {
        // The reset sends the knob home as well, so leaving it at the ring's last centre has to
        // come afterwards.
        ResetJoystick(isRingShown: UseVortaneControls);
        if (!_resetMoveJoystickAfterMove)
            Place(_joystick, _moveOrigin);

        Move = Vector2.Zero;
    }

    /// <summary>
    /// Also used when the controls are toggled. It leaves Move alone, which the next ReadJoystick
    /// sets to zero because no finger is held.
    /// </summary>
    private void ResetJoystick(bool isRingShown)
    {
        (_movePointerID, Sprint) = (NoPointer, false);
        _joystick.AnchoredPosition = _joystickInitialPosition;
        _joystickOrigin.Rectangle.AnchoredPosition = _joystickOriginInitialPosition;
        _joystickOrigin.ElementGroup.Alpha = isRingShown ? 1f : 0f;
    }

    /// <summary>
    /// Must run before OnInitialize records the home positions, or a reset would send the ring and
    /// knob back to the standard layout's places.
    /// </summary>
    private void ConfigureVortaneJoystick()
    {
        RectangleTransform ring = _joystickOrigin.Rectangle;
        (ring.AnchoredPosition, ring.Size) = (VortaneJoystickPosition, new Vector2(2f * VortaneJoystickRadius));
        ring.MoveToFirst();
        _joystickOrigin.Image.Color = s_vortaneRingColor;
        if (ring.FindChild("Image")?.Get<SpriteImage>() is { } area)
        {
            (area.Sprite, area.Color, area.IsHitTestable) = (_vortaneJoystickKnobSprite, s_vortaneWalkingAreaColor, false);
            // The inner area is 0.85 of 250, or 212.5 across, so its edge lies 106.25 from the
            // centre, just where sprinting can start.
            area.Rectangle.Size = ring.Size * VortaneSprintThreshold;
        }

        (_joystick.AnchoredPosition, _joystick.Size, _joystick.ChildIndex) = (VortaneJoystickPosition, new Vector2(VortaneKnobSize), 1);
        foreach (string ornament in (ReadOnlySpan<string>)["Icon", "Icon (1)", "Shadow"])
            _joystick.FindChild(ornament).SetActive(false);
        if (_joystick.FindChild("Background")?.Get<SpriteImage>() is { } knob)
            (knob.Sprite, knob.Kind, knob.Color) = (_vortaneJoystickKnobSprite, ImageKind.Simple, s_vortaneKnobColor);
    }
}
