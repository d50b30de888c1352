/*
 * Tears down one peer, whether its match has ended or its connection attempt has failed.
 * DisconnectPeerCoroutine closes the room, deinitializes the scene, covers the screen, shuts the
 * runner down, unloads the scene and resets the peer last, since the earlier steps still need its
 * runner and scene.
 */
namespace Halvorn;

public sealed partial class Networking
{
    private const float SHUTDOWN_TIMEOUT = 10f;

    /// <summary>Tears a peer down. Whatever goes wrong on the way is logged, and the rest is done all the same.</summary>
    private IEnumerator<Wait> DisconnectPeerCoroutine(GamePeer peer)
    {
        StatusDescription = peer.IsSingle ? "Stopping local simulation" : "Disconnecting from server";
        // Read before the shutdown. The runner's own scene comes first, because an attempt can
        // fail before LoadScene has set LoadedScene.
        SceneHandle? scene = peer.Runner.OrNull()?.SimulationScene is { IsValid: true } simulated ? simulated : peer.LoadedScene;

        CloseRoom(peer);
        if (scene is { IsValid: true })
            Engine.Log.Guard(() => DeinitializeScene(scene, includeInactive: true));

        Log("Show loading scene");
        yield return Wait.For(ShowLoadingSceneCoroutine(show: true, additionalTime: 1f));
        yield return Wait.For(ShutDownRunner(peer.Runner));

        StatusDescription = "Unloading gameplay scene";
        yield return Wait.Frame;
        if (scene is { IsValid: true })
        {
            Engine.Log.Warning($"Unloading scene {scene.Name}");
            yield return Wait.For(Scenes.Unload(scene));
            yield return Wait.Frame;
        }

        peer.Reset();
        Log("DisconnectPeerCoroutine() finished");
    }

    private void CloseRoom(GamePeer peer)
    {
        // Only a server closes its session, so that nobody joins while it goes down.
        if (peer.IsSingle || peer.Runner.OrNull() is not { IsServer: true, Session: { } session })
            return;

        Log("Closing the room");
        session.IsOpen = false;
        session.IsVisible = false;
    }

    private void DeinitializeScene(SceneHandle handle, bool includeInactive)
    {
        if (handle.Find<Scene>(includeInactive) is not { } scene)
            return;

        Log("Deinitializing Scene");
        scene.Deinitialize();
    }

    private static IEnumerator<Wait> ShutDownRunner(SessionRunner? runner)
    {
        // Starts out completed, so a missing runner or a shutdown that throws causes no wait.
        Task shutdown = Task.CompletedTask;
        if (runner.Exists())
        {
            Engine.Log.Warning($"Shutdown {runner.Name} ...");
            Engine.Log.Guard(() => shutdown = runner.Shutdown());
        }

        // Counts unscaled time, so a paused or slowed game does not stretch the 10 seconds.
        for (float timeLeft = SHUTDOWN_TIMEOUT; !shutdown.IsCompleted && timeLeft > 0f; timeLeft -= Time.UnscaledDelta)
            yield return Wait.Frame;

        yield return Wait.Frame;
    }
}
