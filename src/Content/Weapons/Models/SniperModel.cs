/*
 * Draws the sniper rifle's body and its magazine separately. DrawBody adds the stock, strut and
 * cheek rest to what DrawReceiver, DrawRails and DrawScope lay down. Two axes run along the gun:
 * the barrel's at y 9.6, which Muzzle shares, and the scope's at 18. Moving either means moving
 * the parts written around it.
 */
using static Halvorn.Content.Gunsmith;
using static Halvorn.Content.Palette;

namespace Halvorn.Content;

/// <summary>A long pair of rails around violet coils, under a great scope.</summary>
internal static class SniperModel
{
    public static readonly WeaponLook Look = new("Sniper", DrawBody, DrawMagazine)
    {
        Bounds = Extent(back: -29f, front: 88f, bottom: -7f, top: 22f, width: 8f),
        Muzzle = Point(88f, 9.6f),
        MagazineGrip = Point(16f, -3f),
        LeftHand = Point(29f, 5.4f),
        LeftHandRotation = Cupped,
    };

    private static void DrawBody(MeshBuilder m)
    {
        m.PistolGrip();
        DrawReceiver(m);
        DrawRails(m);
        DrawScope(m);
        m.Paint(Plum).Slab(4.2f, 0.8f, [-8f, 11.6f, -27f, 11.6f, -27f, -3f, -23f, -3f, -20f, 6f, -8f, 7f]);
        // Runs from the butt to the foot of the grip and closes a frame behind the hand.
        m.Paint(Gunmetal).Slab(2f, 0.4f, [-24f, -0.6f, -3f, -4.8f, -3.4f, -6.4f, -24f, -2.6f]);
        m.Paint(Carbon).Bar(4.8f, -23f, -12f, 10.4f, 13.2f, 0.8f).Bar(4.8f, -29f, -26.6f, -3.6f, 12.2f, 0.7f);
    }

    private static void DrawReceiver(MeshBuilder m)
    {
        m.Paint(Gunmetal).Slab(4.8f, 0.5f, [-9f, 7f, -5f, 5f, 9f, 5f, 9.8f, 2.6f, 20f, 2.6f, 22f, 6f, 40f, 6f, 40f, 12f, -9f, 12f]);
        m.Paint(Ceramic).Slab(6f, 0.9f, [-8f, 8f, 18f, 8f, 20f, 6.8f, 40f, 6.8f, 45f, 12f, 30f, 13f, -5.6f, 13f, -8f, 11f]);
        m.Paint(Plum).Slab(6.15f, 0.1f, [21f, 7.8f, 33f, 7.8f, 37f, 11.6f, 24.6f, 12f]);
        m.Paint(Carbon).Slab(6.2f, 0.1f, [-2f, 9.2f, 17f, 9.2f, 19.4f, 11.8f, -2f, 11.8f]);
        m.Glow(GlowViolet).Row(3, 5.2f, charge => charge.Slab(6.3f, 0f, [0f, 10f, 4f, 10f, 4.9f, 11f, 0.9f, 11f]));
        m.Paint(Carbon).Slab(4.6f, 1f, [21f, 7f, 22.6f, 4.2f, 37f, 4.2f, 41f, 7f]);
        m.Paint(Steel).Pin(5.3f, -2.6f, 6.6f, 0.7f).Pin(6.3f, -4.6f, 10.4f, 0.7f);
    }

    private static void DrawRails(MeshBuilder m)
    {
        m.Paint(Carbon).Turned(9.6f, [40f, 1f, 82f, 1f]);
        // The gap between the rails is 8 to 11.2, or 1.6 either side of the axis, so coils of
        // radius 1.8 bite into both. The seventh ends at 46 + 24 + 1.4 = 71.4, before either rail
        // does.
        m.Glow(GlowViolet).Row(7, 4f, coil => coil.Turned(9.6f, [46f, 1.8f, 47.4f, 1.8f]));
        m.Paint(Ceramic).Slab(3.2f, 0.5f, [43f, 11.2f, 77f, 11.2f, 72f, 12.8f, 43f, 13f]);
        m.Paint(Gunmetal).Slab(3.2f, 0.5f, [39f, 8f, 75f, 8f, 70f, 6.4f, 39f, 6f]);
        // Keeps the gunmetal of the lower rail. The barrel ends at 82, inside this block.
        m.Slab(5.6f, 0.9f, [79f, 9.6f, 81f, 7.6f, 88f, 8.2f, 88f, 11f, 81f, 11.6f]);
        m.Glow(GlowViolet).Row(2, 2.4f, port => port.Bar(5.7f, 82.4f, 83.6f, 8.9f, 10.3f));
    }

    private static void DrawScope(MeshBuilder m)
    {
        const float Axis = 18f;
        m.Paint(Gunmetal).Row(2, 10f, mount =>
            mount.Bar(2.6f, 5f, 8f, 12.6f, 16.6f, 0.4f).Turned(Axis, [5.4f, 2.4f, 7.6f, 2.4f], sides: 10));
        m.Paint(Carbon).Turned(Axis, [-1f, 2.6f, 2f, 2.6f, 4f, 1.9f, 19f, 1.9f, 23f, 3.3f, 29f, 3.3f], sides: 10);
        m.Paint(Gunmetal).Tube(new(0f, Axis, -2.2f), new(0f, Axis, 0f), 2.85f, 2.2f, sides: 10);
        m.Paint(Plum).Tube(new(0f, Axis, 26f), new(0f, Axis, 31f), 3.6f, 3f, sides: 10);
        // At a radius of 2.25 the lens overlaps the eyepiece ring's 2.2 opening, so no gap shows
        // round it.
        m.Glow(Plum.Shaded(0.55f)).Turned(Axis, [-1.2f, 2.25f, -1f, 2.25f], sides: 10);
        m.Glow(GlowViolet).Turned(Axis, [29f, 3f, 29.3f, 3f], sides: 10);
        // Still violet. The hairs span the 4.4 opening and lie at -1.3 to -1.2, on the eye's side
        // of the lens, which would otherwise bury them.
        m.Box(new(0f, Axis, -1.25f), new(4.4f, 0.14f, 0.1f)).Box(new(0f, Axis, -1.25f), new(0.14f, 4.4f, 0.1f));
        m.Paint(Steel).Pin(6.4f, 11.5f, Axis, 1.3f).Cylinder(new(0f, Axis, 11.5f), new(0f, Axis + 3.4f, 11.5f), 1.3f, sides: 6);
    }

    private static void DrawMagazine(MeshBuilder m)
    {
        m.Paint(Slate).Slab(3.6f, 0.5f, [10.6f, 5f, 19f, 5f, 19f, -2.6f, 10.6f, -4.4f]);
        // Reaching no higher than 1.6, the cells stay clear of the receiver's floor at 2.6 and are
        // seen while the magazine is seated.
        m.Glow(GlowViolet).Row(3, 2.2f, cell => cell.Bar(3.7f, 12.1f, 13.1f, -1.8f, 1.6f));
        m.Paint(Plum).Slab(4.1f, 0.4f, [10.2f, -4.2f, 19.4f, -2.3f, 19.4f, -3.8f, 10.2f, -5.7f]);
    }
}
