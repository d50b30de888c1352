/*
 * Registers itself with a runner on construction and turns joins, departures, disconnects and area
 * changes into short lines that a test can compare in order. The session list is kept as a value,
 * not as a line, and each update replaces the one before.
 */
namespace Zephra.Tests;

/// <summary>Writes down a runner's notifications.</summary>
internal sealed class CallbackLog : RunnerCallbacks
{
    public CallbackLog(SessionRunner runner) => runner.AddCallbacks(this);

    public List<string> Lines { get; } = [];

    public List<SessionDescriptor> Sessions { get; private set; } = [];

    public bool RefusesCallers { get; set; }

    public void OnObjectEnterAOI(SessionRunner runner, ReplicatedObject replica, PlayerHandle player) => Lines.Add("enter");

    public void OnObjectExitAOI(SessionRunner runner, ReplicatedObject replica, PlayerHandle player) => Lines.Add("exit");

    public void OnPlayerJoined(SessionRunner runner, PlayerHandle player) => Lines.Add($"joined{player.Index}");

    public void OnPlayerLeft(SessionRunner runner, PlayerHandle player) => Lines.Add($"left{player.Index}");

    public void OnDisconnectedFromServer(SessionRunner runner, DisconnectCause cause) => Lines.Add($"{cause}");

    public void OnSessionListUpdated(SessionRunner runner, List<SessionDescriptor> sessions) => Sessions = sessions;

    /// <summary>
    /// Writes no line, and leaves the request untouched unless RefusesCallers is set.
    /// </summary>
    public void OnConnectRequest(SessionRunner runner, ConnectRequest request, byte[] token)
    {
        if (RefusesCallers)
            request.Refuse();
    }
}
