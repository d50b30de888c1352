namespace Halvorn;

/// <summary>The menu's way to sessions: it keeps a runner in the lobby to list them, and creates and joins them.</summary>
public sealed partial class Matchmaking : SceneService
{
    [Designer] internal SessionRunner _lobbyRunner = null!;

    private string _lobbyName = "";
    private string _currentRegion = "";

    public event Action? LobbyJoined;

    /// <summary>Carries the code of the region that was tried.</summary>
    public event Action<string>? LobbyJoinFailed;

    public event Action? LobbyLeft;

    public bool IsJoiningToLobby { get; private set; }
    public bool IsConnectedToLobby { get; private set; }

    /// <summary>Named after the version, so that only builds which can play together see each other.</summary>
    internal static string DefaultLobbyName => $"Pallas.{Application.Version}";

    /// <summary>Starts a Server or Host request; any other is ignored.</summary>
    public void CreateSession(SessionRequest request)
    {
        if (request.GameMode is PeerRole.Server or PeerRole.Host)
            StartInLobby(request);
    }

    /// <summary>Joins a listed session. If its map is unknown here, the server says which scene to load.</summary>
    public void JoinSession(SessionDescriptor session) => StartInLobby(new SessionRequest
    {
        GameMode = PeerRole.Client,
        SessionName = session.Name,
        ScenePath = session.GetMapSetup()?.ScenePath,
        GameplayType = session.GetGameplayType(),
        Training = session.IsTraining(),
        BotCount = session.GetBotCount(),
    });

    public void JoinSession(string sessionName) =>
        StartInLobby(new SessionRequest { GameMode = PeerRole.Client, SessionName = sessionName });

    /// <param name="force">Leave and join again when already in the lobby.</param>
    public async Task JoinLobby(bool force = false)
    {
        if (IsJoiningToLobby || (IsConnectedToLobby && !force))
            return;

        IsJoiningToLobby = true;
        try
        {
            await LeaveLobby();
            ZephraSettings.ServiceFixedRegion = _currentRegion = Global.RuntimeSettings.Region;
            IsConnectedToLobby = (await _lobbyRunner.JoinLobby(_lobbyName)).Ok;
        }
        finally
        {
            IsJoiningToLobby = false;
        }

        if (IsConnectedToLobby)
            LobbyJoined?.Invoke();
        else
            LobbyJoinFailed?.Invoke(_currentRegion);
    }

    public async Task LeaveLobby()
    {
        if (IsConnectedToLobby)
            LobbyLeft?.Invoke();

        IsConnectedToLobby = false;
        await _lobbyRunner.Shutdown(destroyObject: false, RunnerStopReason.CloudTimeout);
    }

    protected override void OnInitialize()
    {
        _lobbyName = DefaultLobbyName;
        _lobbyRunner.AddCallbacks(_callbacks);
        Context.Runner = _lobbyRunner;
    }

    protected override void OnDeinitialize() => _lobbyRunner.OrNull()?.RemoveCallbacks(_callbacks);

    protected override void OnActivate() => ZephraSettings.ServiceFixedRegion = Context.RuntimeSettings.Region;

    protected override void OnTick()
    {
        if (IsConnectedToLobby && _currentRegion != Context.RuntimeSettings.Region)
            _ = JoinLobby(force: true);
    }

    private void StartInLobby(SessionRequest request) =>
        Global.Networking.StartGame(request with { UserID = Context.PlayerData.UserID, CustomLobby = _lobbyName });
}
