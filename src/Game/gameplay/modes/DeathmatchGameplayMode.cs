/*
 * Adds a score limit to the common scoring: AgentDeath tests the killer as each death is booked,
 * and CheckWinCondition tests all active players when the base class asks. Both do nothing in a
 * casual match.
 */
namespace Halvorn;

/// <summary>Ends when a player reaches the score limit. A casual deathmatch never ends.</summary>
public sealed class DeathmatchGameplayMode : GameplayMode
{
    [Designer] public int ScoreLimit;

    private readonly DeathmatchComparer _playerComparer = new();

    protected override void AgentDeath(ref PlayerStatistics victimStatistics, ref PlayerStatistics killerStatistics)
    {
        bool isKill = killerStatistics.IsValid && killerStatistics.PlayerRef != victimStatistics.PlayerRef;
        // The kill is already in this score, though not yet in the player's stored record.
        if (!IsCasual && isKill && killerStatistics.Score >= ScoreLimit)
            FinishGameplay();
    }

    protected override void SortPlayers(List<PlayerStatistics> allStatistics) => allStatistics.Sort(_playerComparer);

    protected override void CheckWinCondition()
    {
        if (IsCasual)
            return;

        foreach (Player player in Context.NetworkGame.ActivePlayers)
        {
            if (player.Statistics.Score >= ScoreLimit)
                FinishGameplay();
        }
    }

    private sealed class DeathmatchComparer : IComparer<PlayerStatistics>
    {
        public int Compare(PlayerStatistics x, PlayerStatistics y) => Rank(x).CompareTo(Rank(y));

        /// <summary>
        /// Negated values sort high to low: 10 points rank before 7, as -10 is less than -7.
        /// </summary>
        private static (int, int, int) Rank(PlayerStatistics player) => (-player.Score, -player.Kills, player.Deaths);
    }
}
