namespace Halvorn.Engine;

/// <summary>
/// Writes the result of a node into the transforms below a <see cref="SkeletonAnimator"/> whenever its graph is
/// evaluated.
/// </summary>
public sealed class PoseOutput
{
    private readonly PoseGraph _graph;
    private readonly SkeletonAnimator _animator;
    private readonly PoseNode _source;
    private SkeletonBinding? _binding;
    private PoseBlender? _blender;

    /// <summary>Becomes the graph's one output, in place of any earlier one.</summary>
    public PoseOutput(PoseGraph graph, string name, SkeletonAnimator animator, PoseNode source)
    {
        _graph = graph;
        _animator = animator;
        _source = source;
        Name = name;
        graph.Output = this;
    }

    public string Name { get; }

    public bool IsValid => _graph.Output == this;

    public void Destroy()
    {
        if (IsValid)
            _graph.Output = null;
    }

    internal void Unbind() => _blender = null;

    internal void Evaluate()
    {
        if (!_source.IsValid || !_animator.Exists())
            return;

        if (_blender is null || _binding != _animator.Binding)
        {
            _binding = _animator.Binding;
            _source.Bind(_binding);
            _blender = new PoseBlender(_binding);
        }

        _blender.StartFromRest();
        _source.Pose(_blender);
        _blender.WriteToTransforms();
    }
}
