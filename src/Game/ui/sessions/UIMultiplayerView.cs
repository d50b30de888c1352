/*
 * Lists the sessions that matchmaking reports and joins the selected one. _sessions matches the
 * rows index for index, and _selectedSession is the descriptor behind the detail panel and the
 * join button. An update replaces _sessions, refreshes the rows and looks for the former selection
 * by name, after which Select renews the details. OnTick applies CanJoinSession to the current
 * selection again, which also drives the join button's animation.
 */
namespace Halvorn;

/// <summary>The session browser: lists the games of the chosen region, shows the selected one and joins it.</summary>
public sealed partial class UIMultiplayerView : UICloseView
{
    [Designer] internal UISession _sessionDetail = null!;
    [Designer] internal UIButton _createSessionButton = null!;
    [Designer] internal UIButton _joinButton = null!;
    [Designer] internal Dropdown _regionDropdown = null!;
    [Designer] internal SceneObject _refreshingGroup = null!;
    [Designer] internal SceneObject _noSessionsGroup = null!;
    [Designer] internal TextLabel _errorText = null!;
    [Designer] internal TextLabel _applicationVersion = null!;

    private readonly List<SessionDescriptor> _sessions = new(32);
    private UISessionList _sessionList = null!;
    private SessionDescriptor? _selectedSession;
    private ClipPlayer? _joinButtonAnimation;

    /// <summary>A map index that names none of our maps is as bad as none: there would be no scene to load.</summary>
    public static bool CanJoinSession(SessionDescriptor? session) =>
        session is { IsOpen: true, IsVisible: true } && session.PlayerCount < session.MaxPlayers && session.GetMapSetup() is not null;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _sessionList = FindBelow<UISessionList>(includeInactive: true)!;
        _sessionList.SelectionChanged += Select;
        _sessionList.UpdateContent += OnUpdateSessionContent;
        _createSessionButton.Clicked += OnCreateGameButton;
        _joinButton.Clicked += OnJoinButton;
        _regionDropdown.ValueChanged += OnRegionChanged;

        _sessionDetail.SetActive(false);
        _applicationVersion.Text = $"Version {Application.Version}";
        _joinButtonAnimation = _joinButton.Get<ClipPlayer>();
        SceneObject? header = Transform.FindChild("ViewHeader/HeaderGroup")?.SceneObject;
        // If the header is missing, the loop runs over an empty collection and changes nothing.
        foreach (TextLabel label in header?.FindAllBelow<TextLabel>(includeInactive: true) ?? [])
            label.Text = "DEATHMATCH - MULTIPLAYER";

        _regionDropdown.ClearOptions();
        _regionDropdown.AddOptions(Regions.Select(region => new DropdownOption(region.DisplayName, region.Icon)));
    }

    protected override void OnDeinitialize()
    {
        _sessionList.SelectionChanged -= Select;
        _sessionList.UpdateContent -= OnUpdateSessionContent;
        _createSessionButton.Clicked -= OnCreateGameButton;
        _joinButton.Clicked -= OnJoinButton;
        _regionDropdown.ValueChanged -= OnRegionChanged;
        base.OnDeinitialize();
    }

    protected override void OnTick()
    {
        _refreshingGroup.SetActive(Matchmaking.IsJoiningToLobby);
        _joinButton.Interactable = CanJoinSession(_selectedSession);
        _joinButtonAnimation?.Enabled = _joinButton.Interactable;
    }

    private void OnSessionListUpdated(SessionRunner runner, List<SessionDescriptor> sessions)
    {
        // The name is remembered because the update brings other descriptors and can shift the
        // rows. With B selected in A, B, C, an update to B, C moves the selection from 1 to 0. If
        // B is gone, FindIndex gives -1 and nothing stays selected.
        string selectedName = _selectedSession?.Name ?? "";
        _sessions.Clear();
        // Full sessions stay in the list; CanJoinSession only keeps them from being joined.
        _sessions.AddRange(sessions.Where(session => session is { IsValid: true, IsOpen: true, IsVisible: true }));

        // _sessions must be filled before this, as OnUpdateSessionContent reads a row's descriptor
        // from it by index.
        _sessionList.Refresh(_sessions.Count, notifySelection: false);
        _sessionList.Selection = _sessions.FindIndex(session => session.Name == selectedName);
        _noSessionsGroup.SetActive(_sessions.Count == 0);
        // Called even when the index is unchanged, since the descriptor at that index has been
        // replaced.
        Select(_sessionList.Selection);
    }

    private void OnUpdateSessionContent(int index, UISession content) => content.SetData(_sessions[index]);

    private void Select(int index)
    {
        _selectedSession = index >= 0 ? _sessions[index] : null;
        _sessionDetail.SetActive(_selectedSession is not null);
        // With null, SetData returns early and the old texts remain, which is why the panel is
        // hidden in the line above.
        _sessionDetail.SetData(_selectedSession);
        _joinButton.Interactable = CanJoinSession(_selectedSession);
    }

    /// <summary>
    /// The button is interactable only when CanJoinSession accepts the selection, and it does not
    /// accept null.
    /// </summary>
    private void OnJoinButton() => Matchmaking.JoinSession(_selectedSession!);

    private void OnCreateGameButton()
    {
        // Outside public builds everyone gets the form; in a public build only moderators do.
        if (!ApplicationSettings.IsPublicBuild || ApplicationSettings.IsModerator)
        {
            Open<UICreateSessionView>();
        }
        else if (Open<UIJokeDialogView>() is { } dialog)
        {
            dialog.SetTexts("Moderators Only", "You are not allowed to create a game in public build.");
            dialog.JokeButton01Text.Text = dialog.JokeButton02Text.Text = "I'm moderator!";
        }
    }
}
