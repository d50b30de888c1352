/*
 * Measures runs of code through a small state machine: Start, Pause and Stop change the state, and
 * Update books the time since the last booking to the total, the recent run and the peak. Reading
 * a duration while running books first, so the getters change fields. Starting from Stopped opens
 * a new run and moves the previous one to LastTime; starting from Paused goes on with the same
 * run.
 */
namespace Halvorn;

/// <summary>A stopwatch for measuring code. Durations are in ticks of 100 nanoseconds.</summary>
public sealed class KCCTimer(int id, string? name)
{
    public enum EState
    {
        Stopped = 0,
        Running = 1,
        Paused = 2,
    }

    public readonly int ID = id;
    public readonly string? Name = name;

    /// <summary>
    /// The clock value up to which time is already booked; it is only kept current while running.
    /// </summary>
    private long _baseTicks;
    private long _totalTicks;
    private long _recentTicks;
    private long _peakTicks;
    /// <summary>
    /// The run before the recent one. Stop leaves the finished run in _recentTicks, and it moves
    /// here at the next new run or Reset.
    /// </summary>
    private long _lastTicks;

    public KCCTimer() : this(-1, null) { }
    public KCCTimer(string? name) : this(-1, name) { }
    public KCCTimer(bool start) : this(-1, null, start) { }
    public KCCTimer(string? name, bool start) : this(-1, name, start) { }

    public KCCTimer(int id, string? name, bool start) : this(id, name)
    {
        if (start)
            Start();
    }

    public EState State { get; private set; }

    /// <summary>How many runs were started; going on after a pause is not one.</summary>
    public int Counter { get; private set; }

    public long TotalTime => Current(ref _totalTicks);
    public long RecentTime => Current(ref _recentTicks);
    public long PeakTime => Current(ref _peakTicks);
    public long LastTime => Current(ref _lastTicks);

    private static long Now => Time.ClockTicks;

    public void Start()
    {
        if (State == EState.Running)
            return;

        // A pause skips this block, so 30 ticks, a pause and 20 ticks more count as one run of 50.
        if (State == EState.Stopped)
        {
            CloseRecentRun();
            Counter++;
        }

        _baseTicks = Now;
        State = EState.Running;
    }

    public void Pause()
    {
        if (State != EState.Running)
            return;

        Update();
        State = EState.Paused;
    }

    public void Stop()
    {
        Pause();
        State = EState.Stopped;
    }

    public void Restart()
    {
        Reset();
        Start();
    }

    /// <summary>
    /// Total, peak and counter go back to 0, but a recent run that is not empty survives as
    /// LastTime.
    /// </summary>
    public void Reset()
    {
        CloseRecentRun();
        State = EState.Stopped;
        Counter = 0;
        _baseTicks = _totalTicks = _peakTicks = 0;
    }

    /// <summary>
    /// Call it only while running, as Pause and Current do: _baseTicks stands still otherwise, and
    /// the idle time would be booked as run time.
    /// </summary>
    public void Update()
    {
        long now = Now;
        long elapsed = now - _baseTicks;
        _baseTicks = now;
        _totalTicks = Math.Max(0, _totalTicks + elapsed);
        _recentTicks += elapsed;
        _peakTicks = Math.Max(_peakTicks, _recentTicks);
    }

    public float GetTotalSeconds() => ToSeconds(TotalTime);
    public float GetTotalMilliseconds() => ToMilliseconds(TotalTime);
    public float GetRecentSeconds() => ToSeconds(RecentTime);
    public float GetRecentMilliseconds() => ToMilliseconds(RecentTime);
    public float GetPeakSeconds() => ToSeconds(PeakTime);
    public float GetPeakMilliseconds() => ToMilliseconds(PeakTime);
    public float GetLastSeconds() => ToSeconds(LastTime);
    public float GetLastMilliseconds() => ToMilliseconds(LastTime);

    public void LogSeconds(string? prefix = null) => Log.Info($"{prefix}{GetTotalSeconds():F3}s");
    public void LogMilliseconds(string? prefix = null) => Log.Info($"{prefix}{GetTotalMilliseconds():F3}ms");

    private static float ToSeconds(long ticks) => (float)TimeSpan.FromTicks(ticks).TotalSeconds;
    private static float ToMilliseconds(long ticks) => (float)TimeSpan.FromTicks(ticks).TotalMilliseconds;

    /// <summary>
    /// The field comes by reference because Update changes it after the argument is passed; a copy
    /// would return the old value.
    /// </summary>
    private long Current(ref long duration)
    {
        if (State == EState.Running)
            Update();
        return duration;
    }

    private void CloseRecentRun()
    {
        // An empty run does not replace the last one. Restart depends on this, since it gets here
        // twice and finds 0 the second time.
        if (_recentTicks != 0)
            _lastTicks = _recentTicks;
        _recentTicks = 0;
    }
}
