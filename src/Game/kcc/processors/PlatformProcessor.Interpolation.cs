/*
 * Places an interpolated controller relative to the platform it rides. Both snapshots are turned
 * into positions against the platform's pose and blended by alpha. Two lists carry state from call
 * to call: _platformEnters eases a rider onto a platform that its snapshots do not show yet, and
 * _platformExits holds the pose a platform had when the rider left it. Both are updated from
 * _state, the latest known state, before they are used for placement.
 */
using System.Runtime.InteropServices;

namespace Halvorn;

// An interpolated character is shown in the past and its platform in the present. Blending world positions would make it
// swim, so it is placed at its recorded offset from where the platform is shown now.
public partial class PlatformProcessor
{
    /// <summary>The seconds in which a proxy is eased onto a platform that its delayed state has not reached yet.</summary>
    [Designer] internal float _proxyPlatformEnterTime = 0.25f;

    private void InterpolateKCC(KCC kcc, KCCData data, bool synchronizeTransform)
    {
        if (!TryGetSnapshots(out SnapshotBuffer from, out SnapshotBuffer to, out float alpha))
            return;

        ProcessorState fromState = from.Read<ProcessorState>(0);
        ProcessorState toState = to.Read<ProcessorState>(0);
        Vector3 worldPosition = kcc.GetInterpolatedNetworkBufferPosition(out Vector3 buffered) ? buffered : data.TargetPosition;

        // The order counts: the lookups below need the cached transforms, and exits must be up to
        // date before TryGetPlacementPose consults them. ApplyPreEnterOffset comes last because it
        // measures from the blended TargetPosition.
        CachePlatformTransforms();
        ProcessPlatformEnters(fromState, toState, alpha);
        ProcessPlatformExits(fromState, toState);
        GetPlatformSpacePositionAndVelocity(worldPosition, data.RealVelocity, fromState, out Vector3 fromPosition,
            out Vector3 fromVelocity);
        GetPlatformSpacePositionAndVelocity(worldPosition, data.RealVelocity, toState, out Vector3 toPosition,
            out Vector3 toVelocity);

        data.TargetPosition = Vector3.LerpClamped(fromPosition, toPosition, alpha);
        if (!kcc.Replica.IsSimulated)
        {
            data.RealVelocity = Vector3.LerpClamped(fromVelocity, toVelocity, alpha);
            data.RealSpeed = data.RealVelocity.Length();
        }

        ApplyPreEnterOffset(data);
        if (synchronizeTransform)
            kcc.SynchronizeTransform(synchronizePosition: true, synchronizeRotation: false, allowAntiJitter: false);
    }

    private void GetPlatformSpacePositionAndVelocity(Vector3 worldSpacePosition, Vector3 worldSpaceVelocity, in ProcessorState state,
        out Vector3 platformSpacePosition, out Vector3 platformSpaceVelocity)
    {
        platformSpacePosition = worldSpacePosition;
        platformSpaceVelocity = worldSpaceVelocity;

        // Only the first platform slot places the character, weighted by its Alpha. With the
        // platform at x = 10, an offset of 1, a world x of 9 and an Alpha of 0.5, the result is
        // halfway between 9 and 11, so 10. Without a platform, a positive Alpha or a known pose,
        // the world values pass through.
        Platform platform = state.Platforms[0];
        if (platform.State == EPlatformState.None || platform.Alpha <= 0f)
            return;
        if (!TryGetPlacementPose(platform.Id, out Vector3 position, out Quaternion rotation))
            return;

        platformSpacePosition = Vector3.Lerp(worldSpacePosition, position + rotation * platform.KCCOffset, MathF.Min(platform.Alpha, 1f));
        platformSpaceVelocity = Vector3.Lerp(worldSpaceVelocity, platform.KCCVelocity, MathF.Min(platform.Alpha, 1f));
    }

    private bool TryGetPlacementPose(ReplicatedObjectId id, out Vector3 position, out Quaternion rotation)
    {
        // A pose frozen at the exit wins over the platform's current one.
        if (!TryGetPlatformExit(id, out PlatformExit exit))
            return TryGetPlatformTransform(id, 0, out position, out rotation);

        (_, position, rotation) = exit;
        return true;
    }

    private void ProcessPlatformEnters(in ProcessorState fromState, in ProcessorState toState, float alpha)
    {
        Platform latest = _state.Platforms[0];
        bool isRiding = latest.State == EPlatformState.Active;

        // Runs backwards so that RemoveAt does not skip entries. The ref edits the entry inside
        // the list, so it must not be used once the list has changed.
        for (int i = _platformEnters.Count - 1; i >= 0; i--)
        {
            ref PlatformEnter enter = ref CollectionsMarshal.AsSpan(_platformEnters)[i];
            float elapsed = (float)(Time.RealTime - enter.Time);
            // Stamped on each call, so elapsed is the time since the previous call, not since the
            // entry began.
            enter.Time = Time.RealTime;

            if (isRiding && enter.Id == latest.Id)
            {
                HandOverToStates(ref enter, fromState, toState, alpha);
                EaseTowardsLatest(ref enter, latest, elapsed);
                continue;
            }

            enter.StateAlpha -= TransitionStep(elapsed, _worldSpaceTransitionDuration);
            if (enter.StateAlpha <= 0f)
                _platformEnters.RemoveAt(i);
        }

        // Starts with an EnterAlpha of 0, which has no influence yet, so the character does not
        // jump when the entry appears.
        if (isRiding && !HasPlatformEnter(latest.Id) && HasPlatformTransform(latest.Id))
            _platformEnters.Add(new PlatformEnter(latest.Id, Time.RealTime, StateAlpha: 1f, EnterAlpha: 0f, latest.KCCOffset));
    }

    // The easing fades out as the interpolated states themselves become platform-relative.
    private static void HandOverToStates(ref PlatformEnter enter, in ProcessorState fromState, in ProcessorState toState,
        float alpha)
    {
        if (!toState.TryGetPlatform(enter.Id, out Platform to))
            return;

        fromState.TryGetPlatform(enter.Id, out Platform from);
        // Min lets the weight fall but never rise. With platform alphas of 0.2 and 0.6 and an
        // alpha of 0.5, the states are 0.4 platform-relative, which leaves at most 0.6 for the
        // easing.
        enter.StateAlpha = MathF.Min(enter.StateAlpha, 1f - Maths.Lerp(from.Alpha, to.Alpha, alpha));
    }

    private void EaseTowardsLatest(ref PlatformEnter enter, in Platform latest, float elapsed)
    {
        // Without a duration EnterAlpha stays 0, and ApplyPreEnterOffset skips the entry.
        if (_proxyPlatformEnterTime <= 0f)
            return;

        float step = Maths.Saturate(TransitionStep(elapsed, _proxyPlatformEnterTime));
        enter.EnterAlpha = MathF.Min(enter.EnterAlpha + step, 1f);
        enter.KCCOffset = Vector3.Lerp(enter.KCCOffset, latest.KCCOffset, step);
    }

    // A character that has stepped off must not be dragged along by the platform while its delayed state catches up.
    private void ProcessPlatformExits(in ProcessorState fromState, in ProcessorState toState)
    {
        ProcessorState state = _state;
        for (int i = _platformExits.Count - 1; i >= 0; i--)
        {
            ReplicatedObjectId id = _platformExits[i].Id;
            // The frozen pose is dropped when the rider is back on the platform, or when neither
            // snapshot refers to it any longer.
            if (state.GetPlatformState(id) == EPlatformState.Active || !(fromState.HasPlatform(id) || toState.HasPlatform(id)))
                _platformExits.RemoveAt(i);
        }

        Platform latest = state.Platforms[0];
        bool hasJustLeft = latest.State == EPlatformState.Inactive && !HasPlatformExit(latest.Id);
        if (hasJustLeft && TryGetPlatformTransform(latest.Id, 0, out Vector3 position, out Quaternion rotation))
            _platformExits.Add(new PlatformExit(latest.Id, position, rotation));
    }

    private void ApplyPreEnterOffset(KCCData data)
    {
        Vector3 offset = Vector3.Zero;
        float totalWeight = 0f;
        foreach (PlatformEnter enter in _platformEnters)
        {
            if (enter.StateAlpha <= 0f || enter.EnterAlpha <= 0f)
                continue;
            if (!TryGetPlatformTransform(enter.Id, NOT_CACHED, out Vector3 position, out Quaternion rotation))
                continue;

            // The weight stays high for long and then drops quickly: a StateAlpha of 0.5 gives 1 -
            // 0.125 = 0.875. The square scales the offset, about 0.77 of it here, times
            // EnterAlpha.
            float faded = 1f - enter.StateAlpha;
            float weight = 1f - faded * faded * faded;
            offset += (position + rotation * enter.KCCOffset - data.TargetPosition) * (enter.EnterAlpha * weight * weight);
            totalWeight += weight;
        }

        // Overlapping entries are averaged, while the floor of 1 keeps a single fading entry from
        // being scaled back up.
        data.TargetPosition += offset / MathF.Max(totalWeight, 1f);
    }
}
