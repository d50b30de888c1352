/*
 * Builds the hangar as one Piece, symmetrical under a half turn. Hall draws the long walls first,
 * then ribs and roof bays at regular steps along x, then both gables and the gallery. Helpers draw
 * one half or one end, and Around(2) turns a copy to the other side, so a change to one side also
 * changes its opposite. The constants at the top tie the parts together: walls, ribs and roof meet
 * only while they share Eaves, Ridge and Bay.
 */
namespace Halvorn.Content;

/// <summary>A hall 30 m by 22 m, open at both ends along x, with a gallery on its south wall and slits in its roof for the sun.</summary>
internal static class Hangar
{
    private const float HalfLength = 15f;
    private const float HalfWidth = 11f;
    private const float Eaves = 7.6f;
    private const float Ridge = 12f;
    /// <summary>
    /// Has to divide the 30 m length evenly, or the last rib misses the end of the hall.
    /// </summary>
    private const float Bay = 6f;
    private const float Gallery = Reactor.DeckHeight;

    public static readonly Piece Hall = new("Hangar", m =>
    {
        // The south wall is two walls stacked at gallery height, because Wall takes one row of
        // openings from left to right and both storeys have a doorway at x = 0. Openings in the
        // upper wall are measured from its own foot, so its door reaches 4 + 2.6 = 6.6 m.
        m.Wall(new(0f, 0f, -HalfWidth), 30f, Gallery, Palette.Slate, new Opening(0f, 4.6f, Top: 2.9f));
        m.Wall(new(0f, Gallery, -HalfWidth), 30f, Eaves - Gallery, Palette.Teal,
            new(-4.6f, 1.8f, Top: 2.2f, Bottom: 1.1f), new(0f, 3f, Top: 2.6f), new(4.6f, 1.8f, Top: 2.2f, Bottom: 1.1f));
        m.Wall(new(0f, 0f, HalfWidth), 30f, Eaves, Palette.Teal, new(-6f, 3.4f, Top: 3.2f), new(6f, 3.4f, Top: 3.2f));
        m.Paint(Palette.Teal).Numerals("01", new(-12f, 4.9f, -HalfWidth - 0.28f), 2.6f, Vector3.Back);

        // Includes both ends, giving six ribs from -15 to 15. The next loop stops short of the end
        // and gives the five bays between them.
        for (float x = -HalfLength; x <= HalfLength; x += Bay)
            DrawRib(m, x);
        for (float x = -HalfLength; x < HalfLength; x += Bay)
            DrawRoofBay(m, x);

        m.Around(2, DrawGable);
        DrawGallery(m);
    });

    private static void DrawRib(MeshBuilder m, float x)
    {
        // Moving the origin first lets the half turn bring the second half into the same rib
        // instead of to -x. The profiles share their end edges, so post, rafter and ridge join
        // without a gap.
        using var scope = m.At(Vector3.Right * x);
        m.Around(2, half => half.Solid(Surfaces.Metal).Paint(Palette.Slate)
            .ExtrudeX([new(10.5f, 0f), new(12.6f, 0f), new(11.6f, Eaves + 0.4f), new(10.5f, Eaves - 0.3f)], -0.4f, 0.4f)
            .ExtrudeX([new(10.5f, Eaves - 0.3f), new(11.6f, Eaves + 0.4f), new(5.8f, Ridge + 0.6f), new(5.4f, Ridge - 0.6f)], -0.4f, 0.4f)
            .ExtrudeX([new(5.4f, Ridge - 0.6f), new(5.8f, Ridge + 0.6f), new(0f, Ridge + 0.6f), new(0f, Ridge - 0.6f)], -0.4f, 0.4f)
            .Decor().Glow(Palette.GlowWhite).Box(new(0f, Ridge - 0.66f, 3f), new(0.3f, 0.12f, 2.6f)));
    }

    private static void DrawRoofBay(MeshBuilder m, float x)
    {
        using var scope = m.At(Vector3.Right * (x + Bay / 2f));
        m.Use(Materials.Panels).Solid(Surfaces.Metal).Paint(Palette.Teal);
        // A panel is 5.2 m wide, the bay less the 0.8 m thickness of a rib, and so fits between
        // two ribs.
        m.Around(2, half => half.Beam(new(0f, Eaves, HalfWidth), new(0f, Ridge, 5.6f), new(Bay - 0.8f, 0.3f)));
        // These strips reach from 1.2 m to the rib's face at 2.6 m, leaving a slit 2.4 m wide in
        // the middle of the bay.
        m.Paint(Palette.Ceramic).Mirrored(side => side.Block(new(1.2f, Ridge - 0.15f, -5.6f), new(2.6f, Ridge + 0.15f, 5.6f)));
    }

    /// <summary>The end towards +x, with its door stuck a third shut.</summary>
    private static void DrawGable(MeshBuilder m)
    {
        m.Use(Materials.Panels).Solid(Surfaces.Metal).Paint(Palette.Ceramic);
        m.ExtrudeX([new(-10.8f, Eaves), new(10.8f, Eaves), new(5.6f, Ridge), new(-5.6f, Ridge)], HalfLength - 0.15f, HalfLength + 0.15f);
        // Blocks z from -1 to 4.5 at this end. The half turn makes that -4.5 to 1 at the other, so
        // the two openings lie on opposite sides of the hall.
        m.Gradient(Palette.Slate, Palette.Steel, 0f, 4f).Block(new(HalfLength - 0.2f, 0f, -1f), new(HalfLength + 0.2f, Eaves, 4.5f));
        m.Use(Materials.Matte).Decor().Paint(Palette.Gunmetal).Box(new(HalfLength, Eaves, 0f), new(0.9f, 0.6f, 21f));
        m.Stripes(new(HalfLength + 0.23f, 1f, 1.75f), new(5.5f, 0.7f), Vector3.Right);
        m.Stripes(new(HalfLength - 0.23f, 1f, 1.75f), new(5.5f, 0.7f), Vector3.Left);
        m.Paint(Palette.Teal).Numerals("01", new(HalfLength + 0.18f, 9.7f, 0f), 2.4f, Vector3.Right);
        m.Paint(Palette.Yellow).Repeat(4, Vector3.Left * 3.6f, dash => dash.Plate(new(13f, 0.02f, -4f), new(2.2f, 0.25f), Vector3.Up));
    }

    private static void DrawGallery(MeshBuilder m)
    {
        const float Z = -8.7f, Edge = -6.85f;
        m.Walkway(new(-6f, Gallery, Z), new(6f, Gallery, Z), 3.8f);
        // Fills the 15 cm between the walkway's edge at -10.6 and the wall's inner face at -10.75.
        // Its top is 1 cm lower so that the overlapping surfaces do not flicker.
        m.Solid(Surfaces.Metal).Paint(Palette.Slate).Block(new(-6f, Gallery - 0.3f, -10.75f), new(6f, Gallery - 0.01f, -10.5f));
        // The railings start 1.4 m from the middle, which leaves a 2.8 m gap opposite the upper
        // door.
        m.Mirrored(side => side
            .Ramp(new(14.4f, 0f, Z), new(6f, Gallery, Z), 3.8f)
            .Railing(new(1.4f, Gallery, Edge), new(6f, Gallery, Edge)));
    }
}
