namespace Halvorn;

/// <summary>At most one announcement of each channel waits at a time.</summary>
public enum EAnnouncementChannel
{
    None,
    TimeRemaining,
    PlayersRemaining,
    KillsRemaining,
    KillsDone,
}

/// <summary>One thing to say and to show. Times are seconds.</summary>
public struct AnnouncementData
{
    /// <summary>Higher wins within a channel, and goes first.</summary>
    public int Priority;
    public EAnnouncementChannel Channel;
    public string? TextMessage;
    public AudioSetup? AudioMessage;

    /// <summary>The delay between queueing and playing.</summary>
    public float Cooldown;
    public float Duration;

    /// <summary>How long it may wait in the queue.</summary>
    public float ValidTime;
    public Color Color;
    public string? FeedMessage;

    /// <summary>What is left of <see cref="ValidTime"/>.</summary>
    public float ValidCooldown;
}
