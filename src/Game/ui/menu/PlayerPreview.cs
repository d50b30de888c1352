/*
 * Keeps at most one copy of a character's menu model under _agentParent and swaps it when another
 * ID is asked for. ShowAgent and HideAgent share _agentID and _agentInstance, while the outline is
 * looked up once, on creation.
 */
namespace Halvorn;

/// <summary>Shows a character's model in the menu scene.</summary>
public sealed class PlayerPreview : CoreBehaviour
{
    [Designer] internal Transform _agentParent = null!;

    private string? _agentID;
    private SceneObject? _agentInstance;
    private OutlineBehaviour? _outline;

    /// <summary>Null while nobody is shown.</summary>
    public string? AgentID => _agentID;

    /// <param name="force">Makes a fresh model even of the character that is already shown.</param>
    public void ShowAgent(string? agentID, bool force = false)
    {
        if (agentID == _agentID && !force)
            return;

        // The old model goes before the new setup is looked up, so an unknown or null ID leaves
        // nobody shown and AgentID null. The ID is stored only once a model has been made.
        HideAgent();
        if (Global.Settings.Agent.GetAgentSetup(agentID) is not { } setup || !_agentParent.Exists())
            return;

        _agentInstance = setup.MenuAgentTemplate.Copy(_agentParent);
        _agentID = agentID;
    }

    public void HideAgent()
    {
        _agentID = null;
        if (!_agentInstance.Exists())
            return;

        ShowOutline(false);
        _agentInstance.Destroy();
        _agentInstance = null;
    }

    public void ShowOutline(bool isShown) => _outline.OrNull()?.Enabled = isShown;

    protected override void OnCreated()
    {
        _outline = FindBelow<OutlineBehaviour>(includeInactive: true);
        ShowOutline(false);
    }

    protected override void OnDisabled() => ShowOutline(false);

    protected override void OnDestroyed() => _outline = null;
}
