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
        m.Decor().Around(2, half => DrawJoinery(half, height));
        return m.Solid(surface).Gradient(color.Shaded(0.78f), color, 0f, height).Around(2, half => half
            .Block(new(Inside, 0f, -HutHalf), new(HutHalf, height, HutHalf))
            .Block(new(-DoorHalf, DoorHeight, Inside), new(DoorHalf, height, HutHalf))
            .Mirrored(side => side.Block(new(DoorHalf, 0f, Inside), new(Inside, height, HutHalf))));
    }

    /// <summary>For a <see cref="Hut"/>; the ridge runs along z.</summary>
    public static MeshBuilder GableRoof(this MeshBuilder m, Color roof, Color gable, float eaves, float rise) => m
        .Paint(gable).ExtrudeZ([new(-HutHalf, eaves), new(HutHalf, eaves), new(0f, eaves + rise)], -HutHalf, HutHalf)
        .Use(Materials.Matte).Paint(roof).Mirrored(side => side.ExtrudeZ(
            [new(0f, eaves + rise - 0.1f), new(HutHalf + 0.6f, eaves - 0.2f * rise), new(0f, eaves + rise + 0.35f)], -HutHalf - 0.5f,
                HutHalf + 0.5f));

    /// <summary>Part head-high and part waist-high, along x.</summary>
    public static MeshBuilder BrokenWall(this MeshBuilder m, Color color) => m
        .Use(Materials.Rock).Solid(Surfaces.Stone).Gradient(color.Shaded(0.8f), color, 0f, 2f)
        .ExtrudeZ([new(-3.1f, 0f), new(-3.1f, 3f), new(-1.6f, 2.8f), new(0f, 1.2f), new(0f, 0f)], -0.45f, 0.45f)
        .Block(new(0f, 0f, -0.45f), new(3.1f, 1.2f, 0.45f));

    /// <summary>A five-sided crystal that widens from its foot and ends in a point.</summary>
    public static MeshBuilder Shard(this MeshBuilder m, Vector3 foot, Vector3 tip, float radius)
    {
        float length = Vector3.Distance(foot, tip);
        using var scope = m.At(
            Matrix4x4.FromPose(foot, Quaternion.LookAlong(tip - foot, Vector3.Back) * Quaternion.FromEuler(90f, 0f, 0f), Vector3.One));
        return m.Column(5, new(0.6f * radius, -0.1f * length), new(radius, 0.68f * length), new(0f, length));
    }

    /// <summary>The door frame, corner posts and lit windows of half a hut.</summary>
    private static void DrawJoinery(MeshBuilder m, float height)
    {
        m.Use(Materials.Matte).Paint(Palette.Gunmetal)
            .Box(new(0f, DoorHeight + 0.05f, HutHalf - 0.15f), new(2f * DoorHalf + 0.4f, 0.18f, 0.5f));
        m.Mirrored(side => side
            .Box(new(DoorHalf + 0.05f, DoorHeight / 2f, HutHalf - 0.15f), new(0.18f, DoorHeight, 0.5f))
            .Box(new(HutHalf - 0.08f, height / 2f, HutHalf - 0.08f), new(0.3f, height, 0.3f)));
        foreach (float z in (float[])[-1.6f, 1.6f])
        {
            m.Paint(Palette.Gunmetal).Plate(new(HutHalf + 0.02f, 2f, z), new(1.6f, 0.8f), Vector3.Right);
            m.Glow(Palette.GlowAmber, strength: 0.7f).Plate(new(HutHalf + 0.04f, 2f, z), new(1.36f, 0.56f), Vector3.Right);
        }
    }
}
