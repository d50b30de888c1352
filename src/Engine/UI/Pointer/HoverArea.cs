namespace Halvorn.Engine;

/// <summary>Tells when a pointer is over a hit-testable graphic on its object or below it.</summary>
public class HoverArea : Element
{
    private int _pointers;

    public event Action? PointerEntered;

    public event Action? PointerExited;

    public bool IsHovered => _pointers > 0;

    internal void Enter()
    {
        if (++_pointers == 1)
            PointerEntered?.Invoke();
    }

    internal void Exit()
    {
        if (--_pointers == 0 && !IsDestroyed)
            PointerExited?.Invoke();
    }
}
