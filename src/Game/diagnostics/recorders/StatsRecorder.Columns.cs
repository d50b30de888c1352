/*
 * Defines the leading columns of each recording type and fills them from engine time and from the
 * values that the other half of the class has cached. Headers and values are matched by position
 * alone, so a column added to GetBaseHeaders needs its value at the same place in AddBaseValues.
 * Frame and EngineTime share the pacing block, which has its own pair of header list and method.
 */
namespace Zephra.Addons.KCC;

// The columns that every recorder writes before its own.
public abstract partial class StatsRecorder
{
    private static readonly string[] s_pacingHeaders =
    [
        "Engine Delta Time [ms]", "Engine Render Speed [FPS]", "Round Trip Time [ms]", "Simulation Tick", "Resimulation Ticks",
        "Forward Ticks",
    ];

    /// <summary>
    /// None has no columns and ends in the exception, as does a value outside the enum.
    /// </summary>
    private static string[] GetBaseHeaders(ERecorderType type) => type switch
    {
        ERecorderType.Frame => ["Engine Frame", "Engine Time [s]", .. s_pacingHeaders],
        ERecorderType.EngineTime =>
            ["Engine Time [s]", "Engine Frame", .. s_pacingHeaders, "Local Render Time [s]", "Remote Render Time [s]"],
        ERecorderType.MonitorTime => ["Monitor Time [s]", "Repeat Counter", "Refresh Alpha", "Engine Frame"],
        ERecorderType.SimulationTick => ["Simulation Tick", "Simulation Time [s]", "Engine Frame"],
        _ => throw new NotSupportedException(type.ToString()),
    };

    private void AddBaseValues()
    {
        switch (_activeRecorderType)
        {
            case ERecorderType.Frame:
                _statsWriter.Add(Time.FrameCount);
                _statsWriter.Add(Format(Time.UnscaledElapsed, "F6"));
                AddPacingValues();
                break;

            case ERecorderType.EngineTime:
                _statsWriter.Add(Format(Time.UnscaledElapsed, "F6"));
                _statsWriter.Add(Time.FrameCount);
                AddPacingValues();
                _statsWriter.Add(_lastLocalRenderTime, "F6");
                _statsWriter.Add(_lastRemoteRenderTime, "F6");
                break;

            // The three blanks hold the places of time, repeat counter and alpha, because
            // StatsWriter.Override accepts only columns that were already added.
            case ERecorderType.MonitorTime:
                // Filled in by each refresh that shows this frame.
                _statsWriter.Add("");
                _statsWriter.Add("");
                _statsWriter.Add("");
                _statsWriter.Add(Time.FrameCount);
                break;

            case ERecorderType.SimulationTick:
                _statsWriter.Add(_lastSimulationTick);
                _statsWriter.Add(_lastSimulationTime, "F6");
                _statsWriter.Add(Time.FrameCount);
                break;
        }
    }

    /// <summary>
    /// Follows the order of s_pacingHeaders.
    /// </summary>
    private void AddPacingValues()
    {
        _statsWriter.Add(Time.UnscaledDelta * 1000f, "F3");
        // Adding a half before the cast rounds to the nearest whole rate: 0.0167 s gives 59.88,
        // then 60.38, then 60.
        _statsWriter.Add((int)(1f / Time.UnscaledDelta + 0.5f));
        _statsWriter.Add(Format(_lastRoundTripTime * 1000.0, "F3"));
        _statsWriter.Add(_lastSimulationTick);
        _statsWriter.Add(_lastResimulationTicks);
        _statsWriter.Add(_lastForwardTicks);
    }
}
