/*
 * Covers the session browser, the form that creates a game and the dialogs around them, against
 * sessions published on an in-memory network. A typical test lists some sessions, opens the
 * browser through the main menu, waits for a listing and reads the rows. A listed descriptor stays
 * live: the test changes it in place, and the browser shows the change only after another wait.
 * Rows are looked up in the scene on each call, so they must be fetched again after a wait.
 */
namespace Halvorn.Tests;

public class SessionBrowserTests
{
    [Fact]
    public void Open_games_are_listed_and_only_those_with_room_and_a_known_map_can_be_joined()
    {
        using var menu = new TestMenu();
        // A dedicated server takes up one place itself, so one is taken off both numbers: 1 of 13
        // is shown as 0/12. With a count of zero, as in the next session, nothing is taken off and
        // 0/13 appears.
        menu.List("Dedicated", 1, 13, (Networking.MODE_KEY, (int)PeerRole.Server), (Networking.TYPE_KEY, 3));
        menu.List("Empty", 0, 13, (Networking.MODE_KEY, (int)PeerRole.Server), (Networking.TYPE_KEY, 0));
        menu.List("Full", 4, 4);
        // Neither 99 nor -1 is the index of a map. Such games keep their row, with a dash for the
        // map, but cannot be joined. An unknown gameplay type also shows a dash, yet does not
        // prevent joining, as "Empty" proves.
        menu.List("Lost", 1, 4, (Networking.MAP_KEY, 99));
        menu.List("Negative", 1, 4, (Networking.MAP_KEY, -1));
        menu.List("Closed", 1, 4).IsOpen = false;
        menu.List("Hidden", 1, 4).IsVisible = false;
        UIMultiplayerView view = OpenBrowser(menu);

        // The join button belongs to the selected game, so each row is clicked before the button
        // is read. Sorting makes the result independent of the order in which the sessions were
        // heard of.
        string[] rows = [.. Rows(view).Select(row =>
        {
            menu.Click(row);
            return $"{row._name.Text} {row._playerCount.Text} {row._map.Text} {row._gameplayType.Text} {view._joinButton.Interactable}";
        }).Order()];

        Assert.Equal(
            [
                "Dedicated 0/12 Vortane BattleRoyale True", "Empty 0/13 Vortane - True", "Full 4/4 Vortane Deathmatch False",
                "Lost 1/4 - Deathmatch False", "Negative 1/4 - Deathmatch False",
            ],
            rows);
    }

    [Fact]
    public void The_selection_follows_its_game_and_ends_for_good_when_the_game_goes()
    {
        using var menu = new TestMenu();
        SessionDescriptor[] games = [menu.List("First", 1, 4), menu.List("Second", 1, 4)];
        UIMultiplayerView view = OpenBrowser(menu);
        menu.Click(Rows(view).Single(row => row._name.Text == "Second"));

        (games[0].IsOpen, games[1].PlayerCount) = (false, 3);
        // "First" has closed and drops out, while the details stay with "Second" and take over its
        // new player count.
        menu.AwaitListing();
        Assert.Equal(("Second", "3/4"), (view._sessionDetail._name.Text, view._sessionDetail._playerCount.Text));

        games[1].IsOpen = false;
        menu.AwaitListing();
        Assert.True(view._noSessionsGroup.IsActive);

        // The same game comes back as a row, but must not become selected again by itself: the
        // details stay hidden and joining needs a new click.
        games[1].IsOpen = true;
        menu.AwaitListing();
        Assert.Equal((1, false, false), (Rows(view).Count, view._sessionDetail.IsLive, view._joinButton.Interactable));
    }

    [Fact]
    public void A_name_from_a_peer_stays_within_its_cell()
    {
        using var menu = new TestMenu();
        // The name combines a markup tag, a format placeholder, line breaks and a hundred wide
        // letters. The tag and the placeholder must appear as plain text, and what is shown must
        // fit the label in both directions.
        menu.List("Loud", 1, 4, (Networking.DISPLAY_NAME_KEY, "<size=99>{0}\n\n\n" + new string('W', 100)));
        UIMultiplayerView view = OpenBrowser(menu);
        menu.Click(Rows(view)[0]);

        Assert.All([Rows(view)[0]._name, view._sessionDetail._name], label =>
        {
            Assert.StartsWith("<size=99>{0}", label.Text);
            Assert.True(Vector2.LessThanOrEqualAll(label.TextSize, label.Rectangle.Size));
        });
    }

    [Fact]
    public void Another_region_is_stored_and_has_its_own_games_and_closing_leaves_the_lobby()
    {
        using var menu = new TestMenu();
        menu.List("European", 1, 4);
        UIMultiplayerView view = OpenBrowser(menu);

        menu.Choose(view._regionDropdown, "Americas");
        menu.AwaitListing();
        // The European game was published in the default region, so no row is left here. The
        // absence of unsaved changes shows that the choice of region is saved at once, without a
        // confirmation.
        Assert.Equal(("us", false, 0), (Global.RuntimeSettings.Region, Global.RuntimeSettings.Options.HasUnsavedChanges, Rows(view).Count));

        menu.User.Tap(Key.Escape);
        Assert.False(menu.Context.Matchmaking.IsConnectedToLobby);
    }

    [Fact]
    public void Without_an_app_id_the_browser_closes_with_its_dialog()
    {
        using var menu = new TestMenu(prepare: () => ZephraSettings.ServiceAppId = "");
        OpenBrowser(menu);
        Assert.Equal("Missing App Id", menu.View<UIErrorDialogView>().Title.Text);

        // One Escape has to close both the dialog and the browser beneath it.
        menu.User.Tap(Key.Escape);

        Assert.Equal([typeof(UIMainMenuView)], menu.OpenViews);
    }

    [Fact]
    public void In_a_public_build_the_claim_to_be_a_moderator_dodges_the_pointer()
    {
        // The version suffix makes the build a public one, where the create button brings up the
        // joke dialog instead of the form.
        using var menu = new TestMenu(prepare: () => ZephraSettings.ServiceVersion += "-public");
        menu.Click(OpenBrowser(menu)._createSessionButton);
        UIJokeDialogView joke = menu.View<UIJokeDialogView>();
        menu.Engine.Advance(0.3);

        // A click on the visible button hides it and shows the other, so the answer can never be
        // given by clicking.
        menu.Click(joke.JokeButton02);
        Assert.Equal((true, false), (joke.JokeButton01.IsLive, joke.JokeButton02.IsLive));
        menu.Click(joke.JokeButton01);
        Assert.Equal((false, true), (joke.JokeButton01.IsLive, joke.JokeButton02.IsLive));
        Assert.False(menu.View<UICreateSessionView>().IsOpen);
    }

    [Theory]
    [InlineData("Fiver", "2", true)]
    [InlineData("Fiver", "1", false)]
    [InlineData("Fiver", "3", false)]
    [InlineData("Fiver", "2a", false)]
    [InlineData("Four", "2", false)]
    public void A_game_needs_a_name_and_a_limit_that_fits_the_map(string name, string players, bool isAllowed)
    {
        // With the map limited to two players, "2" is the only number that fits: "1" is too few,
        // "3" exceeds the map and "2a" is no number. "Four" fails for its length, one character
        // short of "Fiver".
        using var menu = new TestMenu(prepare: () => Global.Settings.Map.Maps[0]._maxPlayers = 2);
        UICreateSessionView view = menu.Context.UI.Open<UICreateSessionView>()!;

        (view._gameName.Text, view._maxPlayers.Text) = (name, players);
        menu.Engine.Step();

        Assert.Equal(isAllowed, view._createButton.Interactable);
    }

    [Fact]
    public void A_moderator_creates_the_game_that_the_form_has_kept()
    {
        // The moderator argument leads past the joke dialog to the form, even in a public build.
        using var menu = new TestMenu(arguments: "-moderator", prepare: () => ZephraSettings.ServiceVersion += "-public");
        UIMultiplayerView browser = OpenBrowser(menu);
        UICreateSessionView view = menu.View<UICreateSessionView>();
        menu.Click(browser._createSessionButton);
        menu.Choose(view._gameplay, "Elimination");
        menu.Click(view._dedicatedServer);
        view._maxPlayers.Text = "6";
        // Closing the form must not lose its entries, since the game is created after reopening it
        // without setting anything again.
        menu.User.Tap(Key.Escape);

        menu.Click(browser._createSessionButton);
        menu.Click(view._createButton);
        menu.Engine.RunUntil(() => Global.Networking.IsConnected, maxSeconds: 30);

        SessionDescriptor listed = Global.Networking.Peers[0].Runner!.Session!;
        // Six players plus the place of the dedicated server make seven. The name was never
        // entered, so it is the form's own suggestion, made from the nickname.
        Assert.Equal(
            ("Ada Byron's Game", EGameplayType.Elimination, PeerRole.Server, 7),
            (listed.GetDisplayName(), listed.GetGameplayType(), listed.GetGameMode(), listed.MaxPlayers));
    }

    /// <summary>
    /// Needs the main menu in front, because it clicks a mode button there. The wait lets sessions
    /// listed beforehand show up as rows.
    /// </summary>
    private static UIMultiplayerView OpenBrowser(TestMenu menu)
    {
        menu.ClickMode("DeathmatchButton");
        menu.AwaitListing();
        return menu.View<UIMultiplayerView>();
    }

    private static List<UISession> Rows(UIMultiplayerView view) => view.FindBelow<UISessionList>()!.SceneObject.FindAllBelow<UISession>();
}
