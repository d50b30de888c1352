namespace Halvorn.Engine;

/// <summary>What the frame loop runs on: it supplies the clock and the devices, and takes the output.</summary>
public interface IEngineHost
{
    /// <summary>True when nothing is shown or heard.</summary>
    bool IsBatch { get; }

    /// <summary>Monotonic seconds from any origin.</summary>
    double Now { get; }

    /// <summary>Called once the preferences can be read, before the project's start hooks.</summary>
    void Start()
    {
    }

    /// <summary>Waits until the next frame is due (a rate of 0 or less is no limit), then reports what the devices did.</summary>
    void AwaitFrame(int targetFrameRate);

    /// <summary>Shows the finished frame.</summary>
    void Present()
    {
    }
}
