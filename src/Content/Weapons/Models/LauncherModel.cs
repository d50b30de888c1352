/*
 * Describes the launcher and its rocket as outlines in centimetres. Look hands DrawBody and
 * DrawCanister to WeaponLook as separate drawings, and DrawBody calls DrawTube and DrawRangefinder
 * for the larger groups. Paint and Glow set a colour that stays for the shapes after it, so the
 * order of statements decides the colours.
 */
using static Halvorn.Content.Gunsmith;
using static Halvorn.Content.Palette;

namespace Halvorn.Content;

/// <summary>An olive tube with a flared mouth, warning stripes and a rangefinder on its left.</summary>
internal static class LauncherModel
{
    /// <summary>
    /// Height of the tube's axis. Vents, carrying handle and rangefinder have their heights written
    /// out, so they must be moved by hand if this changes.
    /// </summary>
    private const float BORE = 13f;

    public static readonly WeaponLook Look = new("Launcher", DrawBody, DrawCanister)
    {
        Bounds = Extent(back: -27f, front: 54f, bottom: -8f, top: 22f, width: 17f),
        Muzzle = Point(54f, BORE),
        MagazineGrip = Point(16f, -2f, x: -1.4f),
        LeftHand = Point(28f, 0f),
        LeftHandRotation = Quaternion.FromEuler(0f, 22f, 0f),
    };

    public static readonly Model Rocket = Model("Rocket", m =>
    {
        m.Paint(Ceramic).Turned(0f, [-22f, 2f, -18f, 3f, -4f, 3f]);
        m.Paint(Crimson).Turned(0f, [-4f, 3f, -1f, 4.4f, 4f, 4.4f, 11f, 1.5f]);
        m.Glow(GlowAmber).Turned(0f, [11f, 1.5f, 13.5f, 0f]).Turned(0f, [1f, 4.5f, 2f, 4.5f]).Turned(0f, [-23f, 1.2f, -22f, 1.7f]);
        // Around turns about the upright axis, so a quarter turn lays that axis along the rocket.
        // In the fin's outline the first number is then the distance from the axis, 2 to 4.8, and
        // the second runs along the body from -23 to -13.
        using (m.At(Vector3.Zero, new(90f, 0f, 0f)))
            m.Paint(Gunmetal).Around(4, fin => fin.Slab(0.4f, 0f, [2f, -21f, 4.8f, -23f, 4.8f, -18f, 2.8f, -13f]));
    });

    private static void DrawBody(MeshBuilder m)
    {
        m.PistolGrip();
        DrawTube(m);
        DrawRangefinder(m);
        m.Paint(Gunmetal).Slab(4.8f, 0.6f, [-10f, 9f, -5f, 5f, 33f, 5f, 37f, 9f]);
        m.Paint(Carbon).Slab(3.2f, 0.8f, [25.4f, 5.5f, 31f, 5.5f, 30f, 3f, 30f, -5.6f, 26f, -5.6f, 26f, 3f]);
        m.Paint(Yellow).Bar(3.6f, 25.6f, 30.6f, -6.6f, -5.4f, 0.35f);
    }

    private static void DrawTube(MeshBuilder m)
    {
        m.Paint(Gunmetal).Turned(BORE, [-24f, 5.6f, -18f, 4.2f, -8f, 4.2f, -6f, 5f, 44f, 5f]);
        m.Glow(GlowAmber).Row(2, 2f, ring => ring.Turned(BORE, [-11.6f, 4.35f, -10.8f, 4.35f]));
        m.Paint(Carbon).Tube(new(0f, BORE, -27f), new(0f, BORE, -23f), 6f, 4.6f);
        // The three rings cover 19.6 to 24.6 and so fill the gap between the olive sleeves, which
        // end at 18.4 and begin at 25.8.
        m.Glow(GlowAmber).Turned(BORE, [-24.2f, 3f, -24f, 3f]).Row(3, 2f, ring => ring.Turned(BORE, [19.6f, 5.2f, 20.6f, 5.2f]));
        m.Paint(Olive).Turned(BORE, [-4f, 5f, -2f, 6.2f, 17f, 6.2f, 18.4f, 5f]).Turned(BORE, [25.8f, 5f, 27f, 6f, 41f, 6f, 46f, 7.6f]);
        m.Paint(Yellow).Tube(new(0f, BORE, 46f), new(0f, BORE, 51f), 7.6f, 5f).Turned(BORE, [0f, 6.3f, 2.4f, 6.3f]);
        m.Paint(Carbon).Tube(new(0f, BORE, 51f), new(0f, BORE, 54f), 7.2f, 5f).Tube(new(0f, BORE, 47.6f), new(0f, BORE, 49f), 7.7f, 5f);
        m.Row(4, 2.6f, vent => vent.Slab(11.3f, 0f, [29.4f, 11.4f, 30.6f, 11.4f, 31.6f, 14.6f, 30.4f, 14.6f]));
        m.Paint(Gunmetal).Slab(2f, 0.4f, [5f, 18f, 8f, 22f, 31f, 22f, 36f, 18f, 33f, 18f, 30f, 20.4f, 9f, 20.4f, 7.6f, 18f]);
    }

    private static void DrawRangefinder(MeshBuilder m)
    {
        using MeshBuilder.Scope mount = m.At(new Vector3(-7.2f, 17.4f, 12f));
        m.Paint(Carbon).Box(new(2f, -1.4f, 1f), new(4f, 2f, 3f));
        m.Paint(Gunmetal).Box(Vector3.Zero, new(4.8f, 4.2f, 7f), 0.6f);
        // The box ends at -3.5. The screen sits 0.02 behind it, so that the two faces do not
        // flicker in one plane.
        m.Glow(Rust.Shaded(0.5f)).Plate(new(0f, 0f, -3.52f), new(3.5f, 2.9f), Vector3.Back);
        m.Glow(GlowAmber).Tube(new(0f, 0f, -3.6f), new(0f, 0f, -3.5f), 1.1f, 0.9f).Box(new(0f, 0f, -3.55f), new(0.35f, 0.35f, 0.1f));
        m.Turned(0f, [3.5f, 1.3f, 3.8f, 1.3f]);
    }

    private static void DrawCanister(MeshBuilder m)
    {
        m.Paint(Olive).Slab(6f, 1f, [10f, 6f, 21f, 6f, 21f, -3f, 19f, -5f, 10f, -5f]);
        // Wider than the canister by 0.1, so it shows on both sides.
        m.Glow(GlowAmber).Bar(6.1f, 12f, 19f, 1f, 2f);
        m.Paint(Yellow).Row(3, 2.4f, stripe => stripe.Slab(6.1f, 0f, [11.6f, -3.4f, 12.8f, -3.4f, 14f, -0.6f, 12.8f, -0.6f]));
    }
}
