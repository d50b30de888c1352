namespace Halvorn;

/// <summary>So many seconds of a timed match are left.</summary>
public sealed class RemainingTimeAnnouncement : Announcement
{
    [Designer] internal float _remainingTime = 60f;

    public override void Activate(AnnouncerContext context) => IsFinished = CheckCondition(context);

    protected override bool CheckCondition(AnnouncerContext context) => context.GameplayMode.RemainingTime <= _remainingTime;
}
