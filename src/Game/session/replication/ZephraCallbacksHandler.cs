/*
 * Relays each runner callback to the event that bears its name without the "On", so that code can
 * follow a session without implementing RunnerCallbacks itself. It keeps no state but the
 * subscriptions and decides nothing. Subscribers run one after another, in the order in which they
 * subscribed, on the thread that made the callback and before it returns. An exception from one of
 * them skips the rest and goes back to the runner.
 */
using System.Net;

namespace Halvorn;

/// <summary>Turns a runner's notifications into events.</summary>
public sealed class ZephraCallbacksHandler : RunnerCallbacks
{
    /// <summary>
    /// An event keeps its subscribers alive as long as this handler lives, so whoever is done
    /// earlier must unsubscribe.
    /// </summary>
    public event Action<SessionRunner, ReplicatedObject, PlayerHandle>? ObjectExitAOI;
    public event Action<SessionRunner, ReplicatedObject, PlayerHandle>? ObjectEnterAOI;
    public event Action<SessionRunner, PlayerHandle>? PlayerJoined;
    public event Action<SessionRunner, PlayerHandle>? PlayerLeft;
    public event Action<SessionRunner, TickInput>? Input;
    public event Action<SessionRunner, PlayerHandle, TickInput>? InputMissing;
    public event Action<SessionRunner, RunnerStopReason>? Shutdown;
    public event Action<SessionRunner>? ConnectedToServer;
    public event Action<SessionRunner, DisconnectCause>? DisconnectedFromServer;
    public event Action<SessionRunner, ConnectRequest, byte[]>? ConnectRequest;
    public event Action<SessionRunner, IPEndPoint, ConnectFailure>? ConnectFailed;
    public event Action<SessionRunner, List<SessionDescriptor>>? SessionListUpdated;
    public event Action<SessionRunner, Dictionary<string, object>>? CustomAuthenticationResponse;
    public event Action<SessionRunner, HostMigrationToken>? HostMigration;
    public event Action<SessionRunner, PlayerHandle, ReliableDataKey, byte[]>? ReliableDataReceived;
    public event Action<SessionRunner, PlayerHandle, ReliableDataKey, float>? ReliableDataProgress;
    public event Action<SessionRunner>? SceneLoadDone;
    public event Action<SessionRunner>? SceneLoadStart;

    /// <summary>
    /// Implemented explicitly, so these methods can be called only through RunnerCallbacks, and the
    /// public face of the class is its events. With no subscriber, ?.Invoke does nothing.
    /// </summary>
    void RunnerCallbacks.OnObjectExitAOI(SessionRunner runner, ReplicatedObject replica, PlayerHandle player) =>
        ObjectExitAOI?.Invoke(runner, replica, player);

    void RunnerCallbacks.OnObjectEnterAOI(SessionRunner runner, ReplicatedObject replica, PlayerHandle player) =>
        ObjectEnterAOI?.Invoke(runner, replica, player);

    void RunnerCallbacks.OnPlayerJoined(SessionRunner runner, PlayerHandle player) => PlayerJoined?.Invoke(runner, player);

    void RunnerCallbacks.OnPlayerLeft(SessionRunner runner, PlayerHandle player) => PlayerLeft?.Invoke(runner, player);

    void RunnerCallbacks.OnInput(SessionRunner runner, TickInput input) => Input?.Invoke(runner, input);

    void RunnerCallbacks.OnInputMissing(SessionRunner runner, PlayerHandle player, TickInput input) =>
        InputMissing?.Invoke(runner, player, input);

    void RunnerCallbacks.OnShutdown(SessionRunner runner, RunnerStopReason reason) => Shutdown?.Invoke(runner, reason);

    void RunnerCallbacks.OnConnectedToServer(SessionRunner runner) => ConnectedToServer?.Invoke(runner);

    void RunnerCallbacks.OnDisconnectedFromServer(SessionRunner runner, DisconnectCause cause) =>
        DisconnectedFromServer?.Invoke(runner, cause);

    /// <summary>
    /// This class neither accepts nor refuses a request; that is left to a subscriber, and with
    /// none the callback returns without having touched it.
    /// </summary>
    void RunnerCallbacks.OnConnectRequest(SessionRunner runner, ConnectRequest request, byte[] token) =>
        ConnectRequest?.Invoke(runner, request, token);

    void RunnerCallbacks.OnConnectFailed(SessionRunner runner, IPEndPoint address, ConnectFailure failure) =>
        ConnectFailed?.Invoke(runner, address, failure);

    /// <summary>
    /// The list is passed on uncopied to all subscribers, so a change that one makes to it is seen
    /// by the next.
    /// </summary>
    void RunnerCallbacks.OnSessionListUpdated(SessionRunner runner, List<SessionDescriptor> sessions) =>
        SessionListUpdated?.Invoke(runner, sessions);

    void RunnerCallbacks.OnCustomAuthenticationResponse(SessionRunner runner, Dictionary<string, object> values) =>
        CustomAuthenticationResponse?.Invoke(runner, values);

    void RunnerCallbacks.OnHostMigration(SessionRunner runner, HostMigrationToken token) =>
        HostMigration?.Invoke(runner, token);

    /// <summary>
    /// A span cannot be stored beyond the call, so the bytes are copied into an array that
    /// subscribers may keep. They share that one array. Without a subscriber no copy is made, as
    /// ?.Invoke then skips its arguments.
    /// </summary>
    void RunnerCallbacks.OnReliableDataReceived(SessionRunner runner, PlayerHandle player, ReliableDataKey key, ReadOnlySpan<byte> data) =>
        ReliableDataReceived?.Invoke(runner, player, key, data.ToArray());

    void RunnerCallbacks.OnReliableDataProgress(SessionRunner runner, PlayerHandle player, ReliableDataKey key, float progress) =>
        ReliableDataProgress?.Invoke(runner, player, key, progress);

    void RunnerCallbacks.OnSceneLoadDone(SessionRunner runner) => SceneLoadDone?.Invoke(runner);

    void RunnerCallbacks.OnSceneLoadStart(SessionRunner runner) => SceneLoadStart?.Invoke(runner);
}
