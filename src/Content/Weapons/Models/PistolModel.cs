/*
 * Draws the pistol in two pieces that share one set of coordinates, so the magazine can move apart
 * from the body. DrawBody starts with the common grip, then lays down the frame, DrawSlide's slide
 * and sights, and the compensator. Many details are slabs slightly wider than what they decorate,
 * which leaves them showing on both sides.
 */
using static Halvorn.Content.Gunsmith;
using static Halvorn.Content.Palette;

namespace Halvorn.Content;

/// <summary>A white slide on a deep dark frame, with a squared compensator.</summary>
internal static class PistolModel
{
    /// <summary>
    /// The muzzle lies at the front end of the compensator's tube; move both together, with the
    /// front of Bounds. An x of -1.6 puts the left hand at the side of the 3.2 wide grip.
    /// </summary>
    public static readonly WeaponLook Look = new("Pistol", DrawBody, DrawMagazine)
    {
        Bounds = Extent(back: -5.5f, front: 22f, bottom: -8f, top: 12.5f, width: 4.5f),
        Muzzle = Point(22f, 9f),
        MagazineGrip = Point(-1.4f, -9.5f),
        LeftHand = Point(0.6f, -2.2f, x: -1.6f),
        LeftHandRotation = Quaternion.FromEuler(14f, 14f, 0f),
    };

    private static void DrawBody(MeshBuilder m)
    {
        m.PistolGrip();
        m.Paint(Gunmetal).Slab(3.5f, 0.4f, [-5.4f, 5.8f, -2f, 5f, 9f, 5f, 10f, 3.4f, 16.5f, 3.4f, 18f, 5.5f, 18f, 7.6f, -4.4f, 7.6f]);
        m.Paint(Carbon).Row(3, 1.8f, rib => rib.Bar(3.7f, 11f, 11.9f, 3.9f, 5.6f));
        m.Paint(Steel).Pin(3.9f, -1.8f, 6.3f, 0.5f).Bar(4f, 2f, 5f, 6.1f, 6.8f, 0.15f);
        m.Glow(GlowCyan).Bar(3.6f, -3.6f, 16.8f, 7.25f, 7.6f);

        DrawSlide(m);
        m.Paint(Gunmetal).Slab(4.2f, 0.55f, [16.6f, 11.1f, 21f, 10.8f, 21.6f, 7.4f, 19.6f, 4.6f, 17.4f, 4.6f, 18.2f, 7.6f]);
        m.Glow(GlowCyan).Row(2, 1.2f, port => port.Slab(4.3f, 0f, [18.4f, 10f, 18.9f, 10f, 19.4f, 8f, 18.9f, 8f]));
        m.Paint(Carbon).Tube(new(0f, 9f, 21f), new(0f, 9f, 22f), 1.2f, 0.7f);
    }

    private static void DrawSlide(MeshBuilder m)
    {
        m.Paint(Ceramic).Slab(4f, 0.65f, [-4.9f, 7.6f, 18.2f, 7.6f, 16.6f, 11.3f, -3.4f, 11.3f, -4.9f, 9.6f]);
        m.Paint(Cobalt).Slab(4.1f, 0.2f, [9f, 7.7f, 12.6f, 7.7f, 14.2f, 10.6f, 10.6f, 10.6f]);
        m.Paint(Slate).Row(4, 1.1f, cut => cut.Slab(4.1f, 0f, [-3.4f, 8.3f, -2.9f, 8.3f, -2.1f, 10.4f, -2.6f, 10.4f]));
        m.Paint(Gunmetal).Bar(1.5f, -2f, 16.6f, 11f, 11.45f).Slab(2.2f, 0.2f, [-5.15f, 8f, -4f, 8f, -3f, 11f, -3.8f, 11.1f, -5.15f, 9.7f]);
        m.Glow(GlowCyan).Bar(1f, -5.25f, -5f, 8.6f, 9.1f);

        // Three dots that line up.
        m.Mirrored(side => side
            .Paint(Carbon).Block(new(0.35f, 11.2f, -3.1f), new(1.3f, 12.3f, -1.6f), 0.12f)
            .Glow(GlowCyan).Box(new(0.82f, 11.85f, -3.1f), new(0.4f, 0.4f, 0.1f)));
        // The 0.6 wide blade fits the 0.7 gap between the rear posts, and its dot at 11.9 is
        // nearly level with theirs at 11.85.
        m.Paint(Carbon).Slab(0.6f, 0f, [18f, 10.9f, 20.4f, 10.7f, 19.4f, 12.3f, 18.2f, 12.3f]);
        m.Glow(GlowCyan).Box(new(0f, 11.9f, 18.1f), new(0.42f));
    }

    private static void DrawMagazine(MeshBuilder m)
    {
        // Narrower than the 3.2 grip, so body and light strip stay hidden until the magazine is
        // drawn. The cobalt plate begins at the grip's foot, -6.2.
        m.Paint(Steel).Slab(2.2f, 0.3f, [-1.2f, 3f, 2f, 3f, 0.6f, -6.2f, -3f, -6.2f]);
        m.Glow(GlowCyan).Slab(2.3f, 0f, [-0.2f, 1.5f, 0.7f, 1.5f, -0.6f, -5f, -1.5f, -5f]);
        m.Paint(Cobalt).Slab(3.6f, 0.4f, [-4f, -6.2f, 2f, -6.2f, 2f, -7.2f, -3.6f, -8f]);
    }
}
