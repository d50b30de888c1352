/*
 * Drives a recording from the engine's and the network runner's callbacks, while subclasses supply
 * the extra columns. SetActive closes the present file and opens the next, and the active type
 * then decides which callback writes: OnLateFrame for frames and monitor refreshes, AfterTickHook
 * for simulation ticks. Tick, render and round trip times are cached in the simulation and render
 * callbacks, and rows read those copies. Each row is gathered in the writer, base columns first,
 * and is discarded when the subclass returns false.
 */
using System.Globalization;
using Halvorn;

namespace Zephra.Addons.KCC;

/// <summary>What a recorder writes a row for.</summary>
public enum ERecorderType
{
    None = 0,
    Frame = 1,
    EngineTime = 2,

    /// <summary>Each refresh of a simulated monitor, which shows the last complete frame.</summary>
    MonitorTime = 3,

    SimulationTick = 4,
}

/// <summary>
/// Writes a file of measurements, so that frame pacing, tick timing and movement can be plotted side by side.
/// It runs last in the frame, to see the frame's final state.
/// </summary>
[UpdateOrder(EXECUTION_ORDER)]
public abstract partial class StatsRecorder : ReplicatedBehaviour
{
    public const int EXECUTION_ORDER = 31500;

    private const int DEFAULT_REFRESH_RATE = 60;

    [Designer] internal ERecorderType _recorderType = ERecorderType.EngineTime;

    /// <summary>In hertz; 0 or less stands for the target frame rate.</summary>
    [Designer] internal int _referenceRefreshRate;

    private readonly StatsWriter _statsWriter = new();
    /// <summary>
    /// The type being recorded, as opposed to _recorderType, which is only what SetActive(true)
    /// starts. None means that no file is open for rows.
    /// </summary>
    private ERecorderType _activeRecorderType;
    private int _lastForwardTicks;
    private int _lastResimulationTicks;
    private int _lastSimulationTick;
    private float _lastSimulationTime;
    private float _lastLocalRenderTime;
    private float _lastRemoteRenderTime;
    private double _lastRoundTripTime;
    private double _monitorTime;
    /// <summary>
    /// Frame time not yet used up by simulated refreshes; below one refresh interval once
    /// RefreshMonitor is done.
    /// </summary>
    private double _pendingMonitorDeltaTime;
    private double _monitorRefreshDeltaTime;
    private float _monitorRefreshAlpha;

    public bool IsActive => _activeRecorderType != ERecorderType.None;

    public void SetActive(bool isActive) => SetActive(isActive ? _recorderType : ERecorderType.None);

    /// <summary>Starts a new file of that type, or with None ends the recording.</summary>
    public void SetActive(ERecorderType recorderType)
    {
        if (recorderType == _activeRecorderType)
            return;
        // Checked before the old file is closed, so a refused type leaves a running recording
        // untouched.
        if (recorderType != ERecorderType.None && !IsSupported(recorderType))
            throw new NotSupportedException(recorderType.ToString());

        _statsWriter.Deinitialize();
        // Stays None if StartRecording throws, so no callback writes rows after a failed start.
        _activeRecorderType = ERecorderType.None;
        if (recorderType != ERecorderType.None)
            StartRecording(recorderType);
    }

    public void SetReferenceRefreshRate(int refreshRate)
    {
        // The interval between refreshes is worked out once, in StartRecording, and the rate is
        // part of the monitor file's name, so neither would follow a later change.
        if (IsActive)
            throw new InvalidOperationException("Changing reference refresh rate is not allowed during recording!");
        _referenceRefreshRate = refreshRate;
    }

    public override void SpawnedHook()
    {
        _lastForwardTicks = _lastResimulationTicks = 0;
        CacheSimulationTimes();
        CacheRenderTimes();
    }

    public override void DespawnedHook(SessionRunner runner, bool hasState) => SetActive(false);

    /// <summary>
    /// Keeps the two counts apart for the pacing columns. A second call of the same kind before the
    /// late frame replaces the count and does not add to it.
    /// </summary>
    public override void BeforeAllTicksHook(bool resimulation, int tickCount)
    {
        if (resimulation)
            _lastResimulationTicks = tickCount;
        else
            _lastForwardTicks = tickCount;
    }

    public override void FixedTick() => CacheSimulationTimes();

    public override void AfterTickHook()
    {
        // Ticks that are simulated again write no row.
        if (_activeRecorderType == ERecorderType.SimulationTick && Runner.IsForwardTick)
            WriteRow();
    }

    public override void RenderStep()
    {
        CacheSimulationTimes();
        CacheRenderTimes();
    }

    protected virtual bool IsSupported(ERecorderType recorderType) => true;

    protected abstract void GetHeaders(ERecorderType recorderType, List<string> headers);

    /// <returns>False to drop the row.</returns>
    protected abstract bool AddValues(ERecorderType recorderType, StatsWriter writer);

    protected override void OnLateFrame()
    {
        if (_activeRecorderType is ERecorderType.Frame or ERecorderType.EngineTime)
            WriteRow();
        else if (_activeRecorderType == ERecorderType.MonitorTime)
            RefreshMonitor();
        // Reset after the row is gathered, so a frame without ticks shows 0 and not the counts of
        // an earlier one.
        _lastForwardTicks = _lastResimulationTicks = 0;
    }

    protected override void OnDestroyed()
    {
        // Does nothing if DespawnedHook has already ended the recording, because the type is then
        // None.
        SetActive(false);
        base.OnDestroyed();
    }

    private static string Format(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    private void StartRecording(ERecorderType type)
    {
        // The writer sizes its rows by this list, so it must be complete before Initialize: values
        // beyond the last header are dropped.
        List<string> headers = [.. GetBaseHeaders(type)];
        GetHeaders(type, headers);

        // Subclasses may format their values without naming a culture.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // The first positive rate wins: a reference of 0 and a target of 144 give 144, and with
        // neither set it is 60.
        int refreshRate = _referenceRefreshRate > 0 ? _referenceRefreshRate
            : Application.TargetFrameRate > 0 ? Application.TargetFrameRate
            : DEFAULT_REFRESH_RATE;
        string caption = $"{DateTime.Now:yyyy-MM-dd-HH-mm-ss}";
        string suffix = type == ERecorderType.MonitorTime ? $"_{refreshRate}Hz" : "";

        _statsWriter.Initialize($"Rec_{caption}_{Name}_{GetType().Name}_{type}{suffix}.log", null, caption, [.. headers]);
        _monitorRefreshDeltaTime = 1.0 / refreshRate;
        _activeRecorderType = type;
    }

    private void CacheSimulationTimes()
    {
        _lastSimulationTick = Runner.Tick;
        _lastSimulationTime = Runner.SimulationTime;
        _lastRoundTripTime = Runner.RoundTripSeconds;
    }

    private void CacheRenderTimes()
    {
        _lastLocalRenderTime = Runner.LocalRenderTime;
        _lastRemoteRenderTime = Runner.RemoteRenderTime;
    }

    private void WriteRow()
    {
        GatherRow();
        _statsWriter.Write(clear: true);
    }

    /// <summary>
    /// Leaves the writer either with a full set of base and subclass values or empty. Write skips
    /// an empty row, so a dropped row leaves no line in the file.
    /// </summary>
    private void GatherRow()
    {
        _statsWriter.Clear();
        AddBaseValues();
        if (!AddValues(_activeRecorderType, _statsWriter))
            _statsWriter.Clear();
    }

    // Every refresh that fell into this frame showed the frame before it.
    private void RefreshMonitor()
    {
        // Time left over from earlier frames counts too. At 60 Hz a refresh takes 16.67 ms, so a
        // 40 ms frame with nothing pending holds two refreshes, repeats 0 and 1, and carries 6.67
        // ms on. A frame of 10 ms may hold none, and the row held before it is then replaced
        // without being written.
        _pendingMonitorDeltaTime += Time.UnscaledDelta;
        for (int repeat = 0; _pendingMonitorDeltaTime >= _monitorRefreshDeltaTime; repeat++)
        {
            _monitorTime += _monitorRefreshDeltaTime;
            _pendingMonitorDeltaTime -= _monitorRefreshDeltaTime;
            // Without a held row, as on the first frame, the refresh writes nothing, but the
            // monitor's clock still moves on.
            if (!_statsWriter.HasValues)
                continue;

            _statsWriter.Override(0, Format(_monitorTime, "F6"));
            _statsWriter.Override(1, repeat);
            _statsWriter.Override(2, _monitorRefreshAlpha, "F3");
            // The row is kept for the next repeat, which overwrites only the first three columns.
            _statsWriter.Write(clear: false);
        }

        // Gathered after the loop, so that this frame is first shown by a refresh in a later one.
        GatherRow();
        // The share of a refresh interval that had passed when this frame was gathered, from 0 to
        // below 1: 6.67 ms of 16.67 ms gives 0.4. It is written with this frame's row.
        _monitorRefreshAlpha = (float)(_pendingMonitorDeltaTime / _monitorRefreshDeltaTime);
    }
}
