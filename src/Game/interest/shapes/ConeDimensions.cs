/*
 * Interpolates a cone's width and height separately along its length and holds both within bounds.
 */
namespace Halvorn;

/// <summary>The measures of an <see cref="InterestCone"/>.</summary>
public readonly record struct ConeDimensions(float Length, Vector2 StartSize, Vector2 EndSize, Vector2 MinSize, Vector2 MaxSize)
{
    /// <summary>Width and height at a fraction of the length.</summary>
    public Vector2 SectionAt(float fraction) => new(
        ExtentAt(fraction, StartSize.X, EndSize.X, MinSize.X, MaxSize.X),
        ExtentAt(fraction, StartSize.Y, EndSize.Y, MinSize.Y, MaxSize.Y));

    private static float ExtentAt(float fraction, float start, float end, float min, float max)
    {
        (start, end) = (MathF.Max(start, 0f), MathF.Max(end, 0f));
        // A bound that is not positive falls back to the smaller or larger end, which changes
        // nothing between the two ends.
        min = min > 0f ? min : MathF.Min(start, end);
        max = max > 0f ? max : MathF.Max(start, end);
        // Math.Clamp throws when the minimum exceeds the maximum, so the minimum wins: 3 against 2
        // gives 3.
        return Math.Clamp(start + (end - start) * fraction, min, MathF.Max(min, max));
    }
}
