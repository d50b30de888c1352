namespace Halvorn.Engine;

public enum PointerButton
{
    Primary,
    Secondary,
}

/// <summary>What a mouse or a finger did.</summary>
/// <param name="PointerId">A finger's touch id, or <see cref="PointerRouter.MouseId"/>.</param>
/// <param name="Position">In screen pixels.</param>
/// <param name="Hit">The object of the topmost graphic under the pointer, if any.</param>
public readonly record struct PointerEvent(int PointerId, PointerButton Button, Vector2 Position, SceneObject? Hit);

/// <summary>
/// Takes the presses on its object's graphic and on those below that no nearer handler takes. The rest of a gesture goes to
/// whoever took the press.
/// </summary>
public interface IPointerHandler
{
    /// <summary>False leaves drags to a scroll area above, which then cancels the click.</summary>
    bool TakesDrags => false;

    void OnPointerDown(in PointerEvent pointer);

    void OnPointerUp(in PointerEvent pointer);

    void OnPointerDrag(in PointerEvent pointer)
    {
    }

    /// <summary>Follows <see cref="OnPointerUp"/> when the release was still over this handler.</summary>
    void OnPointerClick(in PointerEvent pointer)
    {
    }
}
