namespace Halvorn.Engine;

/// <summary>
/// A tree of clip samplers and mixers that poses a skeleton on demand. It has no clock: its owner sets every time and
/// weight.
/// </summary>
public sealed class PoseGraph(string name)
{
    public string Name { get; } = name;

    public bool IsValid { get; private set; } = true;

    internal PoseOutput? Output { get; set; }

    /// <summary>Rewrites the local pose of every transform that some clip of the graph animates, and leaves all others alone.</summary>
    public void Evaluate() => Output?.Evaluate();

    /// <summary>Invalidates the graph with all its nodes and its output. The last pose stays.</summary>
    public void Destroy()
    {
        IsValid = false;
        Output = null;
    }

    internal void MarkRewired() => Output?.Unbind();
}
