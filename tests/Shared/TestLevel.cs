namespace Halvorn.Testing;

/// <summary>Puts plain colliders into the active scene, or into a given one.</summary>
internal static class TestLevel
{
    public static T Place<T>(Vector3 position, Action<T>? setUp = null, Quaternion? rotation = null, SceneHandle? scene = null)
        where T : Component, new()
    {
        var placed = new SceneObject(typeof(T).Name);
        placed.MoveToScene(scene ?? Scenes.Active);
        placed.Transform.SetPose(position, rotation ?? Quaternion.Identity);
        return placed.Add(setUp);
    }

    public static BoxCollider Box(Vector3 center, Vector3 size, Quaternion? rotation = null, SceneHandle? scene = null) =>
        Place<BoxCollider>(center, box => box.Size = size, rotation, scene);

    /// <summary>A square slab whose top is at height 0.</summary>
    public static BoxCollider Floor(float width, SceneHandle? scene = null) =>
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(width, 1f, width), scene: scene);

    /// <summary>A thin slab whose top runs from one point to another.</summary>
    public static BoxCollider Ramp(Vector3 foot, Vector3 head, float width)
    {
        Quaternion rotation = Quaternion.LookAlong(head - foot);
        Vector3 center = (foot + head) * 0.5f - rotation * Vector3.Up * 0.1f;
        return Box(center, new Vector3(width, 0.2f, Vector3.Distance(foot, head)), rotation);
    }
}
