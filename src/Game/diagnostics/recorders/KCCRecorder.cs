/*
 * Adds the state of a character controller to a recording, as columns that follow the base columns
 * of StatsRecorder. The base class asks for the headers once, when a recording starts, and for the
 * values at each row it gathers. The two overrides must therefore agree on order, count and the
 * condition for the last column. The vector and float helpers come from PoseColumns, which is
 * imported statically.
 */
using Zephra.Addons.KCC;
using static Halvorn.PoseColumns;

namespace Halvorn;

/// <summary>Records the movement of the character controller on its object.</summary>
[UpdateOrder(EXECUTION_ORDER + 4)]
public sealed class KCCRecorder : StatsRecorder
{
    /// <summary>
    /// Looked up when a row is gathered and then kept; while it is null, the next row tries again.
    /// </summary>
    private KCC? _kcc;

    protected override void GetHeaders(ERecorderType recorderType, List<string> headers)
    {
        headers.AddRange("KCC Frame", "KCC Tick", "KCC Alpha", "KCC Time [s]", "KCC Delta Time [ms]");
        AddVectorHeaders(headers, "KCC Target Position");
        headers.AddRange("KCC Look Pitch", "KCC Look Yaw");
        AddVectorHeaders(headers, "KCC Input Direction");
        headers.AddRange("KCC Kinematic Speed", "KCC Kinematic Velocity", "KCC Dynamic Velocity", "KCC Real Speed");
        headers.AddRange("KCC Jump Frames", "KCC Is Grounded", "KCC Is Stepping Up", "KCC Is Snapping To Ground");
        headers.AddRange("KCC Ground Distance", "KCC Ground Angle", "KCC Collision Hits");
        if (recorderType != ERecorderType.SimulationTick)
            headers.Add("KCC Prediction Error");
    }

    protected override bool AddValues(ERecorderType recorderType, StatsWriter writer)
    {
        _kcc ??= Get<KCC>();
        // False makes the base class discard the whole row, its base columns included.
        if (!_kcc.Exists())
            return false;

        KCCData data = _kcc.Data;
        writer.Add(data.Frame);
        writer.Add(data.Tick);
        AddFloats(writer, data.Alpha, data.Time, data.DeltaTime * 1000f);
        AddVector(writer, data.TargetPosition);
        AddFloats(writer, data.LookPitch, data.LookYaw);
        AddVector(writer, data.InputDirection);
        AddFloats(writer, data.KinematicSpeed, data.KinematicVelocity.Length(), data.DynamicVelocity.Length(), data.RealSpeed);
        writer.Add(data.JumpFrames);
        writer.Add(data.IsGrounded ? 1 : 0);
        writer.Add(data.IsSteppingUp ? 1 : 0);
        writer.Add(data.IsSnappingToGround ? 1 : 0);
        AddFloats(writer, data.GroundDistance, data.GroundAngle);
        writer.Add(data.Hits.Count);
        // Must match the condition in GetHeaders, or the error column stays empty or its value is
        // dropped as surplus.
        if (recorderType != ERecorderType.SimulationTick)
            AddFloats(writer, _kcc.PredictionError.Length());
        return true;
    }
}
