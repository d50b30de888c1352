namespace Halvorn.Content;

/// <summary>The lie of the land: level under the outpost, dunes around it, and a canyon wall up to an endless plateau.</summary>
internal static class Basin
{
    /// <summary>Metres along each side of the terrain, which is centred on the origin.</summary>
    public const float Size = 400f;

    public const float CellSize = 5f;
    public const float PlateauHeight = 26f;

    /// <summary>Metres from the centre, along x or z, within which the ground is level.</summary>
    public const float LevelReach = 60f;

    // Just under the paving, so that a foot on a slab meets nothing else.
    private const float FloorHeight = -0.02f;

    public static float HeightAt(float x, float z)
    {
        float beyondOutpost = Maths.SmoothRamp(LevelReach, LevelReach + 25f, Math.Max(Math.Abs(x), Math.Abs(z)));
        float dunes = Math.Max(Noise(x, z, 38f) * 11f - 3.2f, 0f) + Noise(x, z, 11f) * 1.2f;
        var point = new Vector2(x, z);
        float wall = Maths.SmoothRamp(-4f, 22f, point.Length() - WallDistance(point.Normalized));
        return FloorHeight + Maths.Lerp(dunes * beyondOutpost, PlateauHeight, wall);
    }

    /// <summary>Metres from the centre to the foot of the canyon wall.</summary>
    public static float WallDistance(Vector2 direction) => 98f + 56f * GradientNoise.Sample(direction.X * 1.3f + 7.4f, direction.Y * 1.3f + 3.6f);

    /// <summary>From 0 on bare sand to 1 in the middle of a grove.</summary>
    public static float Greenness(float x, float z) =>
        Maths.SmoothRamp(0.46f, 0.64f, Noise(x + 310f, z - 170f, 44f))
        * Maths.SmoothRamp(LevelReach - 14f, LevelReach + 2f, Math.Max(Math.Abs(x), Math.Abs(z)));

    public static Color ColorAt(Vector3 point)
    {
        Color sand = Color.Lerp(Palette.Dust, Palette.Sand, Maths.SmoothRamp(0.3f, 0.6f, Noise(point.X, point.Z, 17f)));
        Color ground = Color.Lerp(sand, Palette.Grass, Greenness(point.X, point.Z) * 0.8f);
        float cliff = Maths.SmoothRamp(6f, 11f, point.Y) * Maths.SmoothRamp(PlateauHeight - 0.3f, PlateauHeight - 4f, point.Y);
        return Color.Lerp(ground, Palette.Clay, cliff);
    }

    private static float Noise(float x, float z, float wavelength) => GradientNoise.Sample(x / wavelength + 40.3f, z / wavelength + 20.7f);
}
