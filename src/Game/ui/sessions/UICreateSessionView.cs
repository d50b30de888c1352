/*
 * Collects the map, name, mode, player limit and server role of a new game and hands them to
 * Matchmaking as a SessionRequest. _mapSetups holds the maps on offer in the order of the list, so
 * a list index is also an index into it. PrepareControls runs on the first opening, and later ones
 * find the controls as they were left. OnTick puts the result of CanCreateGame on the create
 * button.
 */
using System.Globalization;

namespace Halvorn;

/// <summary>The form for a new game. It keeps what the player left in it for as long as the menu lasts.</summary>
public sealed class UICreateSessionView : UICloseView
{
    private const int MinNameLength = 5;

    /// <summary>
    /// The dropdown's options are made from this array in the same order, so _gameplay.Value leads
    /// straight back to a type.
    /// </summary>
    private static readonly EGameplayType[] s_gameplayTypes = [.. Enum.GetValues<EGameplayType>().Where(type => type != EGameplayType.None)];

    [Designer] internal UIMapList _maps = null!;
    [Designer] internal UIMap _mapDetail = null!;
    [Designer] internal TextInput _gameName = null!;
    [Designer] internal Dropdown _gameplay = null!;
    [Designer] internal TextInput _maxPlayers = null!;
    [Designer] internal UIToggle _dedicatedServer = null!;
    [Designer] internal SceneObject _dedicatedServerWarning = null!;
    [Designer] internal UIButton _createButton = null!;

    private readonly List<MapSetup> _mapSetups = new(8);
    private bool _uiPrepared;

    /// <summary>0 when the field holds no number.</summary>
    private int MaxPlayers => int.TryParse(_maxPlayers.Text, CultureInfo.InvariantCulture, out int count) ? count : 0;

    /// <summary>
    /// The selection is tested before it is used as an index, because -1 would throw. On a map for
    /// 10 players, 2 to 10 pass, while 1, 11 and text that is no number, which counts as 0, do not.
    /// </summary>
    public bool CanCreateGame() =>
        _maps.Selection >= 0 && MaxPlayers > 1 && MaxPlayers <= _mapSetups[_maps.Selection].MaxPlayers
        && _gameName.Text.Length >= MinNameLength;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _maps.UpdateContent += OnUpdateMapContent;
        _maps.SelectionChanged += OnMapSelectionChanged;
        _createButton.Clicked += OnCreateButton;
        _mapSetups.Clear();
        _mapSetups.AddRange(Context.Settings.Map.Maps.Where(map => map.ShowInMapSelection));
    }

    protected override void OnDeinitialize()
    {
        _maps.UpdateContent -= OnUpdateMapContent;
        _maps.SelectionChanged -= OnMapSelectionChanged;
        _createButton.Clicked -= OnCreateButton;
        base.OnDeinitialize();
    }

    protected override void OnOpen()
    {
        if (!_uiPrepared)
            PrepareControls();

        _uiPrepared = true;
    }

    protected override void OnTick()
    {
        _createButton.Interactable = CanCreateGame();
        _dedicatedServerWarning.SetActive(_dedicatedServer.IsOn);
    }

    private void PrepareControls()
    {
        _gameplay.ClearOptions();
        _gameplay.AddOptions(s_gameplayTypes.Select(type => new DropdownOption(Networking.StringToLabel(type.ToString()))));
        // The dropdown wants a position in s_gameplayTypes, not the enum's own value, and the two
        // can differ because None is left out.
        _gameplay.SetValueSilently(Array.IndexOf(s_gameplayTypes, EGameplayType.Deathmatch));

        _maps.Refresh(_mapSetups.Count, notifySelection: false);
        _maps.Selection = 0;
        OnMapSelectionChanged(_maps.Selection);

        // A name that is long enough is kept. Otherwise the nickname "Robin" gives "Robin's Game".
        if (_gameName.Text.Length < MinNameLength)
            _gameName.Text = $"{Context.PlayerData.Nickname}'s Game";

        _dedicatedServer.SetIsOnSilently(false);
    }

    private void OnUpdateMapContent(int index, UIMap content) => content.SetData(_mapSetups[index]);

    private void OnMapSelectionChanged(int index)
    {
        _mapDetail.SetActive(index >= 0);
        if (index < 0)
            return;

        _mapDetail.SetData(_mapSetups[index]);
        // Choosing another map replaces a number that the player has typed with that map's
        // recommendation.
        _maxPlayers.Text = _mapSetups[index].RecommendedPlayers.ToString(CultureInfo.InvariantCulture);
    }

    private void OnCreateButton() => Context.Matchmaking.CreateSession(new SessionRequest
    {
        GameMode = _dedicatedServer.IsOn ? PeerRole.Server : PeerRole.Host,
        DisplayName = _gameName.Text,
        ScenePath = _mapSetups[_maps.Selection].ScenePath,
        GameplayType = s_gameplayTypes[_gameplay.Value],
        MaxPlayers = MaxPlayers,
    });
}
