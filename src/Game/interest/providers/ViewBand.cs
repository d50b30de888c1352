namespace Halvorn;

/// <summary>What lies within an angle of a camera's direction and between two distances from it.</summary>
internal readonly record struct ViewBand(float SqrMinDistance, float SqrMaxDistance, float MaxAngleCos)
{
    public static float CosineOf(float degrees) => MathF.Cos(degrees * (MathF.PI / 180f));

    public bool Contains(PlayerInterestView view, Vector3 point)
    {
        Vector3 offset = point - view.CameraPosition;
        float sqrDistance = offset.LengthSquared();
        return sqrDistance <= SqrMaxDistance && sqrDistance >= SqrMinDistance
            && Vector3.Dot(view.CameraDirection, offset.Normalized) >= MaxAngleCos;
    }
}
