namespace Halvorn;

/// <summary>One character: its networked agent, its menu model and how the menus present it.</summary>
public sealed class AgentSetup
{
    [Designer] internal string _id = null!;
    [Designer] internal string _displayName = null!;
    [Designer] internal string _description = null!;
    [Designer] internal Sprite _icon = null!;
    [Designer] internal ObjectTemplateRef _agentTemplate;
    [Designer] internal SceneObject _menuAgentTemplate = null!;

    /// <summary>Stored in player profiles, so it never changes.</summary>
    public string ID => _id;

    public string DisplayName => _displayName;
    public string Description => _description;
    public Sprite Icon => _icon;
    public ObjectTemplateRef AgentTemplate => _agentTemplate;
    public SceneObject MenuAgentTemplate => _menuAgentTemplate;
}
