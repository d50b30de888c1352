namespace Halvorn.Engine;

/// <summary>The frame's clocks, in seconds. Running totals are doubles, because a server runs for weeks.</summary>
public static class Time
{
    private const float LongestDelta = 1f / 3f;
    private const float ShortestDelta = 1e-5f;
    private const float FirstDelta = 1f / 60f;

    private static double s_origin;
    private static double s_sceneLoadedAt;

    /// <summary>Starts at 1, and is the same throughout a frame.</summary>
    public static int FrameCount { get; private set; } = 1;

    /// <summary>The game's frame duration: like <see cref="UnscaledDelta"/>, but a long stall counts as a third of a second.</summary>
    public static float Delta { get; private set; } = FirstDelta;

    /// <summary>The real duration of the last frame, always above 0.</summary>
    public static float UnscaledDelta { get; private set; } = FirstDelta;

    /// <summary>The sum of every <see cref="Delta"/>.</summary>
    public static double Elapsed { get; private set; }

    /// <summary>The real time at which this frame began.</summary>
    public static double UnscaledElapsed { get; private set; }

    public static double SinceSceneLoad => Elapsed - s_sceneLoadedAt;

    /// <summary>The host's clock since the start, which moves on inside a frame too.</summary>
    public static double RealTime => EngineLoop.Host.Now - s_origin;

    /// <summary>The host's clock in units of 100 ns.</summary>
    public static long ClockTicks => (long)Math.Round(EngineLoop.Host.Now * TimeSpan.TicksPerSecond);

    internal static void Restart()
    {
        s_origin = EngineLoop.Host.Now;
        Elapsed = UnscaledElapsed = s_sceneLoadedAt = 0;
        Delta = UnscaledDelta = FirstDelta;
        FrameCount = 1;
    }

    internal static void BeginFrame()
    {
        double now = RealTime;
        UnscaledDelta = Math.Max((float)(now - UnscaledElapsed), ShortestDelta);
        UnscaledElapsed = now;
        Delta = Math.Min(UnscaledDelta, LongestDelta);
        Elapsed += Delta;
        FrameCount++;
    }

    internal static void MarkSceneLoad() => s_sceneLoadedAt = Elapsed;
}
