using System.Diagnostics;

namespace Halvorn.Engine;

/// <summary>A real clock that holds a frame rate by sleeping. Oversleeping shortens the next wait, so the mean is exact.</summary>
public sealed class FramePacer
{
    private readonly long _origin = Stopwatch.GetTimestamp();
    private double _nextFrameAt;

    public double Now => Stopwatch.GetElapsedTime(_origin).TotalSeconds;

    public void AwaitFrame(int frameRate)
    {
        if (frameRate <= 0)
            return;

        double period = 1.0 / frameRate;
        double remaining = _nextFrameAt - Now;
        if (remaining > 0)
            Thread.Sleep((int)Math.Ceiling(remaining * 1000));

        // After a stall the rhythm starts afresh instead of racing to catch up.
        _nextFrameAt = Math.Max(_nextFrameAt + period, Now);
    }
}
