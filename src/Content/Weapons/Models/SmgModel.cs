/*
 * Builds the SMG's body and magazine as two drawings in one set of coordinates. DrawBody takes the
 * shared grip, then DrawShell and DrawSights, and adds foregrip, barrel and stock. Overlaid
 * details on the shell differ slightly in width, and that difference, not the order of calls,
 * decides which is seen.
 */
using static Halvorn.Content.Gunsmith;
using static Halvorn.Content.Palette;

namespace Halvorn.Content;

/// <summary>A stubby teal wedge with a long straight magazine, a foregrip and a wire stock.</summary>
internal static class SmgModel
{
    public static readonly WeaponLook Look = new("SMG", DrawBody, DrawMagazine)
    {
        Bounds = Extent(back: -23f, front: 38f, bottom: -16f, top: 17f, width: 7f),
        Muzzle = Point(38f, 9.4f),
        MagazineGrip = Point(13.4f, -9f),
        LeftHand = Point(23.6f, -0.6f),
        LeftHandRotation = Quaternion.FromEuler(0f, 22f, 0f),
    };

    private static void DrawBody(MeshBuilder m)
    {
        m.PistolGrip();
        DrawShell(m);
        DrawSights(m);
        m.Paint(Carbon).Slab(3.2f, 0.8f, [21f, 5.5f, 26.6f, 5.5f, 25.6f, 3f, 25.6f, -6f, 21.6f, -6f, 21.6f, 3f]);
        m.Paint(Teal).Bar(3.6f, 21.2f, 26.2f, -7f, -5.8f, 0.35f);

        m.Paint(Gunmetal).Turned(9.4f, [28f, 2.3f, 36f, 2.3f, 37f, 1.7f]);
        m.Glow(GlowGreen).Row(2, 1.6f, ring => ring.Turned(9.4f, [32.6f, 2.38f, 33.2f, 2.38f]));
        m.Paint(Carbon).Tube(new(0f, 9.4f, 36.5f), new(0f, 9.4f, 38f), 1.3f, 0.7f);

        // One rod at x 1.7 becomes two. They start inside the receiver, whose back is at -8, and
        // end in the butt plate, 4.8 wide against the rods' 4.4.
        m.Mirrored(side => side.Paint(Steel).Turned(9f, [-22f, 0.5f, -6f, 0.5f], x: 1.7f, sides: 6));
        m.Paint(Carbon).Slab(4.8f, 0.6f, [-20f, 10.6f, -23f, 10.6f, -23f, 1f, -21.6f, 1f]);
    }

    private static void DrawShell(MeshBuilder m)
    {
        m.Paint(Gunmetal).Slab(
            4.8f, 0.5f, [-8f, 6.6f, -5f, 5f, 9f, 5f, 9.6f, -1f, 15.6f, -1f, 19.6f, 5f, 28f, 5f, 30f, 7f, 30f, 11.6f, -8f, 11.6f]);
        m.Paint(Teal).Slab(
            6.2f, 0.9f, [-7f, 7.6f, 8.6f, 7.6f, 10.6f, 2.4f, 15.6f, 2.4f, 19.6f, 7.6f, 28.6f, 7.6f, 26f, 13f, -4f, 13f, -7f, 11f]);
        m.Paint(Ceramic).Slab(6.4f, 0.85f, [18f, 9.6f, 27.8f, 9.6f, 26.1f, 13.15f, 15.4f, 13.15f]);
        m.Paint(Gunmetal).Row(4, 1.7f, vent => vent.Slab(6.5f, 0f, [19.4f, 10.5f, 20.2f, 10.5f, 19.4f, 12f, 18.6f, 12f]));
        m.Paint(Carbon).Slab(6.35f, 0.1f, [-3.6f, 9.4f, 13.4f, 9.4f, 12f, 11.4f, -2.6f, 11.4f]);
        m.Glow(GlowGreen).Bar(6.45f, -2f, 8f, 10.1f, 10.7f).Pin(6.4f, 13.4f, 5.6f, 0.9f);
        m.Paint(Steel).Bar(8f, 9.2f, 10.8f, 9.8f, 11f, 0.3f).Pin(5.3f, -2.6f, 6.4f, 0.6f);
        // Shorter than the glowing pin on the same centre, 6.3 against 6.4, but thicker, so the
        // light shows as a dot in a dark ring.
        m.Paint(Carbon).Pin(6.3f, 13.4f, 5.6f, 1.6f);
        m.Glow(GlowGreen).Bar(1.8f, -8.1f, -7.9f, 10.2f, 10.8f);
    }

    private static void DrawSights(MeshBuilder m)
    {
        m.Rail(0f, 20f, 13.1f);
        m.Paint(Carbon).Slab(2.6f, 0.3f, [-3.6f, 12.8f, 0f, 12.8f, -1f, 14.4f, -3f, 14.4f]);
        m.Tube(new(0f, 15.4f, -2.6f), new(0f, 15.4f, -1.6f), 1.4f, 0.95f);
        m.Slab(0.8f, 0f, [21.4f, 13f, 25.4f, 13f, 23.6f, 15.8f, 22.6f, 15.8f]);
        // Level with the middle of the rear ring, also at 15.4, so that the dot is seen through
        // it.
        m.Glow(GlowGreen).Box(new(0f, 15.4f, 22.5f), new(0.55f));
    }

    private static void DrawMagazine(MeshBuilder m)
    {
        m.Paint(Slate).Slab(2.8f, 0.45f, [10.4f, 2f, 14.8f, 2f, 15.8f, -14.6f, 11.4f, -14.6f]);
        // Each step down goes 0.16 forward to follow the magazine's lean of 1 over 16.6; with a
        // straight drop the windows would drift towards its rear edge.
        m.Glow(GlowGreen).Repeat(4, new(0f, -2.7f, 0.16f), window => window.Bar(2.9f, 12.3f, 13.5f, -4.4f, -2.6f));
        m.Paint(Ceramic).Bar(3.4f, 11f, 16.4f, -16f, -14.4f, 0.4f);
    }
}
