/*
 * Shows the match at a glance. The remaining time is checked on each tick, whereas place and score
 * or lives are fetched about once a second. The mode's name and the right caption are set when the
 * panel becomes visible.
 */
namespace Halvorn;

/// <summary>The mode and the time left, between the local player's place and score or lives.</summary>
public sealed class UIGameplayPanel : UIWidget
{
    private const float RefreshSeconds = 1f;

    [Designer] internal TextLabel _mode = null!;
    [Designer] internal TextLabel _time = null!;
    [Designer] internal TextLabel _leftCaption = null!;
    [Designer] internal TextLabel _leftText = null!;
    [Designer] internal TextLabel _rightCaption = null!;
    [Designer] internal TextLabel _rightText = null!;

    private int _lastSeconds;
    private bool _isElimination;
    private float _refreshCooldown;

    protected override void OnVisible()
    {
        _mode.Text = Context.GameplayMode?.GameplayName;
        _isElimination = Context.GameplayMode is EliminationGameplayMode;
        _rightCaption.Text = _isElimination ? "Lives" : "Score";
    }

    protected override void OnTick()
    {
        if (!Context.TryGetMatch(out _, out GameplayMode? mode))
            return;

        if (Context.NetworkGame.IsCasual)
            _mode.Text = "FREE ONLINE";

        _refreshCooldown -= Time.Delta;
        if (_refreshCooldown <= 0f)
            Refresh();

        // Rounded up, so the last fraction of a second still reads 0:01.
        ShowTime(Maths.Ceiling(mode.RemainingTime));
    }

    private void Refresh()
    {
        PlayerStatistics statistics = Context.StatisticsOf(Context.LocalPlayerRef);
        // Position 0 means that no rank has been given yet.
        _leftText.Text = statistics.Position != 0 ? $"#{statistics.Position}" : "~";
        _rightText.Text = $"{(_isElimination ? statistics.ExtraLives : statistics.Score)}";
        _refreshCooldown = RefreshSeconds;
    }

    private void ShowTime(int seconds)
    {
        // No time left to count is shown as endless. Otherwise the text is rebuilt only when the
        // second changes: 125 becomes 2:05.
        if (seconds <= 0)
            _time.Text = "∞";
        else if (seconds != _lastSeconds)
            _time.Text = $"{seconds / 60}:{seconds % 60:00}";

        _lastSeconds = seconds;
    }
}
