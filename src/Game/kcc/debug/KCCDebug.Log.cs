/*
 * Writes a controller's record as one log line, either on request or repeatedly until a deadline.
 * EnableLogs sets the deadline in LogsTime, and LogIfEnabled, run after a predicted fixed move and
 * after a render update, checks it and calls Dump. Dump collects labelled values through the
 * Append overloads and passes the finished text to the controller's Log.
 */
using System.Globalization;
using System.Text;

namespace Halvorn;

public sealed partial class KCCDebug
{
    /// <summary>
    /// The degree sign is copied literally by the number format, so 12.5 becomes "12.50°".
    /// </summary>
    private const string DEGREES = "0.00°";

    /// <summary>The real time until which every update is logged; 0 is off and -1 is for ever.</summary>
    public float LogsTime;

    /// <summary>
    /// Shared by all dumps of this instance and cleared at the start of each, so two dumps must not
    /// overlap.
    /// </summary>
    private readonly StringBuilder _stringBuilder = new(1024);

    /// <summary>
    /// At a real time of 100, a duration of 5 stores 105, any negative duration stores -1, and 0
    /// turns logging off.
    /// </summary>
    public void EnableLogs(KCC kcc, float duration) =>
        LogsTime = duration > 0f ? (float)Time.RealTime + duration : duration < 0f ? -1f : 0f;

    /// <summary>Logs the controller's current record in one line.</summary>
    public void Dump(KCC kcc)
    {
        KCCData data = kcc.Data;
        _stringBuilder.Clear();
        Append("Alpha", data.Alpha, "F4");
        Append("Time", data.Time, "F6");
        Append("DeltaTime", data.DeltaTime, "F6");
        Append("BasePosition", data.BasePosition);
        Append("DesiredPosition", data.DesiredPosition);
        Append("TargetPosition", data.TargetPosition);
        Append("LookPitch", data.LookPitch, DEGREES);
        Append("LookYaw", data.LookYaw, DEGREES);
        Append("InputDirection", data.InputDirection);
        Append("DynamicVelocity", data.DynamicVelocity);
        Append("KinematicSpeed", data.KinematicSpeed, "F4");
        Append("KinematicTangent", data.KinematicTangent);
        Append("KinematicDirection", data.KinematicDirection);
        Append("KinematicVelocity", data.KinematicVelocity);
        Append("IsGrounded", data.IsGrounded);
        Append("WasGrounded", data.WasGrounded);
        Append("IsOnEdge", data.IsOnEdge);
        Append("IsSteppingUp", data.IsSteppingUp);
        Append("WasSteppingUp", data.WasSteppingUp);
        Append("IsSnappingToGround", data.IsSnappingToGround);
        Append("WasSnappingToGround", data.WasSnappingToGround);
        Append("JumpFrames", data.JumpFrames);
        Append("HasJumped", data.HasJumped);
        Append("HasTeleported", data.HasTeleported);
        Append("GroundNormal", data.GroundNormal);
        Append("GroundTangent", data.GroundTangent);
        Append("GroundPosition", data.GroundPosition);
        Append("GroundDistance", data.GroundDistance, "F4");
        Append("GroundAngle", data.GroundAngle, DEGREES);
        Append("RealSpeed", data.RealSpeed, "F4");
        Append("RealVelocity", data.RealVelocity);
        Append("Collisions", data.Collisions.Count);
        Append("Modifiers", data.Modifiers.Count);
        Append("Ignores", data.Ignores.Count);
        Append("Hits", data.Hits.Count);
        // Appended only outside the fixed update, so lines logged in frames carry one field more
        // than those logged in ticks.
        if (!kcc.IsInFixedUpdate)
            Append("PredictionError", kcc.PredictionError);
        kcc.Log(_stringBuilder.ToString());
    }

    private void LogIfEnabled(KCC kcc)
    {
        if (LogsTime == 0f)
            return;
        // Passing the deadline only switches later calls off; this call still dumps, which gives
        // one last line. The value -1 fails the first test and so never expires.
        if (LogsTime > 0f && Time.RealTime >= LogsTime)
            LogsTime = 0f;
        Dump(kcc);
    }

    /// <summary>
    /// Flags are written as 1 or 0.
    /// </summary>
    private void Append(string label, bool value) => Append(label, value ? 1 : 0);
    private void Append(string label, int value) => _stringBuilder.Append($" | {label} {value}");
    private void Append(string label, float value, string format) => _stringBuilder.Append($" | {label} {value.ToString(format)}");

    /// <summary>
    /// The invariant culture keeps the decimal mark a point, so commas only separate the
    /// components.
    /// </summary>
    private void Append(string label, Vector3 value) =>
        _stringBuilder.Append(CultureInfo.InvariantCulture, $" | {label} ({value.X:F4}, {value.Y:F4}, {value.Z:F4})");
}
