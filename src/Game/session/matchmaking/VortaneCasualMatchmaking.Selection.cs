/*
 * Picks the free-online session to join from a lobby listing. SelectSession makes one pass, drops
 * what is excluded, not ready or full, and keeps the better of each pair. It holds no state, so
 * Discover can call it again each frame on the newest list.
 */
using static Halvorn.VortaneFreeOnlineConfig;

namespace Halvorn;

public sealed partial class VortaneCasualMatchmaking
{
    /// <summary>The joinable session with the most humans, so that players gather; the smallest name breaks a tie.</summary>
    public static SessionDescriptor? SelectSession(IEnumerable<SessionDescriptor?>? sessions, IReadOnlySet<string>? exclusions = null)
    {
        SessionDescriptor? best = null;
        foreach (SessionDescriptor? session in sessions ?? [])
        {
            if (session == null || exclusions?.Contains(session.Name) == true || !IsReadyFreeOnlineMatch(session) || !HasRoom(session))
                continue;

            if (best == null || IsBetter(session, best))
                best = session;
        }

        return best;
    }

    /// <summary>
    /// A property that is absent or not an integer reads as -1, which fails each test that uses
    /// that fallback, so an incomplete listing is refused.
    /// </summary>
    private static bool IsReadyFreeOnlineMatch(SessionDescriptor session) =>
        string.Equals(session.Region, Region, StringComparison.OrdinalIgnoreCase)
        && session.IsCasual()
        && !session.IsTraining()
        && session.GetFreeOnlineProperty(ModeKey, -1) == 1
        && session.GetFreeOnlineProperty(ProtocolKey, -1) == ProtocolVersion
        && session.GetFreeOnlineProperty(ReadyKey, -1) == 1
        && session.GetFreeOnlineProperty(TargetCombatantsKey, -1) is >= 1 and <= MaximumCombatants
        && session.GetGameplayType() == EGameplayType.Deathmatch
        && session.GetGameMode() == PeerRole.Server
        && session.GetMapSetup()?.ScenePath == ScenePath;

    /// <summary>
    /// With a capacity of 12, MaxPlayers must be 13. A published count of 5 with a PlayerCount of 9
    /// gives max(5, 8) = 8 humans, so there is room.
    /// </summary>
    private static bool HasRoom(SessionDescriptor session)
    {
        int capacity = session.GetFreeOnlineProperty(HumanCapacityKey, -1);

        // The listing has one slot more, for the server itself.
        return session is { IsOpen: true, IsVisible: true }
            && capacity is >= 1 and <= MaximumCombatants
            && session.MaxPlayers == capacity + 1
            && session.PlayerCount < session.MaxPlayers
            && session.GetHumanCount() < capacity;
    }

    /// <summary>
    /// Ordinal comparison makes the choice independent of list order and culture.
    /// </summary>
    private static bool IsBetter(SessionDescriptor session, SessionDescriptor other) =>
        session.GetHumanCount() != other.GetHumanCount()
            ? session.GetHumanCount() > other.GetHumanCount()
            : string.CompareOrdinal(session.Name, other.Name) < 0;
}
