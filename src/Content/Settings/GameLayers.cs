namespace Halvorn.Content;

/// <summary>The game's rows of the layer table. All level geometry is on the built-in "Default".</summary>
public static class GameLayers
{
    /// <summary>Triggers that characters' controllers notice, such as elevators and hazards. No shot or look stops at them.</summary>
    public const int Volume = 14;

    public static IReadOnlyDictionary<string, int> Numbers { get; } = new Dictionary<string, int>
    {
        ["Agent"] = 8,
        ["AgentKCC"] = 9,
        ["Projectile"] = 10,
        ["Target"] = 11,
        ["Interaction"] = 12,
        ["Pickup"] = 13,
        ["Volume"] = Volume,
    };
}
