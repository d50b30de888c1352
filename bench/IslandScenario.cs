using System.Diagnostics;
using Halvorn.Content;

namespace Halvorn.Bench;

/// <summary>A battle royale in a window: raising the island, then the passenger's view while the airplane crosses it.</summary>
internal sealed class IslandScenario : IScenario
{
    private const double Seconds = 12;

    private readonly Stopwatch _generation = new();

    public string Name => "island";

    public void Run(Report report)
    {
        using var game = new WindowedGame("-single", "-battleRoyale", "-scene", ScenePaths.VortaneIsland);
        Log.MessageLogged += TimeGeneration;
        double secondsToPlayable = game.RunUntil(() => WindowedGame.Match?.WaitingAgentTransform is not null);

        ((BattleRoyaleGameplayMode)WindowedGame.Match!.GameplayMode!).StartImmediately();
        FrameFigures lowest = game.Measure(0, Seconds, []);
        FrameFigures usual = game.Measure(Display.DefaultQualityLevel, Seconds, []);

        report.Add("generate_ms", _generation.Elapsed.TotalMilliseconds);
        report.Add("fps_lowest_quality", lowest.Fps);
        report.Add("fps_default_quality", usual.Fps);
        report.Add("draw_calls", Math.Max(lowest.DrawCalls, usual.DrawCalls));
        report.Add("triangles", lowest.Triangles);
        report.Add("seconds_to_playable", secondsToPlayable);
    }

    /// <summary>The generator's first message is about its first area, and the match reports when it has finished.</summary>
    private void TimeGeneration(string text, string stackTrace, LogLevel level)
    {
        if (text.StartsWith("Area 0,", StringComparison.Ordinal))
            _generation.Start();
        else if (text.StartsWith("Level generated", StringComparison.Ordinal))
            _generation.Stop();
    }
}
