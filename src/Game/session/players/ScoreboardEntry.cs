namespace Halvorn;

/// <summary>One row of the session scoreboard.</summary>
public record struct ScoreboardEntry(PlayerStatistics Statistics, ReplicatedString Nickname);
