/*
 * Turns the kills left into a score threshold on activation, then compares the best score with it.
 */
namespace Halvorn;

/// <summary>The leader of a deathmatch is so many kills from winning.</summary>
public sealed class RemainingKillsAnnouncement : Announcement
{
    [Designer] internal int _kills;

    private DeathmatchGameplayMode? _deathmatch;
    private int _minScore;

    public override void Activate(AnnouncerContext context)
    {
        _deathmatch = context.GameplayMode as DeathmatchGameplayMode;
        // With a limit of 100, 10 points a kill and _kills at 3, the threshold is 70.
        if (_deathmatch is not null)
            _minScore = _deathmatch.ScoreLimit - _deathmatch.ScorePerKill * _kills;

        // Finished from the start in other modes, or when the threshold is already met and the
        // news would be late.
        IsFinished = _deathmatch is null || CheckCondition(context);
    }

    protected override bool CheckCondition(AnnouncerContext context) => context.BestScore >= _minScore;
}
