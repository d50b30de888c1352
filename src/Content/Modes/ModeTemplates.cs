// STARTER
namespace Halvorn.Content;

/// <summary>The game modes.</summary>
public static class ModeTemplates
{
    public static readonly NetworkTemplate Deathmatch = Mode(EGameplayType.Deathmatch);

    /// <summary>What every map offers.</summary>
    public static IReadOnlyList<NetworkTemplate> All => [Deathmatch];

    private static NetworkTemplate Mode(EGameplayType type) => new(type.ToString(), root => root.Add<GameplayMode>(mode => mode._type = type));
}
