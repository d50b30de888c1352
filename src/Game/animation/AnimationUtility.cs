namespace Halvorn;

/// <summary>The rules by which replicated animation values are interpolated, and the format of animation log lines.</summary>
public static class AnimationUtility
{
    /// <summary>Time only runs forward, so a smaller <paramref name="to"/> means that it wrapped between the two.</summary>
    public static float InterpolateTime(float from, float to, float length, float alpha)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        if (from <= to)
            return from + (to - from) * alpha;

        float time = from + (to + length - from) * alpha;
        return time > length ? time - length : time;
    }

    /// <summary>A jump across the whole range was an instant switch, and stays one.</summary>
    public static float InterpolateWeight(float from, float to, float alpha)
    {
        float distance = to - from;
        if (MathF.Abs(distance) == 1f)
            return alpha < 0.5f ? from : to;

        return from + distance * alpha;
    }

    public static void LogInfo(ReplicatedBehaviour behaviour, params object?[] messages) =>
        Log(behaviour, null, EAnimationLogType.Info, messages);

    public static void LogWarning(ReplicatedBehaviour behaviour, params object?[] messages) =>
        Log(behaviour, null, EAnimationLogType.Warning, messages);

    public static void LogError(ReplicatedBehaviour behaviour, params object?[] messages) =>
        Log(behaviour, null, EAnimationLogType.Error, messages);

    public static void Log(ReplicatedBehaviour behaviour, string? logGroup, EAnimationLogType logType, params object?[] messages)
    {
        string line = SimulationLog.Format(behaviour, logGroup, messages);
        switch (logType)
        {
            case EAnimationLogType.Info:
                Engine.Log.Info(line, behaviour);
                break;
            case EAnimationLogType.Warning:
                Engine.Log.Warning(line, behaviour);
                break;
            case EAnimationLogType.Error:
                Engine.Log.Error(line, behaviour);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(logType));
        }
    }
}
