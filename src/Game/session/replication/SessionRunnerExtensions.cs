namespace ARVEN;

/// <summary>Puts objects that are not networked into a runner's scene, where they are shown and hidden with that peer.</summary>
public static class SessionRunnerExtensions
{
    public static void MoveToRunnerSceneExtended(this SessionRunner runner, SceneObject sceneObject) => runner.MoveToScene(sceneObject);

    public static void MoveToRunnerSceneExtended(this SessionRunner runner, Component component) =>
        runner.MoveToScene(component.SceneObject);
}
