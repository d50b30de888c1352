/*
 * Starts a single-player match in a window, waits until it has an observed agent, and then
 * measures the same spawn point viewpoints at three quality levels. Using one set of viewpoints
 * and one duration for the three runs keeps their figures comparable. The time that the first wait
 * took becomes the start-up figure.
 */
namespace Halvorn.Bench;

/// <summary>The training match in a window, seen from each of the arena's spawn points while the bots fight.</summary>
internal sealed class FrameScenario : IScenario
{
    private const double Seconds = 18;

    public string Name => "frame";

    public void Run(Report report)
    {
        using var game = new WindowedGame("-single");
        double secondsToPlayable = game.RunUntil(() => WindowedGame.Match?.ObservedAgent is not null);

        List<SpawnPoint> points = [];
        WindowedGame.Match!.NetworkGame.SceneObject.Scene!.FindAll(points);
        Transform[] viewpoints = [.. points.Select(point => point.Transform)];
        // Quality levels are indexes from zero, so the count less one is the highest: with four
        // levels it is 3.
        FrameFigures highest = game.Measure(Display.QualityLevelCount - 1, Seconds, viewpoints);
        FrameFigures usual = game.Measure(Display.DefaultQualityLevel, Seconds, viewpoints);
        FrameFigures lowest = game.Measure(0, Seconds, viewpoints);

        report.Add("fps_lowest_quality", lowest.Fps);
        report.Add("fps_default_quality", usual.Fps);
        report.Add("fps_highest_quality", highest.Fps);
        // The slowest of the three runs is reported, so a cost that shows up at one quality level
        // is not hidden by the others.
        report.Add("own_cpu_ms", new[] { lowest, usual, highest }.Max(figures => figures.OwnMilliseconds));
        report.Add("draw_calls", highest.DrawCalls);
        report.Add("triangles", highest.Triangles);
        report.Add("seconds_to_playable", secondsToPlayable);
    }
}
