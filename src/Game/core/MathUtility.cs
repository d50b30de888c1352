namespace Halvorn;

/// <summary>Ranges, angles, random points and polynomial easing curves.</summary>
public static class MathUtility
{
    /// <summary>Clamps between two bounds given in either order.</summary>
    public static float ClampBetween(float value, float a, float b) => a < b ? Math.Clamp(value, a, b) : Math.Clamp(value, b, a);

    /// <summary>Wraps degrees into -180..180, leaving both ends as they are.</summary>
    public static float ClampAngleTo180(float angle)
    {
        // The remainder is exact, and unlike repeated subtraction it ends for a huge or infinite angle.
        angle %= 360f;
        return angle > 180f ? angle - 360f : angle < -180f ? angle + 360f : angle;
    }

    public static Vector2 RandomInsideUnitCircle() => MathF.Sqrt(SharedRandom.Value) * RandomOnUnitCircle();

    /// <summary>Points gather towards the centre.</summary>
    public static Vector2 RandomInsideUnitCircleNonUniform() => SharedRandom.Value * RandomOnUnitCircle();

    public static Vector2 RandomOnUnitCircle()
    {
        float angle = MathF.Tau * SharedRandom.Value;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>Carries a value from one range to another, clamped at both ends.</summary>
    public static float Map(float inMin, float inMax, float outMin, float outMax, float value)
    {
        if (value <= inMin)
            return outMin;
        if (value >= inMax)
            return outMax;

        return outMin + (outMax - outMin) * ((value - inMin) / (inMax - inMin));
    }

    public static float Map(Vector2 inRange, Vector2 outRange, float value) => Map(inRange.X, inRange.Y, outRange.X, outRange.Y, value);

    public static bool HasSameSign(float a, float b) => a == b || (a > 0f && b > 0f) || (a < 0f && b < 0f);

    /// <summary>(1 + x / 256) to the power 256, which is close to e to the x for small arguments.</summary>
    public static float ExpApproximate(float x)
    {
        float result = 1f + x / 256f;
        for (int i = 0; i < 8; i++)
            result *= result;

        return result;
    }

    public static Vector3 ComponentMin(Vector3 a, Vector3 b) => Vector3.Min(a, b);

    public static Vector3 ComponentMax(Vector3 a, Vector3 b) => Vector3.Max(a, b);

    public static float EasyIn2(float t) => t * t;

    public static float EasyIn3(float t) => t * t * t;

    public static float EasyIn4(float t) => t * t * t * t;

    public static float EasyOut2(float t) => 1f - EasyIn2(1f - t);

    public static float EasyOut3(float t) => 1f - EasyIn3(1f - t);

    public static float EasyOut4(float t) => 1f - EasyIn4(1f - t);

    public static float EasyInOut2(float t) => t <= 0.5f ? 0.5f * EasyIn2(2f * t) : 1f - 0.5f * EasyIn2(2f - 2f * t);

    public static float EasyInOut3(float t) => t <= 0.5f ? 0.5f * EasyIn3(2f * t) : 1f - 0.5f * EasyIn3(2f - 2f * t);

    public static float EasyInOut4(float t) => t <= 0.5f ? 0.5f * EasyIn4(2f * t) : 1f - 0.5f * EasyIn4(2f - 2f * t);
}
