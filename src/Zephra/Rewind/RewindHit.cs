namespace Zephra;

/// <summary>A hitbox or a collider that a rewound query found.</summary>
public struct RewindHit
{
    internal RewindHit(RewindHitbox hitbox, in ShapeHit hit) =>
        (Hitbox, SceneObject, Point, Normal, Distance) = (hitbox, hitbox.SceneObject, hit.Point, hit.Normal, hit.Distance);

    internal RewindHit(in PhysicsHit hit) =>
        (Collider, SceneObject, Point, Normal, Distance) =
            (hit.Collider, hit.Collider.SceneObject, hit.Point, hit.Normal, hit.Distance);

    public Vector3 Point { get; set; }

    public Vector3 Normal { get; set; }

    /// <summary>From the ray's origin or the sphere's centre.</summary>
    public float Distance { get; set; }

    /// <summary>Null when a collider was hit.</summary>
    public RewindHitbox? Hitbox { get; set; }

    /// <summary>Null when a hitbox was hit.</summary>
    public Collider? Collider { get; set; }

    /// <summary>The object of whichever was hit.</summary>
    public SceneObject SceneObject { get; set; }
}
