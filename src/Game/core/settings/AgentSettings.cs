/*
 * Finds a character by its profile ID or its networked template, and gives null for an empty ID or
 * an invalid template.
 */
namespace Halvorn;

/// <summary>The characters that a player can choose.</summary>
public sealed class AgentSettings : DataAsset
{
    [Designer] internal AgentSetup[] _agents = [];

    public AgentSetup[] Agents => _agents;

    public AgentSetup? GetAgentSetup(string? agentID) => agentID.HasValue() ? _agents.Find(agent => agent.ID == agentID) : null;

    public AgentSetup? GetAgentSetup(ObjectTemplateRef template) =>
        template.IsValid ? _agents.Find(agent => agent.AgentTemplate == template) : null;

    /// <summary>
    /// Needs at least one agent, as the index is used unchecked.
    /// </summary>
    public AgentSetup GetRandomAgentSetup() => _agents[SharedRandom.Range(0, _agents.Length)];
}
