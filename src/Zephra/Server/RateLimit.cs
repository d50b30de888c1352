namespace Zephra;

/// <summary>Allows something so many times a second, and a burst of it after a quiet spell.</summary>
internal sealed class RateLimit(double perSecond, int burst)
{
    private double _allowance = burst;
    private double _lastTime;

    public bool TryTake(double now)
    {
        _allowance = Math.Min(burst, _allowance + (now - _lastTime) * perSecond);
        _lastTime = now;
        if (_allowance < 1)
            return false;

        _allowance--;
        return true;
    }
}
