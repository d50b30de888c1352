/*
 * Writes session names and link figures into labels. UpdateInfo adds each frame's duration and
 * round trip to running sums; once these span more than AveragingSeconds, ShowAverages writes the
 * means and starts a new period. The connection kind is compared on each call, while the session's
 * texts are written only on request.
 */
namespace Halvorn;

/// <summary>The session's name and region, the frame rate and the state of the link.</summary>
public sealed class UIGameInfo : UIBehaviour
{
    private const float AveragingSeconds = 0.25f;

    [Designer] internal TextLabel _gameNameText = null!;
    [Designer] internal TextLabel _sessionNameText = null!;
    [Designer] internal TextLabel _regionText = null!;
    [Designer] internal TextLabel _fpsText = null!;
    [Designer] internal TextLabel _rttText = null!;
    [Designer] internal TextLabel _connectionTypeText = null!;

    private int _lastFPS;
    private int _lastRTT;
    private int _frameCount;
    private float _deltaTime;
    private double _rtt;
    private ConnectionKind _connectionType;

    /// <summary>Call it once a frame.</summary>
    /// <param name="full">Whether the session's texts are rewritten too.</param>
    public void UpdateInfo(SessionRunner runner, bool full = false)
    {
        _frameCount++;
        _deltaTime += Time.Delta;
        _rtt += runner.RoundTripSeconds;
        if (_deltaTime > AveragingSeconds)
            ShowAverages();

        // The new kind is stored and written in one step, so its text is built only on a change.
        if (runner.ConnectionKind != _connectionType)
            _connectionTypeText.Text = (_connectionType = runner.ConnectionKind).ToString();
        if (full)
            ShowSession(runner);
    }

    private void ShowAverages()
    {
        // For example, 15 frames in 0.26 s give 58 frames per second, and round trips of 0.0405 s
        // summed over them give 40 ms.
        int fps = Maths.Round(_frameCount / _deltaTime);
        int milliseconds = (int)(_rtt * 1000 / _frameCount);
        if (fps != _lastFPS)
            _fpsText.Text = $"{fps}";
        // A mean below one millisecond truncates to 0, and a change to it is shown as dashes.
        if (milliseconds != _lastRTT)
            _rttText.Text = milliseconds > 0 ? $"{milliseconds}" : "---";

        (_lastFPS, _lastRTT) = (fps, milliseconds);
        (_frameCount, _deltaTime, _rtt) = (0, 0f, 0);
    }

    /// <summary>
    /// A single-player runner gets fixed texts without a look at its session; otherwise a null
    /// session gives null texts.
    /// </summary>
    private void ShowSession(SessionRunner runner) =>
        (_gameNameText.Text, _sessionNameText.Text, _regionText.Text) = runner.Role == PeerRole.Single
            ? ("VORTANE Training", "Local", "Offline")
            : (runner.Session?.GetDisplayName(), runner.Session?.Name, runner.Session?.Region);
}
