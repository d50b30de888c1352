using System.Diagnostics;
using Halvorn.Content;

namespace Halvorn.Bench;

/// <summary>A battle royale in a window: raising the island, then looking across it from the airplane's height.</summary>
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

        var mode = (BattleRoyaleGameplayMode)WindowedGame.Match!.GameplayMode!;
        mode.TryAddWaitTime(600f);
        Transform[] viewpoints = [.. ViewsAcross(mode.ShrinkingArea!, mode.Airplane!.Transform.Position.Y)];
        FrameFigures usual = game.Measure(Display.DefaultQualityLevel, Seconds, viewpoints);
        FrameFigures lowest = game.Measure(0, Seconds, viewpoints);

        report.Add("generate_ms", _generation.Elapsed.TotalMilliseconds);
        report.Add("fps_lowest_quality", lowest.Fps);
        report.Add("fps_default_quality", usual.Fps);
        report.Add("draw_calls", Math.Max(lowest.DrawCalls, usual.DrawCalls));
        report.Add("triangles", lowest.Triangles);
        report.Add("seconds_to_playable", secondsToPlayable);
    }

    /// <summary>From four sides, each with nearly all the land in view, which is the worst that a passenger sees.</summary>
    private static IEnumerable<Transform> ViewsAcross(ShrinkingArea zone, float height)
    {
        for (float yaw = 0f; yaw < 360f; yaw += 90f)
        {
            Transform view = new SceneObject("Viewpoint").Transform;
            Vector3 place = zone.Center + Quaternion.FromEuler(0f, yaw, 0f) * Vector3.Back * (0.8f * zone.Radius);
            view.SetPose(place.WithY(height), Quaternion.FromEuler(20f, yaw, 0f));
            yield return view;
        }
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
