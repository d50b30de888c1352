/*
 * After a scene loads, the coroutine finds its Scene, waits frame by frame for the context, hands
 * it to the scene's behaviours and only then lets the base loader go on, reporting IsBusy
 * throughout.
 */
namespace Halvorn;

/// <summary>Loads a runner's scene, and holds its networked objects back until they can be given the scene's context.</summary>
public sealed class NetworkSceneManager : DefaultSceneLoader
{
    private const float CONTEXT_TIMEOUT = 20f;

    private bool _isBusy;

    public Scene? GameplayScene { get; private set; }

    public override bool IsBusy => base.IsBusy || _isBusy;

    protected override IEnumerator<Wait> OnSceneLoaded(SceneHandle scene)
    {
        _isBusy = true;
        GameplayScene = scene.Find<Scene>(includeInactive: true);

        double deadline = Time.UnscaledElapsed + CONTEXT_TIMEOUT;
        while (GameplayScene is { ContextReady: false } && Time.UnscaledElapsed < deadline)
            yield return Wait.Frame;

        // After 20 seconds of unscaled time the context is handed out ready or not; without a
        // Scene this step is skipped.
        if (GameplayScene.Exists())
            HandOutContext(scene, GameplayScene.Context);

        yield return Wait.For(base.OnSceneLoaded(scene));
        _isBusy = false;
    }

    private static void HandOutContext(SceneHandle scene, SceneContext context)
    {
        List<IContextBehaviour> behaviours = [];
        scene.FindAll(behaviours, includeInactive: true);
        foreach (IContextBehaviour behaviour in behaviours)
            behaviour.Context = context;
    }
}
