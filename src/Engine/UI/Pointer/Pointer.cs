/*
 * Carries one pointer from hover through press and drag to release. MoveTo refreshes the hit
 * object and hover areas, then passes movement on while a button is held. Press picks the
 * gesture's handler and scroll area once, from the hit that MoveTo stored, so a move has to come
 * first. Release and Leave both finish through EndGesture.
 */
namespace Halvorn.Engine;

/// <summary>One mouse or finger: what it hovers over, and the gesture that it is in the middle of.</summary>
internal sealed class Pointer
{
    private const float DragThreshold = 10f;

    private List<HoverArea> _hovered = [];
    private List<HoverArea> _hoveredBefore = [];
    private Vector2 _position;
    private Vector2 _pressedAt;
    private PointerButton? _heldButton;
    private IPointerHandler? _handler;
    private ScrollArea? _scrollArea;
    private bool _isScrolling;

    public int Id { get; set; }

    public SceneObject? Hit { get; private set; }

    private PointerEvent Event => new(Id, _heldButton ?? PointerButton.Primary, _position, Hit);

    public void MoveTo(Vector2 position)
    {
        Vector2 step = position - _position;
        _position = position;
        Hover(PointerRouter.HitTest(position)?.SceneObject);
        if (_heldButton is not null && step != Vector2.Zero)
            Drag(step);
    }

    public void Press(PointerButton button)
    {
        // While one button is held a second is ignored, and its release too, since Release
        // compares buttons.
        if (_heldButton is not null)
            return;

        (_heldButton, _pressedAt, _isScrolling) = (button, _position, false);
        _handler = Hit?.FindAbove<IPointerHandler>();
        _scrollArea = _handler is { TakesDrags: true } ? null : Hit?.FindAbove<ScrollArea>();
        if (TextInput.Focused is { } input && !ReferenceEquals(input, _handler))
            input.Unfocus();

        _handler?.OnPointerDown(Event);
    }

    public void Release(PointerButton button)
    {
        if (_heldButton == button)
            EndGesture(mayClick: !_isScrolling);
    }

    /// <summary>The finger is gone or the cursor locked: a gesture ends without a click.</summary>
    public void Leave()
    {
        EndGesture(mayClick: false);
        Hover(null);
    }

    private void Drag(Vector2 step)
    {
        // Scrolling is sticky: a pointer pressed at y 100 starts it beyond 90 or 110, and
        // returning does not stop it. Until then the handler gets the drags.
        _isScrolling |= _scrollArea.Exists() && MathF.Abs(_position.Y - _pressedAt.Y) > DragThreshold;
        if (_isScrolling)
            _scrollArea.OrNull()?.Drag(step.Y);
        else
            _handler.OrNull()?.OnPointerDrag(Event);
    }

    /// <summary>
    /// The event is built before the fields are cleared, because without a held button it would
    /// report Primary.
    /// </summary>
    private void EndGesture(bool mayClick)
    {
        (IPointerHandler? handler, PointerEvent pointer) = (_handler.OrNull(), Event);
        (_handler, _heldButton, _scrollArea) = (null, null, null);
        handler?.OnPointerUp(pointer);
        // OnPointerUp may have destroyed the handler, so it is checked again before the click.
        if (mayClick && handler.Exists() && handler == Hit.OrNull()?.FindAbove<IPointerHandler>())
            handler.OnPointerClick(pointer);
    }

    /// <summary>
    /// Compares the old and new chains of areas, so moving between two children of one area neither
    /// exits nor enters it.
    /// </summary>
    private void Hover(SceneObject? hit)
    {
        if (hit == Hit)
            return;

        Hit = hit;
        (_hovered, _hoveredBefore) = (_hoveredBefore, _hovered);
        _hovered.Clear();
        for (Transform? node = hit?.Transform; node is not null; node = node.Parent)
        {
            foreach (Component component in node.SceneObject.Components)
            {
                if (component is HoverArea area)
                    _hovered.Add(area);
            }
        }

        foreach (HoverArea area in _hoveredBefore)
        {
            if (!_hovered.Contains(area))
                area.Exit();
        }

        foreach (HoverArea area in _hovered)
        {
            if (!_hoveredBefore.Contains(area))
                area.Enter();
        }
    }
}
