/*
 * Computes the sprite texture in code, pixel by pixel. Create finds the cell and the place within
 * it for each pixel, asks Sample for shade and alpha, and stores them premultiplied as a grey. The
 * cell's number is the value of ParticleSprite, or Ribbon for trails, so the order of that enum
 * decides where a picture lies.
 */
using System.Runtime.InteropServices;

namespace Halvorn.Desktop;

/// <summary>The pictures of particles and trails, in a row in one texture, with premultiplied alpha.</summary>
internal static class EffectSprites
{
    /// <summary>The cell after those of <see cref="ParticleSprite"/>: soft across, even along its length.</summary>
    public const int Ribbon = 7;

    /// <summary>
    /// Must stay above Ribbon, the highest cell in use.
    /// </summary>
    private const int CellCount = 8;
    private const int CellSize = 64;

    public static GpuTexture Create()
    {
        var pixels = new PackedColor[CellCount * CellSize * CellSize];
        for (int i = 0; i < pixels.Length; i++)
        {
            (int y, int x) = Math.DivRem(i, CellCount * CellSize);

            // A clear margin keeps neighbours from bleeding into each other when drawn small.
            Vector2 point = (new Vector2(x % CellSize + 0.5f, y + 0.5f) * (2f / CellSize) - Vector2.One) * 1.06f;
            (float shade, float alpha) = Sample(x / CellSize, point);
            // Sample lets alpha run outside 0 to 1 to get sharp edges, so it is clamped before the
            // shade is multiplied by it.
            alpha = Maths.Saturate(alpha);
            pixels[i] = new Color(shade * alpha, shade * alpha, shade * alpha, alpha);
        }

        return new GpuTexture(CellCount * CellSize, CellSize, GlCode.Rgba8, MemoryMarshal.AsBytes(pixels.AsSpan())).WithMipmaps();
    }

    /// <summary>
    /// Points run a little beyond -1 to 1 on both axes. The factors on alpha set how hard an edge
    /// is: a disc's alpha, 8 times "inside", is full up to a radius of 0.875 and falls to zero at
    /// 1. A cell without a case of its own gets the ribbon, which depends on Y alone.
    /// </summary>
    private static (float Shade, float Alpha) Sample(int cell, Vector2 point)
    {
        float radius = point.Length();
        float angle = MathF.Atan2(point.Y, point.X);
        float inside = Maths.Saturate(1f - radius);
        return (ParticleSprite)cell switch
        {
            ParticleSprite.Glow => (1f, inside * inside * (3f - 2f * inside)),
            ParticleSprite.Puff => (
                0.88f + 0.12f * point.Y + 0.07f * GradientNoise.Sample(point.X * 2f + 9f, point.Y * 2f + 9f),
                (0.88f + 0.07f * MathF.Sin(angle * 5f) + 0.05f * MathF.Sin(angle * 3f + 1f) - radius) * 3f),
            ParticleSprite.Flash => (
                1f,
                (0.36f + MathF.Pow(1f - MathF.Abs(MathF.Sin(angle * 3.5f)), 2f) * (0.5f + 0.14f * MathF.Sin(angle * 3f)) - radius) * 5f
                + inside * inside * 0.5f),
            ParticleSprite.Ring => (1f, Math.Min((1f - radius) * 14f, MathF.Pow(radius / 0.92f, 7f))),
            ParticleSprite.Shard => (
                point.X > 0f ? 1f : 0.75f,
                Math.Min(0.55f * (1f - point.Y) / 1.4f - MathF.Abs(point.X), point.Y + 1f - MathF.Abs(point.X)) * 20f),
            ParticleSprite.Disc => (1f, inside * 8f),
            _ => (1f, (1f - MathF.Abs(point.Y)) * 1.6f),
        };
    }
}
