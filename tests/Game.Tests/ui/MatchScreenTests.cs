/*
 * Plays matches in which the menu, dialogs, scoreboard, death, spectator and game-over screens
 * open and close. A test starts a match in the role and mode it needs, takes views from a peer,
 * sends keys or clicks, and lets time pass before it looks again. The waits matter: clicks aim at
 * where an element is on the screen at that moment, so a menu has to finish sliding first. Private
 * fields of the views are read to check texts and groups.
 */
namespace Halvorn.Tests;

/// <summary>The screens that frame a match, worked with keys and clicks.</summary>
public sealed class MatchScreenTests
{
    [Fact]
    public void Escape_slides_the_menu_in_and_out_and_Tab_yields_to_it()
    {
        using var match = TestMatch.Start();
        TestPeer me = match.Server;
        UIScoreboard board = me.View<UIScoreboardView>().FindBelow<UIScoreboard>(includeInactive: true)!;
        UIGameplayMenu menu = me.View<UIGameplayMenu>();

        // Tab is held rather than tapped, so that Escape comes while the scoreboard is still asked
        // for and the menu has to win.
        me.Set(Key.Tab, isDown: true);
        match.Step(2);
        Assert.True(board.IsVisible && InputDevices.IsCursorLocked);
        Assert.Equal("VORTANE Training", me.View<UIScoreboardView>()._gameInfo._gameNameText.Text);

        me.Tap(Key.Escape);
        Assert.False(board.IsVisible || InputDevices.IsCursorLocked);
        me.Set(Key.Tab, isDown: false);
        // The menu slides in during this half second; a click sent earlier would aim at a button
        // still on its way.
        match.Advance(0.5);
        me.Click(menu._settingsButton.Transform.Parent!.FindChild("ScoreboardButton")!);
        Assert.True(board.IsVisible);

        me.Click(menu._settingsButton);
        Assert.True(me.View<UISettingsView>().IsOpen && !board.IsVisible);
        // One Escape from the settings is enough to lock the cursor again. The menu counts as open
        // even when it has slid out, so its place is checked too: the button's right edge must lie
        // left of the screen.
        me.Tap(Key.Escape);
        match.Advance(0.5);
        Assert.True(menu.IsOpen && InputDevices.IsCursorLocked);
        Assert.True(menu._leaveButton.Rectangle.ScreenRect.Max.X < 0f, "The menu has left the screen.");
    }

    [Fact]
    public void Leaving_is_asked_about_first()
    {
        using var match = TestMatch.Start(role: PeerRole.Host);
        TestPeer me = match.Server;
        UIYesNoDialogView dialog = me.View<UIYesNoDialogView>();
        me.Tap(Key.Escape);
        match.Advance(0.5);

        me.Click(me.View<UIGameplayMenu>()._leaveButton);
        Assert.Equal((true, "LEAVE ROOM"), (dialog.IsOpen, dialog.Title.Text));
        // Answering no must keep the connection and leave the menu usable, since the same button
        // is clicked again below.
        me.Click(dialog.NoButton);
        match.Settle();
        Assert.True(me.Networking.IsConnected);

        me.Click(me.View<UIGameplayMenu>()._leaveButton);
        me.Click(dialog.YesButton);
        match.RunUntil(() => Scenes.Active.Name == Global.Settings.MenuScene);
    }

    [Theory]
    [InlineData(PeerRole.Server, true)]
    [InlineData(PeerRole.Host, false)]
    public void Only_a_dedicated_server_has_the_render_switch(PeerRole role, bool isOpen)
    {
        using var match = TestMatch.Start(role: role);

        Assert.Equal(isOpen, match.Server.View<UIDedicatedServerView>().IsOpen);
    }

    [Fact]
    public void Of_several_peers_in_one_process_only_the_visible_one_shows_its_screens()
    {
        using var match = TestMatch.Start(clients: 1, role: PeerRole.Host);
        match.Server.Tap(Key.Escape);
        match.Advance(0.5);
        // The point is kept as a plain position, because the peers share one screen and the same
        // spot is tested again after the focus moves to the client, whose menu was not opened.
        Vector2 hostsButton = TestUser.MiddleOf(match.Server.View<UIGameplayMenu>()._leaveButton);
        Assert.NotNull(PointerRouter.HitTest(hostsButton));

        match.Focus(match.Client);

        Assert.Null(PointerRouter.HitTest(hostsButton));
    }

    [Fact]
    public void The_dead_count_down_the_eliminated_watch_and_the_last_one_is_named_the_winner()
    {
        // The braces in the nickname would show up if a name were ever used as a format string.
        using var match = TestMatch.Start(
            clients: 3, type: EGameplayType.Elimination, prepare: () => Global.PlayerService.PlayerData.Nickname = "{0} Ada");
        (TestPeer me, TestPeer winner, TestPeer third) = (match.Client, match.Clients[1], match.Clients[2]);
        (UIDeathView death, UIGameplayView hud) = (me.View<UIDeathView>(), me.View<UIGameplayView>());

        // The first death still leaves a life, so the count-down, such as "2.4 s", ends in a
        // respawn and the death view closes.
        match.Kill(me, by: winner);
        match.RunUntil(() => death.IsOpen);
        Assert.Matches(@"^\d\.\d s$", death._respawnTime.Text);
        match.RunUntil(() => !death.IsOpen);

        Eliminate(me);
        match.Advance(6);
        Assert.True(death._spectatorGroup.SceneObject.IsActiveInHierarchy);
        me.Tap(Key.X);
        match.Settle();
        PlayerHandle watched = me.Context.ObservedPlayerRef;
        Assert.Equal((true, me.Game.GetPlayer(watched)!.Nickname), (hud._spectatingGroup.IsActiveInHierarchy, hud._spectatingText.Text));
        me.Tap(Key.Z);
        match.Settle();
        // Two opponents are left to watch, and X and Z must between them show both. Which comes
        // first is left open, so the handles are sorted; the expected list relies on the second
        // client having a lower handle than the third.
        Assert.Equal([winner.Handle, third.Handle], new[] { watched, me.Context.ObservedPlayerRef }.OrderBy(handle => handle.Raw));

        // The menu is opened on purpose before the match ends, to show that the game-over screen
        // closes it.
        me.Tap(Key.Escape);
        Eliminate(third);
        // The result comes between 2.5 and 3.5 seconds after the last elimination; until then the
        // HUD stays.
        match.Advance(2.5);
        Assert.True(hud.IsOpen);
        match.Advance(1);
        Assert.Equal($"Winner is {winner.Player.Nickname}", me.View<UIGameOverView>()._winner.Text);
        Assert.False(hud.IsOpen || death.IsOpen || me.View<UIGameplayMenu>().IsOpen || InputDevices.IsCursorLocked);

        // Takes away the extra lives on the server before the kill, so that this death is final;
        // in the other order the victim could still respawn.
        void Eliminate(TestPeer victim)
        {
            Player player = match.Server.PlayerOf(victim);
            player.UpdateStatistics(player.Statistics with { ExtraLives = 0 });
            match.Kill(victim, by: winner);
        }
    }

    [Fact]
    public void The_host_of_a_battle_royale_may_prolong_the_wait_or_start_the_drop()
    {
        using var match = TestMatch.Start(role: PeerRole.Host, type: EGameplayType.BattleRoyale);
        UIBattleRoyale screen = match.Server.View<UIGameplayView>()._battleRoyale;
        match.Settle();
        float secondsLeft = screen._waitingForPlayersTime.Value;

        match.Server.Click(screen._addTimeButton);
        // The clock goes on running during the click, which the half second of tolerance covers.
        Assert.Equal(secondsLeft + 30f, screen._waitingForPlayersTime.Value, 0.5f);

        match.Server.Click(screen._startDropButton);
        match.RunUntil(() => screen._jumpGroup.IsActive);
        Assert.True(InputDevices.IsCursorLocked && !screen._waitingForPlayersGroup.IsActive);
    }
}
