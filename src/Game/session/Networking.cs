// STARTER
namespace Halvorn;

/// <summary>Starts, joins and leaves sessions.</summary>
public sealed class Networking : ScriptComponent;
