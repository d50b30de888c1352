namespace Halvorn.Engine;

/// <summary>
/// Makes the colliders on and below its object one moving thing, which sets off triggers. Code moves a kinematic body; a
/// dynamic one falls, tumbles and comes to rest on the level, without pushing anything itself.
/// </summary>
public sealed class RigidBody : Component, ITransformWatcher
{
    private PhysicsScene? _scene;

    // A pose of the body's own, while its object is shown elsewhere; see SetPose.
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private bool _standsApart;

    [Designer]
    public bool IsKinematic { get; set; }

    /// <summary>Kilograms.</summary>
    [Designer]
    public float Mass { get; set; } = 1f;

    [Designer]
    public bool HasGravity { get; set; } = true;

    /// <summary>The layers that a dynamic body lands on.</summary>
    [Designer]
    public int CollisionMask { get; set; } = 1 << Layers.Default;

    /// <summary>
    /// Where the body stands: its object's position, unless <see cref="SetPose"/> gave it one of its own. Setting it
    /// places the object and the body together, at once.
    /// </summary>
    public Vector3 Position
    {
        get => _standsApart ? _position : Transform.Position;
        set
        {
            Transform.Position = value;
            StandWithObject();
        }
    }

    /// <summary>How the body is turned: as its object, unless <see cref="SetPose"/> turned it apart.</summary>
    public Quaternion Rotation
    {
        get => _standsApart ? _rotation : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            StandWithObject();
        }
    }

    /// <summary>Metres a second, of the centre of mass.</summary>
    public Vector3 LinearVelocity { get; set; }

    /// <summary>Radians a second, about world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Whether a dynamic body has come to rest. A velocity, a move or a change in what it lies on wakes it.</summary>
    public bool IsAsleep => Rest.IsAsleep;

    internal List<ColliderEntry> Colliders { get; } = [];

    internal BodyRest Rest { get; } = new();

    /// <summary>A blow of so many newton seconds at a point of the world; off centre, it also spins the body.</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 point)
    {
        if (IsKinematic)
            return;

        _scene?.Synchronize();
        var inertia = BodyInertia.Of(this);
        LinearVelocity += impulse * inertia.InverseMass;
        AngularVelocity += inertia.SpinFrom(Vector3.Cross(point - inertia.Center, impulse));
    }

    /// <summary>
    /// Places the body, and with it every collider that it carries, at one pose while its object is shown at another, as
    /// when what is drawn is steadied and the body is not. The colliders keep their places relative to the object. The
    /// body stands with its object again as soon as anything else moves the object.
    /// </summary>
    public void SetPose(Vector3 position, Quaternion rotation, Vector3 shownPosition, Quaternion shownRotation)
    {
        Transform.SetPose(shownPosition, shownRotation);
        if (position == shownPosition && rotation == shownRotation)
        {
            StandWithObject();
            return;
        }

        // Read back, so that the transform reports the next move of the object.
        _ = Transform.LocalToWorld;
        (_position, _rotation, _standsApart) = (position, rotation, true);
        MarkCarriedStale();
    }

    /// <summary>Where a transform on or below the body's object stands in the physics scene.</summary>
    internal (Vector3 Position, Quaternion Rotation) PoseOf(Transform part)
    {
        if (!_standsApart)
            return (part.Position, part.Rotation);
        if (part == Transform)
            return (_position, _rotation);

        Quaternion inverse = Transform.Rotation.Inverted;
        Vector3 offset = inverse * (part.Position - Transform.Position);
        return (_position + _rotation * offset, Quaternion.Normalize(_rotation * (inverse * part.Rotation)));
    }

    void ITransformWatcher.OnTransformMoved() => StandWithObject();

    protected override void OnCreated() => Transform.AddWatcher(this);

    protected override void OnDestroyed() => Transform.RemoveWatcher(this);

    protected override void OnEnabled()
    {
        _scene = SceneObject.Scene!.Physics;
        _scene.Add(this);
        MarkCollidersStale(Transform);
    }

    protected override void OnDisabled()
    {
        _scene?.Remove(this);
        _scene = null;
        _standsApart = false;
        MarkCollidersStale(Transform);
    }

    protected override void OnSceneChanged()
    {
        if (!IsLive)
            return;

        OnDisabled();
        OnEnabled();
    }

    private void StandWithObject()
    {
        if (!_standsApart)
            return;

        _standsApart = false;
        MarkCarriedStale();
    }

    private void MarkCarriedStale()
    {
        foreach (ColliderEntry entry in Colliders)
            entry.Scene.MarkStale(entry);
    }

    private static void MarkCollidersStale(Transform transform)
    {
        foreach (Component component in transform.SceneObject.Components)
            (component as Collider)?.MarkStale();
        foreach (Transform child in transform.Children)
            MarkCollidersStale(child);
    }
}
