namespace Halvorn;

/// <summary>A pose, and the tick and the fraction of it at which it was taken.</summary>
public readonly record struct TransformSample(int Tick, float Alpha, Vector3 Position, Quaternion Rotation);

/// <summary>
/// A short history of a pose that moves with a controller, such as a camera's. It rebuilds what the controlling player saw
/// at a fraction of a tick, by the same rules as the controller's own interpolation.
/// </summary>
public sealed class TransformSampler
{
    public const int HISTORY_SIZE = 60;

    private const string SUBJECT = "position and rotation";

    private TransformSample?[]? _samples;
    private TransformSample _lastFixedSample;
    private TransformSample _lastRenderSample;
    private int _lastPredictedFixedTick;
    private int _lastPredictedRenderFrame;

    public bool EnableLogs { get; set; }

    /// <summary>In a predicted frame, measures the rotation against the predicted part of the tick, as the position is.</summary>
    internal bool RescalesRotation { get; init; }

    /// <summary>Call after the controller's update, in ticks and in frames.</summary>
    public void Sample(KCC kcc, Vector3 position, Quaternion rotation)
    {
        if (kcc.IsInFixedUpdate)
            SampleFixedUpdate(kcc.Runner.Tick, position, rotation);
        else
            SampleRenderUpdate(kcc.Runner.Tick, kcc.Runner.LocalAlpha, position, rotation);
    }

    public TransformSample? GetFixedSample(int tick) =>
        tick >= 0 && _samples?[tick % HISTORY_SIZE] is { } sample && sample.Tick == tick ? sample : null;

    public void Clear() => _samples.AsSpan().Clear();

    /// <returns>False when the samples are missing.</returns>
    public bool ResolveRenderPositionAndRotation(KCC kcc, float renderAlpha, out Vector3 position, out Quaternion rotation)
    {
        (position, rotation) = (Vector3.Zero, Quaternion.Identity);
        if (_samples == null)
            return false;

        bool predictsPosition = kcc.InputAuthorityPredictsRender();
        bool predictsLook = predictsPosition || kcc.Settings.ForcePredictedLookRotation;
        if (predictsLook && !CheckPredicted(kcc))
            return false;

        float alpha = renderAlpha;
        if (!TryPickSamples(kcc, predictsLook, ref alpha, out TransformSample from, out TransformSample to))
            return false;

        (KCCData? earlier, KCCData? later) = kcc.PickRecords(predictsPosition);
        if (later is { HasTeleported: true })
        {
            (position, rotation) = (to.Position, to.Rotation);
            return true;
        }

        Vector3 travel = later?.TargetPosition - earlier?.TargetPosition ?? Vector3.Zero;
        position = Vector3.LerpClamped(from.Position, to.Position, alpha);
        rotation = Quaternion.SlerpClamped(from.Rotation, to.Rotation, RescalesRotation ? alpha : renderAlpha);
        if (kcc.UsesAntiJitter && (kcc.IsInFixedUpdate || !predictsLook) && !travel.IsAlmostZero(0.0001f))
            position = KCC.ApplyDeadZone(from.Position, position, LimitDeadZone(kcc.Settings.AntiJitterDistance, travel));

        // With the look alone predicted, the samples of a tick run one tick ahead of the shown position.
        if (kcc.IsInFixedUpdate && predictsLook && !predictsPosition)
            position -= travel;
        return true;
    }

    internal void SampleFixedUpdate(int tick, Vector3 position, Quaternion rotation)
    {
        _samples ??= new TransformSample?[HISTORY_SIZE];
        _samples[tick % HISTORY_SIZE] = _lastFixedSample = new TransformSample(tick, 1f, position, rotation);
        _lastPredictedFixedTick = tick;
    }

    internal void SampleRenderUpdate(int tick, float renderAlpha, Vector3 position, Quaternion rotation)
    {
        _lastRenderSample = new TransformSample(tick, renderAlpha, position, rotation);
        _lastPredictedRenderFrame = Time.FrameCount;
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

        if (EnableLogs)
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

        if (EnableLogs)
            kcc.LogWarning($"Missing data for calculation of render {SUBJECT}.");
        return false;
    }
}
