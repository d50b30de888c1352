/*
 * Sets who a player is: user ID, nickname and agent template. A human's data comes from the local
 * profile, is sent once by remote call, and is shortened and checked in OnPlayerData on the state
 * authority; bots and returning players skip that route. All of them end in SetIdentity, which
 * also advances the sync token.
 */
namespace Halvorn;

public sealed partial class Player
{
    internal const string DEFAULT_AGENT_ID = "Agent.Marine";
    internal const string OTHER_CASUAL_AGENT_ID = "Agent.Soldier";
    internal const int MAX_USER_ID_LENGTH = 128;
    internal const int MAX_NICKNAME_LENGTH = 32;
    internal const uint PLAYER_DATA_KEY = 3317514950;

    private bool _playerDataSent;

    public void InitializeBot(PlayerHandle gameplayPlayerRef, string nickname, ObjectTemplateRef agentTemplate)
    {
        if (!HasStateAuthority)
            return;

        GameplayPlayerRef = gameplayPlayerRef;
        IsBot = true;
        // Index 3 gives "server-bot-03".
        SetIdentity($"server-bot-{gameplayPlayerRef.Index:00}", nickname, agentTemplate);
    }

    public void InitializeTrainingBot(PlayerHandle gameplayPlayerRef, string nickname, ObjectTemplateRef agentTemplate) =>
        InitializeBot(gameplayPlayerRef, nickname, agentTemplate);

    /// <summary>Makes this kept player the one of a returning human, whose new player is about to be despawned.</summary>
    public void OnReconnect(Player newPlayer)
    {
        // Copies the values while the new player still exists, so this must run before its
        // despawn.
        SetIdentity(newPlayer.UserID, newPlayer.Nickname, newPlayer.AgentTemplate);
        GameplayPlayerRef = newPlayer.GameplayPlayerRef;
    }

    private void SendPlayerDataOnce()
    {
        // Tries again on later calls until a profile is there. Ticks that are simulated again are
        // passed over, so they send nothing.
        if (_playerDataSent || !Runner.IsForwardTick || Context.PlayerData is not { } profile)
            return;

        RPC_SendPlayerData(Context.PeerUserID, profile.Nickname, profile.AgentTemplate);
        _playerDataSent = true;
    }

    [RemoteCall(Peers.InputAuthority, Peers.StateAuthority, nameof(OnPlayerData), Key = PLAYER_DATA_KEY)]
    internal partial void RPC_SendPlayerData(string userID, string nickname, ObjectTemplateRef agentTemplate);

    private void OnPlayerData(string userID, string nickname, ObjectTemplateRef agentTemplate)
    {
        // A bot keeps the identity that InitializeBot gave it, whatever arrives here.
        if (!IsBot)
            SetIdentity(Cut(userID, MAX_USER_ID_LENGTH), Cut(nickname, MAX_NICKNAME_LENGTH), ChooseAllowedTemplate(agentTemplate));
    }

    /// <summary>
    /// An unknown template, or in a casual game one outside the two permitted agents, is replaced
    /// by the default agent's, or by an empty reference if that has no setup.
    /// </summary>
    private ObjectTemplateRef ChooseAllowedTemplate(ObjectTemplateRef wish)
    {
        AgentSettings agents = Context.Settings.Agent;
        bool isAllowed = agents.GetAgentSetup(wish) is { } setup
            && (!Context.NetworkGame.IsCasual || setup.ID is DEFAULT_AGENT_ID or OTHER_CASUAL_AGENT_ID);

        return isAllowed ? wish : agents.GetAgentSetup(DEFAULT_AGENT_ID)?.AgentTemplate ?? default;
    }

    /// <summary>
    /// The token changes on each call, even when the values are the same: 0 becomes 1, 254 becomes
    /// 255, and 255 wraps to 1.
    /// </summary>
    private void SetIdentity(string userID, string nickname, ObjectTemplateRef agentTemplate)
    {
        UserID = userID;
        Nickname = nickname;
        NetworkedNickname = nickname;
        AgentTemplate = agentTemplate;

        // Skips 0, which means that no data has arrived.
        _syncToken = SyncToken = (byte)(SyncToken % byte.MaxValue + 1);
    }

    /// <summary>
    /// With a limit of 32, a surrogate pair that starts at index 31 is dropped whole, leaving 31
    /// characters and no broken half.
    /// </summary>
    private static string Cut(string text, int length) =>
        text.Length <= length ? text : text[..(char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];
}
