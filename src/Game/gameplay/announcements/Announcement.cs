namespace Halvorn;

/// <summary>A condition and what to announce when it is met. Every peer works on its own copy.</summary>
public class Announcement : DataAsset
{
    [Designer] internal bool _oneTimeAnnouncement = true;
    [Designer] internal AnnouncementData _defaultSetup;

    public bool IsFinished { get; protected set; }

    public virtual void Activate(AnnouncerContext context)
    {
    }

    public virtual void Tick(AnnouncerContext context, List<AnnouncementData> collected)
    {
        if (!CheckCondition(context))
            return;

        collected.Add(_defaultSetup);
        IsFinished |= _oneTimeAnnouncement;
    }

    public virtual void Deactivate()
    {
    }

    protected virtual bool CheckCondition(AnnouncerContext context) => false;
}
