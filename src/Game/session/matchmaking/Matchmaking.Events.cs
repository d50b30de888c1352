/*
 * Gives the rest of the program the lobby runner's callbacks as events of Matchmaking. The events
 * here store no subscribers: add and remove pass the delegate on to the event of the same name on
 * the one handler in _callbacks. OnInitialize registers that handler with the lobby runner and
 * OnDeinitialize removes it, so notifications arrive only between those two calls.
 */
using System.Net;

namespace Halvorn;

// The lobby runner's notifications.
public sealed partial class Matchmaking
{
    /// <summary>
    /// Created together with the object, so others can subscribe before OnInitialize has registered
    /// it. AddCallbacks and RemoveCallbacks must get the same instance, which is why it is never
    /// replaced.
    /// </summary>
    private readonly ZephraCallbacksHandler _callbacks = new();

    public event Action<SessionRunner, ReplicatedObject, PlayerHandle>? ObjectExitAOI
    {
        add => _callbacks.ObjectExitAOI += value;
        // Removal needs a delegate equal to the added one, with the same method and target. A
        // lambda written out a second time does not match.
        remove => _callbacks.ObjectExitAOI -= value;
    }

    public event Action<SessionRunner, ReplicatedObject, PlayerHandle>? ObjectEnterAOI
    {
        add => _callbacks.ObjectEnterAOI += value;
        remove => _callbacks.ObjectEnterAOI -= value;
    }

    public event Action<SessionRunner, PlayerHandle>? PlayerJoined
    {
        add => _callbacks.PlayerJoined += value;
        remove => _callbacks.PlayerJoined -= value;
    }

    public event Action<SessionRunner, PlayerHandle>? PlayerLeft
    {
        add => _callbacks.PlayerLeft += value;
        remove => _callbacks.PlayerLeft -= value;
    }

    public event Action<SessionRunner, TickInput>? Input
    {
        add => _callbacks.Input += value;
        remove => _callbacks.Input -= value;
    }

    public event Action<SessionRunner, PlayerHandle, TickInput>? InputMissing
    {
        add => _callbacks.InputMissing += value;
        remove => _callbacks.InputMissing -= value;
    }

    /// <summary>
    /// JoinLobby shuts the runner down through LeaveLobby before it joins, so a shutdown alone does
    /// not mean that the lobby is left for good.
    /// </summary>
    public event Action<SessionRunner, RunnerStopReason>? Shutdown
    {
        add => _callbacks.Shutdown += value;
        remove => _callbacks.Shutdown -= value;
    }

    /// <summary>
    /// Comes from the runner. LobbyJoined is separate: JoinLobby raises it itself, from the result
    /// of its own call.
    /// </summary>
    public event Action<SessionRunner>? ConnectedToServer
    {
        add => _callbacks.ConnectedToServer += value;
        remove => _callbacks.ConnectedToServer -= value;
    }

    public event Action<SessionRunner, DisconnectCause>? DisconnectedFromServer
    {
        add => _callbacks.DisconnectedFromServer += value;
        remove => _callbacks.DisconnectedFromServer -= value;
    }

    public event Action<SessionRunner, ConnectRequest, byte[]>? ConnectRequest
    {
        add => _callbacks.ConnectRequest += value;
        remove => _callbacks.ConnectRequest -= value;
    }

    public event Action<SessionRunner, IPEndPoint, ConnectFailure>? ConnectFailed
    {
        add => _callbacks.ConnectFailed += value;
        remove => _callbacks.ConnectFailed -= value;
    }

    /// <summary>
    /// Carries the listings of this lobby runner only. The search in VortaneCasualMatchmaking has
    /// its own runner and handler, so its listings do not pass through here.
    /// </summary>
    public event Action<SessionRunner, List<SessionDescriptor>>? SessionListUpdated
    {
        add => _callbacks.SessionListUpdated += value;
        remove => _callbacks.SessionListUpdated -= value;
    }

    public event Action<SessionRunner, Dictionary<string, object>>? CustomAuthenticationResponse
    {
        add => _callbacks.CustomAuthenticationResponse += value;
        remove => _callbacks.CustomAuthenticationResponse -= value;
    }

    public event Action<SessionRunner, HostMigrationToken>? HostMigration
    {
        add => _callbacks.HostMigration += value;
        remove => _callbacks.HostMigration -= value;
    }

    public event Action<SessionRunner, PlayerHandle, ReliableDataKey, byte[]>? ReliableDataReceived
    {
        add => _callbacks.ReliableDataReceived += value;
        remove => _callbacks.ReliableDataReceived -= value;
    }

    public event Action<SessionRunner, PlayerHandle, ReliableDataKey, float>? ReliableDataProgress
    {
        add => _callbacks.ReliableDataProgress += value;
        remove => _callbacks.ReliableDataProgress -= value;
    }

    public event Action<SessionRunner>? SceneLoadDone
    {
        add => _callbacks.SceneLoadDone += value;
        remove => _callbacks.SceneLoadDone -= value;
    }

    public event Action<SessionRunner>? SceneLoadStart
    {
        add => _callbacks.SceneLoadStart += value;
        remove => _callbacks.SceneLoadStart -= value;
    }
}
