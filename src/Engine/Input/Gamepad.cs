namespace Halvorn.Engine;

/// <summary>The four face buttons by their place, and the triggers.</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftTrigger,
    RightTrigger,
}

/// <summary>Two sticks, each axis in -1..1 with y up, and buttons.</summary>
public sealed class Gamepad : ButtonDevice<GamepadButton>
{
    private (Vector2 Left, Vector2 Right) _pendingSticks;

    public Vector2 LeftStick { get; private set; }

    public Vector2 RightStick { get; private set; }

    public void ReportSticks(Vector2 left, Vector2 right)
    {
        HasNews |= (left, right) != _pendingSticks;
        _pendingSticks = (left, right);
    }

    internal override void Latch()
    {
        base.Latch();
        (LeftStick, RightStick) = _pendingSticks;
    }
}
