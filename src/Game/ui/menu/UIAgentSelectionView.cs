/*
 * Browses the configured characters and stores the chosen one in the player's data. _previewAgent
 * is the character being looked at and Context.PlayerData.AgentID the one taken; the two differ
 * while the player browses. Opening the view and selecting a row both end in UpdateAgent, which
 * brings list, model and texts in line with the preview. Closing puts the model back to the saved
 * character, which drops a choice that was not confirmed.
 */
using System.Globalization;

namespace Halvorn;

/// <summary>Lets the player look at each character and take one.</summary>
public sealed class UIAgentSelectionView : UICloseView
{
    [Designer] internal Camera _camera = null!;
    [Designer] internal UIList _agentList = null!;
    [Designer] internal UIButton _selectButton = null!;
    [Designer] internal TextLabel _agentName = null!;
    [Designer] internal TextLabel _agentDescription = null!;
    [Designer] internal string _agentNameFormat = "{0}";
    [Designer] internal SceneObject _selectedAgentGroup = null!;
    [Designer] internal SceneObject _selectedEffect = null!;
    [Designer] internal AudioSetup _selectedSound = new();
    [Designer] internal float _closeDelayAfterSelection = 0.5f;

    private string? _previewAgent;

    private AgentSetup[] Agents => Context.Settings.Agent.Agents;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _agentList.SelectionChanged += OnSelectionChanged;
        _agentList.UpdateContent += OnUpdateContent;
        _selectButton.Clicked += OnSelectButton;
    }

    protected override void OnDeinitialize()
    {
        _agentList.SelectionChanged -= OnSelectionChanged;
        _agentList.UpdateContent -= OnUpdateContent;
        _selectButton.Clicked -= OnSelectButton;
        base.OnDeinitialize();
    }

    protected override void OnOpen()
    {
        _camera.Enabled = true;
        _selectedEffect.SetActive(false);
        _previewAgent = Context.PlayerData.AgentID;
        // No selection event is wanted here, since UpdateAgent sets the selection itself right
        // after.
        _agentList.Refresh(Agents.Length, notifySelection: false);
        UpdateAgent();
    }

    protected override void OnClose()
    {
        _camera.OrNull()?.Enabled = false;
        Context.PlayerPreview?.ShowAgent(Context.PlayerData.AgentID);
    }

    private void UpdateAgent()
    {
        // FindIndex gives -1 for an ID that is not among the agents, and Max turns that into 0,
        // the first character. With no agents at all, ElementAtOrDefault gives null, so the
        // preview ID becomes null and the name empty.
        int index = Math.Max(0, Array.FindIndex(Agents, agent => agent.ID == _previewAgent));
        AgentSetup? setup = Agents.ElementAtOrDefault(index);
        _agentList.Selection = index;
        _previewAgent = setup?.ID;

        Context.PlayerPreview?.ShowAgent(_previewAgent);
        _agentName.Text = setup is null ? "" : string.Format(CultureInfo.InvariantCulture, _agentNameFormat, setup.DisplayName);
        _agentDescription.Text = setup?.Description;
        _selectedAgentGroup.SetActive(_previewAgent == Context.PlayerData.AgentID);
    }

    private void OnUpdateContent(int index, ScriptComponent content) => content.Require<SpriteImage>().Sprite = Agents[index].Icon;

    private void OnSelectionChanged(int index)
    {
        _previewAgent = Agents.ElementAtOrDefault(index)?.ID;
        UpdateAgent();
    }

    private void OnSelectButton()
    {
        // Taking the current character again changes nothing, so the view goes back at once,
        // without effect, sound or delay.
        if (_previewAgent is null || _previewAgent == Context.PlayerData.AgentID)
        {
            CloseWithBack();
            return;
        }

        Context.PlayerData.AgentID = _previewAgent;
        // Switched off first, so that an effect still active from an earlier pick is activated
        // anew.
        _selectedEffect.SetActive(false);
        _selectedEffect.SetActive(true);
        PlaySound(_selectedSound);
        // The saved ID now equals the preview, so this call turns _selectedAgentGroup on.
        UpdateAgent();
        StartRoutine(CloseAfterDelayCoroutine());
    }

    private IEnumerator<Wait> CloseAfterDelayCoroutine()
    {
        yield return Wait.Seconds(_closeDelayAfterSelection);
        CloseWithBack();
    }
}
