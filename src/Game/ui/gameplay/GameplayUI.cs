/*
 * Follows the match and shows the screens that go with it. While the match can be read, each tick
 * keeps the death view in step with the local player. Once the mode is finished, a routine waits,
 * sets _gameOverShown and swaps the match views for the game-over view. Opening or closing a view
 * also recounts who needs the cursor.
 */
namespace Halvorn;

/// <summary>The interface of a match. It opens the death and game-over screens, and frees the cursor for views that need it.</summary>
public sealed class GameplayUI : SceneUI
{
    [Designer] internal float _gameOverScreenDelay = 3f;

    private UIDeathView? _deathView;
    private bool _gameOverShown;
    private FrameRoutine? _gameOverCoroutine;

    public void RefreshCursorVisibility()
    {
        bool isNeeded = false;
        // Counts over all views, since closing one must not hide a cursor that another still
        // needs.
        foreach (UIView view in Views)
            isNeeded |= view.IsOpen && view.NeedsCursor;

        Context.Input.RequestCursorVisibility(isNeeded, ECursorStateSource.UI);
    }

    protected override void OnInitializeInternal() => _deathView = Get<UIDeathView>();

    protected override void OnActivate()
    {
        base.OnActivate();
        if (Context.Runner?.Role == PeerRole.Server)
            Open<UIDedicatedServerView>();
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        // Drops a pending game-over screen and resets both fields, so the next activation can show
        // it again.
        StopRoutine(_gameOverCoroutine);
        (_gameOverCoroutine, _gameOverShown) = (null, false);
    }

    protected override void OnTickInternal()
    {
        if (_gameOverShown || !Context.TryGetMatch(out _, out GameplayMode? mode))
            return;

        // A player who is not found does not match the pattern, so the death view closes.
        // Repeating the same state each tick has no effect.
        _deathView?.SetState(Context.NetworkGame.GetPlayer(Context.LocalPlayerRef) is { Statistics.IsAlive: false });
        // The state stays finished over many ticks; the assignment on null keeps a single routine
        // running.
        if (mode.State == GameplayMode.EState.Finished)
            _gameOverCoroutine ??= StartRoutine(ShowGameOverCoroutine());
    }

    protected override void OnViewOpened(UIView view) => RefreshCursorVisibility();

    protected override void OnViewClosed(UIView view) => RefreshCursorVisibility();

    private IEnumerator<Wait> ShowGameOverCoroutine()
    {
        yield return Wait.Seconds(_gameOverScreenDelay);

        // Set before the death view closes, because a later tick would otherwise reopen it for a
        // dead player.
        _gameOverShown = true;
        _deathView?.Close();
        Close<UIGameplayView>();
        Close<UIScoreboardView>();
        Close<UIGameplayMenu>();
        Close<UIAnnouncementsView>();
        Open<UIGameOverView>();
        _gameOverCoroutine = null;
    }
}
