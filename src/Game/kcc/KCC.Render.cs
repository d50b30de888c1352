/*
 * Advances the render record once per frame and poses the character from it. UpdateRender chooses
 * the path: RenderSimulated for a replica simulated in local time, otherwise the network transform
 * or RenderProxy, depending on the interpolation mode. On the simulated path the time is advanced
 * first, because UpdatePredictionError looks up history by the record's tick, and only then is the
 * record predicted or interpolated. The position and time reached are kept at the end, and the
 * next frame measures its error against them.
 */
namespace Halvorn;

// Brings the render record to the moment that a frame shows.
public sealed partial class KCC
{
    private const int MAX_ERROR_SEARCH_TICKS = 5;

    private float _lastRenderTime;
    private Vector3 _lastRenderPosition;

    public int LastPredictedRenderFrame { get; private set; }
    public int LastPredictedLookRotationFrame { get; private set; }

    /// <summary>How far the shown position still is from the predicted one, after a tick disagreed with what was shown.</summary>
    public Vector3 PredictionError { get; private set; }

    /// <summary>
    /// Holds only after UpdateRender has stamped the render record with the current frame, so it
    /// must not be consulted earlier in the update.
    /// </summary>
    private bool TickedThisFrame => _renderData.Frame == _fixedData.Frame;

    private void UpdateRender()
    {
        if (IsInFixedUpdate)
            throw new InvalidOperationException($"[{Name}] KCC render update called from fixed update! This is not allowed.");

        _renderData.Frame = Time.FrameCount;
        if (Replica.IsSimulated && !Replica.UsesRemoteTimeframe)
            RenderSimulated();
        else if (_settings.ProxyInterpolationMode == EKCCInterpolationMode.Transform)
            InterpolateNetworkTransform();
        else
            RenderProxy();

        _lastRenderPosition = _renderData.TargetPosition;
        _lastRenderTime = _renderData.Time;
        Debug.AfterRenderUpdate(this);
    }

    private void RenderSimulated()
    {
        AdvanceRenderTime();
        UpdatePredictionError();

        if (IsPredictingInRenderUpdate)
        {
            MovePredicted(_renderData);
            LastPredictedRenderFrame = _renderData.Frame;
        }
        else
        {
            MoveInterpolated(_renderData);
        }

        if (IsPredictingLookRotation)
            LastPredictedLookRotationFrame = _renderData.Frame;
        if (_renderData.IsActive)
            SynchronizePose(_renderData, allowAntiJitter: true);
    }

    private void AdvanceRenderTime()
    {
        KCCData data = _renderData;
        float previousTime = data.Time;
        data.Tick = Runner.Tick;
        data.Alpha = Runner.LocalAlpha;
        // With a simulation time of 2.0, a tick of 0.02 and an alpha of 0.25 this gives 2.005.
        // Interpolation then takes one tick off, leaving 1.985.
        data.Time = Runner.SimulationTime + Runner.TickDelta * data.Alpha;

        // Interpolation shows the world one tick late.
        if (IsInterpolatingInRenderUpdate)
        {
            data.Tick--;
            data.Time -= Runner.TickDelta;
            // After a tick the previous time is an unshifted tick time and must move back as well.
            // With 2.0 before and 1.985 now, the shift gives a delta of 1.985 - 1.98 = 0.005;
            // without it the delta would be -0.015.
            if (TickedThisFrame)
                previousTime -= Runner.TickDelta;
        }

        data.DeltaTime = data.UpdateDeltaTime = data.Time - previousTime;
    }

    private void RenderProxy()
    {
        if (!Replica.IsSimulated)
        {
            // A replica that is not simulated runs no ticks of its own, so the fixed record takes
            // its tick and time from the last one received: tick 150 at 0.02 is time 3.0.
            StampFixedData(Replica.LastReceivedTick, Runner.TickDelta * Replica.LastReceivedTick, alpha: 1f);
            ReadNetworkData();
        }

        InterpolateNetworkData();
        // Stands before the early return so that the collider also learns of a record that has
        // become inactive.
        RefreshCollider(_renderData.IsActive);
        if (!_renderData.IsActive)
            return;

        CacheProcessors(_renderData);
        InvokeOnInterpolate(_renderData);
        SynchronizePose(_renderData, allowAntiJitter: false);
    }

    private void UpdatePredictionError()
    {
        Vector3 error = PredictionError;
        // A fresh measurement replaces the running error. Otherwise the record still contains the
        // last error, which is shifted out before the smaller one goes in.
        if (TryMeasurePredictionError(out Vector3 measured))
            error = measured;
        else if (error.IsAlmostZero(0.000001f))
            error = Vector3.Zero;
        else
            _renderData.Shift(-error);

        // With an error of 0.2, a speed of 30 and a frame of 0.01 the factor is 0.7, leaving 0.14.
        // Once speed times frame time reaches 1, the error vanishes at once.
        PredictionError = error * (1f - Maths.Saturate(_settings.PredictionCorrectionSpeed * Time.Delta));
        _renderData.Shift(PredictionError);
    }

    // Compares where the last frame was drawn with where the history now says the character was at that time.
    private bool TryMeasurePredictionError(out Vector3 error)
    {
        error = Vector3.Zero;
        if (!HasActiveFeature(EKCCFeature.PredictionCorrection) || !TickedThisFrame)
            return false;

        KCCData? newer = GetHistoryData(_renderData.Tick);
        // If the last frame lies later than the newest record, no pair of records encloses it and
        // nothing can be measured.
        if (newer == null || _lastRenderTime > newer.Time)
            return false;

        // Steps back one tick at a time until the older record is no later than the last frame.
        // For a last frame at 1.985, records at 1.98 and 2.0 match on the first pass. A gap in the
        // history ends the search.
        for (int i = 0; i < MAX_ERROR_SEARCH_TICKS && GetHistoryData(newer.Tick - 1) is { } older; i++)
        {
            if (_lastRenderTime >= older.Time)
            {
                error = MeasurePredictionError(older, newer);
                return true;
            }

            newer = older;
        }

        return false;
    }

    // Teleports and errors of a metre or more are not glided over.
    private Vector3 MeasurePredictionError(KCCData older, KCCData newer)
    {
        // A teleport, or a span too short to divide by, yields zero, which still counts as a
        // measurement and so cancels the running error.
        float duration = newer.Time - older.Time;
        if (older.HasTeleported || newer.HasTeleported || duration <= 0.000001f)
            return Vector3.Zero;

        Vector3 expected = Vector3.LerpClamped(older.TargetPosition, newer.TargetPosition,
            (_lastRenderTime - older.Time) / duration);
        // Take x = 1.0 at time 1.98 and 1.1 at 2.0. For a last frame at 1.985 the expected x is
        // 1.025; if 1.035 was drawn, the error is 0.01.
        Vector3 error = _lastRenderPosition - expected;
        return error.LengthSquared() < 1f ? error : Vector3.Zero;
    }

    private void MoveInterpolated(KCCData data)
    {
        if (!data.IsActive)
            return;

        // After a teleport the positions are copied, since blending would draw the character
        // somewhere along the way.
        if (_fixedData.HasTeleported)
        {
            data.BasePosition = _fixedData.BasePosition;
            data.DesiredPosition = _fixedData.DesiredPosition;
            data.TargetPosition = _fixedData.TargetPosition;
            data.LookPitch = _fixedData.LookPitch;
            data.LookYaw = _fixedData.LookYaw;
        }
        else if (GetHistoryData(_fixedData.Tick - 1) is { } previous)
        {
            BlendTicks(data, previous, _fixedData);
        }

        // A jump or teleport shows in exactly one frame, however many ticks ran since the last.
        KCCNetworkContext context = InitializeNetworkProperties();
        data.HasTeleported = HappenedSince(ref context.LastInterpolationTeleportCounter, static tick => tick.HasTeleported);
        data.JumpFrames = HappenedSince(ref context.LastInterpolationJumpCounter, static tick => tick.HasJumped) ? 1 : 0;

        CacheProcessors(data);
        InvokeOnInterpolate(data);
    }

    private void BlendTicks(KCCData data, KCCData from, KCCData to)
    {
        // The positions are overwritten here, which discards the shift made by
        // UpdatePredictionError, so the error is added again.
        data.BasePosition = from.TargetPosition + PredictionError;
        data.DesiredPosition = to.TargetPosition + PredictionError;
        data.TargetPosition = Vector3.LerpClamped(from.TargetPosition, to.TargetPosition, data.Alpha) + PredictionError;
        data.RealVelocity = Vector3.LerpClamped(from.RealVelocity, to.RealVelocity, data.Alpha);
        data.RealSpeed = Maths.Lerp(from.RealSpeed, to.RealSpeed, data.Alpha);
        // A predicted look is already current, and blending ticks would overwrite it with an older
        // one.
        if (IsPredictingLookRotation)
            return;

        data.LookPitch = Maths.Lerp(from.LookPitch, to.LookPitch, data.Alpha);
        // Yaw wraps around: a plain Lerp from 170 to -170 would turn through 0 instead of taking
        // the short way across 180.
        data.LookYaw = KCCUtility.InterpolateYaw(from.LookYaw, to.LookYaw, data.Alpha);
    }

    private bool HappenedSince(ref int lastShownTick, Func<KCCData, bool> happened)
    {
        bool found = false;
        // Runs from the newest tick back to the one after the last shown: with 97 shown and 100
        // current it asks 100, 99 and 98, stopping at a match or a missing record.
        for (int tick = _fixedData.Tick; !found && tick > lastShownTick && GetHistoryData(tick) is { } data; tick--)
            found = happened(data);

        // Moves up even when nothing was found, so a frame without a new tick reports nothing.
        lastShownTick = _fixedData.Tick;
        return found;
    }

    private void ResetRenderState()
    {
        LastPredictedRenderFrame = LastPredictedLookRotationFrame = 0;
        PredictionError = _lastRenderPosition = _lastAntiJitterPosition = Vector3.Zero;
        _lastRenderTime = 0f;
    }
}
