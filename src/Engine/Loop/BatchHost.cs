namespace Halvorn.Engine;

/// <summary>Runs in real time without window or sound.</summary>
public sealed class BatchHost : IEngineHost
{
    // With nothing to draw, an unlimited rate would only spin a core.
    private const int RateWithoutLimit = 60;

    private readonly FramePacer _pacer = new();

    public bool IsBatch => true;

    public double Now => _pacer.Now;

    public void AwaitFrame(int targetFrameRate) => _pacer.AwaitFrame(targetFrameRate > 0 ? targetFrameRate : RateWithoutLimit);
}
