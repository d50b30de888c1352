/*
 * Admits casual requests and moves a client whose first casual join fails on to another session.
 * StartGame runs the admission step before it creates a pending session, and works on with the
 * adjusted request. After a failed attempt, RecoverFreeOnlineConnection disconnects the peer,
 * searches, and either rewrites the peer's request through Retarget or stops the game with the
 * unavailable message. ConnectionTries and JoinDeadline bound the retries, while FailedSessions
 * carries the refusing sessions from one attempt to the next.
 */
using System.Globalization;

namespace Halvorn;

public sealed partial class Networking
{
    private const string GAME_READY_PHASE = "game-ready";

    /// <summary>
    /// Stops matching once WasConnected is set, so a later loss is handled as an ordinary failure
    /// and not by a session search.
    /// </summary>
    private static bool IsInitialFreeOnlineConnection(GamePeer peer) =>
        peer is { GameMode: PeerRole.Client, Request: { Casual: true, FillBots: true }, WasConnected: false };

    /// <summary>The session is not to blame, so it may be tried again.</summary>
    private static bool IsTransient(RunnerStopReason reason) =>
        reason is RunnerStopReason.CloudTimeout or RunnerStopReason.ConnectionTimeout;

    /// <summary>Another session may well take us.</summary>
    private static bool IsRetryable(RunnerStopReason reason) => IsTransient(reason)
        || reason is RunnerStopReason.GameClosed or RunnerStopReason.GameNotFound
        || reason is RunnerStopReason.GameIsFull or RunnerStopReason.ConnectionRefused;

    private bool TryAdmitCasualRequest(ref SessionRequest request)
    {
        // A repeated request is turned away with ErrorStatus untouched, so that it cannot replace
        // a casual join that is still wanted.
        if (_pendingSession != null || _currentSession is { ConnectionRequested: true, GamePeers: [{ Request.Casual: true }, ..] })
            return false;

        if (request.Training || request.GameMode is not (PeerRole.Server or PeerRole.Client))
        {
            ErrorStatus = VortaneFreeOnlineConfig.UnavailableMessage;
            Engine.Log.Warning("Free Online requires a dedicated server or a client.");
            return false;
        }

        request.MaxPlayers = VortaneFreeOnlineConfig.ClampHumanCapacity(Math.Max(request.MaxPlayers, 0));
        request.TargetCombatants = VortaneFreeOnlineConfig.ClampTargetCombatants(Math.Max(request.TargetCombatants, 0));
        request.BotCount = 0;
        return true;
    }

    /// <summary>Points a peer whose first free-online join failed at another session, or gives up.</summary>
    private IEnumerator<Wait> RecoverFreeOnlineConnection(GamePeer peer, bool retryable, bool transient)
    {
        // A session that merely timed out stays off the list and may be tried again; a full one,
        // say, is listed and handed to the search as failed.
        if (!transient)
            peer.FailedSessions.Add(peer.Request.SessionName ?? "");

        yield return Wait.For(DisconnectPeerCoroutine(peer));

        SessionDescriptor? next = null;
        // Measured after the disconnect, so that wait counts too: with 3 s left, the search gets 3
        // s at most.
        float timeLeft = (float)(peer.JoinDeadline - Time.RealTime);
        if (retryable && IsConnectionRequested(peer) && peer.ConnectionTries > 0 && timeLeft > 0f)
        {
            Status = "Searching";
            StatusDescription = "Looking for another Free Online server";
            yield return Wait.For(VortaneCasualMatchmaking.FindAvailableSession(
                peer.FailedSessions,
                session => next = session,
                Math.Min(VortaneFreeOnlineConfig.MatchmakingTimeout, timeLeft),
                () => IsConnectionRequested(peer)));
        }

        // The request may have been withdrawn during the waits above. Going on could reach
        // StopGame, which clears _pendingSession and would drop a session asked for meanwhile.
        if (!IsConnectionRequested(peer))
            yield break;

        if (next != null)
            Retarget(peer, next);
        else
            StopAsUnavailable();
    }

    private void Retarget(GamePeer peer, SessionDescriptor session)
    {
        // The fallback of -1 is below 1, so CreateAndStartRunner passes no player count for it.
        peer.Request = peer.Request with
        {
            SessionName = session.Name,
            MaxPlayers = session.GetFreeOnlineProperty(VortaneFreeOnlineConfig.HumanCapacityKey, -1),
            TargetCombatants = session.GetFreeOnlineProperty(VortaneFreeOnlineConfig.TargetCombatantsKey, -1),
        };
        ErrorStatus = null;
        Log($"[Free Online] Retrying a freshly discovered compatible session: {session.Name}; " +
            $"attempts remaining: {peer.ConnectionTries}.");
    }

    private void StopAsUnavailable()
    {
        VortaneAndroidMenu.SetFreeOnlineUnavailable();
        StopGame(VortaneFreeOnlineConfig.UnavailableMessage);
    }

    private static void TraceJoin(GamePeer peer, string phase, string reason = "none")
    {
        if (!IsInitialFreeOnlineConnection(peer) && !(peer.Request.Casual && phase == GAME_READY_PHASE))
            return;

        // The deadline less its full allowance is the moment the peer was created, so the time
        // runs across attempts and does not restart with each.
        double elapsed = Time.RealTime - (peer.JoinDeadline - VortaneFreeOnlineConfig.JoinRetryDeadline);
        int attempt = VortaneFreeOnlineConfig.MaximumJoinAttempts - peer.ConnectionTries;
        Engine.Log.Info(string.Create(
            CultureInfo.InvariantCulture, $"[Free Online join] phase={phase} elapsed={elapsed:F2}s attempt={attempt} reason={reason}"));
    }
}
