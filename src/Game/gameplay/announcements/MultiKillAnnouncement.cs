/*
 * Fires when the watched player's kill count has risen since the last check and the streak then
 * fits the configured number.
 */
namespace Halvorn;

/// <summary>The watched player made so many kills in quick succession or, each time again, without dying.</summary>
public sealed class MultiKillAnnouncement : Announcement
{
    [Designer] internal int _kills = 2;
    [Designer] internal bool _inRowOnly = true;

    private PlayerHandle _lastPlayer;
    private int _lastKills;

    protected override bool CheckCondition(AnnouncerContext context)
    {
        PlayerStatistics statistics = context.PlayerStatistics;
        // A change of watched player only sets a new baseline, so kills made before the switch do
        // not count as fresh.
        bool hasKilled = statistics.PlayerRef == _lastPlayer && statistics.Kills > _lastKills;
        (_lastPlayer, _lastKills) = (statistics.PlayerRef, statistics.Kills);
        if (!hasKilled)
            return false;

        // With _kills at 3, the first way fires at a streak of exactly 3, the second at 3, 6, 9
        // and so on.
        return _inRowOnly
            ? statistics.KillsInRow == _kills
            : _kills > 0 && statistics.KillsWithoutDeath >= _kills && statistics.KillsWithoutDeath % _kills == 0;
    }
}
