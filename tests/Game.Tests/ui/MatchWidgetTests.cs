/*
 * Feeds the widgets of a running match with made-up records or real movement and reads back what
 * they show. Timed widgets are checked on both sides of a limit, with waits built from the
 * widget's own visibility times, so that a change of those settings does not break the tests. The
 * scoreboard and the feed are read as lists of visible lines in order, the other widgets through
 * single texts, alphas and positions.
 */
namespace Halvorn.Tests;

/// <summary>The widgets that tell of the match: feed, banner, scoreboard, panel and minimap.</summary>
public sealed class MatchWidgetTests
{
    [Fact]
    public void The_feed_keeps_a_burst_in_order_and_empties_itself()
    {
        using var match = TestMatch.Start();
        UIKillFeed feed = match.Server.View<UIGameplayView>()._killFeed;
        // Lets whatever the start of the match has put in the feed run out, so that just the seven
        // lines below are counted.
        match.Advance(feed._maxVisibilityTime + 1);

        // The interpolation gives names such as "{3}", with real braces, which a second round of
        // formatting would spoil.
        for (int i = 0; i < 7; i++)
            feed.ShowFeed(new JoinedLeftFeedData($"{{{i}}}", Joined: true));

        // The feed holds five lines. Until the first have had their minimum time, 5 and 6 wait; a
        // second later they have pushed out 0 and 1, which leaves 2 to 6.
        match.Advance(feed._minVisibilityTime - 0.1);
        Assert.Equal(Joined(0, 5), LinesFromTheTop());
        match.Advance(1);
        Assert.Equal(Joined(2, 5), LinesFromTheTop());
        match.Advance(feed._maxVisibilityTime + 1);
        Assert.Empty(LinesFromTheTop());

        static IEnumerable<string> Joined(int first, int count) => Enumerable.Range(first, count).Select(i => $"{{{i}}} joined the game");

        // Orders the lines by their height on the screen, since their order in the hierarchy need
        // not be the same.
        IEnumerable<string> LinesFromTheTop() =>
            feed.SceneObject.FindAllBelow<UIKillFeedItem>().OrderByDescending(line => line.Transform.Position.Y).Select(line => line._victim.Text);
    }

    [Fact]
    public void A_server_without_a_screen_keeps_no_feed()
    {
        using var match = TestMatch.Start(role: PeerRole.Server, batch: true, arguments: "-dedicatedServer");

        // Only a weak reference comes back, so the record survives the collection just if the feed
        // holds on to it.
        WeakReference record = Feed(match.Server.View<UIGameplayView>()._killFeed);
        GC.Collect();

        Assert.False(record.IsAlive);

        // Without this the method could be merged into the test, whose frame might then keep the
        // record alive through the collection.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        static WeakReference Feed(UIKillFeed feed)
        {
            IFeedData data = new EliminationFeedData("Ada", IsLocal: false);
            feed.ShowFeed(data);
            return new WeakReference(data);
        }
    }

    [Fact]
    public void A_banner_is_cut_short_while_another_waits()
    {
        using var match = TestMatch.Start();
        UIGameplayEvents events = match.Server.View<UIGameplayView>()._events;

        events.ShowEvent(new GameplayEventData(Color.Red, "First", "Details", new AudioSetup()));
        events.ShowEvent(new GameplayEventData(Color.Red, "Second", "", new AudioSetup()));
        // With another waiting, the first banner gets its minimum time and its fade-out; the 0.3
        // seconds are for the second to fade in. Its empty details keep the description hidden.
        match.Advance(events._minVisibilityTime + events._fadeOutTime + 0.3);
        Assert.Equal(("Second", 1f, 0f), (events._name.Text, events._eventGroup.Alpha, events._descriptionGroup.Alpha));

        // Nothing waits behind the second banner, so it gets its full time. It was already up for
        // part of the 0.3 seconds, hence the margin of 0.4.
        match.Advance(events._maxVisibilityTime - 0.4);
        Assert.True(events.EventIsActive);
        match.Advance(1);
        Assert.False(events.EventIsActive);
    }

    /// <summary>
    /// At most ten rows are shown, with a dash for a gap. For place 20 of 25 these are three
    /// leaders and 17 to 23, three on either side; for place 24 the seven rows move up to end at
    /// 25. A place within the first ten needs no window, and the dash comes last.
    /// </summary>
    [Theory]
    [InlineData(4, 2, "#1 #2 #3 #4")]
    [InlineData(25, 10, "#1 #2 #3 #4 #5 #6 #7 #8 #9 #10 -")]
    [InlineData(25, 20, "#1 #2 #3 - #17 #18 #19 #20 #21 #22 #23")]
    [InlineData(25, 24, "#1 #2 #3 - #19 #20 #21 #22 #23 #24 #25")]
    [InlineData(3, 40, "#1 #2 #40")]
    [InlineData(11, 40, "#1 #2 #3 - #5 #6 #7 #8 #9 #10 #40")]
    public void The_scoreboard_shows_the_leaders_and_the_local_players_neighbours(int players, int localPlace, string expected)
    {
        using var match = TestMatch.Start();
        UIScoreboardView view = match.Server.View<UIScoreboardView>();
        view.SetMenuVisible(true);
        UIScoreboard board = view.FindBelow<UIScoreboard>()!;
        // Puts the local player first and the others after, so the board has to sort. Three
        // players with local place 40 give 40, 1, 2 and must show as 1, 2, 40.
        IEnumerable<int> places = Enumerable.Range(1, players).Where(place => place != localPlace).Take(players - 1).Prepend(localPlace);

        board.ShowEntries([.. places.Select(EntryAt)], PlayerHandle.FromRaw(localPlace), showLives: false);

        Transform[] lines = board._recordsGapSeparator.Parent!.Children[1..].ToArray();
        // The separator is a sibling of the rows but has no scoreboard item, so it reads as a dash
        // at its place among them.
        IEnumerable<string> shown = lines.Where(line => line.SceneObject.IsActive)
            .Select(line => line.Get<UIScoreboardItem>()?._position.Text ?? "-");
        Assert.Equal(expected, string.Join(' ', shown));
        UIScoreboardItem own = board.SceneObject.FindAllBelow<UIScoreboardItem>().Single(row => row._localPlayerBackground.Alpha > 0f);
        Assert.Equal($"#{localPlace}", own._position.Text);

        static ScoreboardEntry EntryAt(int place) => new(new PlayerStatistics { PlayerRef = PlayerHandle.FromRaw(place), Position = place }, "Ada");
    }

    [Theory]
    [InlineData(EGameplayType.Deathmatch, "Score", "9:5")]
    [InlineData(EGameplayType.Elimination, "Lives", "14:5")]
    [InlineData(EGameplayType.BattleRoyale, "Score", "∞")]
    public void The_panel_shows_what_counts_in_the_mode(EGameplayType type, string caption, string time)
    {
        using var match = TestMatch.Start(type: type, role: PeerRole.Host);
        match.Settle();

        UIGameplayPanel panel = match.Server.View<UIGameplayView>().FindBelow<UIGameplayPanel>()!;

        Assert.Equal((match.Server.Mode.GameplayName, caption), (panel._mode.Text, panel._rightCaption.Text));
        // Just the start of the time is compared, since the clock is already running: "9:5" fits
        // 9:50 to 9:59.
        Assert.StartsWith(time, panel._time.Text);
    }

    [Fact]
    public void The_minimaps_marker_moves_the_way_that_it_points()
    {
        using var match = TestMatch.Start();
        match.Server.Context.Map!.OverrideParameters(Vector3.Zero, new IntVector2(100, 100));
        RectangleTransform marker = match.Server.View<UIGameplayView>().FindBelow<UIMinimap>()!._localPlayer;
        // Turns the player off the starting direction, so that a marker which ignored the rotation
        // would be found out.
        match.Server.MoveMouse(new Vector2(400f, 0f));
        match.Settle();
        Vector3 start = marker.Position;

        match.Server.Hold(Key.W, 1);

        // Both vectors have length one, so a dot product above 0.99 means that they differ by less
        // than about eight degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(marker.Position - start), marker.Up) > 0.99f);
    }
}
