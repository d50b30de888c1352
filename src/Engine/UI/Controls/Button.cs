namespace Halvorn.Engine;

/// <summary>A control that is clicked by a primary press and release on it. A copy starts without listeners.</summary>
public class Button : Control
{
    public event Action? Clicked;

    protected override void OnClick() => Clicked?.Invoke();
}
