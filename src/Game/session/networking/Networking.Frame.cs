/*
 * Drives sessions from frame to frame. OnFrame first lets a waiting session take over, then
 * compares what is wanted of each peer with its state and starts at most one connect or disconnect
 * routine, and last ends a session that has no connection. While a routine is running, no other is
 * started, so peers are handled one after another.
 */
namespace Halvorn;

public sealed partial class Networking
{
    private const float CONNECTION_TIMEOUT = 10f;
    private const float LOAD_TIMEOUT = 45f;

    protected override void OnFrame()
    {
        PromotePendingSession();
        UpdateCurrentSession();

        // Comes after the update, so a session whose peer has just begun to connect is not ended.
        // One with nothing left to start is.
        if (!IsBusy && _currentSession is { IsConnected: false } session)
            EndSession(session);
    }

    private bool IsConnectionRequested(GamePeer peer) =>
        _currentSession is { ConnectionRequested: true } session && session.GamePeers.Contains(peer);

    private void PromotePendingSession()
    {
        if (_pendingSession == null)
            return;

        // The new session waits until the old one is gone: this frame withdraws the request, later
        // frames disconnect the peers, EndSession clears the field, and only then does the swap
        // below happen.
        if (_currentSession != null)
            _currentSession.ConnectionRequested = false;
        else
            (_currentSession, _pendingSession) = (_pendingSession, null);
    }

    private void UpdateCurrentSession()
    {
        if (_currentSession is not { } session)
        {
            Status = StatusDescription = "";
            return;
        }

        if (IsBusy)
            return;

        if (_stopGameOnDisconnect && session is { ConnectionRequested: true, IsConnected: false })
        {
            Log("Stopping game after disconnect");
            StopGame();
            return;
        }

        foreach (GamePeer peer in session.GamePeers)
        {
            if (TryStartPeerRoutine(peer, session.ConnectionRequested))
                return;
        }

        UpdatePeerSwitch(session.GamePeers);
        ValidateMultiPeers(session.GamePeers);
    }

    private bool TryStartPeerRoutine(GamePeer peer, bool isRequested)
    {
        // The three values are wanted, loaded and healthy, where a lost match counts as unhealthy
        // even if still connected.
        switch (isRequested, peer.Loaded, peer is { IsConnected: true, HasLostMatch: false })
        {
            case (true, false, false) when peer.CanConnect:
                Status = peer.WasConnected ? "Reconnecting" : "Starting";
                Log($"Starting ConnectPeerCoroutine() - {Status} - Peer {peer.ID}");
                _coroutine = StartRoutine(ConnectPeerCoroutine(peer, CONNECTION_TIMEOUT, LOAD_TIMEOUT));
                return true;

            // Only tears down. Once the peer is no longer loaded, a later frame can reach the case
            // above and reconnect, if CanConnect allows it.
            case (true, true, false):
                if (peer is { GameMode: PeerRole.Client, Request.Casual: true, WasConnected: true })
                    StopAsUnavailable();
                StartDisconnecting(peer, "Connection Lost");
                return true;

            // Either a loaded scene or a live connection is enough to need a teardown. With
            // neither, the default case leaves the peer alone.
            case (false, true, _) or (false, _, true):
                StartDisconnecting(peer, "Quitting");
                return true;

            default:
                return false;
        }
    }

    private void StartDisconnecting(GamePeer peer, string status)
    {
        Status = status;
        Log($"Starting DisconnectPeerCoroutine() - {Status} - Peer {peer.ID}");
        _coroutine = StartRoutine(DisconnectPeerCoroutine(peer));
    }

    private void EndSession(Session session)
    {
        // Losing the connection while it is still wanted is a failure; stopping on request is not.
        // The mark is added with |= because the next line clears the request and this method can
        // run again for the same session.
        session.HasFailed |= session.ConnectionRequested;
        session.ConnectionRequested = false;

        // The coming frames disconnect those peers, one at a time.
        if (Array.Exists(session.GamePeers, static peer => peer.Loaded))
            return;

        _currentSession = null;
        // A waiting session is promoted in the next frame, so no menu is loaded in between.
        if (_pendingSession != null || VortaneWebLaunch.HandleSessionFinished(ErrorStatus))
            return;

        if (Application.IsBatch)
        {
            QuitBatchProcess(session);
            return;
        }

        Log("Starting LoadMenuCoroutine()");
        _coroutine = StartRoutine(LoadMenuCoroutine());
    }

    /// <summary>Nobody is there to use a menu, and a supervisor needs the exit code to tell a failure from a finished match.</summary>
    private void QuitBatchProcess(Session session)
    {
        bool hasFailed = session.HasFailed || ErrorStatus != null;
        if (hasFailed)
            Engine.Log.Error($"The session failed: {ErrorStatus ?? "Connection Lost"}");

        // Finish clears ErrorStatus, so a failed try followed by a good one does not by itself
        // turn the exit code into 1.
        Application.Quit(hasFailed ? 1 : 0);
    }
}
