/*
 * Decides on each tick whether the ranking should be seen, and moves the fader's alpha towards
 * that target. Two sources can ask for it: the menu, through a flag that lasts until it is
 * cleared, and the Tab key, which counts only while this is the top interactable view. Show does a
 * full update of the game info, and later ticks do partial ones.
 */
namespace Halvorn;

/// <summary>Fades the scoreboard in while Tab is held or the in-game menu asks for it.</summary>
public sealed class UIScoreboardView : UIView
{
    [Designer] internal UIGameInfo _gameInfo = null!;
    [Designer] internal ElementGroup _fader = null!;
    [Designer] internal float _fadeSpeed = 5f;

    private UIScoreboard? _board;
    private float _targetAlpha;
    private bool _menuVisible;

    public void Show()
    {
        _board.SetActive(true);
        _targetAlpha = 1f;
        UpdateInfo(full: true);
    }

    public void Hide(bool immediately = false)
    {
        _targetAlpha = 0f;
        _board.SetActive(false);
        if (immediately)
            _fader.Alpha = 0f;
    }

    public void SetMenuVisible(bool isVisible)
    {
        // The flag has to be stored because the next tick decides afresh and would otherwise hide
        // the board again.
        _menuVisible = isVisible;
        SetShown(isVisible);
    }

    protected override void OnInitialize() => _board = FindBelow<UIScoreboard>(includeInactive: true);

    protected override void OnOpen() => Hide(immediately: true);

    protected override void OnTick()
    {
        SetShown(_menuVisible || (InputDevices.Keyboard?.IsHeld(Key.Tab) == true && IsTopView(interactableOnly: true)));
        _fader.Alpha = Maths.Lerp(_fader.Alpha, _targetAlpha, Time.Delta * _fadeSpeed);
        if (_targetAlpha > 0f)
            UpdateInfo(full: false);
    }

    private void SetShown(bool isShown)
    {
        if (!isShown)
            Hide();
        else if (_targetAlpha == 0f)
            Show();
    }

    private void UpdateInfo(bool full)
    {
        if (Context.Runner.Exists())
            _gameInfo.UpdateInfo(Context.Runner, full);
    }
}
