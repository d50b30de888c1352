namespace Halvorn.Engine;

/// <summary>A cylinder with round ends, the shape that figures move in.</summary>
public sealed class CapsuleCollider : Collider
{
    [field: Designer]
    public Vector3 Center
    {
        get;
        set => Change(ref field, value);
    }

    [field: Designer]
    public float Radius
    {
        get;
        set => Change(ref field, value);
    } = 0.5f;

    /// <summary>From end to end, caps included.</summary>
    [field: Designer]
    public float Height
    {
        get;
        set => Change(ref field, value);
    } = 2f;

    [field: Designer]
    public CapsuleAxis Axis
    {
        get;
        set => Change(ref field, value);
    } = CapsuleAxis.Y;

    /// <summary>
    /// The shortest push that takes this capsule, unrotated at <paramref name="position"/>, out of another collider at the
    /// given pose. Neither is moved or need be live, layers play no part, and mere touching is no penetration.
    /// </summary>
    public bool TryGetPenetration(
        Vector3 position, Collider other, Vector3 otherPosition, Quaternion otherRotation, out Vector3 direction, out float depth)
    {
        // Relative to the other collider, so that the far end of the island is as exact as its middle.
        Shape capsule = ShapeAt(position - otherPosition, Quaternion.Identity);
        var axis = new Segment(capsule.Center - capsule.Core.HalfSize, capsule.Center + capsule.Core.HalfSize);
        (direction, depth) = (Vector3.Zero, 0f);
        return other.HasShape
            && other.ShapeAt(Vector3.Zero, otherRotation).Penetration(axis, capsule.Core.Radius, out direction, out depth);
    }

    private protected override Shape BuildShape(Vector3 scale) => Shape.Capsule(Center, Axis, Radius, Height, scale);
}
