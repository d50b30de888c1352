namespace Halvorn.Content;

/// <summary>The tags by which footsteps and impacts tell what they struck.</summary>
public static class Surfaces
{
    public const string Dirt = "Dirt";
    public const string Stone = "Stone";
    public const string Metal = "Metal";
    public const string Wood = "Wood";
}
