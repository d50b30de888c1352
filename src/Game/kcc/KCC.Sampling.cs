/*
 * Samples position and look between two recorded states; the public Resolve methods all end in
 * ResolveRenderPose. It first sets the present pose as a fallback, then decides separately whether
 * position and look count as predicted, and fetches a pair of records with an alpha for each.
 * SamplePosition blends the position, and a slerp blends the look. Where prediction is involved,
 * the current tick or frame must have been predicted before the call, otherwise an error is logged
 * and the result is false.
 */
namespace Halvorn;

// Reconstructs the pose that the input authority saw at a fraction of a frame, for instance when it pulled the trigger.
// Each helper returns false, with the present pose, when the records it needs are missing.
public sealed partial class KCC
{
    [Flags]
    private enum ESampled
    {
        Position = 1,
        Look = 2,
        Both = Position | Look,
    }

    public bool ResolveRenderPosition(float renderAlpha, out Vector3 renderPosition) =>
        ResolveRenderPosition(Transform, renderAlpha, out renderPosition);

    /// <param name="origin">The controller's transform or one below it.</param>
    public bool ResolveRenderPosition(Transform origin, float renderAlpha, out Vector3 renderPosition) =>
        ResolveRenderPose(ESampled.Position, origin, renderAlpha, out renderPosition, out _);

    public bool ResolveRenderLookRotation(float renderAlpha, out Quaternion renderLookRotation) =>
        ResolveRenderPose(ESampled.Look, Transform, renderAlpha, out _, out renderLookRotation);

    public bool ResolveRenderPositionAndLookRotation(float renderAlpha, out Vector3 position, out Quaternion lookRotation) =>
        ResolveRenderPositionAndLookRotation(Transform, renderAlpha, out position, out lookRotation);

    public bool ResolveRenderPositionAndLookRotation(Transform origin, float renderAlpha, out Vector3 position,
        out Quaternion lookRotation) =>
        ResolveRenderPose(ESampled.Both, origin, renderAlpha, out position, out lookRotation);

    /// <summary>Turns a fraction of the tick into a fraction of the part of it that has been predicted.</summary>
    internal static float RescaleAlpha(float renderAlpha, float predictedAlpha) =>
        renderAlpha > predictedAlpha ? 1f : predictedAlpha > 0.000001f ? Maths.Saturate(renderAlpha / predictedAlpha) : renderAlpha;

    internal bool InputAuthorityPredictsRender() => _settings.InputAuthorityBehavior switch
    {
        EKCCAuthorityBehavior.PredictFixed_InterpolateRender => false,
        EKCCAuthorityBehavior.PredictFixed_PredictRender => true,
        var behavior => throw new NotSupportedException(behavior.ToString()),
    };

    /// <summary>Whether the update that is running, tick or frame, has already predicted the look.</summary>
    internal bool HasPredictedCurrentUpdate() =>
        IsInFixedUpdate ? LastPredictedFixedTick >= Runner.Tick : LastPredictedLookRotationFrame >= Time.FrameCount;

    /// <summary>The later of the two ticks between which the input authority saw itself.</summary>
    internal int GetLastShownTick(bool isPredicted) => IsInFixedUpdate && !isPredicted ? Runner.Tick - 1 : Runner.Tick;

    /// <summary>
    /// At tick 100 a predicted frame pairs the fixed record with the render record. A predicted
    /// tick gives records 99 and 100, a tick without prediction gives 98 and 99, and a frame
    /// without prediction gives 99 and 100. Either entry is null when the history lacks it.
    /// </summary>
    internal (KCCData? From, KCCData? To) PickRecords(bool isPredicted)
    {
        int tick = GetLastShownTick(isPredicted);
        return isPredicted && !IsInFixedUpdate ? (_fixedData, _renderData) : (GetHistoryData(tick - 1), GetHistoryData(tick));
    }

    internal string DescribeMissingPrediction(string subject, bool isSampleMissing = false)
    {
        (string period, string update) = IsInFixedUpdate ? ("tick", "fixed") : ("frame", "render");
        // Prediction is demanded for only two reasons, so if the authority does not predict in
        // render, the forced look rotation must be the cause.
        string reason = InputAuthorityPredictsRender() ? "is set to predict in render" : "has Force Predicted Look Rotation enabled";
        string remedy = isSampleMissing
            ? ", therefore Sample() must be called before this method!"
            : $" and must run {update} update for current {period} before calling this method!";
        return $"Missing data for calculation of render {subject} for current {period}. The KCC {reason}{remedy}";
    }

    private bool ResolveRenderPose(ESampled sampled, Transform origin, float renderAlpha, out Vector3 position, out Quaternion look)
    {
        if (!origin.IsWithin(Transform))
            throw new NotSupportedException("Origin must be child of the KCC!");

        // Set before the checks that return false, so that the caller has a usable pose even then.
        position = origin == Transform ? Data.TargetPosition : origin.Position;
        look = Data.LookRotation;

        bool predictsPosition = InputAuthorityPredictsRender();
        // Forced look prediction is ignored when only the position is wanted, so that request does
        // not fail for want of a predicted look. A predicted position always implies a predicted
        // look, which is why the next test covers both.
        bool predictsLook = predictsPosition || (_settings.ForcePredictedLookRotation && sampled != ESampled.Position);
        if (predictsLook && !HasPredictedCurrentUpdate())
        {
            LogError(DescribeMissingPrediction(sampled switch
            {
                ESampled.Position => "position",
                ESampled.Look => "look rotation",
                _ => "position and look rotation",
            }));
            return false;
        }

        // Position and look may need different pairs: with only the look predicted, a render
        // update blends the position between two history ticks but the look towards the render
        // record.
        if (PickRecords(predictsPosition, renderAlpha) is not { } positions)
            return false;
        if (PickRecords(predictsLook, renderAlpha) is not { } looks)
            return false;

        position = SamplePosition(positions, origin);
        // The position's record decides about the teleport; the look is then taken whole, to match
        // a position that is not blended either.
        look = positions.To.HasTeleported
            ? looks.To.LookRotation
            : Quaternion.SlerpClamped(looks.From.LookRotation, looks.To.LookRotation, looks.Alpha);
        return true;
    }

    private RecordPair? PickRecords(bool isPredicted, float renderAlpha)
    {
        // The pattern fails if either record is null, so the pair below is complete.
        if (PickRecords(isPredicted) is not ({ } from, { } to))
            return null;

        renderAlpha = Maths.Saturate(renderAlpha);
        // The render record reaches only as far as its own alpha. If 0.6 of the tick was
        // predicted, a request for 0.3 lies halfway, at 0.5, and a request for 0.8 is held at 1.
        // History records span whole ticks and need no rescaling.
        return new RecordPair(from, to, to == _renderData ? RescaleAlpha(renderAlpha, to.Alpha) : renderAlpha);
    }

    private Vector3 SamplePosition(RecordPair records, Transform origin)
    {
        (KCCData from, KCCData to, float alpha) = records;
        // Taken in the controller's local space so that the rotation of each record can be applied
        // to it.
        Vector3 offset = origin == Transform ? Vector3.Zero : Transform.PointToLocal(origin.Position);
        if (to.HasTeleported)
            return to.TargetPosition + to.TransformRotation * offset;

        Vector3 position = Vector3.LerpClamped(from.TargetPosition, to.TargetPosition, alpha);
        // Applied before the offset is added, so the dead zone acts on the controller's own
        // position and not on the origin's swing around it.
        if (UsesAntiJitter)
            position = ApplyDeadZone(from.TargetPosition, position, _settings.AntiJitterDistance);
        // Slerp swings the offset along an arc. Halfway through a quarter turn an offset of length
        // 1 keeps its length, where a straight blend would shorten it to about 0.71.
        return position + Vector3.Slerp(from.TransformRotation * offset, to.TransformRotation * offset, alpha);
    }

    private readonly record struct RecordPair(KCCData From, KCCData To, float Alpha);
}
