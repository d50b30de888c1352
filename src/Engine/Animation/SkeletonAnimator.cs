namespace Halvorn.Engine;

/// <summary>
/// Marks the top of a hierarchy that a <see cref="PoseGraph"/> poses, and remembers where clips' paths lead in it.
/// A transform's pose when it is first bound is its rest pose, shown wherever no clip has weight.
/// </summary>
public sealed class SkeletonAnimator : Component
{
    private SkeletonBinding? _binding;

    /// <summary>Informative only: a graph is evaluated on demand, whether or not anything sees the figure.</summary>
    [Designer]
    public bool AlwaysAnimate { get; set; }

    internal SkeletonBinding Binding => _binding ??= new SkeletonBinding(Transform);

    /// <summary>Looks all paths up again at the next evaluation and takes the poses found then as the rest pose.</summary>
    public void Rebind() => _binding = null;
}
