namespace Halvorn.Engine;

/// <summary>One loaded copy of a scene. It stays readable, but not valid, after it was unloaded.</summary>
public sealed partial class SceneHandle
{
    private readonly List<SceneObject> _roots = [];

    internal SceneHandle(string name, string path = "", int buildIndex = -1) => (Name, Path, BuildIndex) = (name, path, buildIndex);

    public string Name { get; }

    /// <summary>The asset path; empty for a scene made at run time.</summary>
    public string Path { get; }

    public int BuildIndex { get; }

    /// <summary>True while it is loading or loaded.</summary>
    public bool IsValid { get; internal set; } = true;

    public bool IsLoaded { get; internal set; }

    /// <summary>A hidden scene runs, but is neither drawn nor heard and takes no pointer events.</summary>
    public bool IsVisible { get; set; } = true;

    public IReadOnlyList<SceneObject> Roots => _roots;

    public T? Find<T>(bool includeInactive = false) where T : class
    {
        foreach (SceneObject root in _roots)
        {
            if ((includeInactive || root.IsActive) && root.FindBelow<T>(includeInactive) is { } match)
                return match;
        }

        return null;
    }

    /// <summary>Clears and fills <paramref name="results"/>, in root order and depth first.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        foreach (SceneObject root in _roots)
        {
            if (includeInactive || root.IsActive)
                root.AppendBelow(results, includeInactive);
        }
    }

    public override string ToString() => Name;

    internal void AddRoot(SceneObject root) => _roots.Add(root);

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    internal void DestroyContents()
    {
        while (_roots is [SceneObject root, ..])
        {
            root.DestroyNow();
            _roots.Remove(root);
        }

        IsValid = IsLoaded = false;
    }
}
