/*
 * Stores one packed colour per pixel and converts colours to that form: Premultiply first, then
 * any fading, then Pack.
 */
namespace Halvorn.Engine;

/// <summary>A picture of premultiplied RGBA bytes, bottom row first.</summary>
public sealed class PixelBlock(int width, int height)
{
    public static readonly PixelBlock Empty = new(0, 0);

    public int Width => width;

    public int Height => height;

    public uint[] Pixels { get; } = new uint[width * height];

    public static uint Pack(Vector4 premultiplied)
    {
        // The cast truncates, so the added half rounds to nearest: 0.5 becomes 128. Clamping first
        // keeps each channel within its own byte.
        Vector4 bytes = Vector4.Clamp(premultiplied, Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        return (uint)bytes.X | (uint)bytes.Y << 8 | (uint)bytes.Z << 16 | (uint)bytes.W << 24;
    }

    public static Vector4 Premultiply(Color color) => new Vector4(color.R, color.G, color.B, 1f) * Math.Clamp(color.A, 0f, 1f);
}
