/*
 * Defines the cover in a yard as Pieces, made once and placed often. A drawing gives a plain box
 * or block after Solid, which becomes the collider, and then switches to Decor for detail that
 * adds none. DrawCrate and Container hold what several pieces share. A drawing runs again to
 * collect the colliders, so it must give the same result each time.
 */
namespace Halvorn.Content;

/// <summary>What stands about in a yard and gives cover. Each stands on its origin.</summary>
public static class Cargo
{
    /// <summary>A container is 2.6 m wide and high, and 6.4 m long along z.</summary>
    public const float ContainerHeight = 2.6f;

    /// <summary>A 1.2 m cube: cover for one who crouches, and low enough to jump on.</summary>
    public static readonly Piece Crate = new("Crate", m => DrawCrate(m, new(1.2f), Palette.Olive));

    /// <summary>A 2.1 m cube, which hides one who stands.</summary>
    public static readonly Piece TallCrate = new("Tall Crate", m => DrawCrate(m, new(2.1f), Palette.Steel));

    /// <summary>Three crates in a corner, 3.4 m by 2.4 m.</summary>
    public static readonly Piece CrateStack = new("Crate Stack", m =>
    {
        using (m.At(Vector3.Left * 0.6f))
            DrawCrate(m, new(2.1f), Palette.Steel);
        using (m.At(new(1.1f, 0f, -0.4f), new(0f, 8f, 0f)))
            DrawCrate(m, new(1.2f), Palette.Orange);
        // At y 2.1 it stands on the steel crate. Turned by 24 degrees, its 1.2 m square reaches
        // 0.79 m from its middle, so it stays within that crate's top.
        using (m.At(new(-0.7f, 2.1f, 0.1f), new(0f, 24f, 0f)))
            DrawCrate(m, new(1.2f, 0.8f, 1.2f), Palette.Olive);
    });

    public static readonly Piece OrangeContainer = Container(Palette.Orange);
    public static readonly Piece TealContainer = Container(Palette.Teal);
    public static readonly Piece BlueContainer = Container(Palette.Cobalt);
    public static readonly Piece WhiteContainer = Container(Palette.Ceramic);

    /// <summary>Waist-high concrete, 3.2 m long along x.</summary>
    public static readonly Piece Barrier = new("Barrier", m =>
    {
        Vector2[] profile =
        [
            new(-0.42f, 0f), new(0.42f, 0f), new(0.42f, 0.22f), new(0.24f, 0.5f),
            new(0.2f, 1.2f), new(-0.2f, 1.2f), new(-0.24f, 0.5f), new(-0.42f, 0.22f),
        ];
        // The collider is a box 0.5 m deep, so the outer 0.17 m of the drawn foot on either side
        // does not collide.
        m.Solid(Surfaces.Stone).Obstacle(new(0f, 0.6f, 0f), new(3.2f, 1.2f, 0.5f));
        m.Decor().Gradient(Palette.Steel, Palette.Ceramic, 0f, 1.2f).ExtrudeX(profile, -1.6f, 1.6f);
        // The side leans inwards and is at z 0.222 by the stripes' lower edge, so 0.235 keeps the
        // upright band just in front of it. The half turn puts a second band on the back.
        m.Around(2, side => side.Stripes(new(0f, 0.95f, 0.235f), new(2.6f, 0.26f), Vector3.Forward));
    });

    /// <summary>Three drums, 1.8 m across.</summary>
    public static readonly Piece Drums = new("Drums", m =>
    {
        m.Solid(Surfaces.Metal).Obstacle(new(0f, 0.6f, 0.05f), new(1.5f, 1.2f, 1.4f)).Decor();
        foreach ((Vector3 foot, Color color) in ((Vector3, Color)[])
            [(new(-0.45f, 0f, -0.25f), Palette.Crimson), (new(0.45f, 0f, -0.3f), Palette.Cobalt), (new(0f, 0f, 0.5f), Palette.Crimson)])
        {
            m.Gradient(color.Shaded(0.75f), color, 0f, 1f).Cylinder(foot, foot.WithY(1.2f), 0.42f, 10);
            m.Paint(Palette.Ceramic).Cylinder(foot.WithY(0.5f), foot.WithY(0.72f), 0.435f, 10, capped: false);
            m.Paint(Palette.Gunmetal).Cylinder(foot.WithY(1.14f), foot.WithY(1.23f), 0.445f, 10);
        }
    });

    /// <summary>Six metres tall, with its head towards +z.</summary>
    public static readonly Piece Lamp = new("Lamp", m =>
    {
        m.Solid(Surfaces.Metal).Paint(Palette.Slate).Block(new(-0.1f, 0f, -0.1f), new(0.1f, 5.4f, 0.1f));
        // Starts below the ground, so that no gap shows on a slope. From here on nothing collides;
        // only the pole does.
        m.Decor().Paint(Palette.Gunmetal).Beam(new(0f, -0.3f, 0f), new(0f, 0.9f, 0f), new(0.5f), new(0.26f));
        m.Beam(new(0f, 5.3f, 0f), new(0f, 6f, 0.8f), new(0.18f)).Box(new(0f, 6f, 1.3f), new(0.5f, 0.2f, 1.3f));
        m.Glow(Palette.GlowWhite).Box(new(0f, 5.88f, 1.35f), new(0.36f, 0.08f, 1f));
    });

    /// <summary>
    /// Stands a crate on the origin of the current scope. Its footprint must be square, since one
    /// corner post is drawn and turned by quarters: with 1.2 by 2.4, the post at (0.6, 1.2) would
    /// turn to (1.2, -0.6), off the crate.
    /// </summary>
    private static void DrawCrate(MeshBuilder m, Vector3 size, Color color)
    {
        Vector3 center = Vector3.Up * size.Y / 2f, half = size / 2f;
        m.Solid(Surfaces.Metal).Obstacle(center, size);
        // The panels lie 4 cm inside the collider's sides, so that the frame stands out; the
        // plate, 2.5 cm inside, lies between the two.
        m.Decor().Gradient(color.Shaded(0.8f), color, 0f, size.Y).Box(center, size - new Vector3(0.08f, 0.03f, 0.08f));
        m.Paint(Palette.Gunmetal).Block(new(-half.X, 0f, -half.Z), new(half.X, 0.14f, half.Z));
        m.Block(new(-half.X, size.Y - 0.17f, -half.Z), new(half.X, size.Y - 0.04f, half.Z));
        m.Around(4, side => side
            .Paint(Palette.Gunmetal).Block(new(half.X - 0.15f, 0f, half.Z - 0.15f), new(half.X + 0.01f, size.Y, half.Z + 0.01f))
            .Paint(Palette.Ceramic)
            .Plate(new(-0.1f * size.X, size.Y * 0.62f, half.Z - 0.025f), new(size.X * 0.36f, size.Y * 0.14f), Vector3.Forward));
    }

    private static Piece Container(Color color) => new("Container", m =>
    {
        const float Half = ContainerHeight / 2f, End = 3.2f;
        m.Solid(Surfaces.Metal).Obstacle(Vector3.Up * Half, new(ContainerHeight, ContainerHeight, 2f * End));
        m.Decor().Gradient(color.Shaded(0.78f), color, 0f, ContainerHeight).Box(Vector3.Up * Half, new(2.44f, 2.56f, 6.24f));
        // Draws one long side and one end with its two corner posts; the half turn gives the
        // opposite ones.
        m.Around(2, half =>
        {
            // Six ribs, at z -2.5 to 2.5, each filling the height from 0.2 to 2.4 between the two
            // rails.
            for (float z = -2.5f; z < 2.6f; z += 1f)
                half.Paint(color.Shaded(0.9f)).Box(new(1.23f, Half, z), new(0.12f, 2.2f, 0.42f));

            half.Paint(Palette.Gunmetal).Box(new(1.21f, 0.1f, 0f), new(0.18f, 0.2f, 6.1f)).Box(new(1.21f, 2.5f, 0f), new(0.18f, 0.2f, 6.1f));
            half.Box(new(0f, 0.1f, 3.1f), new(2.3f, 0.2f, 0.2f)).Box(new(0f, 2.5f, 3.1f), new(2.3f, 0.2f, 0.2f));
            // The extra 0.01 lifts the posts' tops just above the rails, which end at 2.6, so that
            // the two faces do not coincide.
            half.Mirrored(side => side
                .Paint(Palette.Gunmetal).Box(new(1.19f, Half, 3.09f), new(0.26f, ContainerHeight + 0.01f, 0.26f))
                .Paint(Palette.Concrete).Box(new(0.3f, Half, 3.15f), new(0.07f, 2.2f, 0.07f)));
        });
    });
}
