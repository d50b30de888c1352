using System.Diagnostics.CodeAnalysis;

namespace Halvorn;

/// <summary>The questions about the match that the gameplay interface asks before it reads replicated state.</summary>
internal static class MatchContextExtensions
{
    /// <summary>False unless there is a runner in which the game mode and the networked game still exist.</summary>
    public static bool TryGetMatch(
        this SceneContext context, [NotNullWhen(true)] out SessionRunner? runner, [NotNullWhen(true)] out GameplayMode? mode)
    {
        (runner, mode) = (context.Runner, context.GameplayMode);
        return runner.Exists() && mode is { IsSpawned: true } && context.NetworkGame is { IsSpawned: true };
    }

    /// <summary>All zero for a player who is not found.</summary>
    public static PlayerStatistics StatisticsOf(this SceneContext context, PlayerHandle player) =>
        context.NetworkGame.GetPlayer(player)?.Statistics ?? default;

    /// <summary>Where a world point belongs on the canvas; far off the screen for a point behind the camera.</summary>
    public static Vector3 ToCanvas(this SceneContext context, Vector3 worldPoint)
    {
        Vector3 point = context.Camera.Camera.WorldToScreen(worldPoint);
        return new Vector3(point.Z > 0f ? point.AsVector2() : -Display.Size, 0f);
    }
}
