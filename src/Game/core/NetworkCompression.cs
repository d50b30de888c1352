namespace Halvorn;

/// <summary>
/// Packs vectors (10 bits an axis) and look angles (16 bits each) into one state word.
/// The rounding and the order of operations are part of the replicated format.
/// </summary>
public static class NetworkCompression
{
    public const int AXIS_BITS = 10;
    public const int AXIS_STEPS = 1023;
    public const float AXIS_CENTER = 511.5f;
    public const float PITCH_RANGE = 180f;
    public const float YAW_RANGE = 360f;
    public const int ANGLE_STEPS = 65535;

    private const float MAX_PITCH = PITCH_RANGE / 2f;
    private const float MIN_DIRECTION_LENGTH = 1e-5f;

    /// <summary>Packs a vector whose components lie within plus and minus <paramref name="range"/>; larger ones are clamped.</summary>
    public static uint PackOffset(Vector3 offset, float range)
    {
        float scale = AXIS_CENTER / range;
        uint packed = 0;
        packed.SetBits(0, AXIS_BITS, QuantizeAxis(offset.X, scale));
        packed.SetBits(AXIS_BITS, AXIS_BITS, QuantizeAxis(offset.Y, scale));
        packed.SetBits(2 * AXIS_BITS, AXIS_BITS, QuantizeAxis(offset.Z, scale));
        return packed;
    }

    public static Vector3 UnpackOffset(uint packed, float range)
    {
        float step = range / AXIS_CENTER;
        return new Vector3(
            DequantizeAxis(packed, 0, step), DequantizeAxis(packed, AXIS_BITS, step), DequantizeAxis(packed, 2 * AXIS_BITS, step));
    }

    /// <summary>The word 0 stands for "no direction"; no unit vector packs to it.</summary>
    public static uint PackDirection(Vector3 direction) =>
        direction.LengthSquared() < MIN_DIRECTION_LENGTH * MIN_DIRECTION_LENGTH ? 0 : PackOffset(direction, 1f);

    public static Vector3 UnpackDirection(uint packed) => packed == 0 ? Vector3.Zero : UnpackOffset(packed, 1f);

    /// <summary>Degrees. Pitch is clamped to -90..90 and yaw wrapped into 0..360.</summary>
    public static uint PackPitchYaw(float pitch, float yaw)
    {
        pitch = Math.Clamp(pitch, -MAX_PITCH, MAX_PITCH);
        yaw = Math.Clamp(yaw - MathF.Floor(yaw / YAW_RANGE) * YAW_RANGE, 0f, YAW_RANGE);

        uint packed = 0;
        packed.SetUShort(0, QuantizeAngle((pitch + MAX_PITCH) / PITCH_RANGE));
        packed.SetUShort(16, QuantizeAngle(yaw / YAW_RANGE));
        return packed;
    }

    public static void UnpackPitchYaw(uint packed, out float pitch, out float yaw)
    {
        pitch = packed.GetUShort(0) / (float)ANGLE_STEPS * PITCH_RANGE - MAX_PITCH;
        yaw = packed.GetUShort(16) / (float)ANGLE_STEPS * YAW_RANGE;
    }

    // Packing centres on 511 and unpacking on 511.5, so a value comes back half a step low. Peers rely on exactly that.
    public static uint QuantizeAxis(float value, float scale) =>
        (uint)Math.Clamp(Math.Round(value * scale) + (int)AXIS_CENTER, 0, AXIS_STEPS);

    public static float DequantizeAxis(uint packed, int offset, float scale) => (packed.GetBits(offset, AXIS_BITS) - AXIS_CENTER) * scale;

    private static ushort QuantizeAngle(float fraction) => (ushort)Math.Round(fraction * ANGLE_STEPS);
}
