/*
 * Shows the phases before the players of a battle royale are on the ground. The mode is looked up
 * when the widget becomes visible, and each tick then derives from it which of the groups to show
 * and which countdown to fill. In other modes the lookup yields null, and ticks and buttons do
 * nothing. The moderator's buttons need a cursor, so the widget requests one while they are shown.
 */
namespace Halvorn;

/// <summary>The wait before a battle royale with the moderator's buttons, and the time left to jump from the airplane.</summary>
public sealed class UIBattleRoyale : UIWidget
{
    private const float AddedSeconds = 30f;

    [Designer] internal SceneObject _jumpGroup = null!;
    [Designer] internal UIValue _jumpTime = null!;
    [Designer] internal SceneObject _waitingForPlayersGroup = null!;
    [Designer] internal UIValue _waitingForPlayersTime = null!;
    [Designer] internal SceneObject _waitingForPlayersServerGroup = null!;
    [Designer] internal UIButton _startDropButton = null!;
    [Designer] internal UIButton _addTimeButton = null!;

    private BattleRoyaleGameplayMode? _battleRoyale;

    protected override void OnInitialize()
    {
        _jumpGroup.SetActive(false);
        _waitingForPlayersGroup.SetActive(false);
        _waitingForPlayersServerGroup.SetActive(false);
        _startDropButton.Clicked += OnStartDropButton;
        _addTimeButton.Clicked += OnAddTimeButton;
    }

    protected override void OnDeinitialize()
    {
        _startDropButton.Clicked -= OnStartDropButton;
        _addTimeButton.Clicked -= OnAddTimeButton;
    }

    protected override void OnVisible() => _battleRoyale = Context.GameplayMode as BattleRoyaleGameplayMode;

    /// <summary>
    /// Ticks no longer withdraw the request once the widget is hidden, so it is dropped here.
    /// </summary>
    protected override void OnHidden() => Context.Input.RequestCursorVisibility(false, ECursorStateSource.Menu);

    protected override void OnTick()
    {
        if (_battleRoyale is not { IsSpawned: true } mode)
            return;

        bool isWaiting = !mode.HasStarted;
        // The peer with state authority or a moderator may act, and only before the start.
        bool mayModerate = isWaiting && (mode.HasStateAuthority || ApplicationSettings.IsModerator);
        // An observed agent means there is nobody left to drop, so the prompt needs an active
        // airplane and no agent. It can't coincide with the waiting group.
        bool mayJump = !isWaiting && mode.AirplaneActive && !Context.ObservedAgent.Exists();
        _waitingForPlayersGroup.SetActive(isWaiting);
        _waitingForPlayersServerGroup.SetActive(mayModerate);
        _jumpGroup.SetActive(mayJump);
        Context.Input.RequestCursorVisibility(mayModerate, ECursorStateSource.Menu, force: false);

        if (isWaiting)
            _waitingForPlayersTime.SetValue(mode.WaitingCooldown);
        else if (mayJump)
            _jumpTime.SetValue(mode.DropCooldown);
    }

    private void OnStartDropButton() => _battleRoyale?.StartImmediately();

    private void OnAddTimeButton() => _battleRoyale?.TryAddWaitTime(AddedSeconds);
}
