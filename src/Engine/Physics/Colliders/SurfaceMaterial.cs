namespace Halvorn.Engine;

/// <summary>How bodies slide on and bounce off a collider. Two touching colliders use the mean of their values.</summary>
public sealed class SurfaceMaterial : Asset
{
    public static SurfaceMaterial Standard { get; } = new();

    public float Friction { get; init; } = 0.6f;

    public float Bounce { get; init; } = 0.15f;
}
