/*
 * Checks what belongs to a player across a match: packed statistics, bot handles, the data a
 * client sends, the return of leavers, pooling, observation and interest updates. TestMatch holds
 * the server and its clients together, so a test can change the server's copy, let the match
 * settle or advance, and compare the copies on the clients. SetScore and ReplaceAgent make such
 * server-side changes for several tests.
 */
namespace Halvorn.Tests;

public sealed class PlayerTests
{
    [Fact]
    public void Statistics_pack_into_six_words_without_disturbing_each_other()
    {
        PlayerStatistics statistics =
            new() { Kills = 255, Deaths = 2, Position = 3, ExtraLives = 4, Score = -5, KillsInRow = 6, IsEliminated = true };

        // Kills keeps eight bits, so 257 wraps to 257 - 256 = 1. The other values must stay as
        // set, which shows that the surplus bit does not spill into a neighbour.
        statistics.Kills = 257;

        Assert.True(statistics is
        {
            Kills: 1, Deaths: 2, Position: 3, ExtraLives: 4, Score: -5, KillsInRow: 6, KillsWithoutDeath: 0,
            IsEliminated: true, IsAlive: false,
        });
        // Pins the size in state words of both structures, so a field that enlarges either one
        // fails here.
        Assert.Equal((6, 23), (StateWords.CountOf<PlayerStatistics>(), StateWords.CountOf<ScoreboardEntry>()));
    }

    [Fact]
    public void A_client_follows_another_player_to_its_next_agent()
    {
        using var match = TestMatch.Start(clients: 2);
        TestPeer watcher = match.Clients[1];
        match.Settle();

        match.Kill(match.Human());
        // There may be no active agent between death and respawn. The pattern is false for null,
        // so the wait simply goes on.
        match.RunUntil(() => match.Human().ActiveAgent is { Health.IsAlive: true }, maxSeconds: 20);
        match.Settle();

        // Compared by instance within the watcher's own world: its copy of the new server agent
        // must be the one it now assigns to the other client.
        Assert.Same(watcher.CopyOf(match.Server.Agent), watcher.AgentOf(match.Client));
    }

    /// <summary>
    /// Indices start at 1 for Single and at 12 for Host, while the nicknames count from 01 in both.
    /// The id takes the index with two digits, so 12 gives "server-bot-12".
    /// </summary>
    [Theory]
    [InlineData(PeerRole.Single, 1)]
    [InlineData(PeerRole.Host, 12)]
    public void Training_bots_sit_above_the_handles_that_humans_can_get(PeerRole role, int firstIndex)
    {
        using var match = TestMatch.Start(role: role, bots: 2);
        match.Step();

        Assert.Equal(
            [(firstIndex, "BOT 01", $"server-bot-{firstIndex:00}"), (firstIndex + 1, "BOT 02", $"server-bot-{firstIndex + 1:00}")],
            match.Server.Bots.Select(bot => (bot.GameplayPlayerRef.Index, bot.Nickname, bot.UserID)));
        Assert.Equal(3, match.Server.Game.GetScoreboardEntries([]));
    }

    [Fact]
    public void What_a_client_says_of_itself_is_bounded_and_checked()
    {
        // The fixed seed makes the losses repeatable. The data must get through in spite of them.
        using var match = TestMatch.Start(clients: 1, link: LinkConditions.Lossy(0.2f, seed: 3));
        Player onServer = match.Server.Player;
        // Starts at 255, so that the next token overflows the byte. The check below expects 1, not
        // 0.
        onServer.SyncToken = byte.MaxValue;
        match.Settle();

        // Both strings are longer than allowed, and the reference names the player template where
        // an agent is expected. The server must shorten the first two and end up with the marine's
        // template.
        match.Client.Player.RPC_SendPlayerData(new string('u', 250), new string('n', 250), SessionTemplates.Player.Reference);
        match.Settle();

        Assert.Equal((Player.MAX_USER_ID_LENGTH, Player.MAX_NICKNAME_LENGTH), (onServer.UserID.Length, onServer.Nickname.Length));
        Assert.Equal(new string('n', 16), match.Client.Player.Nickname);
        Assert.Equal(Global.Settings.Agent.GetAgentSetup("Agent.Marine")!.AgentTemplate, onServer.AgentTemplate);
        Assert.Equal(1, onServer.SyncToken);
    }

    [Fact]
    public void A_newcomer_gets_a_leavers_handle_and_the_leaver_its_score_on_return()
    {
        using var match = TestMatch.Start(role: PeerRole.Server);
        TestPeer leaver = match.AddClient("ada");
        // Taken before the leave, to be compared with the handle that the newcomer gets.
        PlayerHandle handle = leaver.Handle;
        SetScore(match, leaver, 7);
        leaver.Leave(silently: true);

        TestPeer newcomer = match.AddClient("bob");
        TestPeer returner = match.AddClient("ada");
        match.Settle();

        // The freed handle passes on without its score, because scores are found by user id and
        // not by handle.
        Assert.Equal((handle, 0), (newcomer.Handle, newcomer.Player.Statistics.Score));
        // The returner sits on a new handle, so the restored statistics must be rewritten to refer
        // to it.
        Assert.Equal((returner.Handle, 7), (returner.Player.Statistics.PlayerRef, returner.Player.Statistics.Score));
        Assert.Equal(returner.Agent, returner.Context.ObservedAgent);
        // Two player objects, not three: the kept one was taken up again rather than joined by a
        // new one.
        Assert.Equal((2, 2), (match.Server.All<Player>().Count, newcomer.Game.ActivePlayerCount));
    }

    [Fact]
    public void Of_two_leavers_with_one_user_id_the_later_is_kept()
    {
        using var match = TestMatch.Start(role: PeerRole.Server);
        TestPeer[] twins = [match.AddClient("twin"), match.AddClient("twin")];
        // Only the second twin scores, so the surviving score tells which of the two was kept.
        SetScore(match, twins[1], 2);

        twins[0].Leave();
        twins[1].Leave();
        match.Settle();

        Assert.Equal(2, Assert.Single(match.Server.All<Player>()).Statistics.Score);
        Assert.Equal(2, match.Engine.Messages.Count(message => message.Contains(" left as player ")));
    }

    [Fact]
    public void Ever_new_user_ids_displace_the_oldest_leavers()
    {
        using var match = TestMatch.Start(role: PeerRole.Server, batch: true);
        // Ids run from 0 to MAX_KEPT_PLAYERS + 1, two more than are kept, so 0 and 1 must be gone
        // and the range begins at 2.
        for (int visit = 0; visit < NetworkGame.MAX_KEPT_PLAYERS + 2; visit++)
            match.AddClient($"{visit}").Leave();

        Assert.Equal(Enumerable.Range(2, NetworkGame.MAX_KEPT_PLAYERS), match.Server.All<Player>().Select(kept => int.Parse(kept.UserID)).Order());
    }

    [Fact]
    public void A_pooled_player_comes_back_without_the_last_ones_identity()
    {
        using var match = TestMatch.Start(bots: 1);
        Player bot = match.Server.Bots.Single();
        // The mode is told before the object goes back to the pool, while the player still has its
        // identity.
        match.Server.Mode.PlayerLeft(bot);
        match.Server.Runner.Despawn(bot.Replica);

        Player reused = match.Server.Runner.Spawn(SessionTemplates.Player.Get<Player>())!;

        // Without the same instance, the empty identity below would prove nothing about resetting.
        Assert.Same(bot, reused);
        Assert.Equal(("", "", false), (reused.UserID, reused.Nickname, reused.IsSynchronized));
    }

    [Fact]
    public void A_player_may_watch_another_until_it_gets_a_new_agent()
    {
        using var match = TestMatch.Start(clients: 1, bots: 1);
        Player bot = match.Server.Bots.Single();

        match.Client.Player.SetObservedPlayer(bot.GameplayPlayerRef);
        // Time for the choice to reach the server, where it is checked as well.
        match.Advance(0.5);
        Assert.Equal((bot.GameplayPlayerRef, bot.GameplayPlayerRef),
            (match.Client.Context.ObservedPlayerRef, match.Server.Player.ObservedPlayer));

        ReplaceAgent(match);
        Assert.Equal(match.Client.Agent, match.Client.Context.ObservedAgent);
    }

    [Fact]
    public void A_client_that_gets_the_same_agent_back_from_its_pool_still_predicts_platforms()
    {
        using var match = TestMatch.Start(clients: 1);
        Agent before = match.Client.Agent;

        ReplaceAgent(match);

        // The test depends on getting the pooled instance back. The single processor then rules
        // out both a missing one and a second one added on reuse.
        Assert.Same(before, match.Client.Agent);
        Assert.Single(before.Character.CharacterController.LocalProcessors.OfType<PlatformProcessor>());
    }

    [Fact]
    public void Interest_is_renewed_on_a_players_own_tick_of_every_fifty_and_at_once_after_a_long_move()
    {
        using var match = TestMatch.Start(clients: 2);
        Player player = match.Human(client: 1);
        match.Settle();
        match.Advance(2);

        int lastUpdate = player.LastUpdateTick;
        match.RunUntil(() => player.LastUpdateTick != lastUpdate);
        // This player's turn comes at remainder 1, as at ticks 51, 101 and 151.
        Assert.Equal((1, lastUpdate + 50), (player.LastUpdateTick % 50, player.LastUpdateTick));

        match.Put(player, player.ActiveAgent!.Transform.Position + Vector3.Up * 3f);
        match.Step(3);
        // The last regular update was at lastUpdate + 50 and the next is due at lastUpdate + 100,
        // so one in this range must come from the move.
        Assert.InRange(player.LastUpdateTick, lastUpdate + 51, lastUpdate + 56);
    }

    /// <summary>Within one tick, so that the client's pool hands out the very instance that it has just taken back.</summary>
    private static void ReplaceAgent(TestMatch match)
    {
        match.Server.Player.DespawnAgent();
        // Calling this for a player who is already in the match gives it a new agent.
        match.Server.Mode.PlayerJoined(match.Server.Player);
        match.Advance(0.5);
    }

    /// <summary>
    /// Works on the server's player and copies its present statistics, so nothing but the score
    /// changes.
    /// </summary>
    private static void SetScore(TestMatch match, TestPeer peer, int score)
    {
        Player player = match.Server.PlayerOf(peer);
        player.UpdateStatistics(player.Statistics with { Score = score });
    }
}
