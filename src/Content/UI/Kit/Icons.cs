/*
 * Draws the pictograms from simple shapes when the class is first initialised, and keeps them as
 * shared sprites. A shape goes to one Icon overload, which fills it; icons that need erasing or
 * several strengths pass a drawing action to the other, which has SpritePainter run it on the 48
 * by 48 grid. Y grows upward, and positive turns run counter-clockwise. Painter steps apply in
 * order, so an erasure cuts only what was filled before it.
 */
using static Halvorn.Content.Shape;

namespace Halvorn.Content;

/// <summary>The pictograms of all screens: white, on a grid of 48 by 48.</summary>
public static class Icons
{
    private const float Middle = 24f;

    public static Sprite Health { get; } = Icon(Polygon(18, 6, 30, 6, 30, 18, 42, 18, 42, 30, 30, 30, 30, 42, 18, 42, 18, 30, 6, 30, 6, 18, 18, 18));

    /// <summary>
    /// The erasure covers the right half at a strength of 0.55, so that half turns dimmer instead
    /// of empty.
    /// </summary>
    public static Sprite Shield { get; } = Icon(painter => painter
        .Fill(Polygon(24, 3, 37, 13, 41, 24, 41, 39, 24, 45, 7, 39, 7, 24, 11, 13))
        .Erase(Polygon(24, 9, 33, 16, 36, 25, 36, 35.5f, 24, 39.7f), 0.55f));

    public static Sprite Skull { get; } = Icon(painter => DrawSkull(painter, 1f));

    /// <summary>
    /// Each arc runs from 14 to 76 degrees, and four of them at steps of 90 leave gaps of 28
    /// degrees, in which the ticks stand. The skull comes first, so its erasures can't touch the
    /// ring.
    /// </summary>
    public static Sprite Headshot { get; } = Icon(painter => DrawSkull(painter, 0.58f)
        .Fill(Arc(24, 24, 21, 2.6f, 14, 76).Repeated(4, Middle, Middle))
        .Fill(Box(22.6f, 40, 2.8f, 8).Repeated(4, Middle, Middle)));

    public static Sprite Target { get; } = Icon(Ring(24, 24, 17, 3) + Circle(24, 24, 3) + Box(22.5f, 33, 3, 14).Repeated(4, Middle, Middle));

    public static Sprite Bullet { get; } = Icon(Cartridge(0f, 1.3f).Rotated(-45, Middle, Middle));

    public static Sprite Grenade { get; } = Icon(painter => painter
        .Fill(RoundedBox(11, 3, 24, 31, 10) + Box(18, 33, 10, 7) + Line(3, 16, 42, 31, 42, 39, 33, 41, 19))
        .Erase(Box(10, 13, 26, 2) + Box(10, 22, 26, 2)));

    /// <summary>
    /// Five long rays start from the top and five short ones from the bottom. The short one at 180
    /// degrees falls midway between the long ones at 144 and 216, so the two sets alternate. The
    /// hole comes last, to cut through both.
    /// </summary>
    public static Sprite Explosion { get; } = Icon(painter => painter
        .Fill(Polygon(20, 33, 24, 48, 28, 33, 24, 22).Repeated(5, Middle, Middle))
        .Fill(Polygon(20, 15, 24, 5, 28, 15, 24, 25).Repeated(5, Middle, Middle))
        .Erase(Circle(Middle, Middle, 5.5f)));

    public static Sprite Warning { get; } = Icon(painter => painter
        .Fill(Polygon(2, 6, 46, 6, 24, 45)).Erase(Polygon(22.5f, 18, 25.5f, 18, 26.5f, 33, 21.5f, 33) + Circle(24, 12.5f, 2.6f)));

    public static Sprite Info { get; } = Icon(Ring(24, 24, 21, 3.5f) + Box(22, 12, 4, 15) + Circle(24, 33, 2.8f));

    public static Sprite Zone { get; } = Icon(Ring(24, 24, 9, 3.5f) + Arc(24, 24, 21, 3.5f, 10, 80).Repeated(4, Middle, Middle));

    public static Sprite Airplane { get; } = Icon(Polygon(
        24, 47, 27, 41, 27.5f, 31, 46, 19, 46, 14.5f, 27, 19, 26.5f, 10, 33, 5, 33, 2, 24, 4,
        15, 2, 15, 5, 21.5f, 10, 21, 19, 2, 14.5f, 2, 19, 20.5f, 31, 21, 41));

    public static Sprite ChevronDown { get; } = Icon(Chevron(180f));

    public static Sprite ChevronLeft { get; } = Icon(Chevron(90f));

    public static Sprite ChevronRight { get; } = Icon(Chevron(-90f));

    public static Sprite Check { get; } = Icon(Line(6, 8, 25, 19, 14, 40, 36));

    public static Sprite Close { get; } = Icon(Line(5, 10, 10, 38, 38).WithMirror(Middle));

    public static Sprite Plus { get; } = Icon(Box(21.5f, 8, 5, 32) + Box(8, 21.5f, 32, 5));

    public static Sprite Menu { get; } = Icon(Box(7, 10, 34, 4.5f) + Box(7, 21.75f, 34, 4.5f) + Box(7, 33.5f, 34, 4.5f));

    public static Sprite Settings { get; } = Icon(Ring(24, 24, 15.5f, 8.5f) + Polygon(19, 37, 29, 37, 27.5f, 45, 20.5f, 45).Repeated(8, Middle, Middle));

    /// <summary>
    /// The arc ends at 418, which is 58 degrees after a full turn. That leaves a gap from 58 to
    /// 122, centred on the top, for the bar to stand in.
    /// </summary>
    public static Sprite Power { get; } = Icon(Arc(24, 22, 18, 4.5f, 122, 418) + Box(21.75f, 23, 4.5f, 22));

    /// <summary>
    /// Drawn upright, then tilted. The tip at y = -1 is off the grid only before the turn, which
    /// brings it to about (6.3, 6.3).
    /// </summary>
    public static Sprite Edit { get; } = Icon((Polygon(19, 10, 24, -1, 29, 10, 29, 39, 19, 39) + Box(19, 41.5f, 10, 6)).Rotated(-45, Middle, Middle));

    /// <summary>
    /// The arc leaves its gap on the right, from 335 to 40 degrees. The arrowhead covers the end at
    /// 40 degrees, near (37.8, 35.6).
    /// </summary>
    public static Sprite Refresh { get; } = Icon(Arc(24, 24, 18, 4.5f, 40, 335) + Polygon(43, 44, 43, 28, 27, 28));

    /// <summary>
    /// Only the upper arrow, pointing right, is described; the half turn about the centre makes the
    /// lower one, pointing left.
    /// </summary>
    public static Sprite Swap { get; } = Icon((Box(7, 30, 27, 4.5f) + Polygon(31, 23, 43, 32.25f, 31, 41.5f)).Repeated(2, Middle, Middle));

    public static Sprite Player { get; } = Icon(Person);

    /// <summary>
    /// The order makes the gap between the figures: the dim rear one is filled, a larger silhouette
    /// is erased, then the front one is filled. At the shoulders the front body ends at x = 33.7,
    /// the erasure at 38.6 and the rear body at 43.7.
    /// </summary>
    public static Sprite Players { get; } = Icon(painter => painter
        .Fill(Person.Scaled(0.72f, 48, 24), 0.6f).Erase(Person.Scaled(0.98f, -130, 6)).Fill(Person.Scaled(0.82f, -4, 6)));

    public static Sprite Trophy { get; } = Icon(
        Polygon(12, 43, 36, 43, 35, 27, 27, 18, 27, 11, 34, 9, 34, 4, 14, 4, 14, 9, 21, 11, 21, 18, 13, 27)
        + Line(3, 13, 38.5f, 5, 38.5f, 6, 30, 15, 24).WithMirror(Middle));

    public static Sprite Clock { get; } = Icon(Ring(24, 24, 20, 4) + Line(4, 24, 36, 24, 23, 33, 18));

    public static Sprite Eye { get; } = Icon(painter => painter
        .Fill(Polygon(1, 24, 11, 34, 19, 38, 29, 38, 37, 34, 47, 24, 37, 14, 29, 10, 19, 10, 11, 14)).Erase(Ring(24, 24, 10, 4.5f)));

    public static Sprite Globe { get; } = Icon(Ring(24, 24, 21, 3) + Ellipse(24, 24, 10, 20).WithHole(Ellipse(24, 24, 7, 18)) + Box(5, 22.5f, 38, 3));

    public static Sprite Fuel { get; } = Icon(Polygon(28, 47, 9, 20, 22, 20, 19, 1, 39, 29, 26, 29));

    /// <summary>
    /// Shares Bullet's sprite. Static initialisers run from top to bottom, so this has to stay
    /// below Bullet or it would be null.
    /// </summary>
    public static Sprite Fire { get; } = Bullet;

    public static Sprite Jump { get; } = Icon(Chevron(0f).Moved(0, 10) + Chevron(0f).Moved(0, -2) + Box(9, 4, 30, 4));

    public static Sprite Crouch { get; } = Icon(Chevron(180f).Moved(0, 12) + Chevron(180f) + Box(9, 4, 30, 4));

    public static Sprite Sprint { get; } = Icon(Chevron(-90f).Moved(-12, 0) + Chevron(-90f) + Chevron(-90f).Moved(12, 0));

    public static Sprite Directions { get; } = Icon(Polygon(24, 47, 33, 36, 15, 36).Repeated(4, Middle, Middle));

    public static Sprite Interact { get; } = Icon(
        RoundedBox(13, 4, 26, 23, 8) + RoundedBox(13, 16, 5.4f, 24, 2.6f) + RoundedBox(19.9f, 16, 5.4f, 28, 2.6f)
        + RoundedBox(26.8f, 16, 5.4f, 26, 2.6f) + RoundedBox(33.6f, 16, 5.4f, 20, 2.6f)
        + RoundedBox(13, 6, 5.8f, 20, 2.8f).Rotated(35, 16, 8));

    /// <summary>
    /// Computed on each use instead of stored, so the initialisers above can use it although it
    /// stands below them.
    /// </summary>
    private static Shape Person => Circle(24, 34, 9) + Polygon(6, 5, 42, 5, 42, 13, 34, 22, 14, 22, 6, 13);

    private static Sprite Icon(Shape shape) => Icon(painter => painter.Fill(shape));

    private static Sprite Icon(Action<SpritePainter> draw) => SpritePainter.Sprite(48f, 48f, draw);

    /// <summary>
    /// With no turn it points up; 90 points left, -90 right and 180 down.
    /// </summary>
    private static Shape Chevron(float turn) => Line(5, 10, 16, 24, 30, 38, 16).Rotated(turn, Middle, Middle);

    /// <summary>
    /// Scaling about the centre comes before the move, so the shift is in grid units and is not
    /// scaled.
    /// </summary>
    private static Shape Cartridge(float shift, float scale) =>
        (Box(19.5f, 6, 9, 3) + Box(19.5f, 10.5f, 9, 18) + Polygon(20, 30, 28, 30, 27.5f, 36, 24, 43, 20.5f, 36))
        .Scaled(scale, Middle, Middle).Moved(shift, 0f);

    /// <summary>
    /// Outline and features are scaled alike about the centre, so they stay aligned at any size.
    /// One eye and one tooth gap are mirrored; the nose is symmetrical already and is added after
    /// the mirroring. Returns the painter, so that Headshot can go on drawing.
    /// </summary>
    private static SpritePainter DrawSkull(SpritePainter painter, float scale) => painter
        .Fill(Polygon(15, 44, 33, 44, 42, 35, 42, 20, 34, 14, 34, 4, 14, 4, 14, 14, 6, 20, 6, 35).Scaled(scale, Middle, Middle))
        .Erase(((Polygon(11, 31, 21.5f, 28, 20, 21, 12, 21.5f) + Box(19.4f, 3, 2.2f, 8)).WithMirror(Middle) + Polygon(24, 21, 27, 15, 21, 15))
            .Scaled(scale, Middle, Middle));
}
