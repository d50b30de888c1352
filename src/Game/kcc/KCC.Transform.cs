namespace Halvorn;

// Hands a record's pose to the rigid body, and so to the capsule, and shows it through the transform, steadied or not.
public sealed partial class KCC
{
    private Vector3 _lastAntiJitterPosition;

    internal bool UsesAntiJitter => HasActiveFeature(EKCCFeature.AntiJitter) && !_settings.AntiJitterDistance.IsZero();

    /// <summary>Shows the current record. Anti-jitter only ever applies outside a tick.</summary>
    /// <param name="moveRigidbody">Makes no difference to this engine, in which a kinematic move is a placement.</param>
    public void SynchronizeTransform(bool synchronizePosition, bool synchronizeRotation, bool allowAntiJitter = true,
        bool moveRigidbody = false)
    {
        KCCData data = Data;
        allowAntiJitter &= !IsInFixedUpdate;
        if (synchronizePosition && synchronizeRotation)
            SynchronizePose(data, allowAntiJitter);
        else if (synchronizePosition)
            Rigidbody.SetPose(data.TargetPosition, Rigidbody.Rotation, GetShownPosition(data, allowAntiJitter), Transform.Rotation);
        else if (synchronizeRotation)
            Rigidbody.SetPose(Rigidbody.Position, data.TransformRotation, Transform.Position, data.TransformRotation);
    }

    /// <summary>
    /// Follows the target from the anchor only as far as it lies outside the dead zone (x horizontal, y vertical).
    /// </summary>
    internal static Vector3 ApplyDeadZone(Vector3 anchor, Vector3 target, Vector2 deadZone)
    {
        Vector3 offset = target - anchor;
        return anchor + Excess(offset.OnlyXZ(), deadZone.X) + Excess(offset.OnlyY(), deadZone.Y);

        static Vector3 Excess(Vector3 offset, float limit)
        {
            float length = offset.Length();
            return length > 0.000001f ? offset * Maths.Saturate((length - limit) / length) : Vector3.Zero;
        }
    }

    // The filter steadies only what is drawn: the body, and so what queries find, stands at the target.
    private void SynchronizePose(KCCData data, bool allowAntiJitter) => Rigidbody.SetPose(
        data.TargetPosition, data.TransformRotation, GetShownPosition(data, allowAntiJitter), data.TransformRotation);

    private Vector3 GetShownPosition(KCCData data, bool allowAntiJitter)
    {
        Vector3 target = data.TargetPosition;
        if (!allowAntiJitter || !UsesAntiJitter)
            return target;

        bool isJitter = Vector3.DistanceSquared(target, _lastAntiJitterPosition) < 1f;
        _lastAntiJitterPosition = isJitter ? ApplyDeadZone(_lastAntiJitterPosition, target, _settings.AntiJitterDistance) : target;
        return _lastAntiJitterPosition;
    }
}
