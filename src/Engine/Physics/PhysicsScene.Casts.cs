namespace Halvorn.Engine;

// Casts take a direction of any length and report each collider once, nearest first. A full buffer keeps the nearest.
public sealed partial class PhysicsScene
{
    /// <summary>The nearest collider on a ray. A collider that the ray starts in is not hit.</summary>
    public bool Raycast(
        Vector3 origin, Vector3 direction, float maxDistance, out PhysicsHit hit,
        int layerMask = Layers.DefaultRayMask, TriggerQueryMode triggers = default)
    {
        hit = default;
        return Raycast(origin, direction, maxDistance, new Span<PhysicsHit>(ref hit), layerMask, triggers) > 0;
    }

    public int Raycast(
        Vector3 origin, Vector3 direction, float maxDistance, Span<PhysicsHit> hits,
        int layerMask = Layers.DefaultRayMask, TriggerQueryMode triggers = default) =>
        CapsuleCast(origin, origin, 0f, direction, maxDistance, hits, layerMask, triggers);

    /// <inheritdoc cref="CapsuleCast"/>
    public int SphereCast(
        Vector3 origin, float radius, Vector3 direction, float maxDistance, Span<PhysicsHit> hits,
        int layerMask = Layers.DefaultRayMask, TriggerQueryMode triggers = default) =>
        CapsuleCast(origin, origin, radius, direction, maxDistance, hits, layerMask, triggers);

    /// <summary>A collider that overlaps the shape at its start is reported at distance 0, with the point (0, 0, 0).</summary>
    public int CapsuleCast(
        Vector3 first, Vector3 second, float radius, Vector3 direction, float maxDistance, Span<PhysicsHit> hits,
        int layerMask = Layers.DefaultRayMask, TriggerQueryMode triggers = default)
    {
        var axis = new Segment(first, second);
        direction = direction.Normalized;
        if (hits.IsEmpty || direction == Vector3.Zero || !(maxDistance >= 0f) || !(axis.Middle + direction).IsAllFinite)
            return 0;

        Synchronize();
        var cast = new Cast(axis, radius, direction, hits, layerMask, triggers);
        Vector3 halfSize = axis.Bounds.Grown(radius).HalfSize;
        _broadPhase.Along(axis.Middle, halfSize, direction, Math.Min(maxDistance, WorldRadius), triggers, ref cast);
        return cast.Count;
    }

    private ref struct Cast(
        Segment axis, float radius, Vector3 direction, Span<PhysicsHit> hits, int layerMask, TriggerQueryMode triggers)
        : ColliderTree.ILineTest
    {
        private readonly Span<PhysicsHit> _hits = hits;

        public int Count { get; private set; }

        public void Test(ColliderEntry entry, ref float length)
        {
            if (!entry.Passes(layerMask, triggers) || !Touches(entry.Shape, length, out ShapeHit touch))
                return;

            int index = Count;
            for (; index > 0 && ComesBefore(entry, touch.Distance, _hits[index - 1]); index--)
            {
                if (index < _hits.Length)
                    _hits[index] = _hits[index - 1];
            }

            if (index < _hits.Length)
                _hits[index] = new PhysicsHit(entry.Collider, touch.Point, touch.Normal, touch.Distance);

            Count = Math.Min(Count + 1, _hits.Length);
            if (Count == _hits.Length)
                length = _hits[^1].Distance;
        }

        private static bool ComesBefore(ColliderEntry entry, float distance, in PhysicsHit other) =>
            distance < other.Distance || (distance == other.Distance && entry.Precedes(other.Collider.Entry!));

        private readonly bool Touches(in Shape shape, float length, out ShapeHit touch)
        {
            if (radius <= 0f)
                return shape.Raycast(axis.From, direction, length, out touch);

            touch = new ShapeHit(Vector3.Zero, -direction, 0f);
            return shape.Overlaps(axis, radius) || shape.Sweep(axis, radius, direction, length, out touch);
        }
    }
}
