namespace Halvorn;

/// <summary>A clip at its place in a blend space.</summary>
public sealed class BlendTreeNode : SampledClip
{
    [Designer]
    public Vector2 Position { get; set; }
}
