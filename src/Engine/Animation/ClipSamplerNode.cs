namespace Halvorn.Engine;

/// <summary>Gives the pose of one clip at an explicit time.</summary>
public sealed class ClipSamplerNode(PoseGraph graph, ClipAsset clip) : PoseSource(graph)
{
    private int[] _slots = [];

    public ClipAsset Clip { get; } = clip;

    /// <summary>Seconds. Outside the clip it wraps for a looping clip and is clamped for any other.</summary>
    public float Time { get; set; }

    internal override void Bind(SkeletonBinding binding) => _slots = binding.Bind(Clip);

    internal override void AddToLayer(PoseBlender blender, float weight, bool additive) =>
        blender.AddToLayer(Clip.FramesAt(Time, additive), _slots, weight);
}
