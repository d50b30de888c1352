namespace Halvorn.Engine;

public enum TouchPhase
{
    None,
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger, in window pixels with y up. The id is above 0 and is never used again.</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase)
{
    public bool IsDown => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
}

/// <summary>A fixed row of finger slots. Every touch is seen to begin in one frame and to end in a later one.</summary>
public sealed class Touchscreen : InputDevice
{
    private const int SlotCount = 10;

    private readonly Touch[] _touches = new Touch[SlotCount];
    private readonly Touch[] _reported = new Touch[SlotCount];
    private int _lastId;

    /// <summary>All slots; a free one has the phase <see cref="TouchPhase.None"/>.</summary>
    public ReadOnlySpan<Touch> Touches => _touches;

    /// <summary>Returns the new touch's id, or 0 when every slot is taken.</summary>
    public int ReportBegin(Vector2 position)
    {
        int slot = SlotOf(0);
        if (slot < 0)
            return 0;

        _reported[slot] = new Touch(++_lastId, position, TouchPhase.Began);
        HasNews = true;
        return _lastId;
    }

    public void ReportMove(int id, Vector2 position)
    {
        if (id > 0 && SlotOf(id) is >= 0 and int slot)
            _reported[slot] = _reported[slot] with { Position = position };
    }

    public void ReportEnd(int id, bool canceled = false)
    {
        if (id > 0 && SlotOf(id) is >= 0 and int slot)
            _reported[slot] = _reported[slot] with { Phase = canceled ? TouchPhase.Canceled : TouchPhase.Ended };
    }

    internal override void Latch()
    {
        for (int slot = 0; slot < SlotCount; slot++)
        {
            (Touch shown, Touch reported) = (_touches[slot], _reported[slot]);
            if (reported.Id == 0)
                _touches[slot] = default;
            else if (reported.Id != shown.Id)
                _touches[slot] = reported with { Phase = TouchPhase.Began };
            else if (reported.IsDown)
                _touches[slot] = reported with { Phase = reported.Position == shown.Position ? TouchPhase.Stationary : TouchPhase.Moved };
            else
                (_touches[slot], _reported[slot]) = (reported, default);
        }
    }

    private int SlotOf(int id)
    {
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (_reported[slot].Id == id)
                return slot;
        }

        return -1;
    }
}
