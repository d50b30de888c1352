namespace Halvorn.Engine;

/// <summary>A solid or a trigger volume that follows its object. Every change to it shows in the very next query.</summary>
public abstract class Collider : Component, ITransformWatcher
{
    private Shape _unplaced;
    private Vector3 _unplacedScale;
    private bool _isShapeStale = true;

    private protected Collider()
    {
    }

    [field: Designer]
    public bool IsTrigger
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Shared between colliders; none behaves as <see cref="SurfaceMaterial.Standard"/>.</summary>
    [Designer]
    public SurfaceMaterial? Material { get; set; }

    /// <summary>The nearest body on or above the object.</summary>
    public RigidBody? Body => FindAbove<RigidBody>();

    /// <summary>The collider's place in a physics scene, while it is live.</summary>
    internal ColliderEntry? Entry { get; private set; }

    /// <summary>False while a mesh or terrain collider has nothing assigned.</summary>
    internal virtual bool HasShape => true;

    /// <summary>
    /// Where the collider stands in the physics scene: its object's pose, or, while its body stands apart from its object,
    /// the same place relative to the body. A live collider's body is the one that the scene last found, which saves a
    /// search up the hierarchy for each of the many hits that a move meets.
    /// </summary>
    public (Vector3 Position, Quaternion Rotation) Pose => PoseWith(Entry is { } entry ? entry.Body : Body);

    public Vector3 ClosestPoint(Vector3 point)
    {
        (Vector3 position, Quaternion rotation) = Pose;
        return ClosestPoint(point, position, rotation);
    }

    /// <summary>The nearest point of a sphere, capsule or box at the given pose; inside, the point itself.</summary>
    public Vector3 ClosestPoint(Vector3 point, Vector3 position, Quaternion rotation)
    {
        Shape shape = ShapeAt(position, rotation);
        return shape.Surface is null ? shape.ClosestPoint(point) : throw new NotSupportedException($"{Name} is not a primitive.");
    }

    void ITransformWatcher.OnTransformMoved() => MarkStale();

    internal (Vector3 Position, Quaternion Rotation) PoseWith(RigidBody? body) =>
        body is { IsLive: true } ? body.PoseOf(Transform) : (Transform.Position, Transform.Rotation);

    internal Shape ShapeAt(Vector3 position, Quaternion rotation)
    {
        // Turning an object stirs the last digits of its world scale, which is no reason to rebuild a mesh.
        Vector3 scale = Vector3.Round(Transform.Scale * 1e5f) / 1e5f;
        if (_isShapeStale || scale != _unplacedScale)
            (_unplaced, _unplacedScale, _isShapeStale) = (BuildShape(scale), scale, false);

        return _unplaced.Placed(position, rotation);
    }

    internal void MarkStale() => Entry?.Scene.MarkStale(Entry);

    protected override void OnCreated() => Transform.AddWatcher(this);

    protected override void OnDestroyed() => Transform.RemoveWatcher(this);

    protected override void OnEnabled() => Entry = SceneObject.Scene!.Physics.Add(this);

    protected override void OnDisabled()
    {
        Entry?.Scene.Remove(Entry);
        Entry = null;
    }

    protected override void OnSceneChanged()
    {
        if (!IsLive)
            return;

        OnDisabled();
        OnEnabled();
    }

    protected override void OnLayerChanged() => MarkStale();

    /// <summary>The shape in the object's space, with the scale applied.</summary>
    private protected abstract Shape BuildShape(Vector3 scale);

    private protected void Change<T>(ref T storage, T value)
    {
        if (EqualityComparer<T>.Default.Equals(storage, value))
            return;

        storage = value;
        _isShapeStale = true;
        MarkStale();
    }
}
