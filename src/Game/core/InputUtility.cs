namespace Halvorn;

/// <summary>Look smoothing, and touch distances that feel the same on any screen.</summary>
public static class InputUtility
{
    private const float INCH_TO_CM = 2.54f;
    private const float FALLBACK_SCREEN_DPI = 96f;

    public static float GetScreenDpi() => Display.Dpi > 0f && float.IsFinite(Display.Dpi) ? Display.Dpi : FALLBACK_SCREEN_DPI;

    public static float PixelsToCentimeters(float pixels) => pixels * INCH_TO_CM / GetScreenDpi();

    public static Vector2 PixelsToCentimeters(Vector2 pixels) => pixels * INCH_TO_CM / GetScreenDpi();

    /// <summary>This frame's look delta, averaged over the last <paramref name="responsivity"/> seconds.</summary>
    public static Vector2 GetSmoothLookRotationDelta(
        SmoothVector2 smoothVector, Vector2 lookRotationDelta, float sensitivity, float responsivity)
    {
        Vector2 delta = lookRotationDelta * sensitivity;
        float frameTime = Time.UnscaledDelta;
        if (responsivity <= 0f || frameTime <= 0f)
            return delta;

        // Without the samples of the other direction, a reversal is felt at once.
        smoothVector.FilterValues(delta.X < 0f, delta.X > 0f, delta.Y < 0f, delta.Y > 0f);
        smoothVector.AddValue(Time.FrameCount, frameTime, delta);
        return smoothVector.CalculateSmoothValue(responsivity, frameTime);
    }
}
