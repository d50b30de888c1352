// STARTER
namespace Halvorn;

/// <summary>What an agent's player needs to receive.</summary>
public sealed class AgentInterestView : PlayerInterestView;
