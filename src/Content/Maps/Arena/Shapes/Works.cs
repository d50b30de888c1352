/*
 * Draws the large structures of the arena's east side as pieces, mostly by stating one part and
 * letting symmetry supply the rest. Mirrored flips a part across x and Around(2) adds a copy
 * turned by half a turn, so the two nested give four. Paint and the Solid or Decor mode carry over
 * from call to call, which makes their order matter. Thin details sit a few centimetres proud of
 * the surface behind them, so that the two don't coincide.
 */
namespace Halvorn.Content;

/// <summary>The east side: the crane over the container yard, and the plant that cooled the reactor.</summary>
internal static class Works
{
    public const float KerbHeight = 0.8f;

    /// <summary>Inside the kerb, along x and z.</summary>
    public static readonly Vector2 PoolSize = new(15f, 10f);

    /// <summary>A gantry that spans 24 m along x, with a container in its hoist.</summary>
    public static readonly Piece Crane = new("Crane", m =>
    {
        m.Mirrored(side => side.Around(2, DrawCraneLeg));
        // Runs through both signs of z by itself, so it needs the mirror but no half turn.
        m.Mirrored(side => side.Paint(Palette.Slate).Block(new(11.75f, 0f, -21f), new(12.25f, 0.04f, 21f)));
        m.Around(2, half => half.Solid(Surfaces.Metal).Paint(Palette.Orange).Block(new(-15f, 15f, 0.9f), new(15f, 16.5f, 1.8f)));
        m.Decor().Around(2, half => half.Paint(Palette.Ceramic).Numerals("05", new(9f, 15.75f, 1.83f), 1.1f, Vector3.Forward));
        m.Solid(Surfaces.Metal).Paint(Palette.Gunmetal).Box(new(-3f, 16.7f, 0f), new(4f, 1.4f, 4.2f), bevel: 0.2f);
        m.Paint(Palette.Ceramic).Box(new(-8.6f, 13.7f, 0f), new(2.8f, 2.6f, 3f), bevel: 0.4f);
        // Two crossed boxes, each 0.03 m proud of the cab at its own pair of ends, make windows on
        // all four sides.
        m.Decor().Glow(Palette.GlowAmber).Box(new(-8.6f, 13.9f, 0f), new(2.86f, 0.7f, 2f)).Box(new(-8.6f, 13.9f, 0f), new(1.8f, 0.7f, 3.06f));
        // Moves the origin under the trolley at x = -3 and turns the load by 20 degrees. The four
        // cables end at a height of 10.6 m.
        using (m.At(Vector3.Left * 3f, new(0f, 20f, 0f)))
            m.Around(2, half => half.Mirrored(side => side.Paint(Palette.Carbon).Beam(new(0.5f, 16f, 0.5f), new(1.1f, 10.6f, 2.9f), new(0.09f))));
    });

    /// <summary>Ramps and a bridge over two containers that stand 5 m to either side along x.</summary>
    public static readonly Piece YardWalk = new("Yard Walk", m =>
    {
        const float Top = Cargo.ContainerHeight;
        m.Walkway(new(-3.7f, Top, 0f), new(3.7f, Top, 0f), 3f);
        // The half turn puts the second ramp at x = -5, descending towards -z, so the way across
        // runs from corner to corner.
        m.Around(2, half => half.Ramp(new(5f, 0f, 10f), new(5f, Top, 3.2f), 2.6f).Railing(new(-3.6f, Top, 1.42f), new(3.6f, Top, 1.42f)));
    });

    /// <summary>An open basin of coolant, with a prize on the bridge that crosses it along x.</summary>
    public static readonly Piece Pool = new("Coolant Pool", m =>
    {
        (float x, float z) = (PoolSize.X / 2f, PoolSize.Y / 2f);
        m.Glow(Color.FromHex(0x2FD070), 0.85f).Plate(Vector3.Up * 0.45f, PoolSize, Vector3.Up);
        var dice = new RandomSequence(seed: 4);
        for (int slick = 0; slick < 16; slick++)
        {
            // Centres keep 1 m from the kerb and radii stay below 0.9 m, so no slick touches it.
            // The fixed seed gives the same pool each time, as long as the order of the draws
            // stays.
            var center = new Vector3(dice.Range(1f - x, x - 1f), 0.46f, dice.Range(1f - z, z - 1f));
            m.Glow(Color.FromHex(0xB4FF8A)).Cone(center, center + Vector3.Up * 0.08f, dice.Range(0.2f, 0.9f), 6);
        }

        m.Around(2, half =>
        {
            // This side covers the corner at -x and the next block the one at +x. With the half
            // turn, each corner is filled exactly once.
            half.Solid(Surfaces.Stone).Paint(Palette.Slate).Block(new(-x - 0.6f, 0f, z), new(x, KerbHeight, z + 0.6f));
            half.Block(new(x, 0f, -z), new(x + 0.6f, KerbHeight, z + 0.6f));
            half.Stripes(new(0f, 0.5f, z + 0.62f), new(2f * x + 1.2f, 0.4f), Vector3.Forward);
            half.Stripes(new(x + 0.62f, 0.5f, 0f), new(2f * z + 1.2f, 0.4f), Vector3.Right);
            // Half the bridge, from the middle out over the kerb. The ramp drops 1.2 m over 3.6 m,
            // one in three.
            half.Walkway(new(0f, 1.2f, 0f), new(x + 0.6f, 1.2f, 0f), 2.6f).Ramp(new(x + 4.2f, 0f, 0f), new(x + 0.6f, 1.2f, 0f), 2.6f);
        });
    });

    /// <summary>8 m across and 13 m tall, with a pipe that comes down towards -x.</summary>
    public static readonly Piece Tank = new("Tank", m =>
    {
        m.Use(Materials.Panels).Solid(Surfaces.Metal).Gradient(Palette.Steel, Palette.Ceramic, 0f, 6f);
        // Twelve sides, as for the foot and the band below, so that their flat faces line up with
        // the shell's.
        m.Lathe(Vector3.Zero, Vector3.Up, 12, new(4f, -0.2f), new(4f, 10.5f), new(3f, 12f), new(1f, 12.7f));
        m.Use(Materials.Matte).Paint(Palette.Slate).Cylinder(new(-4.7f, -0.1f, 0f), new(-4.7f, 7.4f, 0f), 0.5f);
        m.Decor().Cylinder(new(-5.2f, 7.4f, 0f), new(-3.5f, 7.4f, 0f), 0.6f);
        m.Paint(Palette.Gunmetal).Cylinder(Vector3.Zero, Vector3.Up * 0.9f, 4.15f, 12).Cylinder(Vector3.Up * 12.6f, Vector3.Up * 13.3f, 0.9f);
        m.Paint(Palette.Moss).Cylinder(Vector3.Up * 8.4f, Vector3.Up * 10f, 4.06f, 12, capped: false);
        m.Around(2, side => side
            .Paint(Palette.Carbon).Box(new(0f, 4.6f, 3.88f), new(0.8f, 5.6f, 0.16f))
            .Glow(Palette.GlowGreen).Plate(new(0f, 3.7f, 3.98f), new(0.4f, 3.4f), Vector3.Forward));
    });

    /// <summary>Two pipes overhead, 22 m along z, on three trestles.</summary>
    public static readonly Piece PipeRack = new("Pipe Rack", m => m.Mirrored(side =>
    {
        side.Solid(Surfaces.Metal).Paint(side.IsMirrorImage ? Palette.Moss : Palette.Ceramic);
        side.Cylinder(new(0.6f, 4.4f, -11f), new(0.6f, 4.4f, 11f), 0.45f);
        side.Around(2, end => end.Cylinder(new(0.6f, -0.1f, 10.6f), new(0.6f, 4.4f, 10.6f), 0.45f));
        // The crossbar's top at 3.95 m is the pipe's underside: 4.4 less the radius of 0.45. Move
        // them together.
        side.Repeat(3, Vector3.Forward * 7f, trestle => trestle
            .Paint(Palette.Gunmetal).Block(new(1.2f, 0f, -7.2f), new(1.5f, 5f, -6.8f)).Block(new(0f, 3.65f, -7.2f), new(1.2f, 3.95f, -6.8f)));
    }));

    /// <summary>
    /// Draws one leg at +x and +z; the caller's mirror and half turn make the other three.
    /// </summary>
    private static void DrawCraneLeg(MeshBuilder m)
    {
        m.Solid(Surfaces.Metal).Gradient(Palette.Orange.Shaded(0.8f), Palette.Orange, 0f, 8f);
        m.Beam(new(12f, 0.5f, 4.5f), new(12f, 15.2f, 1.3f), new(0.9f));
        m.Paint(Palette.Gunmetal).Box(new(12f, 0.6f, 4.5f), new(1.4f, 1.2f, 2.4f), bevel: 0.15f);
        // Stops at z = 0, where it meets the bar of the turned leg. At this height the leg's axis
        // is at about z = 2.9.
        m.Paint(Palette.Orange).Block(new(11.7f, 7.5f, 0f), new(12.3f, 8.1f, 2.9f));
        m.Beam(new(12f, 11f, 2.1f), new(8.5f, 15.2f, 1.35f), new(0.45f));
    }
}
