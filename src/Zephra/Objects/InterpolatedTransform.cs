namespace Zephra;

/// <summary>Replicates the world pose that each tick leaves the object in, and shows it moving smoothly between ticks.</summary>
public class InterpolatedTransform : ReplicatedTransform
{
    private (Vector3 Position, Quaternion Rotation)? _shownPose;

    /// <summary>What is moved for show. Null when nothing is.</summary>
    private protected virtual Transform? ShownTransform => Transform;

    public override void SpawnedHook()
    {
        _shownPose = null;
        if (HasStateAuthority)
            WritePose();
        else
            MoveToStatePose();
    }

    public override void PredictionResetHook()
    {
        if (Replica.IsSimulated)
            MoveToStatePose();
    }

    public override void BeforeAllTicksHook(bool resimulation, int tickCount)
    {
        // Ticks go on from the simulated pose, unless somebody has put the object elsewhere since it was shown.
        if (_shownPose == (Transform.Position, Transform.Rotation))
            MoveToStatePose();
    }

    public override void AfterTickHook() => WritePose();

    public override void RenderStep()
    {
        if (Runner.IsDedicatedServer || ShownTransform is not { } shown || !TryGetSnapshots(out var fromState, out var toState, out float alpha))
            return;

        var from = fromState.Read<ReplicatedTransformData>(0);
        var to = toState.Read<ReplicatedTransformData>(0);
        Quaternion rotation = Quaternion.SlerpClamped(SoundRotation(from.Rotation), SoundRotation(to.Rotation), alpha);
        shown.SetPose(Vector3.LerpClamped(from.Position, to.Position, alpha), rotation);
        if (shown == Transform)
            _shownPose = (Transform.Position, Transform.Rotation);
    }

    private protected void MoveToStatePose()
    {
        Transform.SetPose(ReadOnlyTransformData.Position, SoundRotation(ReadOnlyTransformData.Rotation));
        _shownPose = null;
    }

    private static Quaternion SoundRotation(Quaternion received) => received.LengthSquared() is > 0.5f and < 2f ? received : Quaternion.Identity;

    private void WritePose()
    {
        if (ReadOnlyTransformData.Position == Transform.Position && ReadOnlyTransformData.Rotation == Transform.Rotation)
            return;

        TransformData.Position = Transform.Position;
        TransformData.Rotation = Transform.Rotation;
    }
}
