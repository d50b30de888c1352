/*
 * Runs training bots in simulated matches and judges them by player statistics and by the counters
 * of TrainingBotMetrics. Those counters are static, so each test notes their values first and
 * compares against them afterwards.
 */
namespace Halvorn.Tests;

public sealed class BotTests
{
    [Fact]
    public void A_bot_kills_a_human_in_the_open_but_never_through_a_wall()
    {
        using var match = TestMatch.Start(bots: 1, map: level =>
        {
            // Four walls, 0.2 thick, 3.2 wide and 6 high, close in the origin at a distance of
            // 1.5. For Left the size is (3.2, 6, 3.2) - (3, 0, 0) = (0.2, 6, 3.2).
            foreach (Vector3 side in (Vector3[])[Vector3.Left, Vector3.Right, Vector3.Forward, Vector3.Back])
                level.AddBlock(side * 1.5f + Vector3.Up * 3f, new Vector3(3.2f, 6f, 3.2f) - Vector3.Abs(side) * 3f);
        });
        Player bot = Assert.Single(match.Server.Bots);
        int attacks = TrainingBotMetrics.AttackRequests;
        match.Put(match.Human(), Vector3.Zero);
        match.Put(bot, Vector3.Back * 6f);
        match.Advance(10);
        Assert.Equal(attacks, TrainingBotMetrics.AttackRequests);

        match.Put(match.Human(), new Vector3(60f, 0f, 0f));
        match.Put(bot, new Vector3(60f, 0f, 20f));
        match.RunUntil(() => bot.Statistics.Kills == 1, maxSeconds: 30);
    }

    [Fact]
    public void In_the_arena_all_bots_roam_fight_die_and_come_back_and_the_report_says_so()
    {
        // A limit of 1000 keeps the score from ending the match within the 121 seconds.
        using var match = TestMatch.Start(bots: 8, scene: ScenePaths.VortaneMap, batch: true, arguments: "-trainingValidation", prepare: () =>
            ModeTemplates.Deathmatch.Get<DeathmatchGameplayMode>().ScoreLimit = 1000);
        (int requests, int failures) = (TrainingBotMetrics.NavigationRequests, TrainingBotMetrics.NavigationFailures);

        match.Advance(121);

        Assert.All(match.Server.Bots, bot => Assert.True(bot.Statistics.Kills + bot.Statistics.Deaths > 0));
        Assert.InRange(match.Server.Bots.Sum(bot => bot.Statistics.Kills), 20, int.MaxValue);
        Assert.InRange((TrainingBotMetrics.NavigationFailures - failures) / (float)(TrainingBotMetrics.NavigationRequests - requests), 0f, 0.05f);
        // Nine participants are the eight bots and the host's own player, as no client joins.
        Assert.Matches(@"^\[TrainingValidation\] elapsed=12\d\.\ds participants=9 bots=8 ", match.Engine.Messages.Last(line => line.Contains("elapsed=")));
    }
}
