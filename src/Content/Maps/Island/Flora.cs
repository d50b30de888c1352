/*
 * Draws small plants, stones and a general round body as extension methods on MeshBuilder, each
 * returning the builder so that calls can be chained. Trees are made of Trunk plus foliage, and
 * Trunk leaves the pen on Decor, so the leaves do not block anyone. Variation comes from Wobble or
 * from the seed passed to Rock, never from shared state, so the same arguments give the same
 * shape.
 */
namespace Halvorn.Content;

/// <summary>Plants and stones of a few dozen triangles, which the island's biomes colour in their own ways.</summary>
internal static class Flora
{
    /// <summary>From -1 to 1, and always the same for a seed.</summary>
    public static float Wobble(int seed) => new RandomSequence(seed).Range(-1f, 1f);

    /// <summary>
    /// The obstacle is a plain box, 0.63 wide for a radius of 0.42, while the drawn trunk tapers
    /// and starts 0.3 below ground to hide its open end on slopes.
    /// </summary>
    public static MeshBuilder Trunk(this MeshBuilder m, Color color, float height, float radius) => m
        .Solid(Surfaces.Wood).Obstacle(Vector3.Up * height / 2f, new Vector3(1.5f * radius, height, 1.5f * radius))
        .Decor().Paint(color, variation: 0.05f)
        .Cylinder(Vector3.Down * 0.3f, Vector3.Up * height, 1.3f * radius, 4, 0.8f * radius, capped: false);

    /// <param name="tips">The colour towards the top of each tier.</param>
    public static MeshBuilder Conifer(this MeshBuilder m, Color needles, Color tips, int seed)
    {
        // The height is scaled by 0.9 to 1.3, trunk and tiers together.
        using var scope = m.At(Vector3.Zero, new Vector3(0f, 50f * seed, 0f), new Vector3(1f, 1.1f + 0.2f * Wobble(seed), 1f));
        m.Trunk(Palette.Bark, height: 3f, radius: 0.42f);
        for (int tier = 0; tier < 3; tier++)
        {
            // Tiers start at 2.7, 5.2 and 7.7 and are 4.6 tall, so each tip is hidden in the next
            // tier. The gradient's heights count from the tree's foot, so it is set before moving
            // to the tier.
            float bottom = 2.7f + 2.5f * tier;
            m.Gradient(needles, tips, bottom, bottom + 3.4f, variation: 0.06f);
            // Half of a five-sided cone's 72 degrees sets the corners of one tier over the flats
            // of the one below.
            using (m.At(Vector3.Up * bottom, new Vector3(0f, 36f * tier, 0f)))
                m.Cone(Vector3.Zero, Vector3.Up * 4.6f, 3.3f - 0.8f * tier, 5);
        }

        return m;
    }

    public static MeshBuilder Broadleaf(this MeshBuilder m, Color leaves, int seed)
    {
        float height = 5.6f + 0.8f * Wobble(seed);
        // The trunk ends 1 below the crown's centre, well inside its half height of 2.7.
        return m.Trunk(Palette.Bark, height - 1f, radius: 0.4f)
            .Gradient(leaves.Shaded(0.72f), leaves, height - 2f, height + 1.5f, variation: 0.06f)
            .Rock(Vector3.Up * height, new Vector3(3.4f, 2.7f, 3.4f), seed, sides: 5, roughness: 0.14f);
    }

    public static MeshBuilder Boulder(this MeshBuilder m, Color color, Vector3 radii, int seed, Vector3 foot = default)
    {
        using var scope = m.At(foot);
        // The centre is at 0.4 of the vertical radius, so with a radius of 1.5 the stone reaches
        // roughly from -0.9 to 2.1 and sits firmly in the ground.
        return m.Use(Materials.Rock).Solid(Surfaces.Stone).Gradient(color.Shaded(0.78f), color, 0f, radii.Y, variation: 0.06f)
            .Rock(Vector3.Up * radii.Y * 0.4f, radii, seed, sides: radii.X > 3f ? 6 : 5, roughness: 0.16f);
    }

    /// <summary>A few knee-high blades.</summary>
    public static MeshBuilder Tuft(this MeshBuilder m, Color foot, Color tips) => m.Gradient(foot, tips, 0f, 0.5f).Around(4, blade => blade
        .Face(new(-0.09f, 0f, 0.05f), new(0.09f, 0f, 0.05f), new(0.1f, 0.6f, 0.36f))
        .Face(new(0.09f, 0f, 0.05f), new(-0.09f, 0f, 0.05f), new(0.1f, 0.6f, 0.36f)));

    public static MeshBuilder Pebble(this MeshBuilder m, Color color) =>
        m.Paint(color, variation: 0.08f).Cylinder(Vector3.Zero, new(0.08f, 0.2f, 0f), 0.3f, 5, endRadius: 0f, capped: false);

    /// <summary>An upright round body through a profile of points (radius, height), open at the bottom.</summary>
    public static MeshBuilder Column(this MeshBuilder m, int sides, params Vector2[] profile)
    {
        Vector3[] unit = Landforms.Blob(sides, 1f, 1f, seed: 0);
        // Each level scales the unit ring by its radius and lifts it to its height. Nothing is
        // capped, so a profile that needs a closed top must end with radius 0.
        return m.Skin([.. profile.Select(level => unit.Select(point => (point * level.X).WithY(level.Y)).ToArray())], capped: false);
    }
}
