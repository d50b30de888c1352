namespace Halvorn.Engine;

/// <summary>The colours that one graphic is multiplied by in each state of a control.</summary>
public sealed record ControlTint(Graphic Target, Color Normal, Color Hovered, Color Pressed, Color Disabled);

/// <summary>Something that the user operates with a pointer, and that shows whether it is hovered, pressed or disabled.</summary>
public abstract class Control : HoverArea, IPointerHandler
{
    private const float TintsPerSecond = 22f;

    private bool _showsState;

    [Designer]
    public bool Interactable { get; set; } = true;

    [Designer]
    public ControlTint[] Tints { get; set; } = [];

    /// <summary>Makes this an animated control: the animator is told "IsHovered" and "IsPressed".</summary>
    [Designer]
    public StateAnimator? Animator { get; set; }

    /// <summary>Whether it reacts now: it is live and interactable, and so is every group above.</summary>
    public bool IsOperable
    {
        get
        {
            for (Transform? node = Transform; node is not null; node = node.Parent)
            {
                if (node is RectangleTransform { Group.Interactable: false })
                    return false;
            }

            return IsLive && Interactable;
        }
    }

    public virtual bool TakesDrags => false;

    /// <summary>From a primary press while it was operable until the release.</summary>
    protected bool IsPressed { get; private set; }

    /// <summary>Whether it looks hovered even without a pointer.</summary>
    protected virtual bool IsEngaged => false;

    /// <summary>Delivered whether or not the control is operable.</summary>
    public virtual void OnPointerDown(in PointerEvent pointer) => IsPressed = pointer.Button == PointerButton.Primary && IsOperable;

    /// <inheritdoc cref="OnPointerDown"/>
    public virtual void OnPointerUp(in PointerEvent pointer) => IsPressed = false;

    public virtual void OnPointerDrag(in PointerEvent pointer)
    {
    }

    public void OnPointerClick(in PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Primary && IsOperable)
            OnClick();
    }

    protected virtual void OnClick()
    {
    }

    protected override void OnDisabled() => IsPressed = _showsState = false;

    protected override void OnLateFrame()
    {
        bool isOperable = IsOperable;
        bool isHovered = isOperable && (IsHovered || IsEngaged);
        float blend = _showsState ? Time.UnscaledDelta * TintsPerSecond : 1f;
        _showsState = true;
        foreach (ControlTint tint in Tints)
        {
            Color goal = !isOperable ? tint.Disabled : IsPressed ? tint.Pressed : isHovered ? tint.Hovered : tint.Normal;
            tint.Target.Tint = Color.Lerp(tint.Target.Tint, goal, blend);
        }

        Animator?.SetFlag("IsHovered", isHovered);
        Animator?.SetFlag("IsPressed", IsPressed);
    }
}
