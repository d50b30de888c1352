namespace Halvorn;

/// <summary>Shorthand for the object of a component.</summary>
public static class ComponentExtensions
{
    /// <summary>Sets the own active flag of the component's object. A missing component is ignored.</summary>
    public static void SetActive(this Component? component, bool value)
    {
        if (component.Exists())
            component.SceneObject.SetActiveSafe(value);
    }

    public static T? GetComponentNoAlloc<T>(this Component component) where T : class => component.SceneObject.GetComponentNoAlloc<T>();
}
