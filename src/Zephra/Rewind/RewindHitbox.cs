namespace Zephra;

public enum HitboxKind
{
    Sphere,
    Capsule,
    Box,
}

/// <summary>A part of a networked object that shots can hit, now or in the recent past. The physics scene does not see it.</summary>
public class RewindHitbox : Component
{
    [Designer]
    public HitboxKind Kind { get; set; }

    [Designer]
    public Vector3 Center { get; set; }

    /// <summary>Of a sphere or capsule.</summary>
    [Designer]
    public float Radius { get; set; } = 0.5f;

    /// <summary>Of a capsule, caps included.</summary>
    [Designer]
    public float Height { get; set; } = 2f;

    /// <summary>Of a capsule.</summary>
    [Designer]
    public CapsuleAxis Axis { get; set; } = CapsuleAxis.Y;

    /// <summary>Of a box.</summary>
    [Designer]
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The nearest root on or above the object. Null only for a hitbox without one, which nothing can hit.</summary>
    public RewindHitboxRoot Root => field ??= FindAbove<RewindHitboxRoot>(includeInactive: true)!;

    /// <summary>The middle of the shape, in the world.</summary>
    public Vector3 Position => Transform.PointToWorld(Center);

    internal HitboxPose Pose => new(Position, Transform.Rotation);

    internal Shape ShapeAt(in HitboxPose pose)
    {
        Shape shape = Kind switch
        {
            HitboxKind.Capsule => Shape.Capsule(Vector3.Zero, Axis, Radius, Height, Transform.Scale),
            HitboxKind.Box => Shape.Box(Vector3.Zero, Size, Transform.Scale),
            _ => Shape.Sphere(Vector3.Zero, Radius, Transform.Scale),
        };
        return shape.Placed(pose.Position, pose.Rotation);
    }
}
