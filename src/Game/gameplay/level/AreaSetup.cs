namespace Halvorn;

/// <summary>One area of an island: what a designer gives it, and where the generator put it.</summary>
public sealed class AreaSetup
{
    [Designer] public LevelBlock CenterBlock = null!;

    /// <summary>Painted on every block and connector of the area.</summary>
    [Designer] public Material Material = null!;

    /// <summary>In grid cells.</summary>
    public IntVector2 Center;

    /// <summary>In metres.</summary>
    public float Radius;

    public float MaxHeight;
}
