namespace Zephra;

/// <summary>Turns the times given to a poll into the steps that count towards time-outs.</summary>
internal struct PollClock
{
    private double? _last;

    public double Advance(double now)
    {
        double step = Math.Clamp(now - (_last ?? now), 0, TransportLimits.MaxPollSeconds);
        _last = now;
        return step;
    }
}
