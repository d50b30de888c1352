/*
 * Extends the base scene with what a networked session needs. Initialising hands the context to
 * the behaviours in the session's scene, activation then loads the separate UI scene and merges it
 * into the runner's, and each tick first checks that the runner is still running. A lost runner
 * deactivates the scene instead of ticking its services.
 */
using ARVEN;

namespace Halvorn;

/// <summary>The scene of one peer's session. The session starts it once the networked game and its mode exist.</summary>
public sealed class Gameplay : Scene
{
    public const string UI_SCENE_NAME = "GameplayUI";

    private SceneHandle SessionScene => Context.Runner.OrNull()?.SimulationScene ?? SceneObject.Scene!;

    protected override void OnInitialize()
    {
        base.OnInitialize();

        // Includes inactive objects, so that a behaviour enabled later already has its context.
        foreach (IContextBehaviour behaviour in SessionScene.GetComponents<IContextBehaviour>(includeInactive: true))
            behaviour.Context = Context;
    }

    protected override IEnumerator<Wait> OnActivate()
    {
        yield return Wait.For(base.OnActivate());

        // Another local peer may take the copy that this one waits for.
        SceneHandle? uiScene;
        // Looks the scene up anew each frame; the loop ends when a copy has loaded or when none
        // can be found or loaded.
        while ((uiScene = Scenes.Find(UI_SCENE_NAME) ?? Scenes.Load(UI_SCENE_NAME, additive: true)?.Scene) is { IsLoaded: false })
            yield return Wait.Frame;

        // The session may have ended meanwhile.
        if (!ContextReady || !Context.Runner.Exists())
        {
            Scenes.Unload(uiScene);
            yield break;
        }

        if (uiScene is not null)
            MergeUI(uiScene, Context.Runner);

        foreach (RenderSettingsUpdater updater in SessionScene.GetComponents<RenderSettingsUpdater>())
            updater.Process();
    }

    protected override void OnTick()
    {
        SessionRunner? runner = Context.Runner;
        if (!runner.Exists() || !runner.IsRunning)
        {
            Deactivate();
            return;
        }

        if (runner.HasVisibility && !ApplicationSettings.IsBatchServer)
            runner.IsVisible = Context.IsVisible;

        base.OnTick();
    }

    protected override void CollectServices()
    {
        base.CollectServices();
        Context.Map = GetService<SceneMap>();
    }

    private void MergeUI(SceneHandle uiScene, SessionRunner runner)
    {
        // Fetched before the roots move, since afterwards this scene no longer holds them.
        SceneUI? ui = uiScene.GetComponent<SceneUI>(includeInactive: true);
        foreach (SceneObject root in uiScene.Roots.ToArray())
            runner.MoveToRunnerSceneExtended(root);

        Scenes.Unload(uiScene);

        Context.UI = ui ?? Context.UI;
        AddService(ui);
        // The base activation has already run through the list, so a service added this late has
        // to be activated here.
        ui?.Activate();
    }
}
