namespace Halvorn.Engine;

/// <summary>A clock that moves only with the frames, so that tests and benchmarks run as fast as they can.</summary>
public sealed class ManualHost : IEngineHost
{
    public bool IsBatch { get; init; }

    public double Now { get; private set; }

    public double FrameSeconds { get; set; } = 1.0 / 60.0;

    public void AwaitFrame(int targetFrameRate) => Now += FrameSeconds;
}
