/*
 * Describes the shapes of the props as callbacks that draw on a mesh builder, where Paint and Glow
 * set the colour of the shapes chained after them. Ammo and BoxLight are recipes shared by models
 * that differ only in numbers and colour. Trim stands slightly proud of the body below it, since
 * faces in the same plane would flicker. Sizes are repeated by hand in the colliders and anchors
 * of the code that places the models, so change them together.
 */
namespace Halvorn.Content;

/// <summary>Pickups and the furniture around them. A pickup is centred on its origin; the rest stands on it.</summary>
internal static class PropModels
{
    public static readonly Model Health = new("Health", m =>
    {
        m.Paint(Palette.Ceramic).Box(Vector3.Zero, new(0.46f, 0.36f, 0.18f), bevel: 0.04f);
        m.Paint(Palette.Gunmetal).Box(new(0f, 0.2f, 0f), new(0.2f, 0.05f, 0.05f));
        // The two bars form a cross 0.2 deep in a case 0.18 deep, so it shows by 0.01 on both the
        // front and the back.
        m.Glow(Palette.GlowGreen).Box(Vector3.Zero, new(0.26f, 0.08f, 0.2f)).Box(Vector3.Zero, new(0.08f, 0.26f, 0.2f));
    }, Materials.Metal);

    public static readonly Model Shield = new("Shield", m =>
    {
        Vector2[] outline = [new(0f, 0.25f), new(0.2f, 0.17f), new(0.18f, -0.07f), new(0f, -0.26f), new(-0.18f, -0.07f), new(-0.2f, 0.17f)];
        m.Paint(Palette.Cobalt).ExtrudeZ(outline, -0.05f, 0.05f, bevel: 0.02f);
        // The same outline at 62 per cent, extruded to 0.065 where the body stops at 0.05, so one
        // shape gives the emblem on both faces.
        m.Glow(Palette.GlowCyan).ExtrudeZ([.. outline.Select(point => point * 0.62f)], -0.065f, 0.065f);
    }, Materials.Metal);

    public static readonly Model Fuel = new("Fuel", m =>
    {
        // Each pair is a radius and a height along the axis. The first and last radius are zero,
        // which closes the can at both ends.
        m.Paint(Palette.Orange).Lathe(Vector3.Zero, Vector3.Up, 8, new(0f, -0.24f), new(0.15f, -0.22f), new(0.15f, 0.13f), new(0.06f, 0.2f), new(0f, 0.2f));
        m.Paint(Palette.Gunmetal).Cylinder(new(0f, 0.19f, 0f), new(0f, 0.27f, 0f), 0.06f, 6);
        m.Glow(Palette.GlowAmber).Cylinder(new(0f, -0.09f, 0f), new(0f, 0.01f, 0f), 0.158f);
    }, Materials.Metal);

    public static readonly Model PistolAmmo = Ammo("Pistol Ammo", rounds: 5, roundHeight: 0.1f, Palette.GlowWhite);
    public static readonly Model RifleAmmo = Ammo("Rifle Ammo", rounds: 4, roundHeight: 0.18f, Palette.GlowAmber);
    public static readonly Model SniperAmmo = Ammo("Sniper Ammo", rounds: 2, roundHeight: 0.28f, Palette.GlowViolet);

    public static readonly Model BoxBase = new("Item Box", m =>
    {
        m.Paint(Palette.Gunmetal).Block(new(-1.1f, 0f, -0.55f), new(1.1f, 0.5f, 0.55f), bevel: 0.06f);
        // The bands reach x 1.15 and z 0.6, which is the 2.3 by 1.2 footprint that the chest's
        // collider uses.
        m.Mirrored(side => side.Paint(Palette.Yellow).Block(new(0.85f, 0f, -0.6f), new(1.15f, 0.42f, 0.6f)));
        m.Paint(Palette.Carbon).Plate(new(0f, 0.505f, 0f), new(2f, 0.9f), Vector3.Up);
    });

    /// <summary>The hood, with its origin on the hinge at the back.</summary>
    public static readonly Model BoxLid = new("Item Box Lid", m =>
    {
        // Here x is the depth forward from the hinge and y the height. The depth of 1.1 equals
        // that of the base, so the closed hood covers it from back to front.
        Vector2[] profile = [new(0f, 0f), new(0f, 0.52f), new(0.16f, 0.7f), new(0.8f, 0.7f), new(1.1f, 0.36f), new(1.1f, 0f)];
        m.Paint(Palette.Ceramic).ExtrudeX(profile, -1.06f, 1.06f);
        // Swells the profile a little to lay a band over the hood: the depth goes from 0..1.1 to
        // -0.02..1.124 and the top from 0.7 to 0.728, while the bottom edge stays at 0.
        m.Mirrored(side => side.Paint(Palette.Yellow).ExtrudeX([.. profile.Select(p => new Vector2(p.X * 1.04f - 0.02f, p.Y * 1.04f))], 0.6f, 0.85f));
    });

    public static readonly Model BoxReadyLight = BoxLight("Item Box Ready", Palette.GlowGreen);
    public static readonly Model BoxLockedLight = BoxLight("Item Box Locked", Palette.GlowRed);

    public static readonly Model SpawnerPad = new("Pickup Pad", m =>
    {
        m.Paint(Palette.Gunmetal).Cylinder(Vector3.Zero, new(0f, 0.08f, 0f), 0.8f, 8, endRadius: 0.7f);
        m.Glow(Palette.GlowCyan).Tube(new(0f, 0.05f, 0f), new(0f, 0.095f, 0f), 0.56f, 0.47f);
    });

    /// <summary>A 4 m deck whose top is at its origin.</summary>
    public static readonly Model ElevatorDeck = new("Elevator", m =>
    {
        // The block must match the elevator's solid collider, 4 wide and 0.3 thick below the
        // origin, or riders would float or sink.
        m.Paint(Palette.Slate).Block(new(-2f, -0.3f, -2f), new(2f, 0f, 2f));
        // Draws one edge and repeats it at each quarter turn, so only the +z side is described.
        m.Around(4, edge => edge
            .Paint(Palette.Yellow).Plate(new(0f, 0.02f, 1.82f), new(3.3f, 0.25f), Vector3.Up)
            .Glow(Palette.GlowCyan).Plate(new(0f, -0.15f, 2.02f), new(3.4f, 0.1f), Vector3.Forward));
        // The tapered underside hangs to 0.5 below the top, 0.2 lower than the slab and its
        // collider.
        m.Glow(Palette.GlowCyan).Cylinder(new(0f, -0.3f, 0f), new(0f, -0.5f, 0f), 1.1f, 8, endRadius: 0.7f);
    });

    /// <summary>Light grey, since the game paints it. It faces along x, across its patrol.</summary>
    public static readonly Model Target = new("Target", m =>
    {
        // Each smaller disc is thicker, so its rim shows on both faces: ring 0 has a radius of 0.6
        // and a half depth of 0.06, ring 3 has 0.14 and 0.105. Even rings are white, odd ones
        // dark.
        foreach ((int ring, float radius) in ((float[])[0.6f, 0.46f, 0.3f, 0.14f]).Index())
        {
            Vector3 depth = Vector3.Right * (0.06f + 0.015f * ring);
            m.Paint(ring % 2 == 0 ? Color.White : Palette.Carbon).Cylinder(-depth, depth, radius, 12);
        }
    }, Materials.Metal);

    private static Model Ammo(string name, int rounds, float roundHeight, Color tip) => new(name, m =>
    {
        // Shares a width of 0.36 among the rounds. Five rounds stand 0.072 apart.
        float spacing = 0.36f / rounds;
        m.Paint(Palette.Olive).Box(new(0f, -0.12f, 0f), new(0.44f, 0.2f, 0.2f), bevel: 0.025f);
        m.Glow(tip).Box(new(0f, -0.12f, 0f), new(0.28f, 0.04f, 0.21f));
        // Starts half the row to the left so that it is centred: five rounds run from -0.144 to
        // 0.144. The height of -0.02 is the top of the case, and the shifted frame ends with the
        // using block.
        using (m.At(new Vector3(spacing * (1 - rounds) / 2f, -0.02f, 0f)))
        {
            m.Repeat(rounds, Vector3.Right * spacing, round => round
                .Paint(Palette.Yellow).Cylinder(Vector3.Zero, Vector3.Up * roundHeight * 0.65f, spacing * 0.36f, 6)
                .Glow(tip).Cone(Vector3.Up * roundHeight * 0.65f, Vector3.Up * (roundHeight + 0.03f), spacing * 0.36f, 6));
        }
    }, Materials.Metal);

    /// <summary>
    /// Two crossed bars, each 0.01 proud of the chest at its ends: 1.12 deep against a base of 1.1,
    /// and 2.32 wide against bands of 2.3.
    /// </summary>
    private static Model BoxLight(string name, Color color) => new(name, m =>
        m.Glow(color).Box(new(0f, 0.3f, 0f), new(1.3f, 0.09f, 1.12f)).Box(new(0f, 0.25f, 0f), new(2.32f, 0.07f, 0.6f)));
}
