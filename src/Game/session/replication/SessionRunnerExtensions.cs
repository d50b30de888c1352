namespace ARVEN;

/// <summary>Puts objects that are not networked into a runner's scene.</summary>
public static class SessionRunnerExtensions
{
    public static void MoveToRunnerSceneExtended(this SessionRunner runner, Component component) =>
        runner.MoveToRunnerSceneExtended(component.SceneObject);

    /// <summary>With several local peers, the object is then shown only together with this one.</summary>
    public static void MoveToRunnerSceneExtended(this SessionRunner runner, SceneObject sceneObject)
    {
        if (sceneObject.Scene == runner.SimulationScene)
            return;

        if (ZephraSettings.MultiPeerMode)
            runner.AddVisibilityNodes(sceneObject);

        runner.MoveToScene(sceneObject);
    }
}
