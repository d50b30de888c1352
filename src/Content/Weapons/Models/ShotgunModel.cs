/*
 * Draws the shotgun with its drum as a separate piece. DrawBody sets the grip, calls DrawBreech
 * and DrawBarrels, and adds the forend, tube and stock. The barrels and rear posts are written for
 * the positive x side and doubled by Mirrored, while the drum is written as if it lay along the
 * barrel and is then turned.
 */
using static Halvorn.Content.Gunsmith;
using static Halvorn.Content.Palette;

namespace Halvorn.Content;

/// <summary>Two fat barrels side by side under a yellow heat shield, fed from a drum.</summary>
internal static class ShotgunModel
{
    /// <summary>
    /// One muzzle serves both barrels: it lies at x 0, midway between their axes. The width of 9 is
    /// that of the muzzle block, so a wider block needs wider bounds.
    /// </summary>
    public static readonly WeaponLook Look = new("Shotgun", DrawBody, DrawDrum)
    {
        Bounds = Extent(back: -26f, front: 53f, bottom: -9f, top: 17f, width: 9f),
        Muzzle = Point(53f, 10.6f),
        MagazineGrip = Point(15.6f, -4f, x: -1.8f),
        LeftHand = Point(30f, 4.8f),
        LeftHandRotation = Cupped,
    };

    private static void DrawBody(MeshBuilder m)
    {
        m.PistolGrip();
        DrawBreech(m);
        DrawBarrels(m);
        m.Paint(Carbon).Slab(5f, 1.1f, [23f, 8.6f, 23f, 5f, 24.6f, 3.6f, 38f, 3.6f, 41f, 8.6f]);
        m.Paint(Gunmetal).Row(6, 2.3f, rib => rib.Bar(5.5f, 25f, 26.2f, 4.4f, 8.2f, 0.3f));
        m.Paint(Steel).Turned(6.6f, [20f, 1.2f, 47f, 1.2f]);

        m.Paint(Gunmetal).Slab(4.6f, 0.9f, [-7f, 12f, -13f, 10.4f, -24f, 10.4f, -24f, -2f, -20f, -2f, -12f, 5.4f, -7f, 6.4f]);
        m.Paint(Yellow).Slab(4.8f, 0.15f, [-15f, 8.6f, -22f, 8.6f, -22f, 3f, -19f, 3f]);
        m.Paint(Carbon).Bar(5.2f, -26f, -23.6f, -2.6f, 11f, 0.7f);
    }

    private static void DrawBreech(MeshBuilder m)
    {
        m.Paint(Gunmetal).Slab(6f, 0.7f, [-8f, 7f, -5f, 5f, 9f, 5f, 10f, 3.4f, 20f, 3.4f, 22f, 6f, 22f, 12.6f, -8f, 12.6f]);
        m.Paint(Yellow).Slab(8f, 1.3f, [-6f, 8.6f, 6f, 8.6f, 8f, 7f, 21f, 7f, 23.4f, 14.8f, 0f, 14.8f, -6f, 12f]);
        m.Paint(Carbon).Slab(8.15f, 0.1f, [8f, 9f, 19.4f, 9f, 20.4f, 12.8f, 6f, 12.8f, 6f, 10.6f]);
        // Starting at 8.4, 11.2, 14 and 16.8, the shells stay inside the dark window; a fifth at
        // 19.6 would cross its front edge.
        m.Glow(GlowRed).Row(4, 2.8f, shell => shell.Bar(8.5f, 8.4f, 10.2f, 9.7f, 12.1f, 0.3f));
        m.Paint(Carbon).Row(3, 2.2f, stripe => stripe.Slab(8.1f, 0f, [-3f, 9.9f, -1.9f, 9.9f, -0.3f, 12.6f, -1.4f, 12.6f]));
        m.Paint(Gunmetal).Slab(2.8f, 0.4f, [-6.6f, 11f, 22f, 11f, 22f, 15.3f, -0.2f, 15.3f, -6.6f, 12.4f]);
        m.Paint(Steel).Pin(6.5f, -2.4f, 7f, 0.8f);
        m.Mirrored(side => side
            .Paint(Carbon).Block(new(0.5f, 15f, 1f), new(1.5f, 16.8f, 3.4f), 0.2f)
            .Glow(GlowRed).Box(new(1f, 16.1f, 1f), new(0.5f, 0.5f, 0.1f)));
    }

    private static void DrawBarrels(MeshBuilder m)
    {
        // With x and radius both 2, the barrels touch in the middle. They end at 48, hidden in the
        // muzzle block, and the tubes give them open mouths.
        m.Mirrored(side => side
            .Paint(Slate).Turned(10.6f, [22f, 2f, 48f, 2f], x: 2f)
            .Glow(GlowRed).Row(3, 2f, coil => coil.Turned(10.6f, [39.4f, 2.1f, 40.2f, 2.1f], x: 2f))
            .Paint(Carbon).Tube(new(2f, 10.6f, 50f), new(2f, 10.6f, 53f), 2f, 1.4f));
        m.Paint(Yellow).Slab(7.4f, 1f, [24f, 11.4f, 36f, 11.4f, 39f, 14.2f, 24.8f, 14.4f]);
        m.Paint(Carbon).Row(4, 2.8f, vent => vent.Bar(4f, 26.2f, 27.4f, 14f, 14.42f));
        m.Paint(Gunmetal).Slab(9f, 1.1f, [46f, 13.6f, 51.6f, 13.6f, 51.6f, 8f, 48.6f, 4.8f, 46f, 4.8f]).Bar(1.4f, 38f, 47f, 12f, 13.4f);
        m.Glow(GlowRed).Slab(0.7f, 0f, [48f, 13.5f, 50.4f, 13.5f, 49.6f, 15.4f, 48.4f, 15.4f]);
    }

    private static void DrawDrum(MeshBuilder m)
    {
        using MeshBuilder.Scope axis = m.At(new(0f, -2.4f, 15.6f), new(0f, 90f, 0f));
        // The quarter turn has swung z across the gun, so these lengths are now widths: 6.4 for
        // the drum, 6.6 for the glowing ring and 7.6 for the hub. The drum's top at 3.9 reaches
        // into the receiver, whose floor is at 3.4.
        m.Paint(Slate).Turned(0f, [-3.2f, 5.2f, -2.3f, 6.3f, 2.3f, 6.3f, 3.2f, 5.2f], sides: 12);
        m.Glow(GlowRed).Tube(new(0f, 0f, -3.3f), new(0f, 0f, 3.3f), 4f, 3.3f, sides: 12);
        m.Paint(Yellow).Turned(0f, [-3.8f, 1.6f, -3.2f, 2.3f, 3.2f, 2.3f, 3.8f, 1.6f], sides: 6);
    }
}
