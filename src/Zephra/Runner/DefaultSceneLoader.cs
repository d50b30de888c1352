using System.Runtime.CompilerServices;

namespace Zephra;

/// <summary>
/// Gets a runner its scene and then hands it the scene's networked objects. A copy of the scene that is already loaded
/// is adopted, unless a runner has played in it.
/// </summary>
public class DefaultSceneLoader : ScriptComponent
{
    private static readonly ConditionalWeakTable<SceneHandle, DefaultSceneLoader> s_claimed = [];

    private SessionRunner? _runner;
    private FrameRoutine? _routine;
    private SceneHandle? _scene;
    private readonly List<ReplicatedObject> _sceneObjects = [];
    private bool _isLoading;

    /// <summary>While this is true, a client creates no objects from templates.</summary>
    public virtual bool IsBusy => _isLoading;

    /// <summary>
    /// Runs when the scene is loaded and has become the runner's. This base routine spawns the scene's objects and so
    /// starts the ticks; an override may wait for something else first.
    /// </summary>
    protected virtual IEnumerator<Wait> OnSceneLoaded(SceneHandle scene)
    {
        _runner?.OnSceneObjectsKnown(_sceneObjects);
        yield break;
    }

    internal void Begin(SessionRunner runner, SessionSceneInfo info)
    {
        (_runner, _isLoading) = (runner, true);
        _routine = StartRoutine(Load(runner, info));
    }

    internal void End()
    {
        StopRoutine(_routine);

        // Nobody else has heard of a scene that is still on its way, so nobody else would unload it.
        if (_runner?.SimulationScene is null)
            Scenes.Unload(_scene);

        (_runner, _routine, _scene, _isLoading) = (null, null, null, false);
        _sceneObjects.Clear();
    }

    private static bool IsFree(SceneHandle scene) => scene.IsLoaded && !s_claimed.TryGetValue(scene, out _);

    private static SceneHandle FindOrLoad(SessionRunner runner, SessionSceneInfo info)
    {
        if (info.BuildIndex is not { } index)
            return IsFree(Scenes.Active) && Scenes.Active != Scenes.Persistent ? Scenes.Active : Scenes.Create(runner.Name);

        return Scenes.All.FirstOrDefault(scene => scene.BuildIndex == index && IsFree(scene)) ?? Scenes.Load(index, additive: true).Scene;
    }

    private IEnumerator<Wait> Load(SessionRunner runner, SessionSceneInfo info)
    {
        runner.Raise(static (callbacks, runner) => callbacks.OnSceneLoadStart(runner));
        SceneHandle scene = _scene = FindOrLoad(runner, info);
        s_claimed.Add(scene, this);
        while (!scene.IsLoaded)
        {
            if (!scene.IsValid)
                yield break;

            yield return Wait.Frame;
        }

        // The order of this list gives the objects their ids, so it is taken before the game has changed the scene.
        scene.FindAll(_sceneObjects, includeInactive: true);
        runner.SimulationScene = scene;
        if (RunnerLoop.Runners is [var first, ..] && first == runner)
            Scenes.Active = scene;

        yield return Wait.For(OnSceneLoaded(scene));
        _isLoading = false;
        runner.Raise(static (callbacks, runner) => callbacks.OnSceneLoadDone(runner));
    }
}
