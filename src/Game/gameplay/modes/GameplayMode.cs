// STARTER
namespace Halvorn;

/// <summary>The rules of a match.</summary>
public abstract class GameplayMode : ContextBehaviour;
