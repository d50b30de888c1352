namespace Halvorn;

/// <summary>Reads a listed session's properties. Anybody can list anything, so a value of the wrong kind counts as absent.</summary>
public static class SessionDescriptorExtensions
{
    public static string GetDisplayName(this SessionDescriptor session) =>
        session.Properties.TryGetValue(Networking.DISPLAY_NAME_KEY, out SessionValue name) && name.IsString ? (string)name : session.Name;

    public static bool HasMap(this SessionDescriptor session) => session.Properties.ContainsKey(Networking.MAP_KEY);

    public static MapSetup? GetMapSetup(this SessionDescriptor session) =>
        Global.Settings.Map.Maps.ElementAtOrDefault(session.GetFreeOnlineProperty(Networking.MAP_KEY, -1));

    public static EGameplayType GetGameplayType(this SessionDescriptor session) =>
        (EGameplayType)session.GetFreeOnlineProperty(Networking.TYPE_KEY, 0);

    /// <summary>The role of the peer that created the session.</summary>
    public static PeerRole GetGameMode(this SessionDescriptor session) => (PeerRole)session.GetFreeOnlineProperty(Networking.MODE_KEY, 0);

    public static bool IsTraining(this SessionDescriptor session) => session.GetFreeOnlineProperty(Networking.TRAINING_KEY, 0) != 0;

    public static bool IsCasual(this SessionDescriptor session) => session.GetFreeOnlineProperty(Networking.CASUAL_KEY, 0) != 0;

    public static int GetBotCount(this SessionDescriptor session) => session.GetFreeOnlineProperty(Networking.BOT_COUNT_KEY, 0);

    public static int GetFreeOnlineProperty(this SessionDescriptor? session, string key, int fallback) =>
        session != null && session.Properties.TryGetValue(key, out SessionValue value) && value.IsInt ? (int)value : fallback;

    /// <summary>The published count may lag behind the player count, in which a dedicated server includes itself.</summary>
    public static int GetHumanCount(this SessionDescriptor session) =>
        Math.Max(session.GetFreeOnlineProperty(VortaneFreeOnlineConfig.HumanCountKey, 0), session.PlayerCount - 1);
}
