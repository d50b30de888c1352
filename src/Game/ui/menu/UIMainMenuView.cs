/*
 * Routes the main menu's buttons to the views, dialogs and sessions they start, and keeps the
 * player's name, character text and preview model current. Button handlers stay attached from
 * OnInitialize to OnDeinitialize. PlayerDataChanged is followed only between OnOpen and OnClose,
 * so OnOpen calls UpdatePlayer once by itself to catch up with changes made while the page was
 * closed. Pointing at the player button switches the outline of the preview model.
 */
namespace Halvorn;

/// <summary>The first page of the menu: the ways into a game, and who the player is.</summary>
public sealed partial class UIMainMenuView : UIView
{
    private const string TrainingRegion = "eu";

    [Designer] internal UIButton _playButton = null!;
    [Designer] internal UIButton _settingsButton = null!;
    [Designer] internal UIButton _creditsButton = null!;
    [Designer] internal UIButton _changeNicknameButton = null!;
    [Designer] internal UIButton _quitButton = null!;
    [Designer] internal UIButton _playerButton = null!;
    [Designer] internal UIPlayer _player = null!;
    [Designer] internal TextLabel _agentName = null!;
    [Designer] internal TextLabel _applicationVersion = null!;

    protected override void OnInitialize()
    {
        // Has to come first: it creates _trainingButton and _battleRoyaleButton, which are null
        // until then and are subscribed to below.
        PrepareHalvornMenu();
        _playButton.Clicked += OnPlayButton;
        _trainingButton.Clicked += OnTrainingButton;
        _battleRoyaleButton.Clicked += OnBattleRoyaleButton;
        _settingsButton.Clicked += OnSettingsButton;
        _creditsButton.Clicked += OnCreditsButton;
        _changeNicknameButton.Clicked += OnChangeNicknameButton;
        _quitButton.Clicked += OnQuitButton;
        _playerButton.Clicked += OnPlayerButton;
        _playerButton.PointerEntered += ShowOutline;
        _playerButton.PointerExited += HideOutline;
        _applicationVersion.Text = $"Version {Application.Version}";
    }

    protected override void OnDeinitialize()
    {
        _playButton.Clicked -= OnPlayButton;
        _trainingButton.Clicked -= OnTrainingButton;
        _battleRoyaleButton.Clicked -= OnBattleRoyaleButton;
        _settingsButton.Clicked -= OnSettingsButton;
        _creditsButton.Clicked -= OnCreditsButton;
        _changeNicknameButton.Clicked -= OnChangeNicknameButton;
        _quitButton.Clicked -= OnQuitButton;
        _playerButton.Clicked -= OnPlayerButton;
        _playerButton.PointerEntered -= ShowOutline;
        _playerButton.PointerExited -= HideOutline;
        base.OnDeinitialize();
    }

    protected override void OnOpen()
    {
        UpdatePlayer(Context.PlayerData);
        Global.PlayerService.PlayerDataChanged += UpdatePlayer;
        HideOutline();
    }

    protected override void OnClose()
    {
        Global.PlayerService.PlayerDataChanged -= UpdatePlayer;
        // A click on the player button closes this page with the pointer still over it, so the
        // outline is switched off here and not left to PointerExited.
        HideOutline();
    }

    protected override bool OnBackAction()
    {
        // While the page is not interactable, going back asks nothing and is reported as not
        // handled.
        if (!IsInteractable)
            return false;

        OnQuitButton();
        return true;
    }

    private void UpdatePlayer(PlayerData player)
    {
        _player.SetData(Context, player);
        Context.PlayerPreview?.ShowAgent(player.AgentID);
        // A character without a setup leaves the label empty.
        _agentName.Text = Context.Settings.Agent.GetAgentSetup(player.AgentID) is { } setup ? $"Playing as {setup.DisplayName}" : "";
    }

    private void ShowOutline() => Context.PlayerPreview?.ShowOutline(true);

    private void HideOutline() => Context.PlayerPreview?.ShowOutline(false);

    private void OnPlayButton() => Open<UIMultiplayerView>();

    private void OnTrainingButton()
    {
        if (VortaneAndroidMenu.IsPublicAndroid)
        {
            VortaneAndroidMenu.StartTraining();
            return;
        }

        // Set before CreateSession, so that the region is in place when the session is made. The
        // region that the player chose in Context.RuntimeSettings is not written here.
        ZephraSettings.ServiceFixedRegion = TrainingRegion;
        // MaxPlayers is one more than BotCount, which leaves a place for the player who hosts.
        Context.Matchmaking.CreateSession(new SessionRequest
        {
            GameMode = PeerRole.Host,
            DisplayName = $"{Context.PlayerData.Nickname}'s Training",
            SessionName = Networking.TRAINING_SESSION_NAME,
            ScenePath = VortaneAndroidMenu.TrainingScene,
            GameplayType = EGameplayType.Deathmatch,
            MaxPlayers = NetworkGame.MAX_TRAINING_BOTS + 1,
            Training = true,
            BotCount = NetworkGame.MAX_TRAINING_BOTS,
        });
    }

    private void OnBattleRoyaleButton() => Open<UIInfoDialogView>()?.SetTexts(
        "BATTLE ROYALE", "COMING LATER\n\nBattle Royale remains available in the multiplayer game creation flow.");

    private void OnSettingsButton() => Open<UISettingsView>();

    private void OnCreditsButton() => Open<UICreditsView>();

    private void OnChangeNicknameButton() => Open<UIChangeNicknameView>()?.SetData("CHANGE NICKNAME", nameRequired: false);

    private void OnPlayerButton()
    {
        // This page closes itself here, so the selection view is given it as the view to go back
        // to.
        Open<UIAgentSelectionView>()?.BackView = this;
        Close();
    }

    private void OnQuitButton()
    {
        // Without a dialog nobody can confirm, so the game keeps running.
        if (Open<UIYesNoDialogView>() is not { } dialog)
            return;

        dialog.SetTexts("EXIT GAME", "Are you sure you want to exit the game?");
        (dialog.YesButtonText.Text, dialog.NoButtonText.Text) = ("EXIT", "CANCEL");
        dialog.HasClosed += OnQuitAnswered;
    }

    private void OnQuitAnswered(bool isConfirmed)
    {
        if (isConfirmed)
            SceneUI.Scene.Quit();
    }
}
