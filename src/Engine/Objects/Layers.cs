namespace Halvorn.Engine;

/// <summary>The names of the 32 object layers. A layer mask is an int with one bit for each.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;

    public const int AllMask = ~0;
    public const int DefaultRayMask = ~(1 << IgnoreRaycast);

    /// <summary>-1 for a name that the project does not define.</summary>
    public static int FromName(string name) => name switch
    {
        "Default" => Default,
        "Ignore Raycast" => IgnoreRaycast,
        _ => EngineLoop.Project.Layers.GetValueOrDefault(name, -1),
    };

    public static bool IsInMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}
