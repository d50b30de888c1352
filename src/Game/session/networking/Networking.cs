using System.Globalization;
using System.Text.RegularExpressions;

namespace Halvorn;

/// <summary>
/// Starts, watches and ends the process's session. Requests are only noted; each frame then starts at most one routine
/// that brings a peer closer to what was asked for.
/// </summary>
public sealed partial class Networking : CoreBehaviour
{
    public const string STATUS_SERVER_CLOSED = "Server Closed";
    public const string STATUS_TRAINING_UNAVAILABLE = "Training server unavailable";
    public const string TRAINING_SESSION_NAME = "Halvorn-Training";

    private Session? _pendingSession;
    private Session? _currentSession;
    private bool _stopGameOnDisconnect;
    private string _loadingScene = "";
    private FrameRoutine? _coroutine;

    /// <summary>A word or two for the loading screen; empty without a session.</summary>
    public string Status { get; private set; } = "";

    /// <summary>The running step, in words.</summary>
    public string StatusDescription { get; private set; } = "";

    /// <summary>Why the last session failed, for the menu to show.</summary>
    public string? ErrorStatus { get; private set; }

    public string LoadingMap { get; private set; } = "";
    public string LoadingMode { get; private set; } = "";

    public bool HasSession => _pendingSession != null || _currentSession != null;
    public bool IsConnecting => _pendingSession != null || _currentSession is { IsConnected: false };
    public bool IsConnected => _pendingSession == null && _currentSession is { IsConnected: true };
    public int PeerCount => Peers.Count;

    internal IReadOnlyList<GamePeer> Peers => _currentSession?.GamePeers ?? [];

    internal bool IsBusy => _coroutine is { IsRunning: true };

    /// <summary>Asks for a session, in place of any other. A refusal is left in <see cref="ErrorStatus"/>.</summary>
    public void StartGame(SessionRequest request)
    {
        if (request.Casual && !TryAdmitCasualRequest(ref request))
            return;

        LoadingMap =
            string.IsNullOrEmpty(request.ScenePath) ? "Unknown" : request.ScenePath[(request.ScenePath.LastIndexOf('/') + 1)..];
        LoadingMode = request.Training ? "Training" : request.Casual ? "Free Online" : StringToLabel(request.GameplayType.ToString());

        if (request.ExtraPeers > 0 && !ZephraSettings.MultiPeerMode)
        {
            Engine.Log.Error("Cannot start with multiple peers. PeerMode is set to Single.");
            request.ExtraPeers = 0;
        }

        _pendingSession = new Session(request);
        _stopGameOnDisconnect = false;
        ErrorStatus = null;

        Log($"StartGame() UserID:{request.UserID} GameMode:{request.GameMode} DisplayName:{request.DisplayName} " +
            $"SessionName:{request.SessionName} ScenePath:{request.ScenePath} GameplayType:{request.GameplayType} " +
            $"MaxPlayers:{request.MaxPlayers} ExtraPeers:{request.ExtraPeers} CustomLobby:{request.CustomLobby}");
    }

    /// <summary>Asks to leave the session and return to the menu, which then shows <paramref name="errorStatus"/>.</summary>
    public void StopGame(string? errorStatus = null)
    {
        Log("StopGame()");
        VortaneCasualMatchmaking.CancelSearch(onCancelled: null);

        _pendingSession = null;
        _stopGameOnDisconnect = false;
        _currentSession?.ConnectionRequested = false;
        ErrorStatus = errorStatus;
    }

    /// <summary>Makes the next lost connection end the session quietly instead of being retried.</summary>
    public void StopGameOnDisconnect()
    {
        Log("StopGameOnDisconnect()");
        _stopGameOnDisconnect = true;
    }

    public void ClearErrorStatus() => ErrorStatus = null;

    /// <summary>Splits a name into its words: "GameNotFound" gives "Game Not Found".</summary>
    public static string StringToLabel(string text) => WordStart().Replace(AcronymEnd().Replace(text, " "), " ");

    public static bool IsSameScene(string assetPath, string? scenePath) => assetPath == $"Assets/{scenePath}.scene";

    protected override void OnCreated() => _loadingScene = Global.Settings.LoadingScene;

    private void Log(string message) => Engine.Log.Info(
        string.Create(CultureInfo.InvariantCulture, $"[{Time.RealTime:F3}][{Time.FrameCount}] Networking({InstanceId}): {message}"));

    [GeneratedRegex("(?<=[A-Z])(?=[A-Z][a-z])")]
    private static partial Regex AcronymEnd();

    [GeneratedRegex("(?<=[^A-Z ])(?=[A-Z])")]
    private static partial Regex WordStart();
}
