namespace Halvorn;

/// <summary>The state of the match that announcements look at, refreshed every frame.</summary>
public sealed class AnnouncerContext(SessionRunner runner, GameplayMode gameplayMode)
{
    public SessionRunner Runner { get; } = runner;

    public GameplayMode GameplayMode { get; } = gameplayMode;

    /// <summary>The players who are not eliminated.</summary>
    public int ActivePlayers { get; set; }

    /// <summary>Never below 0.</summary>
    public int BestScore { get; set; }

    /// <summary>Those of the watched player.</summary>
    public PlayerStatistics PlayerStatistics { get; set; }
}
