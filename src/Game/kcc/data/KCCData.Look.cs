/*
 * Keeps the look of a move's record as two angles in degrees and derives rotations and directions
 * from them on demand. Both angles change through their property setters, which drop the cached
 * values that depend on the angle; the next read rebuilds them. The Add and Set overloads bring
 * pitch and yaw into range through KCCUtility first. The setters check only that a value is
 * finite, so code that assigns them directly, as CopyFromOther does, must supply angles already in
 * range.
 */
namespace Halvorn;

// Look angles come from clients, so an angle that is not finite is ignored wherever one is stored.
public sealed partial class KCCData
{
    private float _lookPitch;
    private float _lookYaw;
    /// <summary>
    /// Null in these four caches means stale, so code that writes an angle field without its setter
    /// would leave old values in use.
    /// </summary>
    private Quaternion? _lookRotation;
    private Vector3? _lookDirection;
    private Quaternion? _transformRotation;
    private Vector3? _transformDirection;

    /// <summary>-90 to 90; positive looks down.</summary>
    public float LookPitch
    {
        get => _lookPitch;
        set
        {
            // NaN equals nothing, itself included, so the equality test alone would let it
            // through.
            if (value == _lookPitch || !float.IsFinite(value))
                return;

            _lookPitch = value;
            // The two transform caches stay, because they are built from yaw alone.
            _lookRotation = null;
            _lookDirection = null;
        }
    }

    /// <summary>-180 to 180; positive turns towards +x.</summary>
    public float LookYaw
    {
        get => _lookYaw;
        set
        {
            if (value == _lookYaw || !float.IsFinite(value))
                return;

            _lookYaw = value;
            _lookRotation = null;
            _lookDirection = null;
            _transformRotation = null;
            _transformDirection = null;
        }
    }

    public Quaternion LookRotation => _lookRotation ??= Quaternion.FromEuler(_lookPitch, _lookYaw, 0f);
    public Vector3 LookDirection => _lookDirection ??= LookRotation * Vector3.Forward;

    /// <summary>The rotation of the body: the yaw alone.</summary>
    public Quaternion TransformRotation => _transformRotation ??= Quaternion.FromEuler(0f, _lookYaw, 0f);

    public Vector3 TransformDirection => _transformDirection ??= TransformRotation * Vector3.Forward;

    public Vector2 GetLookRotation(bool pitch = true, bool yaw = true) => new(pitch ? _lookPitch : 0f, yaw ? _lookYaw : 0f);

    public void AddLookRotation(float pitchDelta, float yawDelta) =>
        AddLookRotation(pitchDelta, yawDelta, -KCCUtility.MAX_PITCH, KCCUtility.MAX_PITCH);

    public void AddLookRotation(float pitchDelta, float yawDelta, float minPitch, float maxPitch)
    {
        // A zero delta leaves its axis alone, so a stored pitch outside the given limits is not
        // clamped until pitch really changes.
        if (pitchDelta != 0f)
            SetPitch(_lookPitch + pitchDelta, minPitch, maxPitch);
        if (yawDelta != 0f)
            LookYaw = KCCUtility.WrapYaw(_lookYaw + yawDelta);
    }

    public void AddLookRotation(Vector2 delta) => AddLookRotation(delta.X, delta.Y);

    public void AddLookRotation(Vector2 delta, float minPitch, float maxPitch) =>
        AddLookRotation(delta.X, delta.Y, minPitch, maxPitch);

    public void SetLookRotation(float pitch, float yaw) => SetLookRotation(pitch, yaw, -KCCUtility.MAX_PITCH, KCCUtility.MAX_PITCH);

    public void SetLookRotation(float pitch, float yaw, float minPitch, float maxPitch)
    {
        SetPitch(pitch, minPitch, maxPitch);
        LookYaw = KCCUtility.WrapYaw(yaw);
    }

    public void SetLookRotation(Vector2 lookRotation) => SetLookRotation(lookRotation.X, lookRotation.Y);

    public void SetLookRotation(Vector2 lookRotation, float minPitch, float maxPitch) =>
        SetLookRotation(lookRotation.X, lookRotation.Y, minPitch, maxPitch);

    public void SetLookRotation(Quaternion rotation, bool preservePitch = false, bool preserveYaw = false)
    {
        KCCUtility.GetClampedLookRotationAngles(rotation, out float pitch, out float yaw);
        if (!preservePitch)
            LookPitch = pitch;
        if (!preserveYaw)
            LookYaw = yaw;
    }

    private void SetPitch(float pitch, float minPitch, float maxPitch)
    {
        // Tested before clamping, because a clamp can turn infinity into a finite limit that the
        // setter would then accept.
        if (float.IsFinite(pitch))
            LookPitch = KCCUtility.ClampPitch(pitch, minPitch, maxPitch);
    }
}
