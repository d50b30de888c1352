namespace Halvorn;

/// <summary>A record's three angle limits as cosines, which sort surfaces by the direction in which they push.</summary>
internal readonly struct KCCSurfaceLimits(Vector3 angles)
{
    private readonly float _wallDot = Cosine(90f - angles.Y);
    private readonly float _hangDot = Cosine(90f - angles.Z);

    /// <summary>The ground, wall and hang angle.</summary>
    public Vector3 Angles { get; } = angles;

    public float MinGroundDot { get; } = Cosine(angles.X);

    public static Vector3 AnglesOf(KCCData data) => new(data.MaxGroundAngle, data.MaxWallAngle, data.MaxHangAngle);

    public static float Cosine(float degrees) => MathF.Cos(Math.Clamp(degrees, 0f, 90f) * Maths.DegreesToRadians);

    public ECollisionType Classify(float upDot) =>
        upDot >= MinGroundDot ? ECollisionType.Ground :
        upDot > _wallDot ? ECollisionType.Slope :
        upDot >= -_wallDot ? ECollisionType.Wall :
        upDot >= -_hangDot ? ECollisionType.Hang :
        ECollisionType.Top;
}
