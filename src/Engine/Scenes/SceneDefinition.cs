namespace Halvorn.Engine;

/// <summary>A loadable scene: its path, such as "Maps/Arena", and the code that builds it anew for every load.</summary>
public sealed record SceneDefinition(string Path, Action<SceneBuilder> Build)
{
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    public string AssetPath => $"Assets/{Path}.scene";

    public bool IsCalled(string nameOrPath) => nameOrPath == Path || nameOrPath == Name || nameOrPath == AssetPath;
}
