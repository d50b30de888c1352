namespace Halvorn;

/// <summary>One line of the kill feed.</summary>
public interface IFeedData;

/// <param name="Killer">Empty when nobody is to blame.</param>
public readonly record struct KillFeedData(
    string Killer, string Victim, bool IsHeadshot, EHitType DamageType, bool KillerIsLocal, bool VictimIsLocal) : IFeedData;

public readonly record struct JoinedLeftFeedData(string Nickname, bool Joined) : IFeedData;

public readonly record struct EliminationFeedData(string Nickname, bool IsLocal) : IFeedData;

public readonly record struct AnnouncementFeedData(string Announcement, Color Color) : IFeedData;
