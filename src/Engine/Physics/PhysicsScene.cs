namespace Halvorn.Engine;

/// <summary>
/// The colliders and bodies of one scene. Colliders only report that they changed; the next query catches up with them all.
/// </summary>
public sealed partial class PhysicsScene
{
    /// <summary>Metres that a moving collider may drift before the tree has to know.</summary>
    private const float MovingSlack = 0.5f;

    /// <summary>Keeps a ray that runs exactly along a face inside the tree's box.</summary>
    private const float StillSlack = 1e-3f;

    /// <summary>Metres from the origin beyond which a collider is taken for lost, and ignored.</summary>
    private const float WorldRadius = 1e6f;

    private readonly BroadPhase _broadPhase = new();
    private readonly List<ColliderEntry> _stale = [];
    private int _serial;

    internal PhysicsScene()
    {
    }

    /// <summary>Scenery appeared in, or vanished from, this box.</summary>
    internal event Action<Bounds>? SceneryChanged;

    public static Vector3 Gravity => new(0f, -9.81f, 0f);

    public NavigationMesh Navigation => field ??= new NavigationMesh(this);

    internal ColliderEntry Add(Collider collider)
    {
        var entry = new ColliderEntry(this, collider, _serial++);
        MarkStale(entry);
        return entry;
    }

    internal void Remove(ColliderEntry entry)
    {
        if (entry.IsScenery)
            SceneryChanged?.Invoke(entry.Bounds);

        BroadPhase.Remove(entry);
        SetBody(entry, null);
    }

    internal void MarkStale(ColliderEntry entry)
    {
        if (entry.IsStale)
            return;

        entry.IsStale = true;
        _stale.Add(entry);
    }

    internal void Synchronize()
    {
        foreach (ColliderEntry entry in _stale)
        {
            entry.IsStale = false;
            if (entry.IsLive)
                Refresh(entry);
        }

        _stale.Clear();
    }

    /// <summary>Clears and fills <paramref name="shapes"/> with the fixed level geometry near a region.</summary>
    internal void CollectScenery(in Bounds region, List<Shape> shapes)
    {
        shapes.Clear();
        foreach (ColliderEntry entry in Near(region, 1 << Layers.Default, TriggerQueryMode.Ignore))
        {
            if (entry.IsScenery)
                shapes.Add(entry.Shape);
        }
    }

    internal List<ColliderEntry> Near(in Bounds region, int layerMask, TriggerQueryMode triggers)
    {
        Synchronize();
        return _broadPhase.Near(region, layerMask, triggers);
    }

    private void Refresh(ColliderEntry entry)
    {
        Collider collider = entry.Collider;
        RigidBody? body = collider.Body is { IsLive: true } found ? found : null;
        (Vector3 position, Quaternion rotation) = collider.PoseWith(body);
        Shape shape = collider.ShapeAt(position, rotation);
        Bounds bounds = shape.Bounds;
        if (!collider.HasShape || !Bounds.Around(Vector3.Zero, new Vector3(WorldRadius)).Contains(bounds))
        {
            Remove(entry);
            return;
        }

        (bool wasScenery, Bounds before) = (entry.IsScenery, entry.Bounds);
        if (wasScenery && (shape.Center != entry.Shape.Center || shape.Rotation != entry.Shape.Rotation))
            entry.Moves++;

        (entry.Shape, entry.Bounds) = (shape, bounds);
        (entry.LayerBit, entry.IsTrigger) = (1 << collider.SceneObject.Layer, collider.IsTrigger);
        SetBody(entry, body);
        Place(entry);

        if (wasScenery)
            SceneryChanged?.Invoke(before);
        if (entry.IsScenery)
            SceneryChanged?.Invoke(bounds);
    }

    private void Place(ColliderEntry entry)
    {
        if (_broadPhase.IsFiledCorrectly(entry) && entry.Slack.Contains(entry.Bounds.Grown(StillSlack * 0.5f)))
            return;

        entry.Slack = entry.Bounds.Grown(entry.IsInTree ? MovingSlack : StillSlack);
        _broadPhase.File(entry);
    }
}
