/*
 * Hands each new player a stock of extra lives and takes one per death. GetRespawnTime turns an
 * empty stock into a negative time, which the base class books as elimination. It is asked before
 * AgentDeath takes the life, so a player with 1 left still returns and is out at the next death: 4
 * extra lives allow five deaths in all.
 */
namespace Halvorn;

/// <summary>Every player has a number of extra lives; the last one in the match wins.</summary>
public sealed class EliminationGameplayMode : GameplayMode
{
    [Designer] internal int _extraLives = 4;

    private readonly EliminationComparer _playerComparer = new();

    protected override void PreparePlayerStatistics(ref PlayerStatistics playerStatistics)
    {
        // Keeps a player who is prepared again from getting a fresh stock.
        if (!HasPlayed(playerStatistics))
            playerStatistics.ExtraLives = GetExtraLivesForNewPlayer();
    }

    protected override float GetRespawnTime(PlayerStatistics playerStatistics) => playerStatistics.ExtraLives > 0 ? RespawnTime : -1f;

    protected override void AgentDeath(ref PlayerStatistics victimStatistics, ref PlayerStatistics killerStatistics)
    {
        if (victimStatistics.ExtraLives > 0)
            victimStatistics.ExtraLives--;
    }

    protected override void SortPlayers(List<PlayerStatistics> allStatistics) => allStatistics.Sort(_playerComparer);

    protected override void CheckWinCondition() => FinishIfOnePlayerIsLeft();

    private static bool HasPlayed(PlayerStatistics statistics) => statistics.Deaths > 0 || statistics.ExtraLives > 0 || statistics.IsEliminated;

    /// <summary>A late joiner starts midway between the best and the worst off.</summary>
    private int GetExtraLivesForNewPlayer()
    {
        (int fewest, int most) = (int.MaxValue, -1);
        foreach (Player player in Context.NetworkGame.ActivePlayers)
        {
            if (HasPlayed(player.Statistics))
                (fewest, most) = (Math.Min(fewest, player.Statistics.ExtraLives), Math.Max(most, player.Statistics.ExtraLives));
        }

        // Still -1 when nobody has played yet. Otherwise 1 and 3 lives give 2, and the clamp keeps
        // a newcomer at or below the normal stock.
        return most < 0 ? _extraLives : Maths.Clamp(Maths.Round((fewest + most) / 2f), 0, _extraLives);
    }

    private sealed class EliminationComparer : IComparer<PlayerStatistics>
    {
        public int Compare(PlayerStatistics x, PlayerStatistics y) => Rank(x).CompareTo(Rank(y));

        private static (bool, int, int, int) Rank(PlayerStatistics player) =>
            (player.IsEliminated, -player.ExtraLives, -player.Kills, player.Deaths);
    }
}
