/*
 * Shows the local player a respawn countdown or, once eliminated, the spectator controls. Refresh
 * runs on opening, so the first frame is already right, and again on each tick. It picks the group
 * by IsEliminated, then updates the countdown or passes the keys X and Z to the game mode.
 */
using System.Globalization;

namespace Halvorn;

/// <summary>Counts down to the respawn, or lets an eliminated player choose whom to watch.</summary>
public sealed class UIDeathView : UIView
{
    [Designer] internal Transform _respawnGroup = null!;
    [Designer] internal TextLabel _respawnTime = null!;
    [Designer] internal Transform _spectatorGroup = null!;

    /// <summary>
    /// NaN equals nothing, so the first countdown is written whatever it is, null included.
    /// </summary>
    private float? _shownSeconds = float.NaN;

    protected override void OnOpen() => Refresh();

    protected override void OnTick() => Refresh();

    private void Refresh()
    {
        if (!Context.TryGetMatch(out SessionRunner? runner, out GameplayMode? mode))
            return;

        PlayerStatistics statistics = Context.StatisticsOf(Context.LocalPlayerRef);
        _respawnGroup.SetActive(!statistics.IsEliminated);
        _spectatorGroup.SetActive(statistics.IsEliminated);
        // Rounding to the tenth that is shown spares the label needless writes: 2.34 and 2.31 both
        // count as 2.3.
        if (!statistics.IsEliminated)
            ShowCountdown(statistics.RespawnTimer.SecondsLeft(runner) is { } seconds ? MathF.Round(seconds, 1) : null);
        else if (InputDevices.Keyboard is { } keyboard && (keyboard.WasPressed(Key.X) || keyboard.WasPressed(Key.Z)))
            mode.ChangeSpectatorTarget(keyboard.WasPressed(Key.X));
    }

    private void ShowCountdown(float? seconds)
    {
        if (seconds != _shownSeconds)
            _respawnTime.Text = string.Create(CultureInfo.InvariantCulture, $"{seconds:F1} s");

        _shownSeconds = seconds;
    }
}
