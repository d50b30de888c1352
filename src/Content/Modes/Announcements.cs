/*
 * Turns short tables into the announcement lists that the game modes combine. Each table pairs a
 * condition, such as a number of kills or seconds left, with its texts, colour and sound. Ranked
 * then writes these into the condition object as its default setup, with a priority made from the
 * channel and the line's place in the table. The methods build new objects on each call, so modes
 * that use the same table do not share them.
 */
namespace Halvorn.Content;

/// <summary>What the announcer says. Within a channel, a later line of a table outranks an earlier one.</summary>
internal static class Announcements
{
    private const float ValidSeconds = 4f;

    // Lets the sound of the kill itself ring out first.
    private const float DelaySeconds = 0.35f;

    private static readonly Color s_triumph = Color.FromHex(0xFFC247);
    private static readonly Color s_urgent = Color.FromHex(0xFF6B57);
    private static readonly Color s_neutral = Color.FromHex(0xDDEBF7);

    public static Announcement[] Streaks() => Ranked(
        EAnnouncementChannel.KillsDone,
        (Streak(2, inRow: true), "DOUBLE KILL", null, s_triumph, InterfaceSounds.DoubleKill),
        (Streak(3, inRow: true), "TRIPLE KILL", null, s_triumph, InterfaceSounds.TripleKill),
        (Streak(5, inRow: false), "KILLING SPREE", null, s_triumph, InterfaceSounds.KillingSpree));

    /// <summary>
    /// Ordered from least to most urgent, because the place in the table sets the priority. A line
    /// without a headline has only a feed message.
    /// </summary>
    public static Announcement[] KillsLeft() => Ranked(
        EAnnouncementChannel.KillsRemaining,
        (new RemainingKillsAnnouncement { _kills = 10 }, null, "The leader needs 10 more kills", s_neutral, InterfaceSounds.Notice),
        (new RemainingKillsAnnouncement { _kills = 3 }, "3 KILLS LEFT", null, s_neutral, InterfaceSounds.Notice),
        (new RemainingKillsAnnouncement { _kills = 1 }, "MATCH POINT", null, s_urgent, InterfaceSounds.Warning));

    public static Announcement[] PlayersLeft() => Ranked(
        EAnnouncementChannel.PlayersRemaining,
        (new RemainingPlayersAnnouncement { _remainingPlayers = 10 }, null, "10 players remain", s_neutral, InterfaceSounds.Notice),
        (new RemainingPlayersAnnouncement { _remainingPlayers = 5 }, "5 PLAYERS LEFT", null, s_neutral, InterfaceSounds.Notice),
        (new RemainingPlayersAnnouncement { _remainingPlayers = 2 }, "FINAL DUEL", null, s_urgent, InterfaceSounds.Warning));

    public static Announcement[] TimeLeft() => Ranked(
        EAnnouncementChannel.TimeRemaining,
        (new RemainingTimeAnnouncement { _remainingTime = 300f }, null, "5 minutes remain", s_neutral, InterfaceSounds.Notice),
        (new RemainingTimeAnnouncement { _remainingTime = 60f }, "1 MINUTE LEFT", null, s_neutral, InterfaceSounds.Notice),
        (new RemainingTimeAnnouncement { _remainingTime = 10f }, "10 SECONDS", null, s_urgent, InterfaceSounds.Warning));

    private static MultiKillAnnouncement Streak(int kills, bool inRow) => new() { _kills = kills, _inRowOnly = inRow, _oneTimeAnnouncement = false };

    private static Announcement[] Ranked(
        EAnnouncementChannel channel, params (Announcement When, string? Headline, string? FeedLine, Color Color, AudioClip Sound)[] lines)
    {
        // Ranks start at 0 and are added to ten times the channel's value, so for a channel of
        // value 3 the third line gets 32. A table can hold ten lines before its priorities run
        // into those of the next channel value.
        foreach ((int rank, var line) in lines.Index())
        {
            line.When._defaultSetup = new AnnouncementData
            {
                Priority = (int)channel * 10 + rank,
                Channel = channel,
                TextMessage = line.Headline,
                FeedMessage = line.FeedLine,
                Color = line.Color,
                AudioMessage = new AudioSetup { Clips = [line.Sound] },
                Cooldown = DelaySeconds,
                ValidTime = ValidSeconds,
            };
        }

        // These are the same objects that the loop has just set up, in table order.
        return [.. lines.Select(line => line.When)];
    }
}
