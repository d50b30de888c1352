namespace Halvorn.Engine;

/// <summary>A half-line. Its direction is made unit length.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;

    public Vector3 Direction { get; } = direction.Normalized;

    public Vector3 PointAt(float distance) => Origin + Direction * distance;

    /// <summary>False when the plane is parallel (the distance is then 0) or not ahead (it is then 0 or less).</summary>
    public bool TryHitPlane(Vector3 normal, Vector3 pointOnPlane, out float distance)
    {
        normal = normal.Normalized;
        float approach = Vector3.Dot(Direction, normal);
        distance = Math.Abs(approach) < 1e-7f ? 0f : Vector3.Dot(pointOnPlane - Origin, normal) / approach;
        return distance > 0f;
    }
}
