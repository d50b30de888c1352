/*
 * Measures time by adding the clock's advance since the last reading to running sums, as long as
 * the state is Running. The time properties, Pause, Stop and Combine first bring a running timer
 * up to date, so even reading a time moves its fields. A run continues across pauses and ends with
 * Stop or Reset; its time then moves to the last slot when the next run starts or the timer is
 * reset.
 */
namespace Halvorn;

/// <summary>A profiling stopwatch that keeps the total, the latest, the previous and the longest of its runs.</summary>
public sealed class Timer(int id = -1, string? name = null)
{
    private static readonly Pool<Timer> _pool = new();

    // In the clock's units of 100 ns.
    private long _baseTicks;
    private long _totalTicks;
    private long _recentTicks;
    private long _peakTicks;
    private long _lastTicks;

    public Timer() : this(-1)
    {
    }

    public Timer(string name) : this(-1, name)
    {
    }

    public enum EState
    {
        Stopped,
        Running,
        Paused,
    }

    public int ID => id;
    public string? Name => name;
    public EState State { get; private set; }

    /// <summary>The number of runs started.</summary>
    public int Counter { get; private set; }

    public TimeSpan TotalTime => new(UpToDate()._totalTicks);
    public TimeSpan RecentTime => new(UpToDate()._recentTicks);
    public TimeSpan PeakTime => new(UpToDate()._peakTicks);
    public TimeSpan LastTime => new(UpToDate()._lastTicks);

    public static Timer Get(bool start = false)
    {
        Timer timer = _pool.Get();
        if (start)
            timer.Restart();

        return timer;
    }

    public static void Return(Timer timer)
    {
        timer.Reset();
        _pool.Return(timer);
    }

    public float GetTotalSeconds() => (float)TotalTime.TotalSeconds;
    public float GetTotalMilliseconds() => (float)TotalTime.TotalMilliseconds;
    public float GetRecentSeconds() => (float)RecentTime.TotalSeconds;
    public float GetRecentMilliseconds() => (float)RecentTime.TotalMilliseconds;
    public float GetPeakSeconds() => (float)PeakTime.TotalSeconds;
    public float GetPeakMilliseconds() => (float)PeakTime.TotalMilliseconds;
    public float GetLastSeconds() => (float)LastTime.TotalSeconds;
    public float GetLastMilliseconds() => (float)LastTime.TotalMilliseconds;

    /// <summary>Begins a new run, or continues a paused one.</summary>
    public void Start()
    {
        if (State == EState.Running)
            return;

        if (State == EState.Stopped)
        {
            RetireRecentRun();
            Counter++;
        }

        // Taking a fresh base after a pause keeps the paused time out of the sums.
        _baseTicks = Time.ClockTicks;
        State = EState.Running;
    }

    public void Pause()
    {
        // UpToDate runs before the assignment, while the state is still Running, so the time up to
        // this moment is counted.
        if (State == EState.Running)
            UpToDate().State = EState.Paused;
    }

    public void Stop() => UpToDate().State = EState.Stopped;

    public void Restart()
    {
        Reset();
        Start();
    }

    /// <summary>Forgets everything but the time of the latest run, which becomes <see cref="LastTime"/>.</summary>
    public void Reset()
    {
        RetireRecentRun();
        State = EState.Stopped;
        Counter = 0;
        _baseTicks = _totalTicks = _peakTicks = 0;
    }

    public void Update()
    {
        long now = Time.ClockTicks;
        long elapsed = now - _baseTicks;
        // Moving the base forward keeps an interval from being counted twice: after a start at
        // 100, readings at 130 and 150 add 30 and 20.
        _baseTicks = now;
        _totalTicks = Math.Max(0, _totalTicks + elapsed);
        _recentTicks += elapsed;
        _peakTicks = Math.Max(_peakTicks, _recentTicks);
    }

    /// <summary>Adds the runs of another timer to this one.</summary>
    public void Combine(Timer other)
    {
        // This call also refreshes the other timer's recent and peak times, which are read below.
        // Totals and counters add up, but the peak is the larger of the two: 30 and 50 give 50.
        _totalTicks += other.UpToDate()._totalTicks;
        if (State == EState.Stopped)
            _recentTicks = other._recentTicks;

        _peakTicks = Math.Max(_peakTicks, other._peakTicks);
        Counter += other.Counter;
    }

    private Timer UpToDate()
    {
        if (State == EState.Running)
            Update();

        return this;
    }

    private void RetireRecentRun()
    {
        // A zero time is not retired. In Restart, Reset has already moved the run to the last
        // slot, and the second call, from Start, must not overwrite it with 0.
        if (_recentTicks != 0)
            _lastTicks = _recentTicks;

        _recentTicks = 0;
    }
}
