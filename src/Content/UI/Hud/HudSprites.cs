using static Halvorn.Content.Shape;

namespace Halvorn.Content;

/// <summary>The pictures that only the heads-up display needs. Dark rims are painted in, so they stay dark under any tint.</summary>
internal static class HudSprites
{
    private static readonly Color s_rim = Color.Black.WithAlpha(0.55f);

    /// <summary>Upright, with its outer end at the top. The clear ends let the arm's image straddle the crosshair's edge.</summary>
    public static Sprite CrosshairArm { get; } = SpritePainter.Sprite(6f, 32f, painter => painter
        .Fill(Box(0f, 5f, 6f, 17f), s_rim).Fill(Box(1.5f, 6.5f, 3f, 14f)));

    public static Sprite CrosshairDot { get; } = SpritePainter.Sprite(4f, 4f, painter => painter
        .Fill(Circle(2f, 2f, 2f), s_rim).Fill(Box(1f, 1f, 2f, 2f)));

    public static Sprite HitCross { get; } = SpritePainter.Sprite(72f, 72f, painter => painter
        .Fill(Polygon(33.5f, 50f, 38.5f, 50f, 40f, 71f, 32f, 71f).Rotated(45f, 36f, 36f).Repeated(4, 36f, 36f), s_rim)
        .Fill(Polygon(35f, 51.5f, 37f, 51.5f, 38.4f, 69.5f, 33.6f, 69.5f).Rotated(45f, 36f, 36f).Repeated(4, 36f, 36f)));

    public static Sprite BlockedShot { get; } = SpritePainter.Sprite(32f, 32f, painter => painter
        .Fill(Ring(16f, 16f, 15.5f, 6f), s_rim).Fill(Ring(16f, 16f, 14f, 3f) + Line(3f, 7f, 7f, 25f, 25f)));

    /// <summary>The top of a circle of radius 220, with a point.</summary>
    public static Sprite HitArc { get; } = SpritePainter.Sprite(180f, 56f, painter => painter
        .Fill(Arc(90f, -190f, 220f, 12f, 67f, 113f), point => Color.White.WithAlpha(Maths.SmoothRamp(88f, 30f, MathF.Abs(point.X - 90f))))
        .Fill(Polygon(76f, 34f, 104f, 34f, 90f, 52f)));

    /// <summary>A bar of ten leaning cells.</summary>
    public static Sprite Cells { get; } = SpritePainter.Sprite(260f, 20f, painter =>
    {
        for (int cell = 0; cell < 10; cell++)
            painter.Fill(Polygon(0f, 0f, 22.5f, 0f, 27.5f, 20f, 5f, 20f).Moved(cell * 25.8f, 0f));
    });

    public static Sprite PlayerMarker { get; } = SpritePainter.Sprite(48f, 48f, painter => painter
        .Fill(Polygon(24f, 48f, 44f, 2f, 24f, 11f, 4f, 2f), Theme.Ink).Fill(Polygon(24f, 39f, 37f, 9f, 24f, 15f, 11f, 9f)));

    /// <summary>A square whose inscribed circle is the lens.</summary>
    public static Sprite ScopeLens { get; } = SpritePainter.Sprite(200f, 200f, painter => painter
        .Fill(point => Theme.Ink.WithAlpha(0.75f * Maths.SmoothRamp(74f, 100f, Vector2.Distance(point, new Vector2(100f)))))
        .Fill(Box(0f, 0f, 200f, 200f).WithHole(Circle(100f, 100f, 96f)), Theme.Ink)
        .Fill(Arc(100f, 100f, 94.5f, 0.5f, 8f, 82f).Repeated(4, 100f, 100f), Theme.Accent.WithAlpha(0.7f)), maxPixels: 900);

    /// <summary>The outline of the match panel: wide at the top.</summary>
    public static Sprite Keystone { get; } =
        SpritePainter.Sprite(220f, 88f, painter => painter.Fill(Polygon(0f, 88f, 220f, 88f, 198f, 0f, 22f, 0f)));

    public static Sprite LeftWing { get; } =
        SpritePainter.Sprite(152f, 68f, painter => painter.Fill(Polygon(0f, 68f, 135f, 68f, 152f, 0f, 17f, 0f)));

    public static Sprite RightWing { get; } =
        SpritePainter.Sprite(152f, 68f, painter => painter.Fill(Polygon(17f, 68f, 152f, 68f, 135f, 0f, 0f, 0f)));
}
