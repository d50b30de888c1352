/*
 * Draws the rifle from side outlines, stacked by width: a wider slab shows over a narrower one
 * whatever the order of drawing. DrawBody joins grip, receiver, handguard and stock, then adds
 * rail, sight, barrel and muzzle block. DrawMagazine is kept apart so that a reload can move it. A
 * colour stays set until the next Paint or Glow.
 */
using static Halvorn.Content.Gunsmith;
using static Halvorn.Content.Palette;

namespace Halvorn.Content;

/// <summary>White shells with an orange flash, a curved magazine and an open stock.</summary>
internal static class RifleModel
{
    /// <summary>
    /// Bounds must hold the extremes of both drawings: the sight tops out at 14.8 + 4.9 = 19.7, the
    /// magazine's foot is at -12.9 and the butt at -27.
    /// </summary>
    public static readonly WeaponLook Look = new("Rifle", DrawBody, DrawMagazine)
    {
        Bounds = Extent(back: -27f, front: 58f, bottom: -13f, top: 20f, width: 7f),
        Muzzle = Point(58f, 10f),
        MagazineGrip = Point(16f, -5f),
        LeftHand = Point(29f, 5.6f),
        LeftHandRotation = Cupped,
    };

    private static void DrawBody(MeshBuilder m)
    {
        m.PistolGrip();
        DrawReceiver(m);
        DrawHandguard(m);
        DrawStock(m);
        // The rail gets (20 + 4) / 2 = 12 teeth with their tops at 14.9, so a sight placed at 14.8
        // sinks 0.1 into them and shows no gap.
        m.Rail(-4f, 20f, 14f).ReflexSight(6f, 14.8f, GlowAmber);
        m.Paint(Carbon).Turned(10f, [40f, 1.7f, 46f, 1.7f, 46.5f, 1.15f, 52f, 1.15f]);
        m.Paint(Gunmetal).Slab(3.4f, 0.6f, [51f, 8.2f, 56f, 8.2f, 58f, 9.4f, 58f, 11.8f, 51f, 11.8f]);
        m.Glow(GlowAmber).Row(3, 1.6f, port => port.Bar(3.5f, 52.2f, 52.9f, 9.2f, 10.8f));
    }

    private static void DrawReceiver(MeshBuilder m)
    {
        m.Paint(Gunmetal).Slab(4.8f, 0.5f, [-8f, 7f, -5f, 5f, 9f, 5f, 9.8f, 1.6f, 18.6f, 2.6f, 20f, 6f, 24f, 6f, 24f, 13f, -8f, 13f]);
        m.Paint(Ceramic).Slab(6.2f, 0.9f, [-9f, 9.4f, -1f, 9.4f, 1.4f, 7.6f, 17f, 7.6f, 21f, 13.8f, -6.4f, 13.8f, -9f, 12f]);
        m.Paint(Orange).Slab(6.35f, 0.1f, [12.6f, 8.5f, 15.4f, 8.5f, 18.2f, 12.9f, 15.4f, 12.9f]);
        m.Slab(6.35f, 0.1f, [11f, 8.5f, 11.9f, 8.5f, 14.7f, 12.9f, 13.8f, 12.9f]);
        m.Paint(Carbon).Slab(6.4f, 0.15f, [0.6f, 10.2f, 1.8f, 9.2f, 9.6f, 9.2f, 11.4f, 12f, 0.6f, 12f]);
        // Five cells fill the window; a sixth would start at 9.9 and run past its slanted front
        // edge.
        m.Glow(GlowAmber).Row(5, 1.6f, cell => cell.Slab(6.5f, 0f, [1.9f, 10f, 2.9f, 10f, 3.5f, 11.2f, 2.5f, 11.2f]));
        m.Paint(Slate).Row(3, 1.5f, vent => vent.Slab(6.3f, 0f, [-6.4f, 10.6f, -5.7f, 10.6f, -4.9f, 12.4f, -5.6f, 12.4f]));
        m.Paint(Steel).Pin(5.3f, -2.6f, 7.2f, 0.8f).Pin(5.2f, 16.6f, 5.4f, 0.55f).Bar(5.3f, 10.6f, 13f, 4.4f, 5.6f, 0.2f);
    }

    private static void DrawHandguard(MeshBuilder m)
    {
        m.Paint(Ceramic).Slab(5.8f, 1f, [19f, 8.4f, 41f, 8.4f, 44f, 10.6f, 42f, 13.2f, 22.2f, 13.8f]);
        m.Paint(Carbon).Slab(4.6f, 1f, [20f, 6f, 22f, 4.4f, 37f, 4.4f, 41.5f, 8.6f, 20f, 8.6f]);
        m.Glow(GlowAmber).Bar(4.9f, 21f, 39.6f, 8f, 8.4f);
        m.Paint(Gunmetal).Row(4, 3.6f, vent => vent.Slab(5.9f, 0f, [24.4f, 10.2f, 26.8f, 10.2f, 27.8f, 11.8f, 25.4f, 11.8f]));
        m.Paint(Orange).Slab(2f, 0.2f, [23f, 13f, 38f, 13f, 38f, 13.55f, 23f, 14f]);
        m.Paint(Carbon).Slab(1f, 0.15f, [38f, 13f, 42f, 13f, 40.6f, 16.6f, 39.6f, 16.6f]);
        m.Glow(GlowAmber).Box(new(0f, 16.1f, 39.5f), new(0.5f));
    }

    private static void DrawStock(MeshBuilder m)
    {
        m.Paint(Carbon).Turned(10.4f, [-24f, 1.6f, -8f, 1.6f]);
        m.Paint(Gunmetal).Slab(4.4f, 0.9f, [-13f, 9.4f, -12f, 11.4f, -14f, 12.8f, -25f, 12.8f, -25f, 7f, -16f, 7f]);
        // Still gunmetal. The strut slants down to the butt and leaves an open triangle above it.
        m.Slab(2.2f, 0.4f, [-15f, 8f, -18f, 8f, -25f, 2f, -25f, -0.6f]);
        m.Paint(Orange).Bar(4.55f, -23f, -16.5f, 9f, 10.4f);
        m.Paint(Carbon).Slab(4.8f, 0.7f, [-24.6f, 13.2f, -27f, 12.6f, -27f, -0.6f, -24.6f, -1.4f]);
    }

    private static void DrawMagazine(MeshBuilder m)
    {
        // The curve is made of two straight runs, the lower one leaning further forward from -3.4
        // down. The top sits inside the receiver, which is 4.8 wide and hides it.
        m.Paint(Slate).Slab(3.4f, 0.5f, [10.6f, 5f, 17.6f, 5f, 18.4f, -3.4f, 20.6f, -9.4f, 14.2f, -11.6f, 11.6f, -4.4f]);
        m.Glow(GlowAmber).Slab(3.5f, 0f, [13.8f, 0.6f, 15f, 0.6f, 15.5f, -3.8f, 17.2f, -8.6f, 16.1f, -9f, 14.3f, -4f]);
        m.Paint(Orange).Slab(4f, 0.4f, [13.7f, -11.3f, 20.9f, -8.8f, 21.4f, -10.4f, 14.3f, -12.9f]);
    }
}
