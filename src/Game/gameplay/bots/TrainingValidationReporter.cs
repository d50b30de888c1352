/*
 * Attach puts a single reporter on the game's scene object, and from then on OnFrame drives the
 * rest. On the state authority it counts frames and notes where each player's agent was first
 * seen, and when a report is due it joins the texts of the three Describe methods into one log
 * line. The frame counters and noted positions are not reset after a report, so the averages cover
 * the run so far.
 */
using static Halvorn.TrainingBotMetrics;

namespace Halvorn;

/// <summary>Logs one line on the health of a training match's bots every ten seconds.</summary>
public sealed class TrainingValidationReporter : ScriptComponent
{
    private const double REPORT_INTERVAL = 10.0;
    private const float MOVED_DISTANCE = 2f;

    /// <summary>
    /// Keyed by player index. TryAdd keeps the first position, so a respawn does not replace it.
    /// </summary>
    private readonly Dictionary<int, Vector3> _spawnPositions = [];
    private NetworkGame _networkGame = null!;
    private double _startedAt;
    private double _nextReport;
    private double _accumulatedFrameTime;
    private int _accumulatedFrames;

    public static void Attach(NetworkGame? networkGame)
    {
        if (!networkGame.Exists() || networkGame.Get<TrainingValidationReporter>() is not null)
            return;

        TrainingValidationReporter reporter = networkGame.SceneObject.Add<TrainingValidationReporter>();
        (reporter._networkGame, reporter._startedAt, reporter._nextReport) = (networkGame, Time.RealTime, Time.RealTime + REPORT_INTERVAL);
        Log.Info("[TrainingValidation] Reporter started.");
    }

    protected override void OnFrame()
    {
        if (!_networkGame.HasStateAuthority)
            return;

        _accumulatedFrames++;
        _accumulatedFrameTime += Time.UnscaledDelta;
        foreach (Player player in _networkGame.ActivePlayers)
        {
            if (player.ActiveAgent is { } agent)
                _spawnPositions.TryAdd(player.GameplayPlayerRef.Index, agent.Transform.Position);
        }

        double now = Time.RealTime;
        if (now < _nextReport)
            return;

        // Counted from now, not from the time it was due: a report due at 10 s that comes at 10.4
        // s puts the next at 20.4 s, and a long stall is not followed by a burst of reports.
        _nextReport = now + REPORT_INTERVAL;
        Log.Info($"[TrainingValidation] elapsed={now - _startedAt:F1}s {DescribeMatch()} {DescribeTotals()} {DescribeTiming()}");
    }

    private string DescribeMatch()
    {
        Player[] players = [.. _networkGame.ActivePlayers];
        // OfType drops the nulls of players that have no agent or no brain.
        TrainingBotBrain[] brains = [.. players.Select(player => player.ActiveAgent?.Get<TrainingBotBrain>()).OfType<TrainingBotBrain>()];
        return $"participants={players.Length} bots={players.Count(player => player.IsTrainingBot)} "
            + $"alive={players.Count(player => player.Statistics.IsAlive)} brains={brains.Length} "
            + $"targets={brains.Count(brain => brain.Target is not null)} moved={players.Count(HasMoved)} "
            + $"kills={players.Sum(player => player.Statistics.Kills)} deaths={players.Sum(player => player.Statistics.Deaths)}";
    }

    private static string DescribeTotals() =>
        $"targetAcquisitions={TargetAcquisitions} los={LineOfSightChecks} attacks={AttackRequests} "
        + $"paths={NavigationSuccesses}/{NavigationRequests} pathFailures={NavigationFailures} "
        + $"unstucks={UnstuckEvents} respawnResets={RespawnResets}";

    private string DescribeTiming()
    {
        // OnFrame counts the frame before it reports, so the divisor is at least 1. With 600
        // frames in 12 s the mean is 0.02 s, shown as 50.0 fps and 20.00 ms.
        double frameTime = _accumulatedFrameTime / _accumulatedFrames;
        return $"fps={1.0 / frameTime:F1} frameMs={frameTime * 1000.0:F2} "
            + $"aiMsPerFrame={AiMilliseconds / _accumulatedFrames:F3} navMsPerFrame={NavigationMilliseconds / _accumulatedFrames:F3}";
    }

    private bool HasMoved(Player player) =>
        player.ActiveAgent is { } agent
        && _spawnPositions.TryGetValue(player.GameplayPlayerRef.Index, out Vector3 first)
        && Vector3.Distance(first, agent.Transform.Position) > MOVED_DISTANCE;
}
