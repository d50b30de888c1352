/*
 * Draws the label's laid-out text as one atlas quad per visible glyph. Draw refreshes the layout
 * through Arrange, builds a frame whose unit is a pixel at the canvas's scale, and runs DrawLines
 * once for the halo, if any, and once for the letters on top. DrawLines places the pen for each
 * glyph, and DrawGlyph snaps it and fetches the picture.
 */
namespace Halvorn.Engine;

public sealed partial class TextLabel
{
    private const float LargestSizeWithPhases = 40f;
    private const float PhasesPerPixel = 3f;

    internal override void Draw(DrawList list, Vector4 color)
    {
        // Arrange also updates the _layout and _shownSize that DrawLines reads, and its success
        // means that Font is not null.
        if (Text.Length == 0 || !Arrange())
            return;

        // Glyphs are painted for the canvas's scale. Any further scale only stretches them, so that animating it is cheap.
        ref readonly Matrix4x4 world = ref Transform.LocalToWorld;
        Vector2 origin = Vector2.Round(world.Translation.AsVector2());
        var frame = new PixelFrame(origin, world.X.AsVector2() / list.CanvasScale, world.Y.AsVector2() / list.CanvasScale, default, 0f);

        list.Use();
        // Squaring the opacity fades the halo faster than the letters: at half opacity a Halo of
        // 0.8 is down to 0.2.
        if (Halo > 0f)
            DrawLines(list, frame, PixelBlock.Pack(new Vector4(0f, 0f, 0f, Halo * color.W * color.W)), isHalo: true);

        DrawLines(list, frame, PixelBlock.Pack(color), isHalo: false);
    }

    private void DrawLines(DrawList list, in PixelFrame frame, uint color, bool isHalo)
    {
        FontFile font = Font!.File;
        float em = _shownSize * list.CanvasScale;
        // Painted sizes go in quarter pixels, so nearby sizes share pictures: 17.3 uses 17.25.
        // Positions keep the exact em.
        var key = new GlyphKey(font, 0, MathF.Round(em * 4f) / 4f, 0f, Slant, isHalo);
        // Relies on the order of TextAlignment, three to a row from the bottom left: TopRight is
        // 8, which gives (1, 1).
        Vector2 anchor = new Vector2((int)Alignment % 3, (int)Alignment / 3) / 2f;
        Vector2 point = (Rectangle.Rect.Min + Rectangle.Size * anchor) * list.CanvasScale;

        // Capitals stand in the middle of their line.
        float baseline = point.Y + (ExtentInEms.Y * (1f - anchor.Y) - (LineHeight + font.CapitalHeight) / 2f) * em;
        foreach (TextLine line in _layout.Lines)
        {
            for (int index = line.First; index < line.End; index++)
            {
                PlacedGlyph glyph = _layout.Glyphs[index];
                float x = point.X + (glyph.X - _layout.Glyphs[line.First].X - line.Width * anchor.X) * em;
                if (!glyph.IsSpace)
                    DrawGlyph(list, frame, key with { Glyph = glyph.Glyph }, new Vector2(x, MathF.Round(baseline)), color);
            }

            // The baseline keeps its fraction and is rounded only for drawing, so errors do not
            // add up over the lines.
            baseline -= LineHeight * em;
        }
    }

    private static void DrawGlyph(DrawList list, in PixelFrame frame, GlyphKey key, Vector2 pen, uint color)
    {
        // Small letters come in a few variants between pixels, which keeps their spacing even without blurring them.
        float phases = key.IsHalo || key.PixelsPerEm > LargestSizeWithPhases ? 1f : PhasesPerPixel;
        // Rounding comes before the floor so that it can carry: with 3 phases, 10.4 becomes pixel
        // 10 and phase 1/3, while 10.9 becomes pixel 11 and phase 0.
        float steps = MathF.Round(pen.X * phases);
        pen.X = MathF.Floor(steps / phases);
        AtlasRegion region = list.Atlas.Find(key with { Phase = (steps - pen.X * phases) / phases });
        Vector2 corner = pen + region.Corner;
        list.AddBox(frame, corner, corner + region.Size, region.UvMin, region.UvMax, color);
    }
}
