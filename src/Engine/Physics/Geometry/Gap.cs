namespace Halvorn.Engine;

/// <summary>The shortest way from a shape to a capsule's axis.</summary>
/// <param name="OnShape">Where it leaves the shape.</param>
/// <param name="ToAxis">From there to the axis; zero when the axis meets the shape.</param>
internal readonly record struct Gap(Vector3 OnShape, Vector3 ToAxis)
{
    /// <summary>Metres below which a gap's direction is rounding noise.</summary>
    public const float Closed = 1e-5f;

    public float LengthSquared => ToAxis.LengthSquared();
}
