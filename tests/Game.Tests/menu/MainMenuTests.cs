/*
 * Drives the main menu and the views that open over it with simulated clicks and key taps, then
 * checks which views are open and what they show. Each test builds its own TestMenu, whose prepare
 * callback changes global state after the game has started but before the menu scene loads. Clicks
 * made through the menu run two engine steps afterwards, so the views have reacted by the next
 * assertion. The list of open views runs from bottom to top, so comparing it checks the stacking
 * as well.
 */
namespace Halvorn.Tests;

public class MainMenuTests
{
    [Fact]
    public void A_newcomer_cannot_get_past_the_nickname_without_a_long_enough_one()
    {
        using var menu = new TestMenu(nickname: "");
        UIChangeNicknameView view = menu.View<UIChangeNicknameView>();
        Assert.Equal(("ENTER NICKNAME", false), (view._caption.Text, view._closeButton!.IsLive));
        Assert.Matches(@"^Player\d{5}$", view._name.Text);

        // Escape does not close this view for a newcomer but puts the yes/no dialog on top of it.
        // The second Escape takes that dialog away again, so that the fields below can be used.
        menu.User.Tap(Key.Escape);
        Assert.Equal([typeof(UIMainMenuView), typeof(UIChangeNicknameView), typeof(UIYesNoDialogView)], menu.OpenViews);
        menu.User.Tap(Key.Escape);

        // Four characters are one too few, for Enter as well as for the button, while the five of
        // "Fiver" are enough.
        view._name.Text = "Four";
        menu.User.Tap(Key.Enter);
        menu.Click(view._confirmButton);
        Assert.True(view.IsOpen);

        view._name.Text = "Fiver";
        // The text is assigned rather than typed, so a step lets the view take it in before the
        // button is clicked.
        menu.Engine.Step();
        menu.Click(view._confirmButton);
        Assert.Equal([typeof(UIMainMenuView)], menu.OpenViews);
        Assert.Equal("Fiver", menu.Main._player._playerName.Text);
    }

    [Fact]
    public void A_change_of_nickname_needs_a_new_name_and_can_be_called_off()
    {
        using var menu = new TestMenu();
        UIChangeNicknameView view = menu.View<UIChangeNicknameView>();

        menu.Click(menu.Main._changeNicknameButton);
        Assert.Equal(("CHANGE NICKNAME", "Ada Byron", false), (view._caption.Text, view._name.Text, view._confirmButton.Interactable));
        menu.User.Type("!");
        menu.User.Tap(Key.Escape);
        Assert.Equal([typeof(UIMainMenuView)], menu.OpenViews);

        menu.Click(menu.Main._changeNicknameButton);
        // The typed character replaces the whole name and is too short to be accepted. "Lovelace"
        // then has to replace the "?" in turn, or the stored name would begin with it.
        menu.User.Type("?");
        menu.User.Tap(Key.Enter);
        Assert.Equal("Ada Byron", menu.Context.PlayerData.Nickname);
        menu.User.Type("Lovelace");
        menu.User.Tap(Key.Enter);
        Assert.Equal("Lovelace", menu.Context.PlayerData.Nickname);
    }

    [Fact]
    public void Looking_at_another_agent_changes_only_the_preview_until_it_is_selected()
    {
        using var menu = new TestMenu(prepare: () => Global.PlayerService.PlayerData.AgentID = Characters.All[0]._id);
        UIAgentSelectionView view = menu.View<UIAgentSelectionView>();
        (string own, string other) = (Characters.All[0].ID, Characters.All[1].ID);
        PlayerPreview preview = menu.Context.PlayerPreview!;

        LookAtOther();
        Assert.Equal((other, own, false), (preview.AgentID, menu.Context.PlayerData.AgentID, view._selectedAgentGroup.IsActive));
        menu.User.Tap(Key.Escape);
        Assert.Equal((own, false, true), (preview.AgentID, view._camera.Enabled, menu.Main.IsOpen));

        LookAtOther();
        menu.Click(view._selectButton);
        // Selecting keeps the view open to show its effect, and it closes only once the delay has
        // passed.
        Assert.True(view.IsOpen && view._selectedEffect.IsActive);
        menu.Engine.Advance(view._closeDelayAfterSelection);
        Assert.Equal([typeof(UIMainMenuView)], menu.OpenViews);
        // A single child under the preview means that the model of the former agent is gone.
        Assert.Equal(("Playing as Marine", 1), (menu.Main._agentName.Text, preview.Transform.Children.Length));

        // Selecting the agent that is already in use skips the effect and the delay, so the menu
        // is back within the two steps of the click.
        menu.Click(menu.Main._playerButton);
        menu.Click(view._selectButton);
        Assert.Equal((true, false), (menu.Main.IsOpen, view._selectedEffect.IsActive));

        void LookAtOther()
        {
            menu.Click(menu.Main._playerButton);
            menu.Click(view._agentList.SceneObject.FindAllBelow<UIListItem>()[1]);
        }
    }

    [Fact]
    public void An_unknown_agent_shows_nobody_and_the_selection_offers_the_first()
    {
        // The ID matches no character, so the preview and the label stay empty until the selection
        // opens and previews the first one.
        using var menu = new TestMenu(prepare: () => Global.PlayerService.PlayerData.AgentID = "retired");
        Assert.Equal((null, ""), (menu.Context.PlayerPreview!.AgentID, menu.Main._agentName.Text));

        menu.Click(menu.Main._playerButton);

        Assert.Equal(Characters.All[0].ID, menu.Context.PlayerPreview.AgentID);
    }

    [Fact]
    public void The_game_ends_only_when_the_question_is_answered_with_yes()
    {
        using var menu = new TestMenu();
        UIYesNoDialogView dialog = menu.View<UIYesNoDialogView>();

        menu.User.Tap(Key.Escape);
        menu.Click(dialog.NoButton);
        Assert.False(Application.IsQuitRequested);

        menu.Click(menu.Main._quitButton);
        // Clicks through the user directly, without the two further steps of menu.Click, so the
        // request is read straight after the click.
        menu.User.Click(dialog.YesButton);
        Assert.True(Application.IsQuitRequested);
    }

    [Theory]
    [InlineData("Server Closed", true, "Connection Issue", "Server was closed.")]
    [InlineData("Game Is Full", true, "Connection Issue", "Failed to start network game\n\nReason:\nGame Is Full")]
    [InlineData(
        "Training server unavailable", false, "Training Unavailable", "Training server unavailable.\n\nPlease return to the menu and try again.")]
    public void A_failed_session_is_reported_once(string status, bool opensBrowser, string title, string description)
    {
        // The session is stopped before the menu scene loads, so the menu finds the status waiting
        // and reports it on arrival. Showing the dialog clears the status, which keeps a later
        // visit from reporting it again.
        using var menu = new TestMenu(prepare: () => Global.Networking.StopGame(status));
        UIErrorDialogView dialog = menu.View<UIErrorDialogView>();

        Assert.Equal((title, description), (dialog.Title.Text, dialog.Description.Text));
        Assert.Equal((opensBrowser, null), (menu.View<UIMultiplayerView>().IsOpen, Global.Networking.ErrorStatus));
        menu.Click(dialog.ConfirmButton);
        Assert.False(dialog.IsOpen);
    }
}
