namespace Halvorn.Content;

/// <summary>The white shapes that panels, controls and bars are made of.</summary>
public static class Sprites
{
    /// <summary>Sliced. The cut corners are the mark of the game's screens.</summary>
    public static Sprite Panel { get; } = Sliced(CutSquare(20f), 24f);

    public static Sprite PanelOutline { get; } = Sliced(CutSquare(20f).Outlined(Spacing.Hairline), 24f);

    /// <summary>Sliced, with a smaller cut, for controls and rows.</summary>
    public static Sprite Plate { get; } = Sliced(CutSquare(10f), 12f);

    public static Sprite PlateOutline { get; } = Sliced(CutSquare(10f).Outlined(Spacing.Hairline), 12f);

    /// <summary>Sliced: four corner brackets that mark what is chosen.</summary>
    public static Sprite Brackets { get; } = Sliced(Shape.Line(3f, 1.5f, 17f, 1.5f, 1.5f, 17f, 1.5f).Repeated(4, 36f, 36f), 24f);

    public static Sprite Disc { get; } = SpritePainter.Sprite(64f, 64f, painter => painter.Fill(Shape.Circle(32f, 32f, 31.7f)));

    public static Sprite Ring { get; } = SpritePainter.Sprite(128f, 128f, painter => painter.Fill(Shape.Ring(64f, 64f, 63.5f, 3f)));

    public static Sprite ThickRing { get; } = SpritePainter.Sprite(64f, 64f, painter => painter.Fill(Shape.Ring(32f, 32f, 31.5f, 6f)));

    /// <summary>Three leaning strokes that lead a heading.</summary>
    public static Sprite Slashes { get; } = SpritePainter.Sprite(48f, 38f, painter =>
    {
        Shape stroke = Shape.Polygon(0f, 0f, 9f, 0f, 16f, 38f, 7f, 38f);
        painter.Fill(stroke, 0.3f).Fill(stroke.Moved(15f, 0f), 0.6f).Fill(stroke.Moved(30f, 0f));
    });

    /// <summary>A soft round spot.</summary>
    public static Sprite Glow { get; } = Soft(point => Maths.SmoothRamp(1f, 0f, point.Length()));

    /// <summary>Clear in the middle and dense in the corners.</summary>
    public static Sprite Vignette { get; } = Soft(point => Maths.SmoothRamp(0.62f, 1.45f, point.Length()));

    /// <summary>Dense on the left, fading out towards the right; the others fade as their names say.</summary>
    public static Sprite FadeRight { get; } = Soft(point => Maths.SmoothRamp(1f, -1f, point.X));

    public static Sprite FadeUp { get; } = Soft(point => Maths.SmoothRamp(1f, -1f, point.Y));

    public static Sprite FadeDown { get; } = Soft(point => Maths.SmoothRamp(-1f, 1f, point.Y));

    public static Sprite FadeSides { get; } = Soft(point => Maths.SmoothRamp(1f, 0.25f, MathF.Abs(point.X)));

    private static Shape CutSquare(float cut) => Shape.CutBox(0f, 0f, 72f, 72f, cut);

    private static Sprite Sliced(Shape shape, float border) => SpritePainter.Sprite(72f, 72f, painter => painter.Fill(shape), border);

    /// <summary>A picture from its opacity at each point between (-1, -1) and (1, 1).</summary>
    private static Sprite Soft(Func<Vector2, float> opacity) =>
        SpritePainter.Sprite(2f, 2f, painter => painter.Fill(point => Color.White.WithAlpha(opacity(point - Vector2.One))), maxPixels: 128);
}
