/*
 * Holds what a free-online server publishes and what a client demands of it. CreateProperties
 * writes the listing, and VortaneCasualMatchmaking tests it under the same keys, so changing a key
 * or its meaning on one side alone makes servers impossible to find.
 */
namespace Halvorn;

/// <summary>The numbers and listing keys on which free-online servers and their clients agree.</summary>
public static class VortaneFreeOnlineConfig
{
    public const int DefaultMaxHumanPlayers = 12;
    public const int DefaultTargetCombatants = 9;
    /// <summary>
    /// SelectSession refuses a listing whose human capacity or combatant target is above this.
    /// </summary>
    public const int MaximumCombatants = 12;
    public const string Region = "eu";
    public const string LobbyName = "VORTANE.FreeOnline.v3";
    /// <summary>
    /// Must match exactly: a client ignores servers that publish another number.
    /// </summary>
    public const int ProtocolVersion = 3;

    public const string ModeKey = "freeOnline";
    public const string ProtocolKey = "protocol";
    public const string ReadyKey = "ready";
    /// <summary>
    /// Counts humans only. The session's own MaxPlayers must be one higher.
    /// </summary>
    public const string HumanCapacityKey = "humanCapacity";
    public const string HumanCountKey = "humans";
    public const string BotCountKey = "bots";
    public const string TargetCombatantsKey = "targetCombatants";

    public const string UnavailableMessage = "Serveurs pleins ou indisponibles";
    public const int MaximumJoinAttempts = 3;

    /// <summary>Seconds for one search.</summary>
    public const float MatchmakingTimeout = 12f;

    /// <summary>Seconds for all attempts to join together.</summary>
    public const float JoinRetryDeadline = 60f;

    /// <summary>
    /// Zero means not set and gives 12; otherwise -3 becomes 1 and 40 becomes 12.
    /// </summary>
    public static int ClampHumanCapacity(int capacity) =>
        capacity == 0 ? DefaultMaxHumanPlayers : Math.Clamp(capacity, 1, MaximumCombatants);

    /// <summary>
    /// Zero gives 9. GetDesiredBotCount relies on this: target 0 with 4 humans gives 9 - 4 = 5
    /// bots.
    /// </summary>
    public static int ClampTargetCombatants(int target) =>
        target == 0 ? DefaultTargetCombatants : Math.Clamp(target, 1, MaximumCombatants);

    /// <summary>An empty server runs no bots.</summary>
    public static int GetDesiredBotCount(int humans, int target) =>
        humans <= 0 ? 0 : Math.Max(0, ClampTargetCombatants(target) - humans);

    /// <summary>The free-online part of a session's listing.</summary>
    public static Dictionary<string, SessionValue> CreateProperties(
        bool fillsWithBots, bool isReady, int humanCapacity, int humans, int targetCombatants) => new()
        {
            [ModeKey] = fillsWithBots ? 1 : 0,
            [ProtocolKey] = ProtocolVersion,
            [ReadyKey] = isReady ? 1 : 0,
            [HumanCapacityKey] = humanCapacity,
            [HumanCountKey] = humans,
            [TargetCombatantsKey] = targetCombatants,
        };
}
