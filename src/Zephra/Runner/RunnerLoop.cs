namespace Zephra;

/// <summary>Gives every runner that is in a session or a lobby its two places in the engine's frame.</summary>
internal static class RunnerLoop
{
    // Replaced, never edited: runners start and stop while they are being walked.
    private static SessionRunner[] s_runners = [];

    public static ReadOnlySpan<SessionRunner> Runners => s_runners;

    public static void Add(SessionRunner runner)
    {
        FrameLoop.AddOnce(typeof(FramePhases.Simulation), typeof(RunnerLoop), Update);
        FrameLoop.AddOnce(typeof(FramePhases.Presentation), typeof(RunnerLoop), Render);
        if (Array.IndexOf(s_runners, runner) < 0)
            s_runners = [.. s_runners, runner];
    }

    public static void Remove(SessionRunner runner) => s_runners = Array.FindAll(s_runners, other => other != runner);

    private static void Update()
    {
        foreach (SessionRunner runner in s_runners)
            runner.Update();
    }

    private static void Render()
    {
        foreach (SessionRunner runner in s_runners)
            runner.Render();
    }
}
