// In a namespace of their own, because the game's core has extensions of the same names.
namespace Zephra.Addons.KCC;

public static class KCCArrayExtensions
{
    /// <summary>
    /// Resets the elements to their default; the length stays.
    /// </summary>
    public static void Clear(this Array array) => Array.Clear(array);
}

public static class KCCIListExtensions
{
    /// <summary>
    /// An instance method wins over an extension, so this calls the list's own IndexOf and does not
    /// recurse.
    /// </summary>
    public static int IndexOf<T>(this IList<T> list, T item) => list.IndexOf(item);

    /// <summary>
    /// Searches the list from end to end by its own equality, so the cost grows with its length.
    /// </summary>
    public static void AddUnique<T>(this IList<T> list, T item)
    {
        if (!list.Contains(item))
            list.Add(item);
    }
}

public static class KCCComponentExtensions
{
    public static T? GetComponentNoAlloc<T>(this Component component) where T : class =>
        component.SceneObject.GetComponentNoAlloc<T>();
}

public static class KCCSceneObjectExtensions
{
    public static T? GetComponentNoAlloc<T>(this SceneObject sceneObject) where T : class =>
        SceneObjectExtensions<T>.GetComponentNoAlloc(sceneObject);
}

/// <summary>
/// The methods in here are plain static ones, because C# does not allow extension methods in a
/// generic class.
/// </summary>
public static class SceneObjectExtensions<T> where T : class
{
    public static T? GetComponentNoAlloc(SceneObject sceneObject) => sceneObject.Get<T>();
}
