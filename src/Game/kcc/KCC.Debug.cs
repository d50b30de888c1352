/*
 * Gives the controller its log lines and drawing helpers, and draws its capsule while the
 * component is enabled. OnEnabled subscribes DrawShape to the debug drawing's event, and
 * OnDisabled takes it off again. Helpers called without measures use those in the settings.
 */
namespace Halvorn;

// Log lines and debug drawing.
public sealed partial class KCC
{
    public void Log(params object?[] messages) => KCCUtility.LogInfo(this, messages);
    public void LogWarning(params object?[] messages) => KCCUtility.LogWarning(this, messages);
    public void LogError(params object?[] messages) => KCCUtility.LogError(this, messages);

    /// <summary>Logs the current record.</summary>
    public void Dump() => Debug.Dump(this);

    /// <summary>Logs the record after every update for that many seconds; 0 stops it, and a negative duration never ends.</summary>
    public void EnableLogs(float duration = -1f) => Debug.EnableLogs(this, duration);

    /// <summary>
    /// Marks the position: red in a resimulated tick, yellow in a forward one, green in a frame, blue without a runner.
    /// </summary>
    public void DrawLine(float duration = 0f)
    {
        // Resimulation is tested first, so it wins over the forward colour. Without a spawn the
        // transform gives the position, because the other overload reads the record.
        if (IsSpawned)
            DrawLine(IsInResimulationUpdate ? Color.Red : IsInForwardUpdate ? Color.Yellow : Color.Green, duration);
        else
            DebugDraw.Line(Transform.Position, Transform.Position + Vector3.Up, Color.Blue, duration);
    }

    public void DrawLine(Color color, float duration = 0f) =>
        DebugDraw.Line(Data.TargetPosition, Data.TargetPosition + Vector3.Up, color, duration);

    public void DrawSphere(Vector3 position, Color color, float duration = 0f) =>
        DrawSphere(position, _settings.Radius, color, duration);

    public void DrawSphere(Vector3 position, float radius, Color color, float duration = 0f) =>
        KCCWireShapes.Sphere(position, radius, color, duration);

    public void DrawCapsule(Vector3 position, Color color, float duration = 0f) =>
        DrawCapsule(position, _settings.Radius, _settings.Height, color, duration);

    public void DrawCapsule(Vector3 position, float radius, float height, Color color, float duration = 0f) =>
        KCCWireShapes.Capsule(position, radius, height, color, duration);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Checked only at this moment: if debug drawing is turned on later, the shape appears
        // after the component is enabled again.
        if (DebugDraw.IsEnabled)
            DebugDraw.Collecting += DrawShape;
    }

    protected override void OnDisabled()
    {
        // Needs no check, since removing a handler that was never added does nothing.
        DebugDraw.Collecting -= DrawShape;
        base.OnDisabled();
    }

    private void DrawShape()
    {
        Vector3 feet = Transform.Position;
        float radius = MathF.Max(_settings.Radius, MIN_RADIUS);
        // A capsule cannot be lower than its two caps: radius 0.5 with height 0.6 is drawn 1 high.
        float height = MathF.Max(_settings.Height, 2f * radius);
        DrawCapsule(feet, radius, height, Color.Green);
        if (_settings.Extent <= 0f)
            return;

        // The extent is shown around both cap centres. Radius 0.3, height 1.8 and extent 0.1 give
        // spheres of 0.4 at heights 0.3 and 1.5.
        DrawSphere(feet + Vector3.Up * radius, radius + _settings.Extent, KCCDebug.Yellow);
        DrawSphere(feet + Vector3.Up * (height - radius), radius + _settings.Extent, KCCDebug.Yellow);
    }
}
