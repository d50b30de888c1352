/*
 * Runs on each tick while the game mode is spawned and active: it refreshes one shared context,
 * lets the copied announcements check it and gathers what they report. The reports are merged into
 * a waiting list with one entry per channel, sorted by priority, of which at most one is played in
 * a tick. Copies and context are made on the first active tick and dropped on deactivation, so the
 * next active tick makes new ones.
 */
using System.Runtime.InteropServices;

namespace Halvorn;

/// <summary>Turns the state of the match into announcements for this peer's own screen, one at a time.</summary>
public sealed class Announcer : SceneService
{
    [Designer] internal AudioEffect _audio = null!;

    private readonly List<AnnouncementData> _collectedAnnouncements = new(32);
    private readonly List<AnnouncementData> _waitingAnnouncements = new(32);
    private AnnouncerContext? _context;
    private Announcement[]? _announcements;

    public event Action<AnnouncementData>? Announce;

    protected override void OnTick()
    {
        if (ApplicationSettings.IsStrippedBatch
            || Context.Runner is not { } runner
            || Context.GameplayMode is not { IsSpawned: true, State: GameplayMode.EState.Active } mode)
        {
            return;
        }

        Refresh(_context ??= new AnnouncerContext(runner, mode));
        // Copied only after Refresh, as activation may already read the context:
        // RemainingKillsAnnouncement looks at BestScore there to see whether it is finished from
        // the start.
        foreach (Announcement announcement in _announcements ??= CopyAnnouncements(_context))
        {
            if (!announcement.IsFinished)
                announcement.Tick(_context, _collectedAnnouncements);
        }

        QueueCollected();
        PlayWaiting(Time.Delta);
    }

    protected override void OnDeactivate()
    {
        foreach (Announcement announcement in _announcements ?? [])
        {
            announcement.Deactivate();
            announcement.Destroy();
        }

        (_announcements, _context) = (null, null);
    }

    protected override void OnDeinitialize() => Announce = null;

    private static Announcement[] CopyAnnouncements(AnnouncerContext context)
    {
        // The announcements keep what they last saw in their own fields, so the announcer works on
        // clones and leaves the mode's own untouched.
        Announcement[] copies = Array.ConvertAll(context.GameplayMode.Announcements, asset => asset.Clone());
        foreach (Announcement copy in copies)
            copy.Activate(context);

        return copies;
    }

    private void Refresh(AnnouncerContext context)
    {
        (context.ActivePlayers, context.BestScore) = (0, 0);
        foreach (Player player in Context.NetworkGame.ActivePlayers)
        {
            if (player.Statistics is not { IsValid: true, IsEliminated: false } statistics)
                continue;

            context.ActivePlayers++;
            context.BestScore = Math.Max(context.BestScore, statistics.Score);
        }

        context.PlayerStatistics = Context.NetworkGame.GetPlayer(Context.ObservedPlayerRef)?.Statistics ?? default;
    }

    private void QueueCollected()
    {
        if (_collectedAnnouncements.Count == 0)
            return;

        // The validity countdown starts here, at queueing, whereas Cooldown runs on from the value
        // it was collected with.
        foreach (AnnouncementData collected in _collectedAnnouncements)
            Queue(collected with { ValidCooldown = collected.ValidTime });

        _collectedAnnouncements.Clear();
        _waitingAnnouncements.Sort(static (a, b) => b.Priority.CompareTo(a.Priority));
    }

    /// <summary>
    /// With priority 5 waiting on a channel, a new 5 or 6 takes its place and a new 4 is dropped.
    /// </summary>
    private void Queue(AnnouncementData announcement)
    {
        int rival = _waitingAnnouncements.FindIndex(waiting => waiting.Channel == announcement.Channel);
        if (rival < 0)
            _waitingAnnouncements.Add(announcement);
        else if (_waitingAnnouncements[rival].Priority <= announcement.Priority)
            _waitingAnnouncements[rival] = announcement;
    }

    private void PlayWaiting(float deltaTime)
    {
        // Entries are changed in place through the span, so the list must not grow or shrink
        // inside this loop.
        foreach (ref AnnouncementData waiting in CollectionsMarshal.AsSpan(_waitingAnnouncements))
        {
            waiting.Cooldown -= deltaTime;
            waiting.ValidCooldown -= deltaTime;
        }

        // Only the first is tried, so one that is not ready holds back those below it. Expiry
        // comes afterwards, which lets one with a ValidTime of 0 still play on the tick it was
        // queued.
        if (_waitingAnnouncements is [AnnouncementData first, ..] && TryPlay(first))
            _waitingAnnouncements.RemoveAt(0);

        _waitingAnnouncements.RemoveAll(static waiting => waiting.ValidCooldown <= 0f);
    }

    private bool TryPlay(AnnouncementData announcement)
    {
        // Without clips there is no voice, and the announcement need not wait for the one being
        // spoken.
        AudioSetup? voice = announcement.AudioMessage is { Clips.Length: > 0 } setup ? setup : null;
        if (announcement.Cooldown > 0f || (voice is not null && _audio.IsPlaying))
            return false;

        if (voice is not null)
            _audio.Play(voice, EForceBehaviour.None);

        Announce?.Invoke(announcement);
        return true;
    }
}
