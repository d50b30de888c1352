/*
 * Keeps the score and the ranking, and picks whom a spectator watches. AgentDeath works on copies
 * of the victim's and the killer's records: common bookkeeping, then the derived mode's hook, then
 * writing back. Only after that are positions recalculated, as the ranking reads the stored
 * records, and the peers told; the win check comes last and sees everything settled. Derived modes
 * change the rules through the virtual AgentDeath, SortPlayers and GetRespawnTime.
 */
namespace Halvorn;

public abstract partial class GameplayMode
{
    private const int RANKING_CAPACITY = 255;
    private const int UNPLACED_POSITION = 1000;
    private const int SPECTATED_HANDLE_CYCLE = 1002;

    private readonly DefaultPlayerComparer _playerComparer = new();

    /// <summary>Books a death, tells every peer and checks whether it ended the match.</summary>
    public void AgentDeath(Agent victim, HitData hitData)
    {
        if (!HasStateAuthority || State != EState.Active)
            return;

        PlayerHandle victimRef = victim.GameplayPlayerRef;
        Player? victimPlayer = Context.NetworkGame.GetPlayer(victimRef);
        Player? killerPlayer = Context.NetworkGame.GetPlayer(hitData.InstigatorRef);
        PlayerStatistics victimStatistics = victimPlayer?.Statistics ?? default;
        PlayerStatistics killerStatistics = killerPlayer?.Statistics ?? default;

        BookDeath(victimRef, ref victimStatistics);
        if (hitData.InstigatorRef == victimRef)
            victimStatistics.Score = AddScore(victimStatistics.Score, ScorePerSuicide);
        else
            BookKill(ref killerStatistics);

        AgentDeath(ref victimStatistics, ref killerStatistics);
        victimPlayer?.UpdateStatistics(victimStatistics);
        // After a suicide both are the same player, and the killer's copy, which lacks the death,
        // would overwrite the victim's record.
        if (killerPlayer != victimPlayer)
            killerPlayer?.UpdateStatistics(killerStatistics);

        RecalculatePositions();
        RPC_AgentDeath(new KillData
        {
            KillerRef = killerStatistics.PlayerRef,
            VictimRef = victimRef,
            KillerNickname = killerPlayer?.Nickname ?? "",
            VictimNickname = victimPlayer?.Nickname ?? "",
            HitType = hitData.HitType,
            Headshot = hitData.IsCritical,
        });
        if (victimStatistics.IsEliminated)
            RPC_PlayerEliminated(victimRef);

        CheckWinCondition();
    }

    /// <summary>Has the local player watch the next or the previous player who is still in the match.</summary>
    public void ChangeSpectatorTarget(bool next)
    {
        // Going back is a step of one less than the cycle, which keeps the remainder from turning
        // negative: (5 + 1001) % 1002 is 4, and 0 goes to 1001. If nobody qualifies, the full
        // cycle ends on the starting handle.
        int stride = next ? 1 : SPECTATED_HANDLE_CYCLE - 1;
        int raw = Maths.Clamp(Context.ObservedPlayerRef.Raw, 0, SPECTATED_HANDLE_CYCLE - 1);
        for (int step = 0; step < SPECTATED_HANDLE_CYCLE; step++)
        {
            raw = (raw + stride) % SPECTATED_HANDLE_CYCLE;
            if (Context.NetworkGame.GetPlayer(PlayerHandle.FromRaw(raw)) is { Statistics.IsEliminated: false })
                break;
        }

        Context.NetworkGame.GetPlayer(Context.LocalPlayerRef)?.SetObservedPlayer(PlayerHandle.FromRaw(raw));
    }

    /// <summary>Runs after the common bookkeeping of a death, before the records are written back.</summary>
    protected virtual void AgentDeath(ref PlayerStatistics victimStatistics, ref PlayerStatistics killerStatistics)
    {
    }

    protected virtual void SortPlayers(List<PlayerStatistics> allStatistics) => allStatistics.Sort(_playerComparer);

    /// <summary>Negative when the player does not come back.</summary>
    protected virtual float GetRespawnTime(PlayerStatistics playerStatistics) => RespawnTime;

    protected void SetSpectatorTargetToBestPlayer(Player spectatorPlayer)
    {
        PlayerHandle best = PlayerHandle.None;
        int bestPosition = int.MaxValue;
        foreach (Player player in Context.NetworkGame.ActivePlayers)
        {
            PlayerStatistics statistics = player.Statistics;
            // A player without a position counts as 1000, still below the starting maximum, so one
            // can be chosen when nobody is placed.
            int position = statistics.Position > 0 ? statistics.Position : UNPLACED_POSITION;
            if (!statistics.IsEliminated && position < bestPosition)
                (best, bestPosition) = (player.GameplayPlayerRef, position);
        }

        spectatorPlayer.SetObservedPlayer(best);
    }

    private void BookDeath(PlayerHandle victimRef, ref PlayerStatistics victim)
    {
        // Asked first, while the record still shows the state before this death; the last extra
        // life in an elimination match depends on that.
        if (GetRespawnTime(victim) is >= 0f and float delay)
            victim.RespawnTimer = QueueRespawn(victimRef, delay);
        else
            victim.IsEliminated = true;

        victim.IsAlive = false;
        victim.Deaths = Increment(victim.Deaths);
        victim.Score = AddScore(victim.Score, ScorePerDeath);
        victim.KillsWithoutDeath = 0;
    }

    private void BookKill(ref PlayerStatistics killer)
    {
        killer.Kills = Increment(killer.Kills);
        killer.Score = AddScore(killer.Score, ScorePerKill);
        killer.KillsWithoutDeath = Increment(killer.KillsWithoutDeath);
        // A kill within the delay of the one before extends the row; a later one starts again at
        // 1. KillsWithoutDeath has no time limit and is cleared by a death instead.
        killer.KillsInRow = killer.KillsInRowCooldown.HasExpired(Runner) ? 1 : Increment(killer.KillsInRow);
        killer.KillsInRowCooldown = TickCountdown.FromSeconds(Runner, _maxKillInRowDelay);
    }

    // A casual match never ends, so its counters stop at their limits instead of wrapping.
    private byte Increment(int counter) => (byte)(IsCasual ? Math.Min(counter + 1, byte.MaxValue) : counter + 1);

    /// <summary>
    /// The sum is an int, so it is limited before the cast: in a casual match 32760 + 10 gives
    /// 32767.
    /// </summary>
    private short AddScore(int score, int change) =>
        (short)(IsCasual ? Math.Clamp(score + change, short.MinValue, short.MaxValue) : score + change);

    private void RecalculatePositions()
    {
        List<PlayerStatistics> ranking = ListPool.Get<PlayerStatistics>(RANKING_CAPACITY);
        foreach (Player player in Context.NetworkGame.ActivePlayers)
        {
            if (player.Statistics.IsValid)
                ranking.Add(player.Statistics);
        }

        SortPlayers(ranking);
        // Positions start at 1, leaving 0 for a player not ranked yet. Whole records are written
        // back, so nothing may change the statistics between filling the list and this loop.
        for (int i = 0; i < ranking.Count; i++)
            Context.NetworkGame.GetPlayer(ranking[i].PlayerRef)?.UpdateStatistics(ranking[i] with { Position = i + 1 });

        ListPool.Return(ranking);
    }

    private sealed class DefaultPlayerComparer : IComparer<PlayerStatistics>
    {
        /// <summary>
        /// Swapped operands put the highest score first.
        /// </summary>
        public int Compare(PlayerStatistics x, PlayerStatistics y) => y.Score.CompareTo(x.Score);
    }
}
