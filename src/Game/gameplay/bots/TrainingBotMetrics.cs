/*
 * Adds up events and measured times for all bots in static properties, which nothing here resets.
 * The event counters rise on each call, but a brain takes the two timings only if
 * ApplicationSettings.TrainingValidation was set when it was initialised.
 */
using System.Diagnostics;

namespace Halvorn;

/// <summary>Process-wide totals of what the bots did. Times are in the ticks of <see cref="Stopwatch"/>.</summary>
public static class TrainingBotMetrics
{
    public static int SpawnEvents { get; set; }
    public static int TargetAcquisitions { get; set; }
    /// <summary>
    /// Rises once for each bot and tick with the target in sight; checks that fail are not counted.
    /// </summary>
    public static int LineOfSightChecks { get; set; }
    /// <summary>
    /// Counts the ticks on which a bot asked to fire, not shots or bursts.
    /// </summary>
    public static int AttackRequests { get; set; }
    public static int NavigationRequests { get; set; }
    public static int NavigationSuccesses { get; set; }
    public static int NavigationFailures { get; set; }
    public static int UnstuckEvents { get; set; }
    public static int RespawnResets { get; set; }
    /// <summary>
    /// Includes the path refreshes that NavigationTicks measures, so the two must not be added
    /// together.
    /// </summary>
    public static long AiTicks { get; set; }
    public static long NavigationTicks { get; set; }

    /// <summary>
    /// With a Frequency of 10,000,000, 50,000 ticks make 5 milliseconds.
    /// </summary>
    public static double AiMilliseconds => AiTicks * 1000.0 / Stopwatch.Frequency;

    public static double NavigationMilliseconds => NavigationTicks * 1000.0 / Stopwatch.Frequency;

    public static void BotSpawned() => SpawnEvents++;

    public static void TargetAcquired() => TargetAcquisitions++;

    public static void LineOfSightConfirmed() => LineOfSightChecks++;

    public static void AttackRequested() => AttackRequests++;

    public static void BotUnstuck() => UnstuckEvents++;

    public static void BotRespawnReset() => RespawnResets++;

    public static void AddAiSample(long ticks) => AiTicks += ticks;

    /// <summary>
    /// Takes one sample for a whole path refresh, so one that succeeds only by a fallback path
    /// still counts as a single success.
    /// </summary>
    public static void AddNavigationSample(long ticks, bool success)
    {
        NavigationRequests++;
        NavigationTicks += ticks;
        if (success)
            NavigationSuccesses++;
        else
            NavigationFailures++;
    }
}
