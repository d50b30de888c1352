namespace Halvorn.Content;

/// <summary>Small buildings and ruins that the island's biomes colour in their own ways.</summary>
internal static class Buildings
{
    private const float HutHalf = 3.6f;
    private const float WallThickness = 0.35f;
    private const float DoorHalf = 1.2f;
    private const float DoorHeight = 2.7f;

    /// <summary>Four walls without a roof, with a doorway at each end of z.</summary>
    public static MeshBuilder Hut(this MeshBuilder m, string surface, Color color, float height)
    {
        const float Inside = HutHalf - WallThickness;
        return m.Solid(surface).Gradient(color.Shaded(0.78f), color, 0f, height).Around(2, half => half
            .Block(new(Inside, 0f, -HutHalf), new(HutHalf, height, HutHalf))
            .Block(new(-DoorHalf, DoorHeight, Inside), new(DoorHalf, height, HutHalf))
            .Mirrored(side => side.Block(new(DoorHalf, 0f, Inside), new(Inside, height, HutHalf))));
    }

    /// <summary>For a <see cref="Hut"/>; the ridge runs along z.</summary>
    public static MeshBuilder GableRoof(this MeshBuilder m, Color roof, Color gable, float eaves, float rise) => m
        .Paint(gable).ExtrudeZ([new(-HutHalf, eaves), new(HutHalf, eaves), new(0f, eaves + rise)], -HutHalf, HutHalf)
        .Use(Materials.Matte).Paint(roof).Mirrored(side => side.ExtrudeZ(
            [new(0f, eaves + rise - 0.1f), new(HutHalf + 0.6f, eaves - 0.2f * rise), new(0f, eaves + rise + 0.35f)], -HutHalf - 0.5f, HutHalf + 0.5f));

    /// <summary>Part head-high and part waist-high, along x.</summary>
    public static MeshBuilder BrokenWall(this MeshBuilder m, Color color) => m
        .Use(Materials.Rock).Solid(Surfaces.Stone).Gradient(color.Shaded(0.8f), color, 0f, 2f)
        .ExtrudeZ([new(-3.1f, 0f), new(-3.1f, 3f), new(-1.6f, 2.8f), new(0f, 1.2f), new(0f, 0f)], -0.45f, 0.45f)
        .Block(new(0f, 0f, -0.45f), new(3.1f, 1.2f, 0.45f));

    /// <summary>A five-sided crystal that widens from its foot and ends in a point.</summary>
    public static MeshBuilder Shard(this MeshBuilder m, Vector3 foot, Vector3 tip, float radius)
    {
        float length = Vector3.Distance(foot, tip);
        using var scope = m.At(Matrix4x4.FromPose(foot, Quaternion.LookAlong(tip - foot, Vector3.Back) * Quaternion.FromEuler(90f, 0f, 0f), Vector3.One));
        return m.Column(5, new(0.6f * radius, -0.1f * length), new(radius, 0.68f * length), new(0f, length));
    }
}
