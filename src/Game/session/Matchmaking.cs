// STARTER
namespace Halvorn;

/// <summary>The menu's view of the lobby.</summary>
public sealed class Matchmaking : SceneService;
