/*
 * Models the landing deck that the menus show, with floor, pad, railing, mast and crates drawn
 * into one mesh. The callback of Deck runs the Draw methods in turn on a shared MeshBuilder. The
 * builder remembers the material and paint last chosen, so the order of calls matters and a method
 * that switches material has to switch it back. Heights are relative to the top of the pad at
 * zero, which puts the floor at −0.16.
 */
namespace Halvorn.Content;

/// <summary>The foreground of the menus. The top of the character's pad is at the origin.</summary>
internal static class DeckModels
{
    private const float Floor = -0.16f;
    /// <summary>
    /// The z at which the floor plates end and the railing stands.
    /// </summary>
    private const float Edge = 7f;

    public static readonly Model Deck = new("Landing Deck", m =>
    {
        // Drawn before Metal is selected, so the floor keeps the material the builder starts with.
        DrawFloor(m);
        m.Use(Materials.Metal);
        DrawPad(m);
        DrawRailing(m);
        DrawMast(m, new Vector3(5f, Floor, 6.2f));
        DrawCrate(m, new Vector3(3.05f, Floor, 3.9f), 18f, new Vector3(1.3f, 0.8f, 0.9f), Palette.Teal.Shaded(0.7f));
        // Raised by 0.8, the height of the crate before it, so that it stands on top of that one.
        DrawCrate(m, new Vector3(3.2f, Floor + 0.8f, 4f), -6f, new Vector3(0.8f, 0.5f, 0.6f), Palette.Steel);
        DrawCrate(m, new Vector3(4.6f, Floor, 4.4f), -24f, new Vector3(1.2f, 1.2f, 1.2f), Palette.Slate);
        DrawCrate(m, new Vector3(-5.2f, Floor, 5.2f), 12f, new Vector3(1.6f, 0.9f, 1f), Palette.Slate);
    }, Materials.Matte, Materials.Metal, Materials.Hologram);

    private static void DrawFloor(MeshBuilder m)
    {
        const float Tile = 2f;
        m.Paint(Palette.Carbon.Shaded(0.6f)).Block(new(-20f, Floor - 1f, -7f), new(20f, Floor - 0.03f, Edge + 0.3f));
        m.Paint(Palette.Gunmetal, variation: 0.07f);
        // Plate centres run from −19 to 19 and from −6 to 6 in steps of 2, which makes 20 by 7
        // plates. Each is 0.04 smaller than its step, and the dark block 0.03 below shows through
        // as seams.
        for (float x = -19f; x < 20f; x += Tile)
        {
            for (float z = -6f; z < Edge; z += Tile)
                m.Plate(new(x, Floor, z), new(Tile - 0.04f), Vector3.Up);
        }

        // Fifty stripes at steps of 0.8 span the 40 units of the floor's width. They rise 0.005
        // above the plates, since faces at the same height would flicker.
        m.Repeat(50, Vector3.Right * 0.8f, stripe => stripe.Paint(Palette.Yellow.Shaded(0.8f))
            .ExtrudeY([new(-20f, 5.6f), new(-19.6f, 5.6f), new(-19.1f, 6.3f), new(-19.5f, 6.3f)], Floor, Floor + 0.005f));
    }

    private static void DrawPad(MeshBuilder m)
    {
        m.Paint(Palette.Carbon).Lathe(Vector3.Zero, Vector3.Up, 8, new(1.22f, Floor), new(1.22f, -0.1f), new(1.08f, -0.02f), new(0f, -0.02f));
        m.Glow(Palette.GlowCyan).Tube(Vector3.Down * 0.05f, Vector3.Down * 0.012f, 0.98f, 0.93f, 8);
        m.Paint(Palette.Slate).Cylinder(Vector3.Down * 0.05f, Vector3.Zero, 0.86f, 8);
        m.Around(8, side => side.Glow(Palette.GlowAmber).Box(new(0f, -0.125f, 1.13f), new(0.3f, 0.025f, 0.02f)));

        // A faint open tube of light that fades out at 0.3 above the pad. Metal is selected again
        // at the end because the railing, mast and crates are drawn next.
        m.Use(Materials.Hologram).Gradient(Palette.GlowCyan.WithAlpha(0.2f), Palette.GlowCyan.WithAlpha(0f), 0f, 0.3f)
            .Cylinder(Vector3.Zero, Vector3.Up * 0.3f, 0.96f, 8, capped: false)
            .Use(Materials.Metal);
    }

    private static void DrawRailing(MeshBuilder m)
    {
        m.Paint(Palette.Carbon).Block(new(-20f, Floor, Edge - 0.15f), new(20f, Floor + 0.16f, Edge + 0.25f));
        m.Paint(Palette.Gunmetal).Block(new(-20f, 0.5f, Edge), new(20f, 0.55f, Edge + 0.06f));
        // Posts stand 2.4 apart, from −19.4 to 19. Each light strip is offset by 1.2, which
        // centres it between two posts.
        m.Repeat(17, Vector3.Right * 2.4f, post =>
        {
            post.Paint(Palette.Gunmetal).Beam(new(-19.4f, Floor, Edge), new(-19.4f, 0.62f, Edge), new(0.2f), new(0.12f), bevel: 0.02f);
            post.Glow(Palette.GlowCyan).Box(new(-18.2f, Floor + 0.09f, Edge - 0.16f), new(1.1f, 0.035f, 0.02f));
            post.Glow(Palette.GlowAmber).Box(new(-19.4f, 0.65f, Edge), new(0.09f, 0.06f, 0.09f));
        });
    }

    private static void DrawMast(MeshBuilder m, Vector3 foot)
    {
        using MeshBuilder.Scope place = m.At(foot, new Vector3(0f, 20f, 0f));
        m.Paint(Palette.Gunmetal).LoftY(
            new Section(Vector3.Zero, new(1.1f), 0.2f),
            new Section(Vector3.Up * 1.4f, new(0.7f), 0.14f),
            new Section(Vector3.Up * 9f, new(0.4f), 0.08f));
        // Leans from −0.35 to −0.3 in z to follow the taper of the mast.
        m.Glow(Palette.GlowCyan).Beam(new(0f, 1.6f, -0.35f), new(0f, 4.2f, -0.3f), new(0.06f, 0.02f));
        m.Paint(Palette.Orange).Box(Vector3.Up * 1.35f, new(0.82f, 0.22f, 0.82f), bevel: 0.05f);
    }

    /// <summary>
    /// The foot is the centre of the crate's underside. The scope moves the origin up by half the
    /// height, so the parts below are placed around the crate's middle.
    /// </summary>
    private static void DrawCrate(MeshBuilder m, Vector3 foot, float heading, Vector3 size, Color color)
    {
        using MeshBuilder.Scope place = m.At(foot + Vector3.Up * size.Y / 2f, new Vector3(0f, heading, 0f));
        m.Paint(color).Box(Vector3.Zero, size - new Vector3(0.05f), bevel: 0.05f);
        // Mirroring draws a band at both ends. For a crate 1.3 long they sit at ±0.494, and as the
        // body is 0.05 smaller than the given size, they stand out from it by 0.025.
        m.Mirrored(end => end.Paint(Palette.Carbon).Box(Vector3.Right * size.X * 0.38f, size with { X = 0.12f }, bevel: 0.03f));
        m.Paint(Palette.Carbon).Box(Vector3.Up * size.Y * 0.22f, size with { X = size.X - 0.02f, Y = 0.04f });
        m.Glow(Palette.GlowCyan).Box(new(0f, 0f, -size.Z / 2f + 0.02f), new(0.22f, 0.04f, 0.02f));
    }
}
