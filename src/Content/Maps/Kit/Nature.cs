/*
 * Draws plants and boulders whose colliders depend on the pen. DrawTrunk gives a tree a box for
 * its trunk and then switches to Decor, so it must come before the crown, which would otherwise
 * collide; boulders draw their rock while Solid is on, and the bush and tuft never call it. The
 * seeds are fixed, so the drawing for the colliders repeats the one for the mesh.
 */
namespace Halvorn.Content;

/// <summary>Trees, scrub and boulders. Each stands on its origin and reaches below it, so that it sits well on a slope.</summary>
public static class Nature
{
    /// <summary>About 9 m tall, with flat crowns well above a walker's head.</summary>
    public static readonly Piece ParasolTree = new("Parasol Tree", m =>
    {
        DrawTrunk(m, height: 4.2f, radius: 0.38f);
        (Vector3 Center, float Radius)[] crowns =
        [
            (new(0.5f, 8f, 0.3f), 3.3f), (new(-2.3f, 6.3f, -0.7f), 2.3f), (new(1.7f, 5.7f, -1.9f), 1.8f),
        ];
        foreach ((int index, (Vector3 center, float radius)) in crowns.Index())
        {
            // The branch starts half a metre down inside the trunk and ends in the middle of the
            // crown, so neither open end shows.
            m.Paint(Palette.Bark).Cylinder(Vector3.Up * 3.7f, center, 0.26f, 4, endRadius: 0.1f, capped: false);
            m.Gradient(Palette.Leaf.Shaded(0.75f), Color.Lerp(Palette.Leaf, Palette.Grass, 0.5f), center.Y - 0.6f, center.Y + 0.9f, variation: 0.06f);
            m.Rock(center, new(radius, radius * 0.32f, radius), seed: index + 3, roughness: 0.14f);
        }
    });

    /// <summary>About 11 m tall, in tiers that start above a walker's head.</summary>
    public static readonly Piece SpireTree = new("Spire Tree", m =>
    {
        DrawTrunk(m, height: 3.4f, radius: 0.34f);
        for (int tier = 0; tier < 4; tier++)
        {
            // Tiers start at 2.6, 4.4, 6.2 and 8 m, and each cone is 3.3 m high, so it overlaps
            // the next by 1.5 m and the last tip is at 11.3 m.
            float bottom = 2.6f + 1.8f * tier;
            m.Gradient(Palette.Leaf.Shaded(0.72f), Color.Lerp(Palette.Leaf, Palette.Grass, 0.1f + 0.1f * tier), bottom, bottom + 1.5f, variation: 0.06f);
            using (m.At(Vector3.Up * bottom, new(0f, 25f * tier, 0f)))
                m.Cone(Vector3.Zero, new(0.1f, 3.3f, 0f), 2.4f - 0.45f * tier, 6);
        }
    });

    /// <summary>Knee-high, and no obstacle.</summary>
    public static readonly Piece Bush = new("Bush", m => m
        .Gradient(Palette.Moss.Shaded(0.8f), Palette.Grass, 0f, 0.8f, variation: 0.07f)
        .Rock(new(0f, 0.2f, 0f), new(0.85f, 0.6f, 0.85f), seed: 5, sides: 5)
        .Rock(new(0.8f, 0.1f, 0.3f), new(0.55f, 0.42f, 0.55f), seed: 6, sides: 4));

    /// <summary>A fan of stiff blades, and no obstacle.</summary>
    public static readonly Piece Tuft = new("Tuft", m => m.Around(5, blade => blade
        .Paint(Palette.Grass, variation: 0.12f)
        .Cylinder(new(0f, -0.1f, 0.04f), new(0.05f, 0.62f, 0.34f), 0.08f, 3, endRadius: 0f, capped: false)));

    /// <summary>Chest-high, head-high and house-high.</summary>
    public static readonly Piece[] Boulders =
    [
        Boulder(new(1.4f, 1f, 1.1f), seed: 11), Boulder(new(2.3f, 1.8f, 1.7f), seed: 23), Boulder(new(3.2f, 3.8f, 2.7f), seed: 37),
    ];

    private static void DrawTrunk(MeshBuilder m, float height, float radius)
    {
        // The box runs from 1 m below the origin up to the trunk's height, as the trunk does: for
        // 4.2 m its middle is at 1.6 m and its height is 5.2 m.
        m.Solid(Surfaces.Wood).Obstacle(Vector3.Up * (height / 2f - 0.5f), new(radius * 1.6f, height + 1f, radius * 1.6f));
        m.Decor().Paint(Palette.Bark, variation: 0.05f);
        m.Cylinder(Vector3.Down, Vector3.Up * height, radius * 1.3f, 5, radius * 0.7f, capped: false);
    }

    /// <summary>
    /// The middle lies 0.35 of the upright radius above the origin, so about a third of the rock is
    /// below ground: a radius of 3.8 m gives roughly 5.1 m above and 2.5 m below.
    /// </summary>
    private static Piece Boulder(Vector3 radii, int seed) => new("Boulder", m => m
        .Use(Materials.Rock).Solid(Surfaces.Stone)
        .Gradient(Color.Lerp(Palette.Rust, Palette.Stone, 0.4f), Palette.Dust, 0f, radii.Y * 1.5f, variation: 0.05f)
        .Rock(Vector3.Up * radii.Y * 0.35f, radii, seed, roughness: 0.16f));
}
