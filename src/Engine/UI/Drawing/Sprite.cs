namespace Halvorn.Engine;

/// <summary>
/// A picture for the user interface. It is painted on demand at the size at which it is shown, so it is sharp on every
/// screen and costs a batch run nothing.
/// </summary>
/// <param name="size">Its natural size in canvas units.</param>
/// <param name="paint">Fills the given pixels, which always have about the proportions of the size.</param>
public sealed class Sprite(Vector2 size, Action<PixelBlock> paint) : Asset
{
    public Vector2 Size => size;

    /// <summary>The width of the rim that a sliced image does not stretch, in canvas units.</summary>
    public float Border { get; init; }

    /// <summary>The most pixels along its longer side; soft pictures such as a vignette need few.</summary>
    public int MaxPixels { get; init; } = 1024;

    public PixelBlock Paint(float pixelsPerUnit)
    {
        Vector2 pixels = size * MathF.Min(pixelsPerUnit, MaxPixels / MathF.Max(size.X, size.Y));
        var block = new PixelBlock(Math.Max(1, (int)MathF.Round(pixels.X)), Math.Max(1, (int)MathF.Round(pixels.Y)));
        paint(block);
        return block;
    }
}
