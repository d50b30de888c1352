/*
 * Plays short matches to check how a game mode scores, ends, spawns, eliminates and announces.
 * Limits and lives are set on the mode templates in the prepare step of TestMatch.Start, server
 * options in configure. Events are then forced through Kill, Put and InServerTick. Where a
 * client's view is checked, the match first runs on for a while so that the news can reach it.
 */
namespace Halvorn.Tests;

public sealed class ModeTests
{
    [Fact]
    public void A_deathmatch_runs_to_its_score_limit_and_every_peer_hears_of_it()
    {
        using var match = TestMatch.Start(clients: 2, prepare: () => ModeTemplates.Deathmatch.Get<DeathmatchGameplayMode>().ScoreLimit = 2);
        (Player first, Player second) = (match.Human(0), match.Human(1));
        List<KillData> heard = [];
        match.Client.Mode.OnAgentDeath += heard.Add;

        // A suicide costs a point and a plain death does not: second goes to -1 and back to 0 with
        // its own kill, while first keeps its 1 after dying and ends with 2.
        match.Kill(second);
        match.Kill(second, killer: first);
        match.Kill(first, killer: second);
        Assert.Equal(GameplayMode.EState.Active, match.Server.Mode.State);
        // Kill waits for its victim but not for its killer, and first has just died, so its
        // respawn is awaited here.
        match.RunUntil(() => first.Statistics.IsAlive);
        match.Kill(second, killer: first);
        match.Settle();

        Assert.Equal(GameplayMode.EState.Finished, match.Client.Mode.State);
        Assert.False(match.Server.Runner.Session!.IsOpen);
        Assert.Equal((2, 2, 1, 1), Summary(match.Client.Player));
        Assert.Equal((0, 1, 3, 2), Summary(match.Client.PlayerOf(match.Clients[1])));
        Assert.Equal([second.Nickname, second.Nickname, first.Nickname, second.Nickname], heard.Select(kill => kill.VictimNickname.ToString()));

        static (int, int, int, int) Summary(Player player) =>
            (player.Statistics.Score, player.Statistics.Kills, player.Statistics.Deaths, player.Statistics.Position);
    }

    [Fact]
    public void Time_ends_a_match_and_then_a_batch_server()
    {
        using var match = TestMatch.Start(clients: 1, batch: true, prepare: () => ModeTemplates.Deathmatch.Get<GameplayMode>().TimeLimit = 5f);

        match.RunUntil(() => match.Server.Mode.State == GameplayMode.EState.Finished);
        Assert.Equal(5f, match.Server.Mode.Time, 0.05f);
        // The server must stay up for 19 seconds after the end and ask to quit within the 2 after
        // that.
        match.Advance(19);
        Assert.False(Application.IsQuitRequested);
        match.RunUntil(() => Application.IsQuitRequested, maxSeconds: 2);
    }

    [Fact]
    public void A_casual_match_has_no_limits_and_its_counters_do_not_wrap()
    {
        using var match = TestMatch.Start(
            clients: 2,
            configure: server => server.Casual = true,
            prepare: () => ModeTemplates.Deathmatch.Get<GameplayMode>().TimeLimit = 1f);
        Player veteran = match.Human(0);
        // Both counters start at the top of their types, 255 and 32767. One more kill, simply
        // added, would wrap them to 0 and -32768.
        match.InServerTick(() => veteran.UpdateStatistics(veteran.Statistics with { Kills = byte.MaxValue, Score = short.MaxValue }));

        match.Kill(match.Human(1), killer: veteran);
        match.Settle();

        Assert.Equal(GameplayMode.EState.Active, match.Server.Mode.State);
        Assert.Equal((byte.MaxValue, short.MaxValue), (veteran.Statistics.Kills, veteran.Statistics.Score));
    }

    [Fact]
    public void An_elimination_takes_lives_lets_the_fallen_watch_and_ends_with_one_player()
    {
        using var match = TestMatch.Start(
            clients: 2, type: EGameplayType.Elimination, prepare: () => ModeTemplates.Elimination.Get<EliminationGameplayMode>()._extraLives = 2,
            configure: server => server.MaxPlayers = 3);
        (Player loser, Player winner) = (match.Human(0), match.Human(1));
        match.Kill(loser, winner);
        match.Kill(loser, winner);
        match.AddClient();
        Player latecomer = match.Human(2);
        // Two deaths use up the loser's two extra lives, the winner keeps both, and the latecomer
        // enters with one.
        Assert.Equal((0, 2, 1), (loser.Statistics.ExtraLives, winner.Statistics.ExtraLives, latecomer.Statistics.ExtraLives));

        match.Kill(loser, winner);
        match.Settle();
        Assert.True(match.Client.Player.Statistics.IsEliminated);
        // The view steps through the two players left and wraps round, passing over the eliminated
        // client itself.
        Assert.Equal([match.Clients[1].Handle, match.Clients[2].Handle, match.Clients[1].Handle], [WatchNext(), WatchNext(), WatchNext()]);

        match.Clients[2].Leave();
        Assert.Equal((GameplayMode.EState.Finished, 1), (match.Server.Mode.State, winner.Statistics.Position));

        PlayerHandle WatchNext()
        {
            match.Client.Mode.ChangeSpectatorTarget(next: true);
            match.Advance(0.3);
            return match.Client.Context.ObservedPlayerRef;
        }
    }

    [Fact]
    public void A_training_spawn_keeps_away_from_enemies_prefers_cover_and_steps_aside_when_blocked()
    {
        // Seen from an enemy at the origin, near is 5 away, exposed is 60 away in plain sight, and
        // hidden is 30 away behind the block at x = 25. Hidden must win although exposed is twice
        // as far.
        Vector3 near = new(0f, 0f, 5f), exposed = new(0f, 0f, 60f), hidden = new(30f, 0f, 0f);
        using var match = TestMatch.Start(clients: 2, configure: server => server.Casual = true, map: level =>
        {
            level.AddBlock(new Vector3(25f, 2f, 0f), new Vector3(1f, 4f, 8f));
            foreach (Vector3 position in (Vector3[])[near, exposed, hidden])
                level.AddSpawnPoint(position, heading: 0f);
        });
        (Player victim, Player enemy) = (match.Human(0), match.Human(1));
        match.Put(enemy, Vector3.Zero);
        Assert.True(Vector3.Distance(hidden, Respawn()) < 0.1f);

        foreach (SpawnPoint point in match.Server.Mode.SpawnPoints)
            point.SpawnEnabled = point.Transform.Position == near;

        // With one point enabled and the enemy standing on it, the victim has to appear about 1 to
        // 1.6 beside it.
        match.Put(enemy, near);
        Assert.InRange(Vector3.Distance(near, Respawn()), 0.99f, 1.6f);

        Vector3 Respawn()
        {
            match.Kill(victim);
            match.RunUntil(() => victim.Statistics.IsAlive);
            return victim.ActiveAgent!.Transform.Position;
        }
    }

    [Fact]
    public void The_announcer_calls_streaks_and_the_leaders_last_kill_once_each()
    {
        using var match = TestMatch.Start(
            clients: 3, configure: server => server.MaxPlayers = 3, prepare: () => ModeTemplates.Deathmatch.Get<DeathmatchGameplayMode>().ScoreLimit = 3);
        List<string?> said = [];
        match.Client.Context.Announcer!.Announce += announcement => said.Add(announcement.TextMessage);

        match.Kill(match.Human(1), killer: match.Human(0));
        match.Advance(1);
        // A lone kill calls nothing. The second makes a streak of two and brings the leader to 2
        // of 3 points, one short of the limit.
        Assert.Empty(said);
        match.Kill(match.Human(2), killer: match.Human(0));
        match.Advance(8);

        Assert.Equal(["DOUBLE KILL", "MATCH POINT"], said.Order());
    }

    [Fact]
    public void The_announcer_calls_the_time_and_the_players_left_only_as_they_pass_a_mark()
    {
        using var match = TestMatch.Start(clients: 3, type: EGameplayType.Elimination, prepare: () =>
        {
            var mode = ModeTemplates.Elimination.Get<EliminationGameplayMode>();
            (mode.TimeLimit, mode._extraLives, mode._useShrinkingArea) = (50f, 0, false);
        });
        List<string?> said = [];
        match.Client.Context.Announcer!.Announce += announcement => said.Add(announcement.TextMessage);

        match.RunUntil(() => match.Server.Mode.RemainingTime < 16f, maxSeconds: 50);
        // With no extra lives, this death leaves two of three players. It comes with just under 16
        // seconds to go, so the duel is called ahead of the 10-second mark.
        match.Kill(match.Human(2));
        match.RunUntil(() => match.Client.Mode.State == GameplayMode.EState.Finished, maxSeconds: 20);

        Assert.Equal(["FINAL DUEL", "10 SECONDS"], said);
    }
}
