namespace Halvorn.Tests;

public sealed class FreeOnlineTests
{
    [Fact]
    public void The_fullest_joinable_session_wins_and_a_tie_goes_to_the_smallest_name()
    {
        using TestEngine engine = TestGame.Start();
        SessionDescriptor?[] sessions = [Listing("few", 4), Listing("b", 6), null, Listing("a", 6), Listing("full", 12)];

        Assert.Equal("a", VortaneCasualMatchmaking.SelectSession(sessions)?.Name);
        Assert.Equal("b", VortaneCasualMatchmaking.SelectSession(sessions, new HashSet<string> { "a" })?.Name);
        Assert.Equal(8, Listing("lagging", 8, ("humans", 3)).GetHumanCount());
    }

    [Fact]
    public void A_session_that_differs_in_any_respect_is_passed_over()
    {
        using TestEngine engine = TestGame.Start();
        (string, SessionValue)[] flaws =
        [
            ("ready", 0), ("protocol", 2), ("freeOnline", true), ("casual", 0), ("training", 1), ("humanCapacity", 13),
            ("humanCapacity", 11), ("targetCombatants", 0), ("humans", 12), ("type", 2), ("mode", 4), ("map", -1), ("map", "0"),
        ];
        SessionDescriptor closed = Listing("closed", 1);
        closed.IsOpen = false;

        Assert.NotNull(VortaneCasualMatchmaking.SelectSession([Listing("sound", 11)]));
        Assert.All(flaws, flaw => Assert.Null(VortaneCasualMatchmaking.SelectSession([Listing("flawed", 1, flaw)])));
        Assert.Null(VortaneCasualMatchmaking.SelectSession([closed]));
    }

    [Theory, InlineData(false), InlineData(true)]
    public void A_search_without_result_reports_once_unless_it_was_cancelled(bool cancel)
    {
        using TestEngine engine = TestGame.Start();
        ZephraSettings.Network = new MemoryNetwork();
        List<string> outcomes = [];

        VortaneCasualMatchmaking.Search(outcomes.Add);
        VortaneCasualMatchmaking.Search(outcomes.Add);
        if (cancel)
            Assert.True(VortaneCasualMatchmaking.CancelSearch(() => outcomes.Add("cancelled")));
        engine.Advance(cancel ? 0.1 : 12.2);

        Assert.Equal([cancel ? "cancelled" : "Serveurs pleins ou indisponibles"], outcomes);
        Assert.False(VortaneCasualMatchmaking.IsSearching);
        Assert.Null(Scenes.Persistent.Find<SessionRunner>());
    }

    [Fact]
    public void A_join_that_fails_is_made_good_with_another_session()
    {
        using TestMatch match = StartCasual(target: 2);

        TestPeer client = match.AddClient(sessionName: "gone");

        Assert.Equal(TestMatch.SessionName, client.Runner.Session!.Name);
        Assert.Equal(["gone"], client.Networking.Peers[0].FailedSessions);
    }

    [Fact]
    public void Bots_keep_the_match_at_its_target_while_humans_come_and_go()
    {
        using TestMatch match = StartCasual(target: 4);
        AssertPopulation(match, humans: 0);

        TestPeer first = match.AddClient();
        AssertPopulation(match, humans: 1, "BOT 01", "BOT 02", "BOT 03");

        // A bot without an agent is the one that nobody will miss.
        match.Server.Bots.Single(bot => bot.Nickname == "BOT 02").DespawnAgent();
        TestPeer second = match.AddClient();
        AssertPopulation(match, humans: 2, "BOT 01", "BOT 03");

        first.Leave();
        AssertPopulation(match, humans: 1, "BOT 01", "BOT 02", "BOT 03");
        Assert.Equal(3, second.Bots.Count(bot => bot.ActiveAgent != null));
        Assert.Equal(4, second.Game.GetScoreboardEntries([]));

        second.Leave();
        AssertPopulation(match, humans: 0);
        Assert.Empty(match.Server.All<Player>());
    }

    private static TestMatch StartCasual(int target) => TestMatch.Start(
        role: PeerRole.Server, configure: server => (server.Casual, server.FillBots, server.TargetCombatants) = (true, true, target));

    private static void AssertPopulation(TestMatch match, int humans, params string[] bots)
    {
        match.Settle();
        Assert.Equal(bots, match.Server.Bots.Select(bot => bot.Nickname).Order());
        Assert.Equal((humans, bots.Length), (match.Server.Game.ConnectedHumanCount, match.Server.Game.BotParticipantCount));
        Assert.Equal(humans, (int)match.Server.Runner.Session!.Properties["humans"]);
    }

    private static SessionDescriptor Listing(string name, int humans, params (string Key, SessionValue Value)[] changes)
    {
        Dictionary<string, SessionValue> properties = Networking.CreateSessionProperties(new SessionRequest
        {
            GameMode = PeerRole.Server,
            GameplayType = EGameplayType.Deathmatch,
            ScenePath = ScenePaths.VortaneMap,
            Casual = true,
            FillBots = true,
            MaxPlayers = 12,
            TargetCombatants = 9,
        });
        (properties["ready"], properties["humans"]) = (1, humans);
        foreach ((string key, SessionValue value) in changes)
            properties[key] = value;

        var session = new SessionDescriptor { Name = name, Region = "EU", PlayerCount = humans + 1, MaxPlayers = 13 };
        session.TryMergeProperties(properties);
        return session;
    }
}
