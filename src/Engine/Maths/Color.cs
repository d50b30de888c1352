/*
 * Holds four float channels, and does its blending and tinting by way of Vector4, so that alpha is
 * treated like the rest. No channel is clamped, so Shaded or a product can leave 0..1.
 */
namespace Halvorn.Engine;

/// <summary>A colour as it appears on screen (sRGB), with straight alpha; channels are nominally 0..1.</summary>
public record struct Color(float R, float G, float B, float A = 1f)
{
    /// <summary>
    /// The default value bypasses the constructor's alpha of 1, so this is black with alpha 0.
    /// </summary>
    public static Color Clear => default;

    public static Color White => new(1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f);

    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    public static Color Red => new(1f, 0f, 0f);

    public static Color Green => new(0f, 1f, 0f);

    public static Color Blue => new(0f, 0f, 1f);

    public static Color Yellow => new(1f, 0.92f, 0.02f);

    public static Color Cyan => new(0f, 1f, 1f);

    public static Color Magenta => new(1f, 0f, 1f);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color FromHex(int rgb, float alpha = 1f) =>
        new((rgb >> 16 & 0xFF) / 255f, (rgb >> 8 & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Color FromVector(Vector4 vector) => new(vector.X, vector.Y, vector.Z, vector.W);

    /// <summary>
    /// Only t is clamped. Colour and alpha move together: halfway from Red to Clear is (0.5, 0, 0,
    /// 0.5), a darker red as well as a fainter one.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), Maths.Saturate(t)));

    /// <summary>
    /// Alphas multiply too, so tinting with an alpha of 0.5 halves the opacity.
    /// </summary>
    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Brighter or darker by a factor, with the same alpha.</summary>
    public readonly Color Shaded(float factor) => new(R * factor, G * factor, B * factor, A);

    public readonly Vector4 ToVector() => new(R, G, B, A);
}
