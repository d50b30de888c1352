/*
 * Decides after a movement sub-step whether the controller was held back, and if so turns part of
 * the lost movement into lift. IsBlocked compares the movement made with the one wanted. TryStepUp
 * then finds the point of contact, checks for room, looks for a tread and raises the target
 * position, and ProcessStepUpResult records the outcome. A climb can span several such lifts,
 * which WasSteppingUp ties together.
 */
namespace Halvorn;

/// <summary>Lifts a controller onto a low obstacle that blocks its way, when there is room above and behind the edge.</summary>
public class StepUpProcessor : KCCProcessor, IAfterMoveStep
{
    /// <summary>
    /// Higher priorities run first, so TerrainTreeProcessor at -500 has already corrected the
    /// target position when the step is judged.
    /// </summary>
    public const int DefaultPriority = -1000;

    [Designer] internal float _stepHeight = 0.5f;

    /// <summary>How far beyond the edge there must be room.</summary>
    [Designer] internal float _stepDepth = 0.2f;

    /// <summary>The factor by which blocked movement becomes height.</summary>
    [Designer] internal float _stepSpeed = 1f;

    /// <summary>A step begins only when less than this share of the horizontal movement was made, 0.25 to 0.75.</summary>
    [Designer] internal float _minPushBack = 0.5f;

    /// <summary>The radius of the sphere that looks for the tread, relative to the capsule's, 0.25 to 1.</summary>
    [Designer] internal float _groundCheckRadiusScale = 0.5f;

    [Designer] internal bool _clearDynamicVelocityOnEnd = true;
    [Designer] internal bool _requireGroundTarget;
    /// <summary>
    /// The stage's overlap hits date from before the lift; this asks for a new query afterwards, at
    /// its cost for each lifted sub-step.
    /// </summary>
    [Designer] internal bool _forceUpdateHits;

    private readonly KCCOverlapInfo _overlapInfo = new();
    private readonly KCCShapeCastInfo _shapeCastInfo = new();

    public static bool HasCollisionsWithinExtent(KCCOverlapInfo overlapInfo, ECollisionType collisionTypes)
    {
        foreach (KCCOverlapHit hit in overlapInfo.UsedColliderHits)
        {
            if (hit.IsWithinExtent && (hit.CollisionType & collisionTypes) != 0)
                return true;
        }

        return false;
    }

    public override float GetPriority(KCC kcc) => DefaultPriority;

    public void Execute(AfterMoveStep stage, KCC kcc, KCCData data)
    {
        // The result is processed even when nothing blocks, since that is how the end of a step is
        // noticed.
        if (_stepHeight > 0f && _stepDepth > 0f && _stepSpeed > 0f)
            ProcessStepUpResult(kcc, data, IsBlocked(stage, data) && TryStepUp(stage, kcc, data));
    }

    protected virtual void OnStepUpBegin(KCC kcc, KCCData data) { }
    protected virtual void OnStepUpEnd(KCC kcc, KCCData data) { }

    private bool IsBlocked(AfterMoveStep stage, KCCData data)
    {
        if (data.JumpFrames > 0 || data.HasTeleported)
            return false;

        float desiredDistance = (data.DesiredPosition - data.BasePosition).OnlyXZ().Length();
        if (desiredDistance < 0.001f)
            return false;

        // A step under way goes on while the obstacle is near, even though the controller makes progress.
        const ECollisionType obstacles = ECollisionType.Slope | ECollisionType.Wall | ECollisionType.Hang;
        if (data.WasSteppingUp && HasCollisionsWithinExtent(stage.OverlapInfo, obstacles))
            return true;

        // With 0.1 wanted, 0.04 made gives 0.4 and counts as blocked at the default of 0.5, while
        // 0.06 gives 0.6 and does not.
        return (data.TargetPosition - data.BasePosition).OnlyXZ().Length() / desiredDistance < _minPushBack;
    }

    private bool TryStepUp(AfterMoveStep stage, KCC kcc, KCCData data)
    {
        Vector3 movement = data.DesiredPosition - data.BasePosition;
        Vector3 direction = movement.Normalized;
        Vector3 correction = data.TargetPosition - data.DesiredPosition;
        Vector3 push = correction.Length() > 0.001f ? correction.Normalized : -direction;
        if (!TryGetStepDirection(direction, push, out Vector3 stepDirection))
            return false;

        // A slope is taken at the corrected position. Otherwise the ray starts two movements
        // behind the base, so that a wall plane which the base already touches still lies ahead.
        Vector3 contact = HasCollisionsWithinExtent(stage.OverlapInfo, ECollisionType.Slope)
            ? data.TargetPosition
            : FindContact(new Ray(data.BasePosition - 2f * movement, direction), data.TargetPosition, push);
        Vector3 above = contact + Vector3.Up * _stepHeight;
        Vector3 beyond = above + stepDirection * _stepDepth;
        if (!HasRoom(kcc, above) || !HasRoom(kcc, beyond))
            return false;

        float height = _stepHeight;
        if (TryFindTread(kcc, beyond, stepDirection, contact.Y, out PhysicsHit tread))
        {
            bool mustBeWalkable = _requireGroundTarget && !data.IsSteppingUp && !data.WasSteppingUp;
            if (mustBeWalkable && tread.Normal.Y < KCCSurfaceLimits.Cosine(data.MaxGroundAngle))
                return false;
            // Positive, as TryFindTread only accepts points above the contact; Math.Clamp below
            // would throw on a negative upper bound. Without a tread the full step height is the
            // bound.
            height = MathF.Min(tread.Point.Y - contact.Y, _stepHeight);
        }

        // The blocked part of the movement becomes height, less of it when the obstacle is only grazed.
        float blocked = movement.Length() - Vector3.Distance(contact, data.BasePosition);
        // A movement of 0.1 with the contact 0.04 from the base leaves 0.06 blocked. At speed 1
        // that lifts by 0.06 head on, but by 0.03 when the push is 60 degrees off the reverse of
        // the movement.
        float lift = Math.Clamp(blocked * _stepSpeed, 0f, height) * Math.Clamp(-Vector3.Dot(direction, push), 0f, 1f);
        StandAt(kcc, data, contact + Vector3.Up * lift);
        if (_forceUpdateHits)
            stage.RequestUpdateHits(forceNewOverlapQuery: true);
        return true;
    }

    /// <summary>
    /// Refuses nearly vertical movement, a push that does not oppose it, and an obstacle more than
    /// about 84 degrees off the heading. The result points halfway between the heading and the
    /// obstacle.
    /// </summary>
    private static bool TryGetStepDirection(Vector3 direction, Vector3 push, out Vector3 stepDirection)
    {
        Vector3 ahead = direction.OnlyXZ().Normalized;
        Vector3 towardsObstacle = -push.OnlyXZ().Normalized;
        stepDirection = (ahead + towardsObstacle).Normalized;
        return MathF.Abs(direction.Y) < 0.9f && Vector3.Dot(direction, push) < 0f && Vector3.Dot(ahead, towardsObstacle) >= 0.1f;
    }

    // Where the movement met the wall, before depenetration slid the controller along it.
    private static Vector3 FindContact(Ray path, Vector3 wallPoint, Vector3 wallNormal) =>
        path.TryHitPlane(wallNormal, wallPoint, out float distance) ? path.PointAt(distance) : wallPoint;

    private bool HasRoom(KCC kcc, Vector3 position) => !kcc.CapsuleOverlap(
        _overlapInfo, position, kcc.Settings.Radius - kcc.Settings.Extent, kcc.Settings.Height, TriggerQueryMode.Ignore);

    private bool TryFindTread(KCC kcc, Vector3 beyond, Vector3 stepDirection, float floorHeight, out PhysicsHit tread)
    {
        float radius = kcc.Settings.Radius;
        float reach = radius - kcc.Settings.Extent;
        float probeRadius = _groundCheckRadiusScale < 1f ? _groundCheckRadiusScale * radius : reach;
        // Puts the sphere's front level with that of the narrowed capsule. With radius 0.35,
        // extent 0.035 and scale 0.5, reach is 0.315 and the probe 0.175, so it moves forward by
        // 0.14. The cast takes its centre down to the contact height.
        Vector3 origin = beyond + stepDirection * (reach - probeRadius) + Vector3.Up * radius;
        kcc.SphereCast(_shapeCastInfo, origin, probeRadius, Vector3.Down, _stepHeight + radius, TriggerQueryMode.Ignore,
            trackInitialOverlaps: false);

        tread = default;
        float highest = floorHeight;
        foreach (KCCShapeCastHit hit in _shapeCastInfo.UsedColliderHits)
        {
            if (hit.PhysicsHit.Point.Y <= highest)
                continue;

            tread = hit.PhysicsHit;
            highest = tread.Point.Y;
        }

        return highest > floorHeight;
    }

    /// <summary>
    /// Reports flat ground at the lifted position even where nothing is underfoot yet, so that the
    /// controller counts as grounded during the climb.
    /// </summary>
    private static void StandAt(KCC kcc, KCCData data, Vector3 position)
    {
        data.IsGrounded = true;
        data.TargetPosition = data.GroundPosition = position;
        data.GroundNormal = Vector3.Up;
        data.GroundDistance = kcc.Settings.Extent;
        data.GroundTangent = data.TransformDirection;
    }

    private void ProcessStepUpResult(KCC kcc, KCCData data, bool isSteppingUp)
    {
        data.IsSteppingUp = isSteppingUp;
        if (isSteppingUp && !data.WasSteppingUp)
        {
            // Downward speed from before the step would work against the lift; upward speed is
            // kept.
            data.DynamicVelocity.Y = MathF.Max(data.DynamicVelocity.Y, 0f);
            OnStepUpBegin(kcc, data);
        }
        else if (!isSteppingUp && data.WasSteppingUp)
        {
            if (_clearDynamicVelocityOnEnd)
                data.DynamicVelocity = Vector3.Zero;
            OnStepUpEnd(kcc, data);
        }
    }
}
