// STARTER
namespace Halvorn;

/// <summary>An agent's input.</summary>
public sealed class AgentInput : ContextBehaviour
{
    public GameplayInput FixedInput => default;
}
