namespace Halvorn.Engine;

/// <summary>An asset or template that code can load by its path.</summary>
public sealed record AssetDefinition(string Path, Type Type, Func<EngineObject> Build)
{
    public static AssetDefinition Of<T>(string path, Func<T> build) where T : EngineObject => new(path, typeof(T), build);
}

/// <summary>The project's loadable assets. Each is built on first use and then shared.</summary>
public static class Assets
{
    private static readonly Dictionary<AssetDefinition, EngineObject> s_built = [];

    /// <summary>Null when the project has nothing of that type at the path.</summary>
    public static T? Load<T>(string path) where T : EngineObject =>
        DefinitionsOf<T>().FirstOrDefault(definition => definition.Path == path) is { } match ? (T)Build(match) : null;

    public static T[] LoadAll<T>() where T : EngineObject => [.. DefinitionsOf<T>().Select(Build).Cast<T>()];

    internal static void UnloadAll() => s_built.Clear();

    private static IEnumerable<AssetDefinition> DefinitionsOf<T>() =>
        EngineLoop.Project.Assets.Where(definition => definition.Type.IsAssignableTo(typeof(T)));

    private static EngineObject Build(AssetDefinition definition)
    {
        if (!s_built.TryGetValue(definition, out EngineObject? asset))
            s_built[definition] = asset = definition.Build();

        return asset;
    }
}
