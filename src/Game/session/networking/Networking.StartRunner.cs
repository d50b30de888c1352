/*
 * Starts the network runner for one peer and sees the attempt through to a connection, a failure
 * or a recovery. StartRunner creates the runner, polls its start task once a frame, and hands the
 * outcome to HandleUnfinishedStart or AcceptStartResult; only an accepted result leads on to
 * AwaitConnection. The outcome is left on the ConnectAttempt, as a failure or as a Recovery pair
 * that tells whether to look for another session and whether to spare the present one. The request
 * can be withdrawn during any wait, so it is checked again after each.
 */
using System.Net;

namespace Halvorn;

public sealed partial class Networking
{
    private IEnumerator<Wait> StartRunner(ConnectAttempt attempt)
    {
        GamePeer peer = attempt.Peer;
        if (!IsConnectionRequested(peer))
            yield break;

        Engine.Log.Warning($"Starting {peer.Name} ...");
        StatusDescription = peer.IsSingle ? "Starting local simulation" : "Starting network connection";
        yield return Wait.Frame;
        if (!IsConnectionRequested(peer))
            yield break;

        Task<SessionStartResult> start = CreateAndStartRunner(attempt);
        // Polled and not awaited, so that a deadline or a withdrawn request can end the wait while
        // the task is still running.
        while (!start.IsCompleted && !attempt.IsOverdue && IsConnectionRequested(peer))
            yield return Wait.Frame;

        // Withdrawal is tested first, so leaving on purpose is not reported as a failure. Result
        // is read only after the task has completed successfully, so it neither blocks nor throws.
        if (!IsConnectionRequested(peer))
            Log("Stopping coroutine (requested by user)");
        else if (!start.IsCompletedSuccessfully)
            HandleUnfinishedStart(attempt, start);
        else if (AcceptStartResult(attempt, start.Result))
            yield return Wait.For(AwaitConnection(attempt));
    }

    private Task<SessionStartResult> CreateAndStartRunner(ConnectAttempt attempt)
    {
        GamePeer peer = attempt.Peer;
        SessionRequest request = peer.Request;
        // The peer gets its runner before the address is checked or the start begins, so even a
        // failed start leaves the runner on the peer.
        SessionRunner runner = Global.Settings.RunnerTemplate.Copy(scene: Scenes.Persistent);
        runner.SceneObject.Name = peer.Name;
        runner.EnableVisibility();
        (peer.Runner, peer.SceneManager, peer.LoadedScene) = (runner, runner.Require<NetworkSceneManager>(), null);

        Log("SessionRunner.StartGame()");
        TraceJoin(peer, "zephra-start");
        // A bad address comes back as a finished task with an Error result, and so takes the same
        // path as a refusal by the network.
        if (!TryGetAddress(peer, out IPEndPoint? address))
            return Task.FromResult(new SessionStartResult(RunnerStopReason.Error, $"'{request.IPAddress}' is not an IP address."));

        return runner.StartGame(new SessionStartArgs
        {
            Role = peer.GameMode,
            SessionName = peer.IsSingle ? null : request.SessionName,
            Lobby = peer.IsSingle ? null : request.CustomLobby,
            Address = address,
            ObjectProvider = attempt.Pool,
            SceneLoader = peer.SceneManager,
            PlayerCount = request.MaxPlayers >= 1 ? request.MaxPlayers : null,
            Scene = peer.Scene,
            OnStarted = OnGamePeerInitialized,
            Properties = peer.GameMode is PeerRole.Server or PeerRole.Host ? CreateSessionProperties(request) : null,
        });
    }

    /// <summary>
    /// True with a null address means that the request asks for no particular endpoint; false means
    /// that the text could not be parsed.
    /// </summary>
    private bool TryGetAddress(GamePeer peer, out IPEndPoint? address)
    {
        address = null;
        SessionRequest request = peer.Request;
        if (peer.IsSingle || (string.IsNullOrEmpty(request.IPAddress) && request.Port == 0))
            return true;

        IPAddress? host = IPAddress.Any;
        if (!string.IsNullOrEmpty(request.IPAddress) && !IPAddress.TryParse(request.IPAddress, out host))
            return false;

        // A host that is given no port takes a free one, and its extra peers have to dial that.
        int port = request.Port == 0 && peer.ID > 0 ? Peers[0].Runner.OrNull()?.Session?.Address?.Port ?? 0 : request.Port;
        // If peer 0 was given port 27015, an extra peer whose request has port 0 gets 27015 here;
        // while peer 0 has no address, the port stays 0.
        address = new IPEndPoint(host, port);
        return true;
    }

    /// <summary>
    /// Reached when the start threw, was cancelled or ran past the deadline. Exception is set only
    /// in the first case.
    /// </summary>
    private static void HandleUnfinishedStart(ConnectAttempt attempt, Task start)
    {
        GamePeer peer = attempt.Peer;
        if (start.Exception is { } exception)
            Engine.Log.Exception(exception.GetBaseException());

        if (IsInitialFreeOnlineConnection(peer))
        {
            if (!start.IsCompleted)
                Engine.Log.Warning($"[Free Online] Session {peer.Request.SessionName} connection timed out; checking another session.");
            // Transient keeps the session's name out of FailedSessions, since no answer from it
            // was received.
            attempt.Recovery = (Retryable: true, Transient: true);
            return;
        }

        if (!start.IsCompleted)
            attempt.Fail(
                $"start timeout! IsCompleted: {start.IsCompleted} IsCanceled: {start.IsCanceled} IsFaulted: {start.IsFaulted}");
        attempt.Fail("failed to start!");
    }

    /// <summary>
    /// Returns true only for a start that succeeded. In the other cases it has already chosen
    /// between recovery, a new name and failure.
    /// </summary>
    private bool AcceptStartResult(ConnectAttempt attempt, SessionStartResult result)
    {
        GamePeer peer = attempt.Peer;
        TraceJoin(peer, "zephra-result", result.Reason.ToString());
        Log($"StartGame() Result: {result} - Peer {peer.ID}");
        if (result.Ok)
            return true;

        if (IsInitialFreeOnlineConnection(peer))
        {
            Engine.Log.Warning($"[Free Online] Session {peer.Request.SessionName} join refused: {result.Reason}.");
            // GameIsFull gives (true, false): look elsewhere and list this session as failed.
            // ConnectionTimeout gives (true, true), and a reason in neither group gives (false,
            // false), which ends in the unavailable message.
            attempt.Recovery = (IsRetryable(result.Reason), IsTransient(result.Reason));
            return false;
        }

        // A renamed request is not marked as failed here, so that a further try can use the new
        // name.
        if (result.Reason == RunnerStopReason.GameIdAlreadyExists && TryRenameTraining(peer))
            return false;

        attempt.Fail($"failed to start! Result: {result}");

        // A person is told at once; a batch process uses up its tries first.
        if (!Application.IsBatch)
            StopGame();

        // Has to follow StopGame, which overwrites ErrorStatus with its own argument, here null.
        ErrorStatus = DescribeRefusal(peer, result.Reason);
        return false;
    }

    /// <summary>Everybody's menu asks for the same name, and one player's training must not keep the others from theirs.</summary>
    private bool TryRenameTraining(GamePeer peer)
    {
        // Each peer holds its own copy of the request, so renaming one would part it from any
        // extra peers. The exact name match allows a single rename: a second clash counts as a
        // failure.
        if (peer is not { CanConnect: true, Request: { Training: true, SessionName: TRAINING_SESSION_NAME, ExtraPeers: 0 } })
            return false;

        // Adds the first eight hex digits of a GUID, as in "Halvorn-Training-3f2a9c1e".
        peer.Request = peer.Request with { SessionName = $"{TRAINING_SESSION_NAME}-{Guid.NewGuid().ToString()[..8]}" };
        Log($"{TRAINING_SESSION_NAME} is taken; trying {peer.Request.SessionName} - Peer {peer.ID}");
        return true;
    }

    /// <summary>
    /// The first matching arm wins, so a training game that is not found gets the training text
    /// even if it was connected before. GameIsFull falls through to "Game Is Full".
    /// </summary>
    private static string DescribeRefusal(GamePeer peer, RunnerStopReason reason) => (peer, reason) switch
    {
        ({ IsSingle: true }, _) => "Local Training start failed",
        ({ Request.Training: true }, RunnerStopReason.GameNotFound) => STATUS_TRAINING_UNAVAILABLE,
        ({ WasConnected: true }, RunnerStopReason.GameNotFound) => STATUS_SERVER_CLOSED,
        _ => StringToLabel(reason.ToString()),
    };

    private IEnumerator<Wait> AwaitConnection(ConnectAttempt attempt)
    {
        GamePeer peer = attempt.Peer;
        attempt.HasStarted = true;
        Log($"Waiting for connection - Peer {peer.ID}");
        StatusDescription = peer.IsSingle ? "Waiting for local simulation" : "Waiting for server connection";

        // A started runner is not yet a connection: a client must also reach its server, whereas a
        // single peer needs only an existing runner.
        while (!attempt.HasFailed && IsConnectionRequested(peer) && !peer.IsConnected)
        {
            yield return Wait.Frame;
            if (attempt.IsOverdue)
                attempt.Fail($"start timeout! IsCloudReady: {peer.Runner!.IsCloudReady} IsRunning: {peer.Runner.IsRunning}");
        }
    }
}
