/*
 * Brings one peer from the current scene into a running match. ConnectPeerCoroutine leaves the old
 * scene, starts the runner and then takes five steps in order, which share their state through one
 * ConnectAttempt. Steps that have to wait do so through Await, which polls once a frame and marks
 * the attempt as failed when its time is up. IsGoingWell guards each step, so a failure, a lost
 * connection or a withdrawn request skips the rest and ends in DisconnectPeerCoroutine. A failed
 * first free-online join goes to RecoverFreeOnlineConnection instead.
 */
using System.Globalization;

namespace Halvorn;

public sealed partial class Networking
{
    /// <summary>Takes one peer from nothing to a running match, or tears it down again.</summary>
    private IEnumerator<Wait> ConnectPeerCoroutine(GamePeer peer, float connectionTimeout, float loadTimeout)
    {
        peer.BeginAttempt();
        TraceJoin(peer, "prepare");
        yield return Wait.For(LeaveCurrentScene(peer));

        // The clock starts when this object is created, so the time spent leaving the old scene is
        // not counted. With timeouts of 10 and 45 seconds, the attempt is overdue after 10, or
        // after 55 once HasStarted is set. A first free-online join goes by the peer's
        // JoinDeadline instead.
        var attempt = new ConnectAttempt(peer, connectionTimeout, loadTimeout);
        yield return Wait.For(StartRunner(attempt));
        if (attempt.Recovery is { } recovery)
        {
            yield return Wait.For(RecoverFreeOnlineConnection(peer, recovery.Retryable, recovery.Transient));
            yield break;
        }

        // The order matters: LoadScene stores the loaded scene, PrepareContext fills the context,
        // and InitializeGame finds the game that ActivateGame uses.
        Func<ConnectAttempt, IEnumerator<Wait>>[] steps = [LoadScene, PrepareContext, InitializeGame, ActivateScene, ActivateGame];
        foreach (Func<ConnectAttempt, IEnumerator<Wait>> step in steps)
        {
            if (IsGoingWell(attempt))
                yield return Wait.For(step(attempt));
        }

        // Tested once more, because the last step can also fail or lose its connection.
        if (IsGoingWell(attempt))
        {
            Finish(peer);
            yield break;
        }

        string cause = IsConnectionRequested(peer) ? "" : "Connection is not requested anymore - ";
        Log($"Starting DisconnectPeerCoroutine() - {cause}Peer {peer.ID}");
        yield return Wait.For(DisconnectPeerCoroutine(peer));
    }

    /// <summary>
    /// The request is withdrawn when the session is stopped or another one is waiting to replace
    /// it, so a running attempt gives up within its next checks.
    /// </summary>
    private bool IsGoingWell(ConnectAttempt attempt) =>
        !attempt.HasFailed && IsConnectionRequested(attempt.Peer) && attempt.Peer.IsConnected;

    private IEnumerator<Wait> LeaveCurrentScene(GamePeer peer)
    {
        StatusDescription = "Unloading current scene";
        SceneHandle scene = Scenes.Active;
        // A scene that is already the requested map stays loaded, and the loading scene must not
        // be discarded while it is on show.
        if (IsSameScene(scene.Path, peer.Request.ScenePath) || scene.Name == _loadingScene)
            yield break;

        Log("Show loading scene");
        yield return Wait.For(ShowLoadingSceneCoroutine(show: true, additionalTime: 1f));
        yield return Wait.For(DiscardScene(scene));
    }

    /// <summary>Unloads a scene unless a peer plays in it.</summary>
    private IEnumerator<Wait> DiscardScene(SceneHandle scene)
    {
        // Several peers can run in one process, so a scene that one of them has loaded stays.
        if (!scene.IsValid || scene.Name == _loadingScene || Peers.Any(peer => peer.LoadedScene == scene))
            yield break;

        DeinitializeScene(scene, includeInactive: false);
        Log($"Unloading scene {scene.Name}");
        yield return Wait.For(Scenes.Unload(scene));
        yield return Wait.Frame;
    }

    private IEnumerator<Wait> LoadScene(ConnectAttempt attempt)
    {
        GamePeer peer = attempt.Peer;
        Log($"Loading gameplay scene - Peer {peer.ID}");
        StatusDescription = "Loading gameplay scene";
        yield return Await(
            attempt, () => peer.Runner!.SimulationScene is { IsLoaded: true }, "the simulation scene", "scene load timeout!");
        // Await also returns when the attempt has failed or the peer is no longer connected, so
        // its caller must check before it uses what it waited for.
        if (!IsGoingWell(attempt))
            yield break;

        Engine.Log.Warning(
            string.Create(CultureInfo.InvariantCulture, $"{peer.Name} started in {Time.RealTime - attempt.BaseTime:0.00}s"));
        TraceJoin(peer, "scene-loaded");
        peer.LoadedScene = peer.Runner!.SimulationScene!;
        // Only peer 0 decides which scene is active; the other peers just remember theirs.
        if (peer.ID != 0)
            yield break;

        // A client that was started inside one map may have been sent to another by its server.
        SceneHandle previous = Scenes.Active;
        // The new scene becomes active before the previous one is unloaded.
        Scenes.Active = peer.LoadedScene;
        if (previous.Path != peer.LoadedScene.Path)
            yield return Wait.For(DiscardScene(previous));
    }

    private IEnumerator<Wait> PrepareContext(ConnectAttempt attempt)
    {
        GamePeer peer = attempt.Peer;
        StatusDescription = "Waiting for gameplay scene load";
        yield return Await(attempt, () => peer.SceneManager!.GameplayScene.Exists(), "GameplayScene", "GameplayScene query timeout!");
        if (!IsGoingWell(attempt))
            yield break;

        Log($"Scene.PrepareContext() - Peer {peer.ID}");
        attempt.Scene.PrepareContext();

        SceneContext context = attempt.Scene.Context;
        // Only peer 0 is shown and takes input, so that peers in the same process do not overlap.
        context.IsVisible = context.HasInput = peer.ID == 0;
        context.Runner = peer.Runner;
        context.PeerUserID = peer.UserID;
        // The pool was created with the attempt, before there was a context, so it receives it
        // here.
        peer.Context = attempt.Pool.Context = context;
    }

    private IEnumerator<Wait> InitializeGame(ConnectAttempt attempt)
    {
        StatusDescription = "Waiting for networked game";
        // Looked up only once. If nothing is found, the condition below cannot become true and the
        // wait ends by timeout or lost connection.
        attempt.Game = attempt.Scene.FindBelow<NetworkGame>(includeInactive: true);
        yield return Await(
            attempt, () => attempt.Game is { IsSpawned: true }, "NetworkGame", "start timeout! Network game not started properly.");
        if (!IsGoingWell(attempt))
            yield break;

        StatusDescription = "Waiting for gameplay load";
        Log($"NetworkGame.Initialize() - Peer {attempt.Peer.ID}");
        SessionRequest request = attempt.Peer.Request;
        attempt.Game!.Initialize(
            request.GameplayType, request.Training, request.BotCount,
            request.Casual, request.FillBots, request.TargetCombatants, request.MaxPlayers);

        yield return Await(
            attempt,
            () => attempt.Scene.Context.GameplayMode.Exists(),
            "GameplayMode",
            "start timeout! Gameplay mode not started properly.");
    }

    private IEnumerator<Wait> ActivateScene(ConnectAttempt attempt)
    {
        StatusDescription = "Activating scene";
        Log($"Scene.Initialize() - Peer {attempt.Peer.ID}");
        attempt.Scene.Initialize();

        Log($"Scene.Activate() - Peer {attempt.Peer.ID}");
        yield return Wait.For(attempt.Scene.Activate(() => IsGoingWell(attempt)));
    }

    private IEnumerator<Wait> ActivateGame(ConnectAttempt attempt)
    {
        StatusDescription = "Activating network game";
        Log($"NetworkGame.Activate() - Peer {attempt.Peer.ID}");
        attempt.Game!.Activate();

        // Without a loading scene on show there is nothing to hide, and no need to let the world
        // settle.
        if (Scenes.Find(_loadingScene) is not { IsLoaded: true })
            yield break;

        // Over a network the world takes a moment to arrive; the loading screen hides that.
        float settleTime = attempt.Peer.IsSingle ? 0f : 1f;
        if (settleTime > 0f)
            yield return Wait.Seconds(settleTime);

        Log("Hide loading scene");
        yield return Wait.For(ShowLoadingSceneCoroutine(show: false, settleTime));
    }

    private void Finish(GamePeer peer)
    {
        // WasConnected still tells of earlier successes here, so it must be read before it is set
        // below. The first success counts no retry; the second makes the count 1.
        if (peer.WasConnected)
            peer.ReconnectionTries++;

        // A try that failed before this one must not be reported when the session ends.
        ErrorStatus = null;
        peer.WasConnected = true;
        TraceJoin(peer, GAME_READY_PHASE);
        VortaneWebLaunch.NotifyGameReady();
        Log("ConnectPeerCoroutine() finished");
    }

    /// <summary>Waits for a condition while the peer is wanted and connected, and fails the attempt when its time is up.</summary>
    private Wait Await(ConnectAttempt attempt, Func<bool> condition, string subject, string timeoutText)
    {
        return Wait.For(Steps());

        IEnumerator<Wait> Steps()
        {
            // A condition that already holds passes without a look at the clock. After each frame
            // the clock comes first, so a condition that turns true in the very frame the time
            // runs out still fails.
            while (IsGoingWell(attempt) && !condition())
            {
                Log($"Waiting for {subject} - Peer {attempt.Peer.ID}");
                yield return Wait.Frame;
                if (attempt.IsOverdue)
                    attempt.Fail(timeoutText);
            }
        }
    }
}
