/*
 * Builds the outpost's centre as two Pieces, the podium and the spire on top of it, both around
 * the y axis. Their helpers draw one side facing +z, and Around or a turned scope copies it to the
 * others. An eighth of a turn sends bastions and legs to the diagonal sides of the octagon, which
 * keeps the straight sides free for ramps and bridges. The spire's heights count from the ground,
 * so its base starts at DeckHeight.
 */
namespace Halvorn.Content;

/// <summary>The hub: a podium with ramps to the south and east, bridges to the north and west, and a spire seen from everywhere.</summary>
internal static class Reactor
{
    /// <summary>
    /// Shared by the landing pad, the hangar's gallery and several pickups, so a change here moves
    /// them all, while many profiles and struts hold literal heights that fit 4 m.
    /// </summary>
    public const float DeckHeight = 4f;
    /// <summary>
    /// Where the glowing column ends. The head starts 0.6 m lower, which hides the column's open
    /// end.
    /// </summary>
    public const float BeamTop = 15f;

    /// <summary>
    /// Half the podium's width across its flats, and so the distance at which ramps and bridges
    /// meet it.
    /// </summary>
    private const float Half = 11f;

    public static readonly Piece Podium = new("Reactor Podium", m =>
    {
        m.Use(Materials.Panels).Solid(Surfaces.Stone).Gradient(Palette.Slate, Palette.Concrete, 0f, DeckHeight);
        m.Octagon((-0.2f, 2f * Half), (DeckHeight, 2f * Half));
        // Ends at 3.97 m, 3 cm below the deck, so the trim never shares a plane with the walking
        // surface.
        m.Use(Materials.Matte).Decor().Paint(Palette.Gunmetal).Octagon((3.45f, 22.1f), (3.6f, 22.4f), (3.97f, 22.4f));
        m.Octagon((0f, 22.5f), (0.6f, 22.1f));
        m.Paint(Palette.Yellow).FloorRing(Vector3.Up * (DeckHeight + 0.02f), radius: 4.2f, width: 0.3f, dashes: 16);
        m.Paint(Palette.Ceramic).FloorRing(Vector3.Up * 0.02f, radius: 15f, width: 0.25f, dashes: 32);
        using (m.At(Vector3.Zero, new(0f, 45f, 0f)))
            m.Around(4, DrawBastion);

        // Both climb 4 m over 11 m. South and east are taken by these, north and west by the
        // bridges below.
        m.Ramp(new(0f, 0f, -22f), new(0f, DeckHeight, -Half), 4.4f).Ramp(new(22f, 0f, 0f), new(Half, DeckHeight, 0f), 4.4f);
        DrawBridge(m, heading: 0f);
        // A heading of 270 turns +z to -x, which is west.
        DrawBridge(m, heading: 270f);
    });

    public static readonly Piece Spire = new("Reactor Spire", m =>
    {
        m.Solid(Surfaces.Metal).Paint(Palette.Gunmetal).Octagon((DeckHeight, 5.6f), (5.1f, 5f));
        // The base narrows by 0.3 m on each side over 1.1 m, a lean of about 15 degrees, and the
        // normal is its sine and cosine. At y = 4.55 the face is 2.65 m out, so the stripes stand
        // 3 cm before it.
        m.Decor().Around(8, side => side.Stripes(new(0f, 4.55f, 2.68f), new(2.05f, 0.4f), new(0f, 0.263f, 0.965f)));
        m.Glow(Palette.GlowCyan).Octagon((5.1f, 3.6f), (5.2f, 3.2f)).Cylinder(Vector3.Up * 5.2f, Vector3.Up * BeamTop, 0.75f, capped: false);
        // Gives three rings, at 8, 10.2 and 12.4 m. The next would be at 14.6, past the limit of
        // 14, where it would run into the head.
        for (float y = 8f; y < BeamTop - 1f; y += 2.2f)
            m.Glow(Palette.GlowWhite).Tube(Vector3.Up * y, Vector3.Up * (y + 0.14f), 1.6f, 1.4f);

        using (m.At(Vector3.Zero, new(0f, 45f, 0f)))
            m.Around(4, DrawLeg);
        DrawHead(m);
    });

    /// <summary>One of the podium's four blind sides, which faces +z: vents below, a parapet above.</summary>
    private static void DrawBastion(MeshBuilder m)
    {
        m.Parapet(new(0f, DeckHeight, Half - 0.35f), 6.4f, Palette.Orange);

        // Shallow, so that someone who runs along the wall has nothing to catch on.
        m.Decor().Mirrored(side => side.Paint(Palette.Slate).Block(new(3.1f, 0f, Half), new(3.9f, 3.5f, Half + 0.16f)));
        m.Paint(Palette.Carbon).Box(new(0f, 2f, Half), new(4.6f, 1.7f, 0.2f));
        m.Glow(Palette.GlowCyan);
        // The slats lie at 1.55, 2 and 2.45 m, within the dark panel and 2 cm in front of its
        // face.
        m.Repeat(3, Vector3.Up * 0.45f, slat => slat.Plate(new(0f, 1.55f, Half + 0.12f), new(4f, 0.14f), Vector3.Forward));
    }

    private static void DrawBridge(MeshBuilder m, float heading)
    {
        // Puts the origin on the deck, so heights inside are relative to it. The struts' foot at
        // -4.1 therefore ends 0.1 m below the ground.
        using var scope = m.At(Vector3.Up * DeckHeight, new(0f, heading, 0f));
        m.Walkway(new(0f, 0f, Half), new(0f, 0f, 24f), 3.6f);
        m.Mirrored(side =>
        {
            side.Railing(new(1.72f, 0f, Half + 0.2f), new(1.72f, 0f, 23.6f));
            side.Solid(Surfaces.Metal).Paint(Palette.Gunmetal).Beam(new(1.5f, -0.4f, 17.5f), new(2.3f, -4.1f, 17.5f), new(0.4f));
            // Parapet builds along x, so a quarter turn is needed to lay it along the bridge. It
            // sits at 17.5 m, the middle of the span from 11 to 24, above the struts.
            using (side.At(new Vector3(1.74f, 0f, 17.5f), new(0f, 90f, 0f)))
                side.Parapet(Vector3.Zero, 2.6f, Palette.Orange);
        });
    }

    private static void DrawLeg(MeshBuilder m)
    {
        m.Use(Materials.Panels).Solid(Surfaces.Metal).Gradient(Palette.Concrete, Palette.Ceramic, DeckHeight, 9f);
        // The two profiles share the edge at y = 10, which forms the knee. Below it the leg leans
        // slightly out, above it leans in until its tip reaches the head.
        m.ExtrudeX([new(5f, DeckHeight), new(7.2f, DeckHeight), new(7.6f, 10f), new(5.6f, 10f)], -0.7f, 0.7f);
        m.ExtrudeX([new(5.6f, 10f), new(7.6f, 10f), new(4.2f, 20f), new(2.4f, 17f)], -0.7f, 0.7f);
        m.Use(Materials.Matte).Decor().Paint(Palette.Gunmetal).Block(new(-0.8f, DeckHeight, 4.9f), new(0.8f, 4.7f, 7.35f));
        m.Paint(Palette.Orange).Block(new(-0.78f, 9.3f, 5.45f), new(0.78f, 10.3f, 7.7f));
        // Both ends lie on the line of the upper part's outer face, from z = 7.6 at 10 m to 4.2 at
        // 20 m. At 10.9 m that gives about 7.29.
        m.Glow(Palette.GlowCyan).Beam(new(0f, 10.9f, 7.3f), new(0f, 17.5f, 5.06f), new(0.3f, 0.12f));
    }

    /// <summary>
    /// Stacks courses upwards from 14.4 m to the needle's tip at 46 m, where the red lamp sits.
    /// Each solid part starts at the height where the one below ends, so changing one height means
    /// changing its neighbour's.
    /// </summary>
    private static void DrawHead(MeshBuilder m)
    {
        m.Solid(Surfaces.Metal).Paint(Palette.Gunmetal).Octagon((BeamTop - 0.6f, 2.6f), (17f, 6.4f));
        m.Use(Materials.Panels).Paint(Palette.Ceramic).Octagon((17f, 7.4f), (21f, 8.6f), (23.5f, 6f));
        m.Paint(Palette.Concrete).Octagon((23.5f, 4f), (34f, 2.2f));
        m.Use(Materials.Matte).Decor().Paint(Palette.Orange).Octagon((19.6f, 8.3f), (20.9f, 8.7f));
        m.Glow(Palette.GlowCyan).Octagon((23.5f, 4.5f), (24.3f, 4.3f)).Octagon((34f, 1.9f), (35.2f, 1.9f));
        m.Paint(Palette.Gunmetal).Tube(Vector3.Up * 28f, Vector3.Up * 28.7f, 6.4f, 5.4f, sides: 16);
        // The spokes start 1.6 m out, inside the mast, which is about 1.8 m from axis to flat at y
        // = 26, and end within the ring, so neither end shows.
        m.Around(4, spoke => spoke.Beam(new(0f, 26f, 1.6f), new(0f, 28.3f, 5.6f), new(0.3f)));
        m.Octagon((35.2f, 2.6f), (36.2f, 1.2f), (46f, 0.15f));
        m.Glow(Palette.GlowRed).Sphere(Vector3.Up * 46f, 0.4f, sides: 4);
    }
}
