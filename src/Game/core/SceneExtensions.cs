/*
 * Ties object lookup, creation, copying and moving to a scene that the caller names. The searches
 * go to the handle's own find methods, and the camera lookup builds on the list search here.
 */
namespace Halvorn;

/// <summary>Searches and moves within one loaded scene. Several local peers each have their own copy of a map.</summary>
public static class SceneExtensions
{
    public static T? GetComponent<T>(this SceneHandle scene, bool includeInactive = false) where T : class =>
        scene.Find<T>(includeInactive);

    /// <summary>
    /// Allocates a new list on each call; the overload that fills a caller's list avoids that.
    /// </summary>
    public static List<T> GetComponents<T>(this SceneHandle scene, bool includeInactive = false) where T : class
    {
        List<T> components = [];
        scene.FindAll(components, includeInactive);
        return components;
    }

    /// <summary>Clears and fills the caller's list.</summary>
    public static void GetComponents<T>(this SceneHandle scene, List<T> components, bool includeInactive = false) where T : class =>
        scene.FindAll(components, includeInactive);

    public static void MoveRootSceneObjects(this SceneHandle scene, SceneHandle targetScene)
    {
        // The roots are copied to an array first, so that moving one out cannot disturb the
        // sequence being walked.
        foreach (SceneObject root in scene.Roots.ToArray())
            root.MoveToScene(targetScene);
    }

    public static SceneObject CreateSceneObject(this SceneHandle scene, string name)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.MoveToScene(scene);
        return sceneObject;
    }

    public static SceneObject Instantiate(this SceneHandle scene, SceneObject original) => original.Copy(scene: scene);

    public static T Instantiate<T>(this SceneHandle scene, T original) where T : Component => original.Copy(scene: scene);

    /// <summary>
    /// Inactive cameras count too. The first one with the main tag wins, and the result is null if
    /// none has it.
    /// </summary>
    public static Camera? FindMainCamera(this SceneHandle scene) =>
        scene.GetComponents<Camera>(includeInactive: true).Find(camera => camera.SceneObject.Tag == Camera.MainTag);
}
