using System.Text;
using EngineLog = Halvorn.Engine.Log;

namespace Halvorn;

public static partial class KCCUtility
{
    /// <summary>Writes one line, led by the frame, the runner's stage and tick, the group and the object's name.</summary>
    public static void Log(SimulationComponent behaviour, EngineObject? context, string? logGroup, EKCCLogType logType,
        params object?[] messages)
    {
        var line = new StringBuilder($"[{Time.FrameCount}]{DescribeStage(behaviour.Runner)}");
        if (!string.IsNullOrEmpty(logGroup))
            line.Append($"[{logGroup}]");
        line.Append($"[{behaviour.Name}]");
        foreach (object? message in messages)
        {
            if (message != null)
                line.Append(' ').Append(message);
        }

        switch (logType)
        {
            case EKCCLogType.Info: EngineLog.Info(line.ToString(), context); break;
            case EKCCLogType.Warning: EngineLog.Warning(line.ToString(), context); break;
            case EKCCLogType.Error: EngineLog.Error(line.ToString(), context); break;
            default: throw new ArgumentOutOfRangeException(nameof(logType));
        }
    }

    public static void Log(SimulationComponent behaviour, string? logGroup, EKCCLogType logType, params object?[] messages) =>
        Log(behaviour, behaviour, logGroup, logType, messages);

    public static void LogInfo(SimulationComponent behaviour, params object?[] messages) =>
        Log(behaviour, null, EKCCLogType.Info, messages);

    public static void LogWarning(SimulationComponent behaviour, params object?[] messages) =>
        Log(behaviour, null, EKCCLogType.Warning, messages);

    public static void LogError(SimulationComponent behaviour, params object?[] messages) =>
        Log(behaviour, null, EKCCLogType.Error, messages);

    public static void Trace(SimulationComponent behaviour, string? logGroup, EKCCLogType logType, params object?[] messages) =>
        Log(behaviour, logGroup, logType, messages);

    public static void Trace<T>(SimulationComponent behaviour, params object?[] messages) =>
        Log(behaviour, typeof(T).Name, EKCCLogType.Info, messages);

    public static void DumpProcessors(KCC kcc, IKCCProcessor?[] processors, int count)
    {
        if (count <= 0)
            return;

        kcc.Log($"Processors ({count})");
        foreach (IKCCProcessor? processor in processors.AsSpan(0, count))
            kcc.Log(processor?.GetType().Name ?? "NULL", (processor as Component)?.Name);
    }

    private static string DescribeStage(SessionRunner? runner)
    {
        if (!runner.Exists())
            return "[--][--]";

        string stage = runner.IsResimulation ? "FR" : runner.IsForwardTick ? "FF" : "RF";
        return $"[{stage}][{runner.Tick}]";
    }
}
