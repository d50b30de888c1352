namespace Halvorn.Engine;

/// <summary>Where a ray or a swept shape meets a <see cref="Shape"/>, after travelling <paramref name="Distance"/>.</summary>
public readonly record struct ShapeHit(Vector3 Point, Vector3 Normal, float Distance);
