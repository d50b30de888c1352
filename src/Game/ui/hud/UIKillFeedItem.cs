/*
 * Fills one reusable line from a feed record and counts how long it has been up. SetData restarts
 * the clock and picks a layout by record type: ShowKill uses all the parts, while ShowNotice uses
 * the victim's label alone. UIKillFeed reads VisibilityTime to decide when to retire the line. As
 * items are reused, each layout must set every part that the other one changes.
 */
namespace Halvorn;

/// <summary>One line of the kill feed: killer, cause and victim, or a notice in the victim's label.</summary>
public sealed class UIKillFeedItem : UIBehaviour
{
    [Designer] internal TextLabel _killer = null!;
    [Designer] internal TextLabel _victim = null!;
    [Designer] internal SpriteImage _deathCauseIcon = null!;
    [Designer] internal SceneObject _headshot = null!;
    [Designer] internal DamageIcon[] _damageIcons = [];
    [Designer] internal Sprite _fallbackDeathIcon = null!;
    [Designer] internal Color _joinedLeftColor;
    [Designer] internal Color _eliminatedColor;
    [Designer] internal Color _enemyColor = Color.Red;
    [Designer] internal Color _localPlayerColor = HudColors.Yellow;

    /// <summary>The seconds since its data was set.</summary>
    public float VisibilityTime { get; private set; }

    public void SetData(IFeedData data)
    {
        VisibilityTime = 0f;
        // A record type without a case here would leave the previous text standing, so a new type
        // needs its own case.
        switch (data)
        {
            case KillFeedData kill:
                ShowKill(kill);
                break;
            case JoinedLeftFeedData presence:
                ShowNotice(presence.Nickname + (presence.Joined ? " joined the game" : " left the game"), _joinedLeftColor);
                break;
            case EliminationFeedData elimination:
                ShowNotice(elimination.Nickname + " eliminated", _eliminatedColor);
                break;
            case AnnouncementFeedData announcement:
                ShowNotice(announcement.Announcement, announcement.Color);
                break;
        }
    }

    protected override void OnFrame() => VisibilityTime += Time.Delta;

    private void ShowKill(KillFeedData kill)
    {
        (_victim.Text, _victim.Color) = (kill.Victim, kill.VictimIsLocal ? _localPlayerColor : _enemyColor);
        (_killer.Text, _killer.Color) = (kill.Killer, kill.KillerIsLocal ? _localPlayerColor : _enemyColor);
        // A kill with no killer's name shows just the cause and the victim.
        _killer.SetActive(kill.Killer.HasValue());
        _headshot.SetActive(kill.IsHeadshot);

        // The first entry for the damage type wins; a type with no entry gets the fallback icon.
        Sprite icon = Array.Find(_damageIcons, entry => entry.Type == kill.DamageType)?.Icon ?? _fallbackDeathIcon;
        RectangleTransform frame = _deathCauseIcon.Rectangle;
        // Keeps the height and fits the width to the icon's proportions: a frame 40 high with a
        // 128 by 64 icon becomes 80 wide. The icon's height must not be 0.
        frame.Size = frame.Size with { X = frame.Size.Y * icon.Size.X / icon.Size.Y };
        _deathCauseIcon.Sprite = icon;
        _deathCauseIcon.SetActive(true);
    }

    private void ShowNotice(string text, Color color)
    {
        (_victim.Text, _victim.Color) = (text, color);
        // The item may have shown a kill before, so the parts that a notice does not use are
        // switched off.
        _killer.SetActive(false);
        _headshot.SetActive(false);
        _deathCauseIcon.SetActive(false);
    }

    internal sealed record DamageIcon(EHitType Type, Sprite Icon);
}
