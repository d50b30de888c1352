/*
 * Builds the meshes of the landing pad and the watchtower, each a Piece whose lambda draws with a
 * MeshBuilder. The builder works like a pen: material, paint and Solid or Decor hold for the
 * shapes that follow, so the order of calls matters. Scopes opened with At shift or turn the
 * origin until they are disposed. The pad's walkway ends at TowerHeight, which ties the two pieces
 * together: the tower deck has to lie at that height and 25 m north of the pad's centre at its
 * edge.
 */
namespace Halvorn.Content;

/// <summary>The west side: a landing pad on legs, and the watchtower that a long ramp from it climbs.</summary>
internal static class Airfield
{
    /// <summary>
    /// Equal to the reactor's deck, so the two levels can be joined without a slope.
    /// </summary>
    public const float PadHeight = Reactor.DeckHeight;
    public const float TowerHeight = 9f;

    /// <summary>22 m across, with a ramp down to the south and one up to the north.</summary>
    public static readonly Piece LandingPad = new("Landing Pad", m =>
    {
        // The courses run from y = 3.4 to 4, so the slab is 0.6 m thick and its top is the walking
        // surface.
        m.Use(Materials.Panels).Solid(Surfaces.Metal).Paint(Palette.Slate).Octagon((PadHeight - 0.6f, 21.2f), (PadHeight, 22f));
        m.Gradient(Palette.Slate, Palette.Concrete, 0f, 3f).Octagon((-0.2f, 4.4f), (PadHeight - 0.6f, 5.4f));
        // At these heights the stem is about 5.15 and 5.21 m wide, so the glowing band stands
        // roughly 5 cm proud of it on each side.
        m.Use(Materials.Matte).Decor().Glow(Palette.GlowAmber).Octagon((2.5f, 5.25f), (2.7f, 5.3f));
        m.Paint(Palette.Yellow).FloorRing(Vector3.Up * (PadHeight + 0.02f), radius: 8.2f, width: 0.5f, dashes: 20);
        m.Paint(Palette.Ceramic).Numerals("02", new(4.6f, PadHeight + 0.02f, 0f), 3f, Vector3.Up);
        // The eighth of a turn puts the legs and their parapets on the octagon's diagonal sides
        // and leaves the four straight ones for ramp, walkway and railing.
        using (m.At(Vector3.Zero, new(0f, 45f, 0f)))
            m.Around(4, DrawPadLeg);

        // Climbs 4 m over 11 m and ends at z = -11, the edge of the 22 m pad.
        m.Ramp(new(0f, 0f, -22f), new(0f, PadHeight, -11f), 4f);
        m.Railing(new(-10.8f, PadHeight, -4.4f), new(-10.8f, PadHeight, 4.4f));
        m.Walkway(new(0f, PadHeight, 11f), new(0f, TowerHeight, 25f), 3.4f);
        // The walkway passes z = 18 at 4 + 5 * 7 / 14 = 6.5 m, so the struts, which start at 6.2
        // m, end just beneath it. Change the slope and they must move too.
        m.Mirrored(side => side
            .Railing(new(1.62f, PadHeight, 11f), new(1.62f, TowerHeight, 25f))
            .Solid(Surfaces.Metal).Paint(Palette.Gunmetal).Beam(new(1.4f, 6.2f, 18f), new(2.4f, -0.1f, 18f), new(0.45f)));
    });

    /// <summary>A deck 10 m square, open to the south for the ramp and to the east for the elevator, under a dish.</summary>
    public static readonly Piece Watchtower = new("Watchtower", m =>
    {
        m.Use(Materials.Panels).Solid(Surfaces.Stone).Gradient(Palette.Steel, Palette.Ceramic, 0f, 6f);
        // The shaft narrows from 8.6 m to 7 m over a height of 7.6 m. The yellow band and the
        // numerals below are fitted to that taper.
        m.LoftY(new(Vector3.Down * 0.2f, new(8.6f), 1f), new(Vector3.Up * 7.4f, new(7f), 1f));
        m.Solid(Surfaces.Metal).Paint(Palette.Slate).Block(new(-5f, TowerHeight - 0.5f, -5f), new(5f, TowerHeight, 5f));
        m.Use(Materials.Matte).Paint(Palette.Gunmetal).LoftY(new(Vector3.Up * 7.4f, new(7f), 1f), new(Vector3.Up * 8.5f, new(9.4f), 1f));
        m.Decor().Paint(Palette.Yellow).LoftY(new(Vector3.Up * 5.8f, new(7.45f), 1f), new(Vector3.Up * 6.8f, new(7.24f), 1f));
        // Each face leans in 0.8 m over 7.6 m, or 0.105 per metre, hence the normal. At y = 3.6
        // the face is 3.9 m from the axis, so the digits float 4 cm in front.
        m.Paint(Palette.Slate).Numerals("03", new(0f, 3.6f, -3.94f), 2.2f, Vector3.Normalize(new(0f, 0.105f, -1f)));

        // None of these three calls Use itself; they rely on the Matte chosen above.
        DrawTowerDeck(m);
        DrawElevatorRails(m);
        DrawDish(m);
    });

    /// <summary>
    /// Draws one leg, on the side facing +z, together with the parapet, stripes and lamps above and
    /// below that side. ExtrudeX profiles are pairs of z and y, so the leg widens upwards from 1.2
    /// m to 3.2 m and stops at the slab's underside, y = 3.4.
    /// </summary>
    private static void DrawPadLeg(MeshBuilder m)
    {
        m.Use(Materials.Panels).Solid(Surfaces.Metal).Gradient(Palette.Steel, Palette.Ceramic, 0f, 3f);
        m.ExtrudeX([new(8f, -0.1f), new(9.2f, -0.1f), new(10.2f, 3.4f), new(7f, 3.4f)], -0.6f, 0.6f);
        m.Use(Materials.Matte).Parapet(new(0f, PadHeight, 10.65f), 5.4f, Palette.Yellow);
        m.Decor().Stripes(new(0f, PadHeight + 0.02f, 9.9f), new(8f, 0.5f), Vector3.Up);
        m.Glow(Palette.GlowWhite).Box(new(0f, PadHeight - 0.64f, 5.4f), new(3f, 0.08f, 0.3f));
        m.Mirrored(side => side.Glow(Palette.GlowAmber).Box(new(3.9f, PadHeight + 0.1f, 10.6f), new(0.35f, 0.25f, 0.35f)));
    }

    private static void DrawTowerDeck(MeshBuilder m)
    {
        using var scope = m.At(Vector3.Up * TowerHeight);
        // The parapets cover 2.3 to 4.7 m from the middle of each side, which leaves a 4.6 m gap
        // in all four. The two railings that follow close the north and west gaps only.
        m.Around(4, side => side
            .Mirrored(half => half.Parapet(new(3.5f, 0f, 4.8f), 2.4f, Palette.Yellow))
            .Solid(Surfaces.Metal).Paint(Palette.Gunmetal).Beam(new(4.75f, 0f, 4.75f), new(3.6f, 4.3f, 3.6f), new(0.45f)));
        m.Railing(new(-2.3f, 0f, 4.85f), new(2.3f, 0f, 4.85f)).Railing(new(-4.85f, 0f, -2.3f), new(-4.85f, 0f, 2.3f));
        m.Solid(Surfaces.Metal).Paint(Palette.Ceramic);
        m.LoftY(new(Vector3.Up * 4.1f, new(9f), 0.6f), new(Vector3.Up * 4.7f, new(9.6f), 0.6f), new(Vector3.Up * 5.4f, new(5f), 0.6f));
        m.Decor().Glow(Palette.GlowWhite).Box(Vector3.Up * 4.08f, new(2.4f, 0.1f, 2.4f));
    }

    /// <summary>
    /// The quarter turn makes local -z point at the tower, so the posts' backs, 2.05 m from the
    /// centre at x = 7.05, meet the deck's edge at x = 5.
    /// </summary>
    private static void DrawElevatorRails(MeshBuilder m)
    {
        using var scope = m.At(Vector3.Right * 7.05f, new(0f, 90f, 0f));
        m.Decor().Around(4, edge => edge.Stripes(new(0f, 0.02f, 2.3f), new(4.2f, 0.45f), Vector3.Up));
        m.Mirrored(side => side
            .Solid(Surfaces.Metal).Paint(Palette.Gunmetal).Block(new(2.05f, 0f, -2.05f), new(2.45f, TowerHeight + 1.2f, -1.6f))
            .Decor().Glow(Palette.GlowCyan).Plate(new(2.25f, 5f, -1.58f), new(0.12f, 9f), Vector3.Forward));
    }

    private static void DrawDish(MeshBuilder m)
    {
        // Drawn outside the deck's scope, so heights here count from the ground and include
        // TowerHeight. The mast starts at the roof's top, 5.4 m above the deck.
        var hub = new Vector3(0f, TowerHeight + 9.2f, 0f);
        Vector3 aim = Vector3.Normalize(new(0.55f, 0.62f, -0.55f));
        m.Solid(Surfaces.Metal).Paint(Palette.Slate).Cylinder(Vector3.Up * (TowerHeight + 5.4f), hub, 1.2f, endRadius: 0.6f);
        m.Decor().Paint(Palette.Ceramic, variation: 0.04f);
        // The profile gives radius and distance along aim: out along the back to the rim at 5.6,
        // then back along the inside to the axis, which gives the bowl its thickness.
        m.Lathe(hub, aim, 14, new(0f, -0.4f), new(3f, 0.3f), new(5.6f, 1.9f), new(5.3f, 2f), new(2.9f, 0.7f), new(0f, 0.2f));
        m.Paint(Palette.Orange).Tube(hub + aim * 1.8f, hub + aim * 2.1f, 5.7f, 5.3f, sides: 14);
        m.Paint(Palette.Gunmetal).Cylinder(hub, hub + aim * 4.4f, 0.35f, 5, endRadius: 0.1f);
        m.Glow(Palette.GlowRed).Sphere(hub + aim * 4.5f, 0.35f, sides: 4);
    }
}
