/*
 * Runs the in-match menu, from which the player resumes, changes settings, looks at the scoreboard
 * or leaves. The view being open and the menu being seen are separate states: _menuVisible tracks
 * the second, and Show is where it changes after opening. Scoreboard, settings and the leave
 * dialog are other views that this one opens and listens to. The scoreboard is put away before
 * settings or the dialog appear, and whenever the menu slides out.
 */
namespace Halvorn;

/// <summary>The menu behind Escape. It is open for the whole match, so that it hears back actions, and only slides in and out.</summary>
public sealed class UIGameplayMenu : UICloseView
{
    private const float ButtonPitch = 60f;
    /// <summary>
    /// Four buttons at a pitch of 60 start at 0, 60, 120 and 180, so a fifth button would need a
    /// greater height as well.
    /// </summary>
    private const float ButtonsHeight = 224f;

    [Designer] internal UIButton _leaveButton = null!;
    [Designer] internal UIButton _settingsButton = null!;
    [Designer] internal UIButton _cancelButton = null!;

    private UIButton _scoreboardButton = null!;
    private bool _menuVisible;

    public override bool NeedsCursor => _menuVisible;

    /// <summary>
    /// Does nothing when the state already matches, so the clip isn't restarted; force plays it
    /// regardless. The flag is set before the cursor refresh because NeedsCursor reads it.
    /// </summary>
    public void Show(bool isVisible, bool force = false)
    {
        if (isVisible == _menuVisible && !force)
            return;

        IsInteractable = _menuVisible = isVisible;
        (SceneUI as GameplayUI)?.RefreshCursorVisibility();
        if (isVisible)
        {
            ClipPlayer.PlayForward();
        }
        else
        {
            HideScoreboard();
            ClipPlayer.PlayBackward();
        }
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        // Must come before the subscriptions, since it creates _scoreboardButton.
        PrepareHalvornMenu();
        _leaveButton.Clicked += OnLeaveButton;
        _settingsButton.Clicked += OnSettingsButton;
        _cancelButton.Clicked += OnCloseButton;
        _scoreboardButton.Clicked += OnScoreboardButton;
    }

    protected override void OnDeinitialize()
    {
        _leaveButton.Clicked -= OnLeaveButton;
        _settingsButton.Clicked -= OnSettingsButton;
        _cancelButton.Clicked -= OnCloseButton;
        _scoreboardButton.Clicked -= OnScoreboardButton;
        base.OnDeinitialize();
    }

    protected override void OnOpen()
    {
        // Puts the clip at its first frame without playing it, so the view opens with the menu
        // slid out and not interactable.
        ClipPlayer.SampleStart();
        IsInteractable = _menuVisible = false;
    }

    /// <summary>
    /// While the menu is hidden, the back action brings it in and is reported as handled by
    /// returning true. Once it is visible, the base class decides.
    /// </summary>
    protected override bool OnBackAction()
    {
        if (_menuVisible)
            return base.OnBackAction();

        Show(true);
        return true;
    }

    /// <summary>
    /// Slides the menu out instead of closing the view, which has to stay open to receive the next
    /// back action.
    /// </summary>
    protected override void OnCloseButton() => Show(false);

    private void PrepareHalvornMenu()
    {
        var buttons = (RectangleTransform)_settingsButton.Transform.Parent!;
        // The copy is taken from the settings button before any handler is attached here, and gets
        // its own label and click handler.
        _scoreboardButton = _settingsButton.Copy(buttons);
        _scoreboardButton.Name = "ScoreboardButton";
        _scoreboardButton.FindBelow<TextLabel>(includeInactive: true).SetTextSafe("scoreboard");
        _leaveButton.FindBelow<TextLabel>(includeInactive: true).SetTextSafe("leave room");

        // Listed from the bottom up: the index times the pitch becomes Y, so leave sits at 0 and
        // cancel at 180. X keeps the value from the layout.
        UIButton[] fromBottom = [_leaveButton, _scoreboardButton, _settingsButton, _cancelButton];
        for (int i = 0; i < fromBottom.Length; i++)
            fromBottom[i].Rectangle.AnchoredPosition = fromBottom[i].Rectangle.AnchoredPosition with { Y = i * ButtonPitch };

        buttons.Size = buttons.Size with { Y = ButtonsHeight };
    }

    private void HideScoreboard() => SceneUI.Get<UIScoreboardView>()?.SetMenuVisible(false);

    private void OnScoreboardButton() => Open<UIScoreboardView>()?.SetMenuVisible(true);

    private void OnSettingsButton()
    {
        HideScoreboard();
        Open<UISettingsView>()?.HasClosed += OnSettingsClosed;
    }

    private void OnSettingsClosed()
    {
        // The settings also close when the whole interface goes, which this view does first.
        if (IsOpen)
            Show(false);
    }

    private void OnLeaveButton()
    {
        HideScoreboard();
        if (Open<UIYesNoDialogView>() is not { } dialog)
            return;

        bool isPublic = VortaneAndroidMenu.ShouldReturnToPublicMenu;
        bool isCasual = Context.NetworkGame is { IsSpawned: true } game && game.IsCasual;
        // A room that isn't public reads LEAVE ROOM whatever the mode; the casual flag only
        // chooses between the two public titles. A network game that is missing or not spawned
        // counts as not casual.
        dialog.Title.Text = !isPublic ? "LEAVE ROOM" : isCasual ? "LEAVE FREE ONLINE" : "LEAVE TRAINING";
        dialog.Description.Text = isPublic ? "Return to the VORTANE menu?" : "Are you sure you want to leave the current room?";
        dialog.HasClosed += OnLeaveAnswered;
    }

    private void OnLeaveAnswered(bool wantsToLeave)
    {
        // RequestReturnToLobby is asked only after a yes. If it returns true, the game isn't
        // stopped from here.
        if (!wantsToLeave || VortaneWebLaunch.RequestReturnToLobby())
            return;

        // A spawned mode is asked to stop the game itself; without one, the networking layer is
        // told directly.
        if (Context.GameplayMode is { IsSpawned: true } mode)
            mode.StopGame();
        else
            Global.Networking.StopGame();
    }
}
