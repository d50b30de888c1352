namespace Halvorn.Engine;

/// <summary>A node that can feed a mixer: a clip, or a blend of further sources.</summary>
public abstract class PoseSource : PoseNode
{
    private protected PoseSource(PoseGraph graph) : base(graph)
    {
    }

    internal abstract void AddToLayer(PoseBlender blender, float weight, bool additive);

    internal sealed override void Pose(PoseBlender blender)
    {
        AddToLayer(blender, 1f, additive: false);
        blender.ApplyLayer(1f, mask: null, additive: false);
    }
}
