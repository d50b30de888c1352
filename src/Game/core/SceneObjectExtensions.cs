/*
 * Activation is skipped for an object that fails the Exists test; the component lookup expects an
 * object that is there.
 */
namespace Halvorn;

/// <summary>Null-safe activation and component lookup.</summary>
public static class SceneObjectExtensions
{
    public static void SetActiveSafe(this SceneObject? sceneObject, bool value)
    {
        if (sceneObject.Exists())
            sceneObject.SetActive(value);
    }

    public static T? GetComponentNoAlloc<T>(this SceneObject sceneObject) where T : class => sceneObject.Get<T>();
}
