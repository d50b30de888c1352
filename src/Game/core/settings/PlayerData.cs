namespace Halvorn;

/// <summary>The local user's profile. <see cref="PlayerService"/> saves it in the frame after a change.</summary>
public sealed class PlayerData : IPlayer
{
    // The fields are the stored record, by name and in this order.
    private readonly string _userID = "";
    private string _nickname = "";
    private string _agentID = "";
    private bool _isLocked;
    private int _lastProcessID;

    public PlayerData(string userID) => _userID = userID;

    // For the JSON reader, so that a missing member reads as empty.
    private PlayerData()
    {
    }

    public bool IsDirty { get; private set; }

    public string UserID => _userID;

    public string Nickname
    {
        get => NicknameForThisRun ?? _nickname;
        set
        {
            _nickname = value;
            NicknameForThisRun = null;
            IsDirty = true;
        }
    }

    public string AgentID
    {
        get => AgentIDForThisRun ?? _agentID;
        set
        {
            _agentID = value;
            AgentIDForThisRun = null;
            IsDirty = true;
        }
    }

    public ObjectTemplateRef AgentTemplate => GetAgentTemplate();

    /// <summary>This process has claimed the stored profile and has yet to record that it let go.</summary>
    internal bool HoldsLock => _isLocked;

    private string? NicknameForThisRun { get; set; }

    private string? AgentIDForThisRun { get; set; }

    /// <summary>
    /// Plays under another name and character without touching the stored ones, as a command-line start does.
    /// It also lets go of the stored profile, which a game running beside a local server may change meanwhile.
    /// </summary>
    public void OverrideForThisRun(string nickname, string agentID)
    {
        NicknameForThisRun = nickname;
        AgentIDForThisRun = agentID;
        Unlock();
        IsDirty = true;
    }

    public void ClearDirty() => IsDirty = false;

    public void Lock()
    {
        _isLocked = true;
        _lastProcessID = Application.ProcessId;
    }

    public void Unlock() => _isLocked = false;

    /// <summary>Always false: the lock is only a record in the stored profile, and several processes may share one.</summary>
    public bool IsLocked(bool checkProcess = true) => false;

    private ObjectTemplateRef GetAgentTemplate() => Global.Settings.Agent.GetAgentSetup(AgentID)?.AgentTemplate ?? default;
}
