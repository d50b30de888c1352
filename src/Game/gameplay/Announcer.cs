// STARTER
namespace Halvorn;

/// <summary>Announces the events of a match.</summary>
public sealed class Announcer : SceneService;
