namespace Halvorn.Engine;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}

/// <summary>A pointer in window pixels, with the origin at the bottom left and y up.</summary>
public sealed class Mouse : ButtonDevice<MouseButton>
{
    private Vector2 _pendingPosition;
    private Vector2 _pendingDelta;
    private float _pendingWheel;

    public Vector2 Position { get; private set; }

    /// <summary>The motion since the last frame, also while the cursor is locked.</summary>
    public Vector2 Delta { get; private set; }

    /// <summary>Notches turned since the last frame; up is positive.</summary>
    public float Wheel { get; private set; }

    public void ReportPosition(Vector2 position)
    {
        HasNews |= position != _pendingPosition;
        _pendingPosition = position;
    }

    public void ReportMotion(Vector2 delta)
    {
        HasNews |= delta != Vector2.Zero;
        _pendingDelta += delta;
    }

    public void ReportWheel(float notches)
    {
        HasNews |= notches != 0f;
        _pendingWheel += notches;
    }

    internal override void Latch()
    {
        base.Latch();
        Position = _pendingPosition;
        (Delta, _pendingDelta) = (_pendingDelta, Vector2.Zero);
        (Wheel, _pendingWheel) = (_pendingWheel, 0f);
    }
}
