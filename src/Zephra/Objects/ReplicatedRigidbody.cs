namespace Zephra;

/// <summary>A rigid body that the server simulates and clients only follow.</summary>
public sealed class ReplicatedRigidbody : InterpolatedTransform
{
    private bool _wasKinematic;

    public RigidBody Body => field ??= Require<RigidBody>();

    /// <summary>
    /// A descendant at the body's own pose that holds what is seen. On a host it is moved smoothly between ticks, which
    /// the body itself must not be.
    /// </summary>
    [Designer]
    public Transform? InterpolationTarget { get; set; }

    private protected override Transform? ShownTransform => HasStateAuthority ? InterpolationTarget.OrNull() : Transform;

    public override void SpawnedHook()
    {
        base.SpawnedHook();
        _wasKinematic = Body.IsKinematic;
        Body.IsKinematic |= !HasStateAuthority;
    }

    public override void DespawnedHook(SessionRunner runner, bool hasState)
    {
        Body.IsKinematic = _wasKinematic;
        Body.LinearVelocity = Body.AngularVelocity = Vector3.Zero;
    }

    public override void BeforeAllTicksHook(bool resimulation, int tickCount)
    {
        base.BeforeAllTicksHook(resimulation, tickCount);

        // The body's colliders may hang below the target, and the physics step has to find them where the body is.
        if (HasStateAuthority && !Runner.IsDedicatedServer)
            ShownTransform?.SetPose(Transform.Position, Transform.Rotation);
    }
}
