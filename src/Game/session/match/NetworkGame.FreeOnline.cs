/*
 * Keeps a casual match filled with bots as humans come and go. In each server tick of an active
 * match the number of bots is brought to the desired count, by retiring or spawning, and changed
 * totals are then merged into the session's properties. The counting relies on _allPlayers, so
 * spawning and retiring both update that list at once.
 */
namespace Halvorn;

public sealed partial class NetworkGame
{
    private const int FIRST_FILL_BOT_INDEX = 256;

    /// <summary>The counts in the session's listing; none until the match has first announced itself as ready.</summary>
    private (int Humans, int Bots)? _published;

    /// <summary>The order in which bots make room, so that as few players as possible see one vanish.</summary>
    private enum ERetirementRank
    {
        Dead,
        Roaming,
        Fighting,
    }

    /// <summary>
    /// MinBy takes the lowest rank, so the order of the enum's members is the order of removal. A
    /// bot with no agent ranks as dead.
    /// </summary>
    private static ERetirementRank RankForRetirement(Player bot) =>
        bot.ActiveAgent is not { Health.IsAlive: true } agent ? ERetirementRank.Dead :
        agent.Get<TrainingBotBrain>() is { HasLineOfSight: true } ? ERetirementRank.Fighting :
        ERetirementRank.Roaming;

    private void ReconcileFreeOnlinePopulation()
    {
        ConnectedHumanCount = Runner.ActivePlayers.Count;
        int desired = UsesBotFill ? VortaneFreeOnlineConfig.GetDesiredBotCount(ConnectedHumanCount, TargetCombatants) : 0;

        // Each pass removes exactly one bot, so the pick always finds one: 7 bots with 5 desired
        // makes two passes, and a negative surplus none.
        for (int surplus = CountBots() - desired; surplus > 0; surplus--)
            RetireBot(PickBotToRetire());

        AddFillBots(desired - CountBots());
        BotParticipantCount = CountBots();
        // Replaces the count from RebuildPlayerLists, which leaves out eliminated players; here
        // everybody listed counts.
        ActivePlayerCount = ActivePlayers.Count;
    }

    private int CountBots()
    {
        int count = 0;
        foreach (Player player in _allPlayers)
            count += player.IsBot ? 1 : 0;

        return count;
    }

    private Player PickBotToRetire() => _allPlayers.Where(static player => player.IsBot).MinBy(RankForRetirement)!;

    private void RetireBot(Player bot)
    {
        // OnPlayerLeft does not touch this list, and CountBots would still count the bot in this
        // tick.
        _allPlayers.Remove(bot);
        OnPlayerLeft(bot);
    }

    private void RetireBotForJoiningHuman(PlayerHandle handle)
    {
        // A bot left under this handle would be taken for the human's own player, and
        // PlayerJoinedHook would spawn none.
        if (GetPlayer(handle) is { } holder && holder.IsBot)
            RetireBot(holder);
    }

    private void AddFillBots(int missing)
    {
        if (missing <= 0 || !BotAgentTemplate.IsValid)
            return;

        int firstIndex = Math.Max(FIRST_FILL_BOT_INDEX, Math.Max(Runner.MaxPlayers, Runner.Session?.MaxPlayers ?? 0));
        // Taken handles use up a slot but not the need. Whatever is still missing when the slots
        // run out is tried again next tick.
        for (int slot = 0; slot < VortaneFreeOnlineConfig.MaximumCombatants && missing > 0; slot++)
        {
            var handle = PlayerHandle.FromIndex(firstIndex + slot);
            if (Runner.IsPlayerConnected(handle) || GetPlayer(handle) != null)
                continue;

            SpawnBot(handle, BotNickname(slot), BotAgentTemplate);
            missing--;
        }
    }

    private void PublishFreeOnlinePopulation()
    {
        (int Humans, int Bots) counts = (ConnectedHumanCount, BotParticipantCount);
        if (_published == counts || Runner.Session is not { IsValid: true } session)
            return;

        // A failed merge leaves _published as it was, so the next tick tries again.
        if (!session.TryMergeProperties(
            VortaneFreeOnlineConfig.CreateProperties(UsesBotFill, isReady: true, MaxHumanPlayers, counts.Humans, TargetCombatants)))
            return;

        _published = counts;
        Log.Info($"[FreeOnline] ready=1 humans={counts.Humans}/{MaxHumanPlayers} bots={counts.Bots} target={TargetCombatants} " +
            $"mode={Runner.Role} session={session.Name} region={session.Region}");
    }
}
