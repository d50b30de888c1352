using System.Diagnostics;

namespace Halvorn.Bench;

/// <summary>Runs the engine on another host, and measures each frame from the end of the wait before it to the end of its work.</summary>
internal sealed class MeteredHost(IEngineHost inner) : IEngineHost
{
    private long _startedAt;
    private long _allocatedBefore;
    private TimeSpan _processorTimeBefore;

    public bool IsBatch => inner.IsBatch;

    public double Now => inner.Now;

    public FrameCost LastFrame { get; private set; }

    public void AwaitFrame(int targetFrameRate)
    {
        inner.AwaitFrame(targetFrameRate);
        (_allocatedBefore, _processorTimeBefore) = (GC.GetAllocatedBytesForCurrentThread(), ThreadClock.Now);
        _startedAt = Stopwatch.GetTimestamp();
    }

    public void Present() => LastFrame = new FrameCost(
        Stopwatch.GetElapsedTime(_startedAt).TotalMilliseconds,
        (ThreadClock.Now - _processorTimeBefore).TotalMilliseconds,
        GC.GetAllocatedBytesForCurrentThread() - _allocatedBefore);
}

/// <param name="ProcessorMilliseconds">Leaves out the time for which other programs had the processor.</param>
internal readonly record struct FrameCost(double Milliseconds, double ProcessorMilliseconds, long AllocatedBytes);
