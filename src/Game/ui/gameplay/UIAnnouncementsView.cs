namespace Halvorn;

/// <summary>Writes the announcer's messages on two lines, one for kill streaks and one for the rest. Each fades by itself.</summary>
public sealed class UIAnnouncementsView : UIView
{
    [Designer] internal UIBehaviour _importantAnnouncement = null!;
    [Designer] internal UIBehaviour _killAnnouncement = null!;

    protected override void OnOpen()
    {
        Context.Announcer?.Announce += OnAnnounce;
        _importantAnnouncement.SetActive(false);
        _killAnnouncement.SetActive(false);
    }

    protected override void OnClose() => Context.Announcer?.Announce -= OnAnnounce;

    internal void OnAnnounce(AnnouncementData announcement)
    {
        if (!announcement.TextMessage.HasValue())
            return;

        // Switching the line off and on restarts its animation.
        UIBehaviour line = announcement.Channel == EAnnouncementChannel.KillsDone ? _killAnnouncement : _importantAnnouncement;
        line.SetActive(false);
        (line.Label.Text, line.Label.Color) = (announcement.TextMessage, announcement.Color);
        line.SetActive(true);
    }
}
