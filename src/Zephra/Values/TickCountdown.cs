namespace Zephra;

/// <summary>A timer that fills one state word: the tick on which it runs out. It counts as running even after that.</summary>
public readonly record struct TickCountdown
{
    private TickCountdown(int targetTick) => TargetTick = targetTick;

    public static TickCountdown None => default;

    /// <summary>The first tick on which the countdown has expired, or 0 when it was never started.</summary>
    public int TargetTick { get; }

    public bool IsRunning => TargetTick > 0;

    public static TickCountdown FromTicks(SessionRunner runner, int ticks) =>
        new((int)Math.Clamp((long)runner.Tick + ticks, 1, int.MaxValue));

    /// <summary>Starts a countdown of whole ticks, rounded up.</summary>
    public static TickCountdown FromSeconds(SessionRunner runner, float seconds) =>
        FromTicks(runner, (int)MathF.Ceiling(seconds / runner.TickDelta));

    public bool HasExpired(SessionRunner runner) => IsRunning && runner.Tick >= TargetTick;

    public bool IsExpiredOrStopped(SessionRunner runner) => !IsRunning || runner.Tick >= TargetTick;

    /// <summary>Zero from the target tick on; null when not running.</summary>
    public int? TicksLeft(SessionRunner runner) => IsRunning ? Math.Max(0, TargetTick - runner.Tick) : null;

    /// <summary>Zero from the target tick on; null when not running.</summary>
    public float? SecondsLeft(SessionRunner runner) => TicksLeft(runner) * runner.TickDelta;
}
