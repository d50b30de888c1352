// STARTER
namespace Halvorn;

/// <summary>A player's character.</summary>
public sealed class Agent : ContextBehaviour;
