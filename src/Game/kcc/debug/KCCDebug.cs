/*
 * Holds the switches, colours and execution trace of a controller's diagnostics.
 * BeforePredictedFixedMove rewinds the trace, so it must run before the tick's first TraceStage;
 * TraceStage and TraceProcessor then append entries through Record. AfterPredictedFixedMove and
 * AfterRenderUpdate pass control to the state log. The drawing methods keep no state and hand
 * their lines straight to DebugDraw.
 */
namespace Halvorn;

/// <summary>The diagnostics of one controller: state logs, the execution trace and debug lines. All are off by default.</summary>
public sealed partial class KCCDebug
{
    private const int TRACE_GROWTH = 64;

    /// <summary>
    /// Must stay above the colours that copy it: static fields are initialised in textual order,
    /// and a later position would give them the default colour.
    /// </summary>
    internal static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f);

    public static readonly Color FixedPathColor = Color.Red;
    public static readonly Color RenderPathColor = Color.Green;
    public static readonly Color FixedToRenderPathColor = Color.Blue;
    public static readonly Color PredictionCorrectionColor = Yellow;
    public static readonly Color PredictionErrorColor = Color.Magenta;
    public static readonly Color IsGroundedColor = Color.Green;
    public static readonly Color WasGroundedColor = Color.Red;
    public static readonly Color SpeedColor = Color.Green;
    public static readonly Color IsSteppingUpColor = Color.Green;
    public static readonly Color WasSteppingUpColor = Color.Red;
    public static readonly Color GroundNormalColor = Color.Magenta;
    public static readonly Color GroundTangentColor = Yellow;
    public static readonly Color GroundSnapingColor = Color.Cyan;
    public static readonly Color GroundSnapTargetColor = Color.Blue;
    public static readonly Color GroundSnapPositionColor = Color.Red;
    public static readonly Color MoveDirectionColor = Yellow;

    public bool ShowPath;
    public bool ShowSpeed;
    public bool ShowGrounding;
    public bool ShowSteppingUp;
    public bool ShowGroundSnapping;
    public bool ShowGroundNormal;
    public bool ShowGroundTangent;
    public bool ShowMoveDirection;
    public bool TraceExecution;

    /// <summary>How many of <see cref="TraceInfos"/> the current tick has written.</summary>
    public int TraceInfoCount;

    /// <summary>
    /// Serves as a pool: slots from TraceInfoCount onwards are null or hold entries of earlier
    /// ticks, so readers must stop at the count.
    /// </summary>
    public KCCTraceInfo?[] TraceInfos = [];

    /// <summary>The seconds for which debug lines stay.</summary>
    public float DisplayTime;

    public float SpeedScale;
    public float PointSize;

    public KCCDebug() => SetDefaults();

    /// <summary>
    /// Draws the eight sloping edges of an octahedron, joining its top and bottom to four side
    /// points; a size of 0.01 makes it 0.02 high.
    /// </summary>
    public static void DrawPoint(Vector3 position, Color color, float size, float displayTime)
    {
        foreach (Vector3 side in (ReadOnlySpan<Vector3>)[Vector3.Right, Vector3.Left, Vector3.Forward, Vector3.Back])
        {
            DebugDraw.Line(position + Vector3.Up * size, position + side * size, color, displayTime);
            DebugDraw.Line(position + Vector3.Down * size, position + side * size, color, displayTime);
        }
    }

    public void SetDefaults()
    {
        LogsTime = 0f;
        ShowPath = ShowSpeed = ShowGrounding = ShowSteppingUp = false;
        ShowGroundSnapping = ShowGroundNormal = ShowGroundTangent = ShowMoveDirection = false;
        TraceExecution = false;
        TraceInfoCount = 0;
        // Drops the recorded entries but keeps the array's length. From the constructor this sees
        // the empty array, since field initialisers run first.
        Array.Clear(TraceInfos);
        DisplayTime = 30f;
        SpeedScale = 0.1f;
        PointSize = 0.01f;
    }

    /// <summary>
    /// Only the count is reset, so the tick's records reuse the entry objects already in the array.
    /// </summary>
    public void BeforePredictedFixedMove(KCC kcc) => TraceInfoCount = 0;
    public void AfterPredictedFixedMove(KCC kcc) => LogIfEnabled(kcc);
    public void AfterRenderUpdate(KCC kcc) => LogIfEnabled(kcc);

    /// <returns>Whether the stage was recorded, and so its processors should be.</returns>
    public bool TraceStage(KCC kcc, Type? type, int level) => TraceStage(kcc, type, null, level);

    /// <summary>
    /// The tests short-circuit, so nothing is recorded outside the fixed update. Without a name the
    /// type's name is used, and with neither the entry's name is null.
    /// </summary>
    public bool TraceStage(KCC kcc, Type? type, string? name, int level) =>
        TraceExecution && kcc.IsInFixedUpdate && Record(EKCCTrace.Stage, type, name ?? type?.Name, level, null);

    /// <summary>
    /// Does not check for the fixed update itself, so call it only after TraceStage has returned
    /// true for the stage; otherwise entries made in frames would follow those of the tick.
    /// </summary>
    public bool TraceProcessor(IKCCProcessor processor, int level) =>
        TraceExecution && Record(EKCCTrace.Processor, null, null, level, processor);

    public void DrawGroundSnapping(bool isInFixedUpdate, Vector3 targetPosition, Vector3 groundedPosition, Vector3 snappedPosition)
    {
        if (!isInFixedUpdate || !ShowGroundSnapping)
            return;

        // The three lines share the target position as their start: one unit straight up as a
        // marker, then to the grounded and to the snapped position.
        DebugDraw.Line(targetPosition, targetPosition + Vector3.Up, GroundSnapingColor, DisplayTime);
        DebugDraw.Line(targetPosition, groundedPosition, GroundSnapTargetColor, DisplayTime);
        DebugDraw.Line(targetPosition, snappedPosition, GroundSnapPositionColor, DisplayTime);
    }

    private bool Record(EKCCTrace trace, Type? type, string? name, int level, IKCCProcessor? processor)
    {
        // With 64 entries in use, the 65th grows the array to 128. Resizing replaces the array, so
        // a reference taken earlier no longer sees new entries.
        if (TraceInfoCount >= TraceInfos.Length)
            Array.Resize(ref TraceInfos, TraceInfos.Length + TRACE_GROWTH);

        (TraceInfos[TraceInfoCount++] ??= new KCCTraceInfo()).Set(trace, type, name, level, processor);
        // The constant result lets both callers end their chain of conditions with this call.
        return true;
    }
}
