namespace Halvorn;

/// <summary>
/// Records the pose of a transform that moves with a controller, such as a camera, and reconstructs where the
/// input authority saw it at a fraction of a frame.
/// </summary>
public sealed class KCCTransformSampler : ScriptComponent
{
    public const int HISTORY_SIZE = 60;

    private const string SUBJECT = "position and rotation";

    [Designer] internal Transform _target = null!;
    [Designer] internal bool _enableLogs;

    private TransformSample?[]? _samples;
    private TransformSample _lastFixedSample;
    private TransformSample _lastRenderSample;
    private int _lastPredictedFixedTick;
    private int _lastPredictedRenderFrame;

    /// <summary>Call after the controller's update, in ticks and in frames.</summary>
    public void Sample(KCC kcc)
    {
        if (kcc.IsInFixedUpdate)
            SampleFixedUpdate(kcc.Runner.Tick);
        else
            SampleRenderUpdate(kcc.Runner.Tick, kcc.Runner.LocalAlpha);
    }

    public void SampleFixedUpdate(int tick)
    {
        _samples ??= new TransformSample?[HISTORY_SIZE];
        _samples[tick % HISTORY_SIZE] = _lastFixedSample = new TransformSample(tick, 1f, _target.Position, _target.Rotation);
        _lastPredictedFixedTick = tick;
    }

    public void SampleRenderUpdate(int tick, float renderAlpha)
    {
        _lastRenderSample = new TransformSample(tick, renderAlpha, _target.Position, _target.Rotation);
        _lastPredictedRenderFrame = Time.FrameCount;
    }

    public TransformSample? GetFixedSample(int tick) =>
        tick >= 0 && _samples?[tick % HISTORY_SIZE] is { } sample && sample.Tick == tick ? sample : null;

    /// <returns>False, with the target's present pose, when the samples are missing.</returns>
    public bool ResolveRenderPositionAndRotation(KCC kcc, float renderAlpha, out Vector3 position, out Quaternion rotation)
    {
        position = _target.Position;
        rotation = _target.Rotation;
        if (_samples == null)
            return false;

        bool predictsPosition = kcc.InputAuthorityPredictsRender();
        bool predictsLook = predictsPosition || kcc.Settings.ForcePredictedLookRotation;
        if (predictsLook && !CheckPredicted(kcc))
            return false;

        if (!TryPickSamples(kcc, predictsLook, ref renderAlpha, out TransformSample from, out TransformSample to))
            return false;

        (KCCData? earlier, KCCData? later) = kcc.PickRecords(predictsPosition);
        if (later is { HasTeleported: true })
        {
            (position, rotation) = (to.Position, to.Rotation);
            return true;
        }

        Vector3 travel = later?.TargetPosition - earlier?.TargetPosition ?? Vector3.Zero;
        position = Vector3.LerpClamped(from.Position, to.Position, renderAlpha);
        rotation = Quaternion.SlerpClamped(from.Rotation, to.Rotation, renderAlpha);
        if (kcc.UsesAntiJitter && (kcc.IsInFixedUpdate || !predictsLook) && !travel.IsAlmostZero(0.0001f))
            position = KCC.ApplyDeadZone(from.Position, position, LimitDeadZone(kcc.Settings.AntiJitterDistance, travel));

        // With the look alone predicted, the samples of a tick run one tick ahead of the shown position.
        if (kcc.IsInFixedUpdate && predictsLook && !predictsPosition)
            position -= travel;
        return true;
    }

    // The target may move by itself, which is not jitter of the controller.
    private static Vector2 LimitDeadZone(Vector2 deadZone, Vector3 travel) =>
        Vector2.Min(deadZone, new Vector2(travel.OnlyXZ().Length(), MathF.Abs(travel.Y)));

    private bool CheckPredicted(KCC kcc)
    {
        bool isSampled = kcc.IsInFixedUpdate
            ? _lastPredictedFixedTick >= kcc.Runner.Tick
            : _lastPredictedRenderFrame >= Time.FrameCount;
        if (isSampled && kcc.HasPredictedCurrentUpdate())
            return true;

        if (_enableLogs)
            kcc.LogError(kcc.DescribeMissingPrediction(SUBJECT, isSampleMissing: !isSampled));
        return false;
    }

    private bool TryPickSamples(KCC kcc, bool isPredicted, ref float alpha, out TransformSample from, out TransformSample to)
    {
        alpha = Maths.Saturate(alpha);
        (from, to) = (_lastFixedSample, _lastRenderSample);
        if (isPredicted && !kcc.IsInFixedUpdate)
        {
            alpha = KCC.RescaleAlpha(alpha, to.Alpha);
            return true;
        }

        int tick = kcc.GetLastShownTick(isPredicted);
        if (GetFixedSample(tick - 1) is { } earlier && GetFixedSample(tick) is { } later)
        {
            (from, to) = (earlier, later);
            return true;
        }

        if (_enableLogs)
            kcc.LogWarning($"Missing data for calculation of render {SUBJECT}.");
        return false;
    }

    public readonly record struct TransformSample(int Tick, float Alpha, Vector3 Position, Quaternion Rotation);
}
