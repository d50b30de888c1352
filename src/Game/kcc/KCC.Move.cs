/*
 * Moves a record through one tick or frame: it sets the record up, runs the BeginMove stage and
 * then takes one of three ways. An inactive record halts, a very short delta time only
 * extrapolates, and anything else goes through MoveWithCollisions and FinishMove.
 * MoveWithCollisions cuts the displacement into sub-steps, each of which shifts the target,
 * resolves penetration, and updates hits and collisions. Stages may deactivate, shift or teleport
 * the character, so the code checks the record again after them.
 */
namespace Halvorn;

// The predicted move. Ticks run it on the fixed record and frames on the render record; nothing else differs.
public sealed partial class KCC
{
    private void MovePredicted(KCCData data)
    {
        ActiveFeatures = _settings.Features;
        var start = new MoveStart(data.Time, data.IsGrounded, data.IsSteppingUp, data.IsSnappingToGround);
        data.PlaceAt(data.TargetPosition);
        SetBaseProperties(data);

        if (!data.IsActive)
        {
            Halt(data);
            return;
        }

        CacheProcessors(data);
        ExecuteStageInternal<IBeginMove, BeginMove>(_beginMove, data);

        // BeginMove may have switched the record off. EndMove still runs then, so a processor that
        // saw the beginning also sees the end.
        if (!data.IsActive)
        {
            Halt(data);
            ExecuteStageInternal<IEndMove, EndMove>(_endMove, data);
        }
        else if (data.DeltaTime < KCCSettings.ExtrapolationDeltaTimeThreshold)
        {
            Extrapolate(data);
        }
        else
        {
            MoveWithCollisions(data, start);
            FinishMove(data);
        }
    }

    /// <summary>
    /// HasTeleported starts false, so only a teleport during this move can cut it short. For the
    /// fixed record the frame test compares the record with itself, so every tick sets JumpFrames
    /// to 0.
    /// </summary>
    private void SetBaseProperties(KCCData data)
    {
        data.HasTeleported = false;
        data.MaxPenetrationSteps = _settings.MaxPenetrationSteps;

        // The frames between two ticks all replay the same jump, and keep counting it so that it shows as one.
        if (data.Frame == _fixedData.Frame)
            data.JumpFrames = 0;
    }

    private void Halt(KCCData data)
    {
        data.ClearTransientProperties();
        ForceRemoveAllCollisions(data);
        ForceRemoveAllHits(data);
        SetRealVelocity(data, Vector3.Zero);
    }

    private void Extrapolate(KCCData data)
    {
        // Takes the slower of the real and the desired velocity, as no collision test follows. A
        // real speed of 3 against a desired 5 stays 3, so a character held back by a wall is not
        // sped up into it; 6 against 5 becomes 5.
        Vector3 desired = data.DesiredVelocity;
        SetRealVelocity(data, data.RealVelocity.LengthSquared() <= desired.LengthSquared() ? data.RealVelocity : desired);
        data.DesiredPosition = data.TargetPosition = data.BasePosition + data.RealVelocity * data.DeltaTime;

        ExecuteStageInternal<IEndMove, EndMove>(_endMove, data);
        InvokeOnStay(data);
    }

    private void MoveWithCollisions(KCCData data, MoveStart start)
    {
        Vector3 basePosition = data.BasePosition;
        float deltaTime = data.DeltaTime;

        ExecuteStageInternal<IPrepareData, PrepareData>(_prepareData, data);
        // Cleared only now, so that the PrepareData stage can still see the earlier hits.
        ForceRemoveAllHits(data);

        float duration = Math.Clamp(deltaTime, 0f, 1f);
        Vector3 displacement = data.DesiredVelocity * duration + TakeExternalDelta(data);
        Vector3 desiredPosition = data.BasePosition + displacement;
        data.TargetPosition = data.BasePosition;
        data.DesiredPosition = desiredPosition;

        Vector3 reached = RunSubSteps(data, displacement, duration, start.Time);

        // The sub-steps used these fields for their own short spans. The finished record has to
        // describe the whole move, while TargetPosition keeps the place where it ended.
        data.BasePosition = basePosition;
        data.DesiredPosition = desiredPosition;
        data.Time = start.Time;
        data.DeltaTime = deltaTime;
        data.WasGrounded = start.IsGrounded;
        data.WasSteppingUp = start.IsSteppingUp;
        data.WasSnappingToGround = start.IsSnappingToGround;
        SetRealVelocity(data, (reached - basePosition) / deltaTime);
    }

    /// <returns>The last position that was reached by moving, not by a teleport.</returns>
    private Vector3 RunSubSteps(KCCData data, Vector3 remaining, float remainingTime, float endTime)
    {
        Vector3 reached = data.TargetPosition;
        // With radius 0.4 and multiplier 0.5 a step is 0.2 long and the last may reach 0.24. A
        // distance of 0.43 then takes two steps, 0.2 and 0.23, where fixed steps would need a
        // third of 0.03.
        float multiplier = Math.Clamp(_settings.CCDRadiusMultiplier, 0.1f, 0.9f);
        float stepLength = _settings.Radius * multiplier;

        // The last step may be a little longer than the others, which spares a tiny one.
        float longestStep = _settings.Radius * (multiplier + 0.1f);

        while (!data.HasTeleported)
        {
            float distance = remaining.Length();
            if (!float.IsFinite(distance))
                break;

            // A distance of zero is final at once, which avoids a division by zero and still gives
            // a resting character one step. Without CCD the whole distance is a single step.
            bool isFinal = distance <= longestStep || !HasActiveFeature(EKCCFeature.CCD);
            float share = isFinal ? 1f : stepLength / distance;
            Vector3 step = remaining * share;
            float stepTime = remainingTime * share;
            remaining -= step;
            remainingTime = MathF.Max(remainingTime - stepTime, 0f);

            // The last argument is the time at which this step ends: an endTime of 10 with 0.05
            // left gives 9.95, and the final step gives endTime itself.
            BeginSubStep(data, step, stepTime, endTime - remainingTime);
            ProcessMoveStep(data);
            if (!data.HasTeleported)
                reached = data.TargetPosition;

            UpdateCollisions(data, _trackOverlapInfo);
            if (data.HasTeleported)
                RefreshContacts(data);

            if (isFinal && data.ExternalDelta.IsZero())
                break;
            // Processors may have added a delta during the step. It is moved in further sub-steps,
            // with no time left to spend.
            if (isFinal)
                remaining += TakeExternalDelta(data);
        }

        return reached;
    }

    private static void BeginSubStep(KCCData data, Vector3 step, float stepTime, float time)
    {
        data.BasePosition = data.TargetPosition;
        data.DesiredPosition = data.TargetPosition = data.BasePosition + step;
        data.WasGrounded = data.IsGrounded;
        data.WasSteppingUp = data.IsSteppingUp;
        data.WasSnappingToGround = data.IsSnappingToGround;
        data.Time = time;
        data.DeltaTime = stepTime;
    }

    private void ProcessMoveStep(KCCData data)
    {
        // BeginSubStep has saved these flags as the Was values, so they can be cleared here and
        // found anew.
        data.IsGrounded = data.IsSteppingUp = data.IsSnappingToGround = false;
        data.GroundNormal = data.GroundTangent = data.GroundPosition = Vector3.Zero;
        data.GroundDistance = data.GroundAngle = 0f;
        ForceRemoveAllHits(data);

        if (_settings.CollisionLayerMask != 0 && _collider.IsSpawned)
        {
            // A whole radius of margin, so that the result also holds whatever depenetration may push the capsule into.
            bool single = _settings.ForceSingleOverlapQuery;
            CapsuleOverlap(_extendedOverlapInfo, data, data.TargetPosition, _settings.Radius, _settings.Height,
                single ? _settings.Extent : _settings.Radius, _settings.CollisionLayerMask, TriggerQueryMode.Report);
            ResolvePenetration(_extendedOverlapInfo, data, data.MaxPenetrationSteps, data.JumpFrames < 1, resolveTriggers: true);
            UpdateHits(data, _extendedOverlapInfo, single ? EKCCHitsOverlapQuery.Reuse : EKCCHitsOverlapQuery.Default);
        }

        // At take-off the capsule can still touch the ground, which must not count as standing.
        if (data.JumpFrames >= 1)
            data.IsGrounded = false;

        _afterMoveStep.OverlapInfo.CopyFromOther(_extendedOverlapInfo);
        ExecuteStageInternal<IAfterMoveStep, AfterMoveStep>(_afterMoveStep, data);
    }

    private void FinishMove(KCCData data)
    {
        Vector3 position = data.TargetPosition;
        ExecuteStageInternal<IEndMove, EndMove>(_endMove, data);
        // The EndMove stage and the stay callbacks may each shift the character, and hits and
        // collisions must match the final place.
        if (data.TargetPosition != position)
            RefreshContacts(data);

        position = data.TargetPosition;
        InvokeOnStay(data);
        if (data.TargetPosition != position)
            RefreshContacts(data);
    }

    private void RefreshContacts(KCCData data)
    {
        UpdateHits(data, null, EKCCHitsOverlapQuery.New);
        UpdateCollisions(data, _trackOverlapInfo);
    }

    /// <summary>
    /// Reads and clears together, so that a delta is applied once.
    /// </summary>
    private static Vector3 TakeExternalDelta(KCCData data)
    {
        Vector3 delta = data.ExternalDelta;
        data.ExternalDelta = Vector3.Zero;
        return delta;
    }

    private static void SetRealVelocity(KCCData data, Vector3 velocity)
    {
        data.RealVelocity = velocity;
        data.RealSpeed = velocity.Length();
    }

    /// <summary>What the sub-steps overwrite and the finished move must report again.</summary>
    private readonly record struct MoveStart(float Time, bool IsGrounded, bool IsSteppingUp, bool IsSnappingToGround);
}
