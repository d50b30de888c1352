/*
 * Turns one image into quads of a draw list. Draw fits a pixel frame to the shown area, packs the
 * colour, sets the batch and then takes one path: a plain box for a material, nine boxes for a
 * sliced sprite with a border, a fan of triangles for a clockwise fill, or a single strip for the
 * rest. Fills take positions and texture coordinates from the same fractions of the image, so a
 * partial fill crops the picture instead of squeezing it.
 */
namespace Halvorn.Engine;

public enum ImageKind
{
    Simple,

    /// <summary>The sprite's border keeps its size and only the middle stretches.</summary>
    Sliced,

    /// <summary>Only <see cref="SpriteImage.FillAmount"/> of the image shows.</summary>
    Filled,
}

public enum FillDirection
{
    Rightward,
    Leftward,

    /// <summary>Around the middle, from the top.</summary>
    Clockwise,
}

/// <summary>Shows a sprite, or plain colour without one.</summary>
public sealed class SpriteImage : Graphic
{
    /// <summary>
    /// The rim's corners lie at odd eighths of a turn, so each octant runs along one straight edge.
    /// Quarters counted from the top would cut the corners off.
    /// </summary>
    private const int Octants = 8;

    [Designer]
    public Sprite? Sprite { get; set; }

    [Designer]
    public ImageKind Kind { get; set; }

    [Designer]
    public FillDirection FillDirection { get; set; }

    /// <summary>Kept within 0 to 1; NaN counts as 0.</summary>
    [field: Designer]
    public float FillAmount { get; set => field = Maths.Saturate(value); } = 1f;

    /// <summary>Whether the sprite keeps its proportions. The pivot says where it stands in the spare room.</summary>
    [Designer]
    public bool KeepsAspect { get; set; }

    /// <summary>Draws <see cref="CircleShading"/> in place of the sprite.</summary>
    [Designer]
    public Material? Material { get; set; }

    internal override void Draw(DrawList list, Vector4 color)
    {
        // Without a width or height the frame is empty, and leaving before Use adds no batch.
        PixelFrame frame = PixelFrame.Of(Rectangle, ShownArea());
        if (frame.IsEmpty)
            return;

        uint packed = PixelBlock.Pack(color);
        // AddQuad counts into the newest batch, so this must precede every quad.
        list.Use(material: Material);
        if (Material is not null)
            list.AddBox(frame, Vector2.Zero, frame.Size, Vector2.Zero, Vector2.One, packed);
        else if (Kind == ImageKind.Sliced && Sprite is { Border: > 0f })
            DrawSliced(list, frame, Sprite, packed);
        else if (Kind == ImageKind.Filled && FillDirection == FillDirection.Clockwise)
            DrawSector(list, frame, FindRegion(list, frame), packed);
        else
            DrawStrip(list, frame, FindRegion(list, frame), packed);
    }

    private Rect ShownArea()
    {
        Rect area = Rectangle.Rect;
        if (!KeepsAspect || Sprite is null)
            return area;

        // The smaller ratio fits the whole sprite inside. The pivot is the local origin: a 50 by
        // 50 sprite in a 200 by 100 area becomes 100 by 100, and with a pivot X of 0 it stands at
        // the left edge.
        Vector2 size = Sprite.Size * MathF.Min(area.Width / Sprite.Size.X, area.Height / Sprite.Size.Y);
        return Rect.FromMinMax(-size * Rectangle.Pivot, size * (Vector2.One - Rectangle.Pivot));
    }

    /// <summary>
    /// Takes the larger ratio so that the stretched axis has enough pixels too: 100 by 50 units
    /// shown at 200 by 200 pixels ask for 4, not 2.
    /// </summary>
    private AtlasRegion FindRegion(DrawList list, in PixelFrame frame) => Sprite is null
        ? list.Atlas.Solid
        : list.Atlas.Find(Sprite, MathF.Max(frame.Size.X / Sprite.Size.X, frame.Size.Y / Sprite.Size.Y));

    private void DrawStrip(DrawList list, in PixelFrame frame, in AtlasRegion region, uint color)
    {
        float shown = Kind == ImageKind.Filled ? FillAmount : 1f;
        // A leftward fill keeps the right end: an amount of 0.25 shows 0.75 to 1.
        var min = new Vector2(FillDirection == FillDirection.Leftward ? 1f - shown : 0f, 0f);
        Vector2 max = min + new Vector2(shown, 1f);
        list.AddBox(frame, min * frame.Size, max * frame.Size, region.UvAt(min), region.UvAt(max), color);
    }

    private void DrawSector(DrawList list, in PixelFrame frame, in AtlasRegion region, uint color)
    {
        DrawVertex middle = VertexAt(frame, region, new Vector2(0.5f), color);
        // The last octant stops at the fill: 0.3 gives three triangles, the third from 0.25 to
        // 0.3. An amount of 0 draws none.
        for (int octant = 0; octant < FillAmount * Octants; octant++)
        {
            DrawVertex from = VertexAt(frame, region, OnRim((float)octant / Octants), color);
            DrawVertex to = VertexAt(frame, region, OnRim(MathF.Min((octant + 1f) / Octants, FillAmount)), color);
            list.AddQuad(middle, from, to, to);
        }
    }

    private static void DrawSliced(DrawList list, in PixelFrame frame, Sprite sprite, uint color)
    {
        AtlasRegion region = list.Atlas.Find(sprite, frame.PixelsPerUnit);
        // Whole pixels keep the rim crisp, and half the frame is its limit so that opposite rims
        // never overlap. A border of 8 at 1.5 pixels per unit is 12 pixels, but only 10 in a frame
        // 20 wide.
        Vector2 rim = Vector2.Min(new Vector2(MathF.Round(sprite.Border * frame.PixelsPerUnit)), frame.Size / 2f);
        Vector2 share = new Vector2(sprite.Border) / sprite.Size;
        ReadOnlySpan<Vector2> cuts = [Vector2.Zero, rim, frame.Size - rim, frame.Size];
        ReadOnlySpan<Vector2> uvs = [region.UvMin, region.UvAt(share), region.UvAt(Vector2.One - share), region.UvMax];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                list.AddBox(
                    frame,
                    new Vector2(cuts[column].X, cuts[row].Y),
                    new Vector2(cuts[column + 1].X, cuts[row + 1].Y),
                    new Vector2(uvs[column].X, uvs[row].Y),
                    new Vector2(uvs[column + 1].X, uvs[row + 1].Y),
                    color);
            }
        }
    }

    private static DrawVertex VertexAt(in PixelFrame frame, in AtlasRegion region, Vector2 fraction, uint color) =>
        new(frame.ToScreen(fraction * frame.Size), region.UvAt(fraction), color);

    /// <summary>Where a hand that has made a share of a turn from the top meets the rim of the unit square.</summary>
    private static Vector2 OnRim(float turns)
    {
        (float x, float y) = float.SinCosPi(2f * turns);
        // Dividing by the larger part pushes the point from the circle out to the square: an
        // eighth of a turn gives the corner (1, 1). Sine as x makes 0 point up and turns run
        // clockwise.
        return new Vector2(0.5f) + new Vector2(x, y) * 0.5f / MathF.Max(MathF.Abs(x), MathF.Abs(y));
    }
}
