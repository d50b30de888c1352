/*
 * Draws two parked vehicles as pieces, each from a lambda that issues calls to a mesh builder. The
 * builder keeps its paint and its Solid or Decor mode between calls, so a shape takes whatever was
 * set last and the calls can't be reordered freely. Mirrored repeats a part across x, and Repeat
 * steps copies along z.
 */
namespace Halvorn.Content;

/// <summary>What the crew left parked. Each faces +z.</summary>
internal static class Vehicles
{
    /// <summary>9 m long, on skids.</summary>
    public static readonly Piece Lander = new("Lander", m =>
    {
        m.Solid(Surfaces.Metal).Gradient(Palette.Slate, Palette.Ceramic, 0.2f, 1.8f).LoftZ(
            new(new(0f, 1.9f, -4f), new(2f, 1.6f), 0.4f), new(new(0f, 1.6f, -2f), new(3f, 2.6f), 0.7f),
            new(new(0f, 1.6f, 1.6f), new(3f, 2.6f), 0.7f), new(new(0f, 1f, 4.6f), new(1.3f, 0.9f), 0.3f));
        m.Decor().Paint(Palette.Carbon).Beam(new(0f, 2.45f, 1.6f), new(0f, 1.6f, 3.7f), new(1.9f, 1f), new(1.1f, 0.6f), bevel: 0.15f);
        m.Paint(Palette.Crimson).Box(new(0f, 2.9f, -0.4f), new(0.8f, 0.12f, 3.4f));
        m.Mirrored(side =>
        {
            side.Solid(Surfaces.Metal).Paint(Palette.Crimson).Cylinder(new(2.2f, 1.2f, -3.2f), new(2.2f, 1.2f, 0f), 0.8f);
            side.Decor().Beam(new(0.7f, 2.4f, -3f), new(1.7f, 4.4f, -4.2f), new(0.16f, 1.5f), new(0.12f, 0.7f));
            // Thinner than the red casing but longer, so it shows as a dark core, 0.3 m out behind
            // and 0.15 m in front.
            side.Paint(Palette.Carbon).Cylinder(new(2.2f, 1.2f, -3.5f), new(2.2f, 1.2f, 0.15f), 0.58f);
            side.Paint(Palette.Gunmetal).Box(new(1.3f, 0.08f, 0f), new(0.3f, 0.16f, 5f));
            side.Repeat(2, Vector3.Forward * 3f, strut => strut.Beam(new(1.3f, 0.1f, -1.5f), new(0.9f, 0.7f, -1.5f), new(0.2f)));
        });
    });

    /// <summary>A six-wheeled hauler, 7.4 m long and 3.4 m wide.</summary>
    public static readonly Piece Hauler = new("Hauler", m =>
    {
        m.Solid(Surfaces.Metal).Obstacle(new(0f, 0.85f, 0f), new(3.3f, 1.7f, 7f));
        m.Paint(Palette.Yellow);
        m.ExtrudeX([new(1f, 1.4f), new(3.7f, 1.4f), new(3.7f, 2.2f), new(3f, 3.4f), new(1f, 3.4f)], -1.4f, 1.4f, bevel: 0.12f);
        m.Paint(Palette.Concrete).Cylinder(new(0f, 2.4f, -3.4f), new(0f, 2.4f, 0.6f), 1.15f);
        m.Decor().Paint(Palette.Gunmetal).Box(new(0f, 1.15f, 0f), new(2.3f, 1f, 7.2f), bevel: 0.15f);
        m.Repeat(2, Vector3.Forward * 2.2f, strap => strap.Cylinder(new(0f, 2.4f, -2.65f), new(0f, 2.4f, -2.35f), 1.2f));
        // The normal is square to the cab's sloping front, which runs from y 2.2, z 3.7 to y 3.4,
        // z 3: (0.7, 1.2) over its length of 1.389 gives 0.504 and 0.864. It must follow any
        // change to that profile.
        m.Paint(Palette.Carbon).Plate(new(0f, 2.82f, 3.37f), new(2.3f, 0.9f), new(0f, 0.504f, 0.864f));
        m.Box(new(0f, 2.8f, 2.1f), new(2.84f, 0.65f, 1.3f));
        m.Mirrored(side => side.Glow(Palette.GlowWhite).Box(new(0.9f, 1.8f, 3.7f), new(0.5f, 0.2f, 0.08f)));
        // Axles at z -2.3, 0 and 2.3. The tyres sink 0.04 m into the ground.
        m.Mirrored(side => side.Repeat(3, Vector3.Forward * 2.3f, wheel => wheel
            .Paint(Palette.Carbon).Cylinder(new(1.05f, 0.78f, -2.3f), new(1.7f, 0.78f, -2.3f), 0.82f, 10)
            .Paint(Palette.Yellow).Cylinder(new(1.7f, 0.78f, -2.3f), new(1.76f, 0.78f, -2.3f), 0.38f, 6)));
    });
}
