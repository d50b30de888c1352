/*
 * Compares the count of active players with the one stored before, and fires on a drop to the
 * threshold if enough time has passed since the last announcement.
 */
namespace Halvorn;

/// <summary>The number of players in the match has just fallen to a threshold.</summary>
public sealed class RemainingPlayersAnnouncement : Announcement
{
    [Designer] internal int _remainingPlayers;
    [Designer] internal float _minNextAnnouncementTime = 30f;

    private int _lastActivePlayers;
    private double _lastAnnouncedTime;

    protected override bool CheckCondition(AnnouncerContext context)
    {
        // The stored count starts at 0, so a match that begins at or below the threshold shows no
        // drop: with a threshold of 3, going from 4 to 3 is one, from 0 to 3 is not.
        bool hasCrossed = _lastActivePlayers > _remainingPlayers && context.ActivePlayers <= _remainingPlayers;
        if (hasCrossed && Time.SinceSceneLoad - _lastAnnouncedTime > _minNextAnnouncementTime)
        {
            _lastAnnouncedTime = Time.SinceSceneLoad;
            return true;
        }

        _lastActivePlayers = context.ActivePlayers;
        return false;
    }
}
