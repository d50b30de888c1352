/*
 * Tests how Gameplay scenes start, load their UI and shut down, with several peers in one process.
 * StartPeer gives each peer its own runner and simulation scene and initialises its Gameplay;
 * Activate then starts the activation routines and steps the engine until all are active.
 * Initialisation has to come first, and the runner must be in the context before it. The arena and
 * UI scenes are built in code and registered when the engine starts.
 */
namespace Halvorn.Tests;

public sealed class GameplaySceneTests : IDisposable
{
    private readonly TestEngine _engine = TestGame.Start(scenes: [new("Arena", BuildArena), new(Gameplay.UI_SCENE_NAME, BuildUI)]);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Peers_that_activate_together_each_get_their_own_context_and_UI()
    {
        Gameplay[] peers = [StartPeer(), StartPeer()];
        // The second peer has no input, so its camera must be off and its runner must not provide
        // input.
        peers[1].Context.HasInput = false;

        // Both routines start before the engine steps again, so the two UI loads overlap and each
        // peer has to pick out its own.
        Activate(peers);
        _engine.Step();

        Assert.All(peers, peer =>
        {
            SceneHandle scene = peer.SceneObject.Scene!;
            Assert.Same(peer.Context, scene.GetComponent<Listener>(includeInactive: true)!.Context);
            Assert.Same(scene.GetComponent<SceneUI>(), peer.Context.UI);
            Assert.True(peer.Context.UI.IsActive);
        });
        // The UI has moved into the peers' scenes, so no separate UI scene may remain.
        Assert.Null(Scenes.Find(Gameplay.UI_SCENE_NAME));
        Assert.Equal(0.25f, Atmosphere.Current.FogDensity);
        Assert.Equal([(true, true), (false, false)],
            peers.Select(peer => (peer.Context.Camera.Camera.Enabled, peer.Context.Runner!.ProvidesInput)));
    }

    [Fact]
    public void A_scene_whose_runner_stops_deactivates_but_stays_initialised()
    {
        Gameplay peer = StartPeer();
        Activate(peer);

        _ = peer.Context.Runner!.Shutdown();
        // The shutdown's result is discarded; the scene's reaction is seen only by stepping the
        // engine.
        _engine.RunUntil(() => !peer.IsActive);

        Assert.Equal((false, true), (peer.Context.Input.IsActive, peer.Context.Input.IsInitialized));
    }

    [Fact]
    public void A_scene_that_ends_while_its_UI_loads_leaves_no_UI_behind()
    {
        Gameplay peer = StartPeer();
        peer.StartRoutine(peer.Activate());

        // Activation has been started but not stepped to its end, so the scene ends while the UI
        // is still on its way.
        peer.Deinitialize();
        // Gives the pending load a few frames in which a late UI could appear.
        _engine.Step(3);

        Assert.False(peer.IsActive);
        Assert.All(Scenes.All, scene => Assert.Null(scene.GetComponent<SceneUI>(includeInactive: true)));
    }

    private static void BuildArena(SceneBuilder scene)
    {
        SceneRig.AddServices(scene.AddRoot("Gameplay").Add<Gameplay>());
        scene.AddRoot("Lighting").Add<RenderSettingsUpdater>(settings => settings.FogDensity = 0.25f);
        // Inactive on purpose, to show that the context also reaches components that are switched
        // off.
        scene.AddRoot("Hidden").Add<Listener>().SetActive(false);
    }

    private static void BuildUI(SceneBuilder scene) =>
        scene.AddRoot("UI", new RectangleTransform()).Add<Canvas>().SceneObject.Add<SceneUI>();

    private Gameplay StartPeer()
    {
        SessionRunner runner = new SceneObject("Runner").Add<SessionRunner>();
        _ = runner.StartGame(new SessionStartArgs { Role = PeerRole.Single, Scene = new SessionSceneInfo(Scenes.BuildIndexOf("Arena")) });
        // The simulation scene isn't there as soon as StartGame returns, so the engine has to run
        // until the runner has one.
        _engine.RunUntil(() => runner.SimulationScene is not null);

        Gameplay gameplay = runner.SimulationScene!.GetComponent<Gameplay>()!;
        gameplay.Context.Runner = runner;
        gameplay.Initialize();
        return gameplay;
    }

    private void Activate(params Gameplay[] peers)
    {
        // Starts every routine before waiting for any, which is what makes peers activate
        // together.
        Array.ForEach(peers, peer => peer.StartRoutine(peer.Activate()));
        _engine.RunUntil(() => peers.All(peer => peer.IsActive));
    }

    private sealed class Listener : Component, IContextBehaviour
    {
        public SceneContext Context { get; set; } = null!;
    }
}
