/*
 * Writes log lines for simulation components to the engine's log. The shortcuts fill in a group, a
 * severity or a context and end in the first Log overload, which formats the line and picks the
 * engine call; DumpProcessors goes through the controller's own Log instead. The alias is needed
 * because inside KCCUtility the plain name Log means its own methods.
 */
using EngineLog = Halvorn.Engine.Log;

namespace Halvorn;

public static partial class KCCUtility
{
    /// <summary>Writes one line, led by the frame, the runner's stage and tick, the group and the object's name.</summary>
    public static void Log(SimulationComponent behaviour, EngineObject? context, string? logGroup, EKCCLogType logType,
        params object?[] messages)
    {
        string line = SimulationLog.Format(behaviour, logGroup, messages);
        switch (logType)
        {
            case EKCCLogType.Info: EngineLog.Info(line, context); break;
            case EKCCLogType.Warning: EngineLog.Warning(line, context); break;
            case EKCCLogType.Error: EngineLog.Error(line, context); break;
            // An undefined severity throws instead of losing the message silently.
            default: throw new ArgumentOutOfRangeException(nameof(logType));
        }
    }

    /// <summary>
    /// The component doubles as the context object of the line.
    /// </summary>
    public static void Log(SimulationComponent behaviour, string? logGroup, EKCCLogType logType, params object?[] messages) =>
        Log(behaviour, behaviour, logGroup, logType, messages);

    /// <summary>
    /// The null is the log group and not the context: only the overload without a context takes a
    /// log type in third place.
    /// </summary>
    public static void LogInfo(SimulationComponent behaviour, params object?[] messages) =>
        Log(behaviour, null, EKCCLogType.Info, messages);

    public static void LogWarning(SimulationComponent behaviour, params object?[] messages) =>
        Log(behaviour, null, EKCCLogType.Warning, messages);

    public static void LogError(SimulationComponent behaviour, params object?[] messages) =>
        Log(behaviour, null, EKCCLogType.Error, messages);

    public static void Trace(SimulationComponent behaviour, string? logGroup, EKCCLogType logType, params object?[] messages) =>
        Log(behaviour, logGroup, logType, messages);

    /// <summary>
    /// The group is the type's name without its namespace, and the severity is Info.
    /// </summary>
    public static void Trace<T>(SimulationComponent behaviour, params object?[] messages) =>
        Log(behaviour, typeof(T).Name, EKCCLogType.Info, messages);

    public static void DumpProcessors(KCC kcc, IKCCProcessor?[] processors, int count)
    {
        if (count <= 0)
            return;

        kcc.Log($"Processors ({count})");
        // Null entries below the count are listed as NULL, so gaps show. The second value is null
        // for a processor that is not a component.
        foreach (IKCCProcessor? processor in processors.AsSpan(0, count))
            kcc.Log(processor?.GetType().Name ?? "NULL", (processor as Component)?.Name);
    }
}
