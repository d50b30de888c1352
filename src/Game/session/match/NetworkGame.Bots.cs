/*
 * Spawns participants driven by the server and keeps humans receiving them. SpawnBot serves both
 * the training bots, added once when the match starts, and the bots that fill a casual match. Bots
 * are spawned with explicit interest, so humans are marked for them at the spawn and on joining,
 * and the fixed tick renews the marks for agents and weapons that have appeared since.
 */
namespace Halvorn;

public sealed partial class NetworkGame
{
    private const int BOT_INTEREST_TICKS = 60;

    private readonly List<Player> _botInterestPlayers = new(VortaneFreeOnlineConfig.MaximumCombatants);
    private int _trainingBotCount;

    private ObjectTemplateRef BotAgentTemplate =>
        Context.Settings.Agent.GetAgentSetup(Player.DEFAULT_AGENT_ID)?.AgentTemplate ?? default;

    /// <summary>Makes a human receive every bot with its agent and weapons, and returns how many bots accepted the mark.</summary>
    public int SetBotsAlwaysInterested(PlayerHandle viewer)
    {
        if (!Runner.IsPlayerConnected(viewer))
            return 0;

        int count = 0;
        Runner.CollectComponents(_botInterestPlayers);
        foreach (Player bot in _botInterestPlayers)
        {
            if (!bot.IsBot)
                continue;

            // Only the mark on the bot's own player counts towards the result. A bot without an
            // agent is therefore counted too, and the agent and weapon marks below go unreported.
            if (bot.Replica.SetAlwaysInterested(viewer, true))
                count++;

            if (bot.ActiveAgent is not { } agent)
                continue;

            agent.Replica.SetAlwaysInterested(viewer, true);
            agent.Weapons.SetBotWeaponsInterested(viewer, true);
        }

        return count;
    }

    /// <summary>Adds a server-driven participant under a handle that no connection uses.</summary>
    public Player SpawnBot(PlayerHandle botRef, string nickname, ObjectTemplateRef agentTemplate)
    {
        Player bot = Runner.Spawn(_playerTemplate, beforeSpawn: static replica => replica.Interest = ObjectInterest.Explicit)!;
        bot.InitializeBot(botRef, nickname, agentTemplate);
        bot.Refresh();
        // Both lists are otherwise rebuilt only at the start of a tick. Adding the bot here lets
        // CountBots and the mode see it within the same tick.
        ActivePlayers.Add(bot);
        _allPlayers.Add(bot);

        for (int i = 0; i < Runner.ActivePlayers.Count; i++)
            bot.Replica.SetAlwaysInterested(Runner.ActivePlayers[i], true);

        _gameplayMode.PlayerJoined(bot);
        return bot;
    }

    /// <summary>
    /// A request of 0 or less leaves the choice to the application setting, and without one the
    /// maximum applies. A request for 12 gives 8, no request with a setting of 0 gives no bots, and
    /// neither gives 8.
    /// </summary>
    private static int ChooseTrainingBotCount(int requested) =>
        requested > 0 ? Math.Min(requested, MAX_TRAINING_BOTS) :
        ApplicationSettings.HasBotCount ? Math.Clamp(ApplicationSettings.BotCount, 0, MAX_TRAINING_BOTS) :
        MAX_TRAINING_BOTS;

    private static string BotNickname(int slot) => $"BOT {slot + 1:00}";

    private void SpawnTrainingBots()
    {
        if (_trainingBotCount <= 0)
            return;

        if (!BotAgentTemplate.IsValid)
        {
            Log.Error("[Training] Marine Agent template is unavailable.");
            return;
        }

        // Just above the indices that humans can be given.
        int firstIndex = Math.Max(
            1, Runner.Role == PeerRole.Single ? Runner.LocalPlayer.Index + 1 : Runner.Session?.MaxPlayers ?? Runner.MaxPlayers);
        int spawned = 0;
        for (int slot = 0; slot < _trainingBotCount; slot++)
        {
            // A refused slot is passed over and not replaced, so a clash means fewer bots. On a
            // server whose session holds 10 players, slots 0 to 7 take indices 10 to 17.
            if (TrySpawnTrainingBot(PlayerHandle.FromIndex(firstIndex + slot), slot))
                spawned++;
        }

        Log.Info($"[Training] Spawned {spawned} server-authoritative bots.");
    }

    private bool TrySpawnTrainingBot(PlayerHandle handle, int slot)
    {
        if (Runner.IsPlayerConnected(handle))
        {
            Log.Error($"[Training] Bot reference {handle} overlaps an active Zephra player.");
            return false;
        }

        if (GetPlayer(handle) != null)
        {
            Log.Error($"[Training] Reserved bot player reference {handle} is already used.");
            return false;
        }

        SpawnBot(handle, BotNickname(slot), BotAgentTemplate);
        return true;
    }

    /// <summary>Bots get new agents and weapons all the time, and those come without the marks.</summary>
    private void RenewBotInterest()
    {
        // Passes on ticks 60, 120, 180 and so on, so a new agent can wait almost 60 ticks for its
        // marks.
        if (!HasBots || Runner.Tick % BOT_INTEREST_TICKS != 0)
            return;

        for (int i = 0; i < Runner.ActivePlayers.Count; i++)
            SetBotsAlwaysInterested(Runner.ActivePlayers[i]);
    }
}
