namespace Halvorn.Engine;

/// <summary>Scalar helpers. Angles are degrees, and interpolation clamps unless its name says otherwise.</summary>
public static class Maths
{
    public const float DegreesToRadians = MathF.PI / 180f;
    public const float RadiansToDegrees = 180f / MathF.PI;

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/> this accepts crossed bounds; the minimum is tested first.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    /// <summary>Clamps to 0..1; NaN gives 0.</summary>
    public static float Saturate(float value) => value > 0f ? Math.Min(value, 1f) : 0f;

    public static float Lerp(float from, float to, float t) => from + (to - from) * Saturate(t);

    public static float LerpUnclamped(float from, float to, float t) => from + (to - from) * t;

    /// <summary>Where the value lies between the two, in 0..1; 0 when they are equal.</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0f : Saturate((value - from) / (to - from));

    /// <summary>Rises smoothly from 0 to 1 as the value goes from one edge to the other.</summary>
    public static float SmoothRamp(float from, float to, float value)
    {
        float t = InverseLerp(from, to, value);
        return t * t * (3f - 2f * t);
    }

    public static float Approach(float value, float target, float maxStep) =>
        Math.Abs(target - value) <= maxStep ? target : value + MathF.CopySign(maxStep, target - value);

    /// <summary>The value's remainder in 0..length, for negative values too.</summary>
    public static float Wrap(float value, float length)
    {
        float remainder = value % length;
        if (remainder < 0f)
            remainder += length;

        return remainder < length ? remainder : 0f;
    }

    /// <summary>The shortest turn from one angle to another, in -180..180.</summary>
    public static float AngleDifference(float from, float to)
    {
        float turn = Wrap(to - from, 360f);
        return turn > 180f ? turn - 360f : turn;
    }

    /// <summary>Halves go to the even neighbour.</summary>
    public static int Round(float value) => (int)MathF.Round(value);

    public static int Floor(float value) => (int)MathF.Floor(value);

    public static int Ceiling(float value) => (int)MathF.Ceiling(value);
}
