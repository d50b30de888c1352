namespace Halvorn;

/// <summary>A clip as a clip state plays it.</summary>
public sealed class ClipNode : SampledClip
{
    [Designer]
    public bool IsLooping { get; set; }
}
