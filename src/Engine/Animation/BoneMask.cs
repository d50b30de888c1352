namespace Halvorn.Engine;

/// <summary>The bones that a layer may move, by their paths below the animator.</summary>
public sealed class BoneMask(params IEnumerable<string> paths) : Asset
{
    private readonly HashSet<string> _paths = [.. paths];

    public bool Contains(string path) => _paths.Contains(path);
}
