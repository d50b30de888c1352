namespace Halvorn.Content;

/// <summary>The rules of the three game modes.</summary>
public static class ModeTemplates
{
    public static readonly NetworkTemplate Deathmatch = new("Deathmatch", root => root.Add<DeathmatchGameplayMode>(mode =>
    {
        Describe(mode, EGameplayType.Deathmatch, "Deathmatch", maxPlayers: 32);
        (mode.ScorePerKill, mode.ScorePerDeath, mode.ScorePerSuicide, mode.ScoreLimit) = (1, 0, -1, 30);
        (mode.RespawnTime, mode.TimeLimit) = (3f, 600f);
        mode.Announcements = [.. Announcements.Streaks(), .. Announcements.KillsLeft(), .. Announcements.TimeLeft()];
    }));

    public static readonly NetworkTemplate Elimination = new("Elimination", root => root.Add<EliminationGameplayMode>(mode =>
    {
        Describe(mode, EGameplayType.Elimination, "Elimination", maxPlayers: 32);
        (mode.ScorePerKill, mode.ScorePerDeath, mode.ScorePerSuicide) = (1, 0, -1);
        (mode.RespawnTime, mode.TimeLimit, mode._useShrinkingArea) = (4f, 900f, true);
        mode.Announcements = [.. Announcements.Streaks(), .. Announcements.PlayersLeft(), .. Announcements.TimeLeft()];
    }));

    /// <summary>What every map offers.</summary>
    public static IReadOnlyList<NetworkTemplate> All => [Deathmatch, Elimination];

    private static void Describe(GameplayMode mode, EGameplayType type, string name, int maxPlayers) =>
        (mode._type, mode.GameplayName, mode.MaxPlayers) = (type, name, maxPlayers);
}
