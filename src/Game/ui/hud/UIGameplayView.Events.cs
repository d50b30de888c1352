/*
 * Connects the match's events to the kill feed, banners, crosshair and screen effects.
 * SubscribeToMatch remembers the mode it attached to, and UnsubscribeFromMatch detaches from that
 * same one, so the two must be called in pairs. The handlers in between only translate: they look
 * up names, choose colours and titles, and hand the result to the child widgets.
 */
namespace Halvorn;

public sealed partial class UIGameplayView
{
    [Designer] internal Color _enemyKilledColor = Color.Red;
    [Designer] internal Color _playerDeathColor = HudColors.Yellow;
    [Designer] internal Color _interactionFailedColor = Color.White;
    [Designer] internal AudioSetup _enemyKilledSound = new();
    [Designer] internal AudioSetup _playerDeathSound = new();
    [Designer] internal AudioSetup _interactionFailedSound = new();

    // The context may have let go of the mode by the time the view is deinitialised.
    private GameplayMode? _subscribedMode;

    private void SubscribeToMatch()
    {
        // Without a mode the subscriptions below are skipped, but announcements are still heard.
        _subscribedMode = Context.GameplayMode;
        _subscribedMode?.OnAgentDeath += OnAgentDeath;
        _subscribedMode?.OnPlayerEliminated += OnPlayerEliminated;
        _subscribedMode?.OnPlayerJoinedGame += OnPlayerJoined;
        _subscribedMode?.OnPlayerLeftGame += OnPlayerLeft;
        Context.Announcer?.Announce += OnAnnounce;
    }

    private void UnsubscribeFromMatch()
    {
        _subscribedMode?.OnAgentDeath -= OnAgentDeath;
        _subscribedMode?.OnPlayerEliminated -= OnPlayerEliminated;
        _subscribedMode?.OnPlayerJoinedGame -= OnPlayerJoined;
        _subscribedMode?.OnPlayerLeftGame -= OnPlayerLeft;
        _subscribedMode = null;
        Context.Announcer?.Announce -= OnAnnounce;
    }

    private void OnHitPerformed(HitData hit)
    {
        _crosshair.HitPerformed(hit);
        _hitDamage.HitPerformed(hit);
    }

    private void OnHitTaken(HitData hit) => _effects.OnHitTaken(hit);

    /// <summary>
    /// The reason goes into the description under an empty title. Waiting banners are dropped so
    /// that the message comes next, though a running one still finishes.
    /// </summary>
    private void OnInteractionFailed(string reason) =>
        _events.ShowEvent(new GameplayEventData(_interactionFailedColor, "", reason, _interactionFailedSound), clearPending: true);

    private void OnPlayerEliminated(PlayerHandle handle)
    {
        // A player who can no longer be found gets no line.
        if (Context.NetworkGame.GetPlayer(handle) is { } player)
            _killFeed.ShowFeed(new EliminationFeedData(player.Nickname, IsLocal: false));
    }

    private void OnPlayerJoined(PlayerHandle handle)
    {
        // The call can outrun the snapshot that brings the name.
        if (Context.NetworkGame.GetPlayer(handle) is { Nickname.Length: > 0 } player)
            _killFeed.ShowFeed(new JoinedLeftFeedData(player.Nickname, Joined: true));
    }

    /// <summary>
    /// Takes the name itself and not a handle, so no lookup is needed for a player who is gone.
    /// </summary>
    private void OnPlayerLeft(string nickname) => _killFeed.ShowFeed(new JoinedLeftFeedData(nickname, Joined: false));

    private void OnAnnounce(AnnouncementData announcement)
    {
        // An announcement without a feed message leaves no line here.
        if (announcement.FeedMessage.HasValue())
            _killFeed.ShowFeed(new AnnouncementFeedData(announcement.FeedMessage, announcement.Color));
    }

    private void OnAgentDeath(KillData kill)
    {
        string killer = kill.KillerNickname.ToString();
        string victim = kill.VictimNickname.ToString();
        PlayerHandle local = Context.LocalPlayerRef;
        _killFeed.ShowFeed(
            new KillFeedData(killer, victim, kill.Headshot, kill.HitType, IsSame(kill.KillerRef, local), IsSame(kill.VictimRef, local)));

        bool isEliminated = Context.StatisticsOf(kill.VictimRef).IsEliminated;
        // The victim is checked first, so players who kill themselves see the banner for their
        // death and not the one for a kill.
        if (IsSame(kill.VictimRef, Context.ObservedPlayerRef))
        {
            string title = isEliminated ? "YOU WERE ELIMINATED" : "YOU WERE KILLED";
            // With no killer's name the description stays empty, and the banner hides that part.
            string description = killer.HasValue() ? $"Eliminated by {killer}" : "";
            _events.ShowEvent(new GameplayEventData(_playerDeathColor, title, description, _playerDeathSound));
        }
        else if (IsSame(kill.KillerRef, Context.ObservedPlayerRef))
        {
            string title = isEliminated ? "ENEMY ELIMINATED" : "ENEMY KILLED";
            _events.ShowEvent(new GameplayEventData(_enemyKilledColor, title, victim, _enemyKilledSound));
        }

        // Two empty handles would be equal. Without the first check, a death that nobody caused
        // would count as a kill by the observed player whenever nobody is observed.
        static bool IsSame(PlayerHandle involved, PlayerHandle player) => !involved.IsNone && involved == player;
    }
}
