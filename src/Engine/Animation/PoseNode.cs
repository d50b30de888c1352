namespace Halvorn.Engine;

/// <summary>A node of a <see cref="PoseGraph"/>. It is valid until it or its graph is destroyed; after that it poses nothing.</summary>
public abstract class PoseNode
{
    private bool _isDestroyed;

    private protected PoseNode(PoseGraph graph) => Graph = graph;

    public PoseGraph Graph { get; }

    public bool IsValid => !_isDestroyed && Graph.IsValid;

    public void Destroy() => _isDestroyed = true;

    /// <summary>Gives slots to all channels of the clips below this node.</summary>
    internal abstract void Bind(SkeletonBinding binding);

    /// <summary>Lays this node's result over the blender's pose.</summary>
    internal abstract void Pose(PoseBlender blender);
}
