namespace Halvorn.Engine;

/// <summary>Where a ray or a swept shape met a collider.</summary>
/// <param name="Point">On the collider; exactly zero when a swept shape started out overlapping it.</param>
/// <param name="Distance">How far the ray or shape travelled.</param>
public readonly record struct PhysicsHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
