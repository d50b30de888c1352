using System.Net;

namespace Zephra;

/// <summary>
/// A runner's notifications; implement those of interest. There is no authentication service, host migration or bulk
/// transfer, so the four notifications about them are never raised.
/// </summary>
public interface RunnerCallbacks
{
    void OnObjectExitAOI(SessionRunner runner, ReplicatedObject replica, PlayerHandle player) { }

    void OnObjectEnterAOI(SessionRunner runner, ReplicatedObject replica, PlayerHandle player) { }

    void OnPlayerJoined(SessionRunner runner, PlayerHandle player) { }

    void OnPlayerLeft(SessionRunner runner, PlayerHandle player) { }

    void OnInput(SessionRunner runner, TickInput input) { }

    /// <summary>A client's record for the coming tick has not reached the server. One set here stands in for it.</summary>
    void OnInputMissing(SessionRunner runner, PlayerHandle player, TickInput input) { }

    void OnShutdown(SessionRunner runner, RunnerStopReason reason) { }

    void OnConnectedToServer(SessionRunner runner) { }

    void OnDisconnectedFromServer(SessionRunner runner, DisconnectCause cause) { }

    void OnConnectRequest(SessionRunner runner, ConnectRequest request, byte[] token) { }

    void OnConnectFailed(SessionRunner runner, IPEndPoint address, ConnectFailure failure) { }

    void OnSessionListUpdated(SessionRunner runner, List<SessionDescriptor> sessions) { }

    void OnCustomAuthenticationResponse(SessionRunner runner, Dictionary<string, object> values) { }

    void OnHostMigration(SessionRunner runner, HostMigrationToken token) { }

    void OnReliableDataReceived(SessionRunner runner, PlayerHandle player, ReliableDataKey key, ReadOnlySpan<byte> data) { }

    void OnReliableDataProgress(SessionRunner runner, PlayerHandle player, ReliableDataKey key, float progress) { }

    void OnSceneLoadDone(SessionRunner runner) { }

    void OnSceneLoadStart(SessionRunner runner) { }
}

/// <summary>A client that asks to join. It is let in unless a callback refuses it.</summary>
public sealed class ConnectRequest(IPEndPoint address)
{
    public IPEndPoint Address => address;

    public bool IsRefused { get; private set; }

    public void Refuse() => IsRefused = true;
}

public sealed class HostMigrationToken;

public readonly record struct ReliableDataKey(int Value);
