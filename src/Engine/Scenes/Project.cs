namespace Halvorn.Engine;

/// <summary>Everything the engine needs to know of a game: its identity, start hooks, layers, scenes and assets.</summary>
public sealed record Project
{
    public string Name { get; init; } = "Untitled";

    public string Version { get; init; } = "0";

    /// <summary>Rises with every published Android package.</summary>
    public int VersionCode { get; init; } = 1;

    public string Identifier { get; init; } = "";

    public StartHooks Hooks { get; init; } = new();

    /// <summary>The numbers of the layers beyond the built-in ones.</summary>
    public IReadOnlyDictionary<string, int> Layers { get; init; } = new Dictionary<string, int>();

    /// <summary>A scene's place here is its build index. The first is loaded at the start.</summary>
    public IReadOnlyList<SceneDefinition> Scenes { get; init; } = [];

    public IReadOnlyList<AssetDefinition> Assets { get; init; } = [];
}

/// <summary>The game's three entry points, in the order they run.</summary>
public sealed record StartHooks(Action? Registration = null, Action? BeforeFirstScene = null, Action? AfterFirstScene = null);
