namespace Halvorn.Engine;

// Overlaps test exact shapes and fill the buffer in an order that is the same on every machine. What does not fit is dropped.
public sealed partial class PhysicsScene
{
    public int SphereOverlap(
        Vector3 center, float radius, Span<Collider> results, int layerMask = Layers.AllMask, TriggerQueryMode triggers = default) =>
        CapsuleOverlap(center, center, radius, results, layerMask, triggers);

    /// <summary><paramref name="first"/> and <paramref name="second"/> are the centres of the capsule's round ends.</summary>
    public int CapsuleOverlap(
        Vector3 first, Vector3 second, float radius, Span<Collider> results,
        int layerMask = Layers.AllMask, TriggerQueryMode triggers = default)
    {
        var axis = new Segment(first, second);
        int count = 0;
        foreach (ColliderEntry entry in Near(axis.Bounds.Grown(radius), layerMask, triggers))
        {
            if (count < results.Length && entry.Shape.Overlaps(axis, radius))
                results[count++] = entry.Collider;
        }

        return count;
    }

    public int BoxOverlap(
        Vector3 center, Vector3 halfSize, Quaternion rotation, Span<Collider> results,
        int layerMask = Layers.AllMask, TriggerQueryMode triggers = default)
    {
        Shape box = Shape.Box(Vector3.Zero, halfSize * 2f, Vector3.One).Placed(center, rotation);
        int count = 0;
        foreach (ColliderEntry entry in Near(box.Bounds, layerMask, triggers))
        {
            if (count < results.Length && entry.Shape.Overlaps(box))
                results[count++] = entry.Collider;
        }

        return count;
    }
}
