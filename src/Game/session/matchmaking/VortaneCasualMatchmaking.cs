/*
 * Searches the free-online lobby with a runner of its own and hands back one session. Search and
 * FindAvailableSession both create a holder object and run Discover on it, which opens the lobby,
 * tests the latest listing each frame and closes the lobby before it reports. Search then joins
 * the result by loading the map scene, while FindAvailableSession only passes it to its caller.
 * Only Search registers its object in _instance, so IsSearching and CancelSearch do not see the
 * other kind.
 */
namespace Halvorn;

/// <summary>One search of the free-online lobby. It lives on an object of its own, which outlasts scene loads.</summary>
public sealed partial class VortaneCasualMatchmaking : CoreBehaviour
{
    public const string Region = VortaneFreeOnlineConfig.Region;
    public const string ScenePath = "_Project/Scenes/VortaneMap";
    public const int MaxPlayers = VortaneFreeOnlineConfig.DefaultMaxHumanPlayers;
    public const string LobbyName = VortaneFreeOnlineConfig.LobbyName;

    private const float SHUTDOWN_TIMEOUT = 5f;

    private static VortaneCasualMatchmaking? _instance;

    private readonly ZephraCallbacksHandler _callbacks = new();
    private SessionRunner? _lobbyRunner;
    /// <summary>
    /// The latest listing, empty until the first update arrives; Discover reads it each frame.
    /// </summary>
    private List<SessionDescriptor> _sessions = [];
    private bool _cancelled;
    private Action? _onCancelled;

    public static bool IsSearching => _instance.Exists();

    /// <summary>Looks for a free-online match and loads into it, or tells <paramref name="onError"/> that there is none.</summary>
    public static void Search(Action<string>? onError)
    {
        if (IsSearching || Global.Networking.HasSession)
            return;

        _instance = Create("VortaneCasualMatchmaking");
        _instance.StartRoutine(_instance.SearchCoroutine(onError));
    }

    /// <summary>Ends the search that <see cref="Search"/> began. False, and no callback, when there is none.</summary>
    public static bool CancelSearch(Action? onCancelled)
    {
        if (!_instance.Exists())
            return false;

        // Only a flag is set here. The routine notices it at its next check, closes the lobby and
        // then calls back, and callbacks from several calls add up.
        _instance._cancelled = true;
        _instance._onCancelled += onCancelled;
        return true;
    }

    /// <summary>A search that only <paramref name="isWanted"/> can stop, for replacing a session that could not be joined.</summary>
    public static IEnumerator<Wait> FindAvailableSession(
        IReadOnlySet<string>? exclusions, Action<SessionDescriptor?> onResult, float timeout, Func<bool>? isWanted)
    {
        VortaneCasualMatchmaking search = Create("VortaneCasualMatchmakingRetry");
        yield return Wait.For(search.Discover(exclusions, onResult, timeout, isWanted));
        search.SceneObject.Destroy();
    }

    private static VortaneCasualMatchmaking Create(string name)
    {
        var holder = new SceneObject(name);
        holder.KeepAcrossScenes();
        return holder.Add<VortaneCasualMatchmaking>();
    }

    private static void Join(SessionDescriptor session)
    {
        // The configuration has to be in place before the scene load begins. SelectSession let
        // through only listings with both numbers from 1 to 12, so the fallback -1 is not expected
        // here.
        StandaloneManager.ExternalConfiguration = new StandaloneConfiguration
        {
            GameplayType = EGameplayType.Deathmatch,
            GameMode = PeerRole.Client,
            ServerName = "VORTANE Free Online",
            Region = Region,
            Casual = true,
            FillBots = true,
            CustomLobby = LobbyName,
            SessionName = session.Name,
            MaxPlayers = session.GetFreeOnlineProperty(VortaneFreeOnlineConfig.HumanCapacityKey, -1),
            TargetCombatants = session.GetFreeOnlineProperty(VortaneFreeOnlineConfig.TargetCombatantsKey, -1),
        };
        Scenes.Load(ScenePath);
    }

    private IEnumerator<Wait> SearchCoroutine(Action<string>? onError)
    {
        SessionDescriptor? found = null;
        yield return Wait.For(
            Discover(exclusions: null, session => found = session, VortaneFreeOnlineConfig.MatchmakingTimeout, isWanted: null));

        // Cleared before the callbacks, so that one of them can begin a new search at once. The
        // cancel flag is read only after the lobby has closed, so a cancel during closing still
        // wins over a found session.
        _instance = null;
        SceneObject.Destroy();

        if (_cancelled)
            _onCancelled?.Invoke();
        else if (found != null)
            Join(found);
        else
            onError?.Invoke(VortaneFreeOnlineConfig.UnavailableMessage);
    }

    private IEnumerator<Wait> Discover(
        IReadOnlySet<string>? exclusions, Action<SessionDescriptor?> onResult, float timeout, Func<bool>? isWanted)
    {
        Task<SessionStartResult> join = OpenLobby();
        // One deadline covers both opening the lobby and looking for a session, and a negative
        // timeout counts as 0. Closing comes on top: a timeout of 12 seconds can take about 17
        // with the 5 allowed for the shutdown.
        double deadline = Time.RealTime + Math.Max(timeout, 0f);
        while (!join.IsCompleted && MayGoOn())
            yield return Wait.Frame;

        SessionDescriptor? selected = null;
        // A join that faulted or was refused skips this loop, so the search ends with null at once
        // instead of waiting for the deadline.
        while (join is { IsCompletedSuccessfully: true, Result.Ok: true } && MayGoOn()
            && (selected = SelectSession(_sessions, exclusions)) == null)
            yield return Wait.Frame;

        yield return Wait.For(CloseLobby());
        // Closing took some frames, so the wish is checked again. The deadline is not, and a
        // session found just in time still counts.
        onResult(IsStillWanted() ? selected : null);

        bool IsStillWanted() => !_cancelled && (isWanted?.Invoke() ?? true);

        bool MayGoOn() => IsStillWanted() && Time.RealTime < deadline;
    }

    private Task<SessionStartResult> OpenLobby()
    {
        ZephraSettings.ServiceFixedRegion = Region;
        _lobbyRunner = Global.Settings.RunnerTemplate.Copy(parent: Transform);
        // Subscribed and registered before JoinLobby, so that the first listing cannot be missed.
        _callbacks.SessionListUpdated += OnSessionListUpdated;
        _lobbyRunner.AddCallbacks(_callbacks);
        return _lobbyRunner.JoinLobby(LobbyName);
    }

    private IEnumerator<Wait> CloseLobby()
    {
        if (!_lobbyRunner.Exists())
            yield break;

        // Taken off before the shutdown, so that no late listing reaches this object.
        _lobbyRunner.RemoveCallbacks(_callbacks);
        _callbacks.SessionListUpdated -= OnSessionListUpdated;

        Task shutdown = _lobbyRunner.Shutdown(destroyObject: false);
        double deadline = Time.RealTime + SHUTDOWN_TIMEOUT;
        // A shutdown that hangs must not hold up the search, so the runner's object is destroyed
        // after the timeout all the same.
        while (!shutdown.IsCompleted && Time.RealTime < deadline)
            yield return Wait.Frame;

        _lobbyRunner.SceneObject.Destroy();
        _lobbyRunner = null;
    }

    private void OnSessionListUpdated(SessionRunner runner, List<SessionDescriptor> sessions)
    {
        // Each update replaces the whole list. The copy keeps Discover independent of later
        // changes to the runner's own list.
        if (!_cancelled && runner == _lobbyRunner)
            _sessions = [.. sessions];
    }
}
