/*
 * Builds the crew's barracks, a living dome and a firing range, each as a Piece that runs its
 * drawing calls on a MeshBuilder. The barracks are half a building drawn twice: Around(2) repeats
 * walls, ramp, room and roof fittings after a half turn, so whatever stands at (x, z) also stands
 * at (-x, -z). The roof slab lies outside that step and is drawn once. DrawRoom and DrawRoofSide
 * expect to be called inside it.
 */
namespace Halvorn.Content;

/// <summary>Where the crew lived and practised.</summary>
internal static class Quarters
{
    /// <summary>
    /// The top of the roof slab. The slab is 0.3 m thick, so walls and ceiling lamps end at 3.9 m.
    /// </summary>
    public const float RoofHeight = 4.2f;

    /// <summary>22 m by 11 m: two rooms to fight through, and a roof with a ramp at each end.</summary>
    public static readonly Piece Barracks = new("Barracks", m =>
    {
        // Listed from left to right, as Wall needs. The row is symmetrical, so the half turn gives
        // both long sides the same openings.
        Opening[] front =
        [
            new(-8.2f, 2.4f, Top: 2.3f, Bottom: 1.1f), new(-4f, 2.6f, Top: 2.7f),
            new(4f, 2.6f, Top: 2.7f), new(8.2f, 2.4f, Top: 2.3f, Bottom: 1.1f),
        ];
        m.Around(2, half =>
        {
            half.Wall(new(0f, 0f, 5.25f), 22f, RoofHeight - 0.3f, Palette.Crimson, front);
            half.Paint(Palette.Crimson).Numerals("04", new(0f, 1.9f, 5.53f), 1.6f, Vector3.Forward);
            // After the quarter turn local +z points along +x and local +x along -z. The wall thus
            // stands at x = 10.75 and its door, at -2.4, lands at z = 2.4, clear of the ramp at z
            // = -2.9.
            using (half.At(Vector3.Zero, new(0f, 90f, 0f)))
                half.Wall(new(0f, 0f, 10.75f), 10f, RoofHeight - 0.3f, Palette.Crimson, new Opening(-2.4f, 2.6f, Top: 2.7f));

            // Climbs 4.2 m over 9.8 m and ends at x = 11.2, the roof slab's edge. The half turn
            // sets the other ramp at the far end on the other side, z = 2.9.
            half.Ramp(new(21f, 0f, -2.9f), new(11.2f, RoofHeight, -2.9f), 3.6f);
            half.Mirrored(side => side.Solid(Surfaces.Metal).Paint(Palette.Slate).Box(new(10.8f, 1.95f, 5.3f), new(0.9f, 3.9f, 0.9f), bevel: 0.12f));
            DrawRoom(half);
            DrawRoofSide(half);
        });
        m.Use(Materials.Panels).Solid(Surfaces.Metal).Paint(Palette.Steel);
        // Already symmetrical, so inside the half turn it would be drawn twice in the same place.
        m.Block(new(-11.2f, RoofHeight - 0.3f, -5.8f), new(11.2f, RoofHeight, 5.8f));
    });

    /// <summary>A sealed living dome, 13 m across, with its airlock towards +z.</summary>
    public static readonly Piece Dome = new("Dome", m =>
    {
        m.Use(Materials.Panels).Solid(Surfaces.Metal).Gradient(Palette.Steel, Palette.Concrete, 0f, 2f);
        m.Cylinder(Vector3.Down, Vector3.Up * 2.4f, 6.5f, 12);
        m.Use(Materials.Matte).Paint(Palette.Ceramic, variation: 0.04f);
        // The shell stops at radius 1.2 instead of closing on the axis. The disc of radius 1.4
        // drawn below, from 7.4 to 7.9 m, covers the hole.
        m.Lathe(Vector3.Zero, Vector3.Up, 12, new(6.4f, 3.4f), new(5.4f, 5.4f), new(3.4f, 6.9f), new(1.2f, 7.5f));
        m.Paint(Palette.Carbon).Cylinder(Vector3.Up * 2.4f, Vector3.Up * 3.4f, 6.3f, 12);
        m.Paint(Palette.Crimson).Box(new(0f, 1.2f, 6.6f), new(3.2f, 3.6f, 2.4f), bevel: 0.4f);
        m.Decor().Cylinder(Vector3.Up * 7.4f, Vector3.Up * 7.9f, 1.4f, 12);
        m.Paint(Palette.Gunmetal).Box(new(0f, 1.15f, 7.8f), new(1.7f, 2.3f, 0.1f)).Cylinder(Vector3.Up * 7.9f, Vector3.Up * 12f, 0.12f, 4);
        m.Around(6, window => window.Glow(Palette.GlowAmber).Plate(new(0f, 2.9f, 6.12f), new(2.2f, 0.4f), Vector3.Forward));
    });

    /// <summary>Lanes towards -x, from a firing line at the origin to a backstop 20 m away.</summary>
    public static readonly Piece Range = new("Firing Range", m =>
    {
        // The turn makes local +z point at the firing line, so the backstop's front is the plane z
        // = 0 and paint sits 3 cm before it.
        using (m.At(Vector3.Left * 20f, new(0f, 90f, 0f)))
        {
            m.Use(Materials.Panels).Solid(Surfaces.Stone).Gradient(Palette.Gunmetal, Palette.Slate, 0f, 4f);
            m.Block(new(-8f, -0.2f, -0.8f), new(8f, 4.4f, 0f));
            m.Use(Materials.Matte).Decor().Stripes(new(0f, 4f, 0.03f), new(16f, 0.6f), Vector3.Forward);
            // Local +x runs along world -z here, which is to the left of someone shooting towards
            // -x. Listing the numbers backwards makes them read 1, 2, 3 from the shooter's left.
            foreach ((int lane, string number) in ((string[])["3", "2", "1"]).Index())
                m.Paint(Palette.Ceramic).Numerals(number, new(5f * lane - 5f, 2.9f, 0.03f), 1f, Vector3.Forward);
        }

        // Four lines at z = -7.5, -2.5, 2.5 and 7.5 bound three lanes 5 m wide, whose middles
        // match the numbers at -5, 0 and 5.
        m.Paint(Palette.Ceramic).Repeat(4, Vector3.Forward * 5f, line => line.Plate(new(-10f, 0.01f, -7.5f), new(19f, 0.16f), Vector3.Up));
    });

    private static void DrawRoom(MeshBuilder m)
    {
        // Half of the partition between the two rooms. With its turned copy it leaves a passage
        // 3.2 m wide, from z = -1.6 to 1.6.
        m.Use(Materials.Panels).Solid(Surfaces.Metal).Paint(Palette.Concrete).Block(new(-0.25f, 0f, 1.6f), new(0.25f, RoofHeight - 0.3f, 5f));
        m.Use(Materials.Matte).Paint(Palette.Gunmetal).Box(new(7.4f, 0.5f, -1.4f), new(3.2f, 1f, 1.2f), bevel: 0.08f);
        // Three lockers with their backs against the partition's face at x = 0.25. Their fronts
        // are at 0.95, so slots and handles at 0.96 lie 1 cm before them.
        m.Repeat(3, Vector3.Forward * 0.95f, locker => locker
            .Paint(Palette.Crimson).Box(new(0.6f, 1.1f, 2.4f), new(0.7f, 2.2f, 0.88f), bevel: 0.04f)
            .Paint(Palette.Carbon).Repeat(3, Vector3.Up * 0.12f, slot => slot.Plate(new(0.96f, 1.65f, 2.4f), new(0.5f, 0.05f), Vector3.Right))
            .Paint(Palette.Ceramic).Plate(new(0.96f, 1.1f, 2.65f), new(0.06f, 0.25f), Vector3.Right));
        m.Decor().Glow(Palette.GlowCyan).Plate(new(7.4f, 1.02f, -1.4f), new(2.6f, 0.7f), Vector3.Up);
        m.Glow(Palette.GlowWhite).Box(new(5.5f, RoofHeight - 0.34f, 0f), new(5f, 0.08f, 0.35f));
    }

    private static void DrawRoofSide(MeshBuilder m)
    {
        using var scope = m.At(Vector3.Up * RoofHeight);
        // Covers x from 3 to 10.6 on each side of the middle, leaving 6 m open in each long edge.
        // The short edges get no parapet, which keeps the ramps clear.
        m.Mirrored(side => side.Parapet(new(6.8f, 0f, 5.55f), 7.6f, Palette.Crimson));
        m.Solid(Surfaces.Metal).Paint(Palette.Slate).Box(new(5.5f, 0.9f, 1.4f), new(3.4f, 1.8f, 2f), bevel: 0.15f);
        m.Decor().Paint(Palette.Carbon);
        m.Repeat(2, Vector3.Right * 1.6f, fan => fan.Cylinder(new(4.7f, 1.8f, 1.4f), new(4.7f, 1.92f, 1.4f), 0.65f));
    }
}
