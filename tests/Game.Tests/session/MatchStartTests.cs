/*
 * Starts a match with three training bots, runs one step, then checks the identities, the log line
 * and the scoreboard, where three bots and the human make four entries.
 */
namespace Halvorn.Tests;

public sealed class MatchStartTests
{
    [Fact]
    public void Training_puts_the_bots_just_above_the_human()
    {
        using var match = TestMatch.Start(bots: 3);
        List<ScoreboardEntry> rows = [];
        match.Step();

        Assert.Equal([(2, "BOT 01", "server-bot-01"), (3, "BOT 02", "server-bot-02"), (4, "BOT 03", "server-bot-03")],
            match.Server.Bots.Select(bot => (bot.GameplayPlayerRef.Raw, bot.Nickname, bot.UserID)));
        Assert.Equal(4, match.Server.Game.GetScoreboardEntries(rows));
        Assert.Contains("[Training] Spawned 3 server-authoritative bots.", match.Engine.Messages);
    }
}
