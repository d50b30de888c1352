// STARTER
namespace Halvorn;

/// <summary>The networked match object.</summary>
public sealed class NetworkGame : ContextBehaviour;
