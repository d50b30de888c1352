namespace Halvorn.Engine;

/// <summary>
/// Makes the colliders on and below its object one moving thing, which sets off triggers. Code moves a kinematic body; a
/// dynamic one falls, tumbles and comes to rest on the level, without pushing anything itself.
/// </summary>
public sealed class RigidBody : Component
{
    private PhysicsScene? _scene;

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

    /// <summary>The object's own position: setting it places the body at once.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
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
        MarkCollidersStale(Transform);
    }

    protected override void OnSceneChanged()
    {
        if (!IsLive)
            return;

        OnDisabled();
        OnEnabled();
    }

    private static void MarkCollidersStale(Transform transform)
    {
        foreach (Component component in transform.SceneObject.Components)
            (component as Collider)?.MarkStale();
        foreach (Transform child in transform.Children)
            MarkCollidersStale(child);
    }
}
