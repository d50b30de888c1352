/*
 * Defines each mode as a network template whose root carries one gameplay component. Each first
 * gets its type, name and player limit through Describe, then its scores, times and options, and
 * last its announcements, joined from the tables in Announcements. Battle royale also refers to
 * the airplane and passenger templates.
 */
namespace Halvorn.Content;

/// <summary>The rules of the three game modes.</summary>
public static class ModeTemplates
{
    public static readonly NetworkTemplate Deathmatch = new("Deathmatch", root => root.Add<DeathmatchGameplayMode>(mode =>
    {
        Describe(mode, EGameplayType.Deathmatch, "Deathmatch", maxPlayers: 32);
        (mode.ScorePerKill, mode.ScorePerDeath, mode.ScorePerSuicide, mode.ScoreLimit) = (1, 0, -1, 30);
        (mode.RespawnTime, mode.TimeLimit) = (3f, 600f);
        // The lines about kills left belong here because this mode sets a score limit: 30, at one
        // point a kill.
        mode.Announcements = [.. Announcements.Streaks(), .. Announcements.KillsLeft(), .. Announcements.TimeLeft()];
    }));

    public static readonly NetworkTemplate Elimination = new("Elimination", root => root.Add<EliminationGameplayMode>(mode =>
    {
        Describe(mode, EGameplayType.Elimination, "Elimination", maxPlayers: 32);
        (mode.ScorePerKill, mode.ScorePerDeath, mode.ScorePerSuicide) = (1, 0, -1);
        (mode.RespawnTime, mode.TimeLimit, mode._useShrinkingArea) = (4f, 900f, true);
        // Counts the players left where deathmatch counts kills, as no score limit is set here.
        mode.Announcements = [.. Announcements.Streaks(), .. Announcements.PlayersLeft(), .. Announcements.TimeLeft()];
    }));

    // Here a lower score ranks first, so kills must not add to it.
    public static readonly NetworkTemplate BattleRoyale = new("Battle Royale", root => root.Add<BattleRoyaleGameplayMode>(mode =>
    {
        Describe(mode, EGameplayType.BattleRoyale, "Battle Royale", maxPlayers: 200);
        (mode.RespawnTime, mode._useShrinkingArea) = (-1f, true);
        (mode._waitingForPlayersTime, mode._playerDropTime, mode._forcedJumpDelay, mode._airplaneHeight) = (30f, 35f, 0.5f, 110f);
        mode._airplanePrefab = AirplaneTemplates.Airplane.Get<Airplane>();
        mode._airplaneAgentPrefab = AirplaneTemplates.Passenger.Get<AirplaneAgent>();
        // Has no lines about time left, since this mode sets no time limit here.
        mode.Announcements = [.. Announcements.Streaks(), .. Announcements.PlayersLeft()];
    }));

    /// <summary>What every map offers.</summary>
    public static IReadOnlyList<NetworkTemplate> All => [Deathmatch, Elimination, BattleRoyale];

    private static void Describe(GameplayMode mode, EGameplayType type, string name, int maxPlayers) =>
        (mode._type, mode.GameplayName, mode.MaxPlayers) = (type, name, maxPlayers);
}
