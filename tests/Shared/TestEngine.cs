/*
 * Drives the static engine loop by hand and collects what it logs. Start ends any earlier run,
 * subscribes to the log and starts the loop on a manual host; Step runs frames, and Advance and
 * RunUntil build on it. Because the loop and the log are static, only one run can be live at a
 * time.
 */
namespace Halvorn.Testing;

/// <summary>A run of the engine on the manual clock. Disposing it fails on any logged error that the test did not take.</summary>
internal sealed class TestEngine : IDisposable
{
    private readonly List<string> _errors = [];

    private TestEngine(ManualHost host) => Host = host;

    public ManualHost Host { get; }

    /// <summary>Every message logged so far, of any level.</summary>
    public List<string> Messages { get; } = [];

    public List<string> Warnings { get; } = [];

    public static TestEngine Start(Project? project = null, LaunchOptions? options = null, bool batch = false, int seed = 1)
    {
        var engine = new TestEngine(new ManualHost { IsBatch = batch });
        // Stopping comes before subscribing, so what the earlier run logs on its way out is not
        // counted here; errors logged while starting are.
        EngineLoop.Stop();
        Log.Output = Environment.GetEnvironmentVariable("VORTANE_TEST_LOG") is null ? TextWriter.Null : Console.Error;
        Log.MessageLogged += engine.Record;
        SharedRandom.Reseed(seed);
        EngineLoop.Start(project ?? new Project(), engine.Host, options ?? new LaunchOptions());
        return engine;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            EngineLoop.RunFrame();
    }

    /// <summary>
    /// Rounds up to whole frames, less a small allowance for floating-point error: a quotient of
    /// 3.2 gives 4 frames, but 3.0000000001 gives 3.
    /// </summary>
    public void Advance(double seconds) => Step((int)Math.Ceiling(seconds / Host.FrameSeconds - 1e-6));

    public void RunUntil(
        Func<bool> condition, double maxSeconds = 10, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string text = "")
    {
        double deadline = Host.Now + maxSeconds;
        // The condition is tested before the first frame and again after the last, so one that
        // already holds costs no frame.
        while (!condition())
        {
            if (Host.Now >= deadline)
                throw new TimeoutException($"Not true after {maxSeconds} s: {text}");

            Step();
        }
    }

    /// <summary>Hands over the errors and exceptions logged so far, which then count as expected.</summary>
    public string[] TakeErrors()
    {
        string[] errors = [.. _errors];
        _errors.Clear();
        return errors;
    }

    public void Dispose()
    {
        // The loop stops before the log is let go, so errors logged while stopping also fail the
        // test.
        EngineLoop.Stop();
        Log.MessageLogged -= Record;
        if (TakeErrors() is [_, ..] errors)
            throw new InvalidOperationException($"{errors.Length} error(s) were logged:\n{string.Join('\n', errors.Distinct().Take(3))}");
    }

    private void Record(string text, string stackTrace, LogLevel level)
    {
        Messages.Add(text);
        if (level == LogLevel.Warning)
            Warnings.Add(text);
        else if (level > LogLevel.Warning)
            _errors.Add(stackTrace.Length == 0 ? text : $"{text}\n{stackTrace}");
    }
}
