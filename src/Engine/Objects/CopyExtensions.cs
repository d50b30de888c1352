namespace Halvorn.Engine;

/// <summary>Copies that keep the static type of their source.</summary>
public static class CopyExtensions
{
    /// <summary>Copies the component's whole scene object, as <see cref="SceneObject.Copy"/> does, and returns its twin.</summary>
    public static T Copy<T>(
        this T component, Transform? parent = null, Vector3? position = null, Quaternion? rotation = null, SceneHandle? scene = null)
        where T : Component
    {
        var copier = new Copier();
        component.SceneObject.CopyWith(copier, parent, position, rotation, scene);
        return copier.TwinOf(component);
    }

    public static T Clone<T>(this T asset) where T : DataAsset => new Copier().CopyAsset(asset);
}
