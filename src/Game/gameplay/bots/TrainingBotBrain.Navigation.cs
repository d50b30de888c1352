/*
 * Moves the bot over the navigation mesh: finds a path, steers from corner to corner and picks
 * places to roam. MoveAlongPath drives this, renewing the path after each RepathInterval and
 * heading straight for the destination when no path is held. The corners, their count, the current
 * index and _pathIsComplete belong together: TryPathTo writes the first three, and the flag must
 * be set from its result. GetUnstuck runs after the movement, measures progress and forces a new
 * place when there has been too little.
 */
using System.Diagnostics;

namespace Halvorn;

public sealed partial class TrainingBotBrain
{
    private const int MaxPathCorners = 128;
    private const float CornerReach = 1.5f;
    private const float CornerTouch = 0.25f;
    private const float StartSampleRange = 3f;
    private const float ProbeSampleRange = 5f;
    private const float GoalSampleRange = 8f;
    private const float GoldenAngle = 137.5f;
    private const float ProgressCheckInterval = 0.3f;
    private const float MinProgress = 0.15f;

    private readonly NavigationPath _path = new();
    private readonly Vector3[] _pathCorners = new Vector3[MaxPathCorners];
    private int _pathCorner;
    private int _pathCornerCount;
    private bool _pathIsComplete;
    private Vector3 _repositionPoint;
    private double _nextPathRefresh;
    private double _nextSearchPointTime;
    private Vector3 _lastMovementCheckPosition;
    private double _lastMovementCheckTime;
    /// <summary>
    /// 0 while the bot makes progress, otherwise the time at which it was first found standing
    /// still.
    /// </summary>
    private double _stuckSince;

    private NavigationMesh Navigation => Self.Runner.PhysicsScene.Navigation;

    private void SetMoveDirection(ref GameplayInput input, Vector3 worldDirection)
    {
        // Too short to give a dependable direction, so the input keeps the one it has.
        if (worldDirection.LengthSquared() < 0.01f)
            return;

        // The input is relative to the body, so the world direction is turned back by the body's
        // rotation. A bot that turns as it walks needs this redone on each tick.
        Vector3 local = Movement.TransformRotation.Inverted * worldDirection;
        input.MoveDirection = new Vector2(local.X, local.Z).Normalized;
    }

    private void MoveAlongPath(ref GameplayInput input, Vector3 destination, double now)
    {
        if (now >= _nextPathRefresh)
            RefreshPath(destination, now);

        Vector3 steeringPoint = _pathIsComplete && _pathCornerCount > 1 ? NextCorner() : destination;
        SetMoveDirection(ref input, (steeringPoint - Position).WithY(0f));
    }

    private void RefreshPath(Vector3 destination, double now)
    {
        _nextPathRefresh = now + _profile.RepathInterval;
        long started = _collectMetrics ? Stopwatch.GetTimestamp() : 0;
        _pathIsComplete = TryPathTo(destination) || TryFallbackPath(destination);
        if (_collectMetrics)
            TrainingBotMetrics.AddNavigationSample(Stopwatch.GetTimestamp() - started, _pathIsComplete);
    }

    private Vector3 NextCorner()
    {
        // Corner 0 is where the path started, so steering begins at 1. The last corner is never
        // passed, which also keeps HasPassedCorner's look at the following corner within the path.
        _pathCorner = Math.Clamp(_pathCorner, 1, _pathCornerCount - 1);
        if (_pathCorner < _pathCornerCount - 1 && HasPassedCorner())
            _pathCorner++;

        return _pathCorners[_pathCorner];
    }

    /// <summary>A corner is cut only over walkable ground, or a bot would never get round the hairpin at the foot of a ramp.</summary>
    private bool HasPassedCorner()
    {
        float distance = Vector3.Distance(Position, _pathCorners[_pathCorner]);
        return distance < CornerTouch || (distance < CornerReach && Navigation.IsStraightWalk(Position, _pathCorners[_pathCorner + 1]));
    }

    private bool TryPathTo(Vector3 point)
    {
        if (!Navigation.TrySample(Position, StartSampleRange, out Vector3 start)
            || !Navigation.TrySample(point, GoalSampleRange, out Vector3 goal))
            return false;

        _pathCorner = 1;
        _pathCornerCount = Navigation.TryFindPath(start, goal, _path) ? _path.CopyCorners(_pathCorners) : 0;
        // A single corner leads nowhere, and a full buffer of 128 may hold only part of the path,
        // so both count as failure.
        return _pathCornerCount is > 1 and < MaxPathCorners;
    }

    /// <summary>Heads for somewhere roughly on the way to a destination that cannot be reached.</summary>
    private bool TryFallbackPath(Vector3 destination)
    {
        Vector3 direction = (destination - Position).WithY(0f);
        direction = (direction.LengthSquared() < 0.01f ? LookForward : direction).Normalized;
        int baseAngle = (Self.Runner.Tick + PlayerIndex * 53) % 360;
        // Tries 45 degrees to either side of the way, then two angles that shift with the tick and
        // the player's index: a base angle of 10 gives 156 and 229.
        foreach (float angle in (ReadOnlySpan<float>)[45f, -45f, baseAngle + 73f * 2f, baseAngle + 73f * 3f])
        {
            if (TryRoamTo(Quaternion.FromEuler(0f, angle, 0f) * direction * (_profile.SearchRadius * 0.65f)))
            {
                State = EState.Reposition;
                return true;
            }
        }

        return false;
    }

    private void ChooseRepositionPoint()
    {
        int baseAngle = (Self.Runner.Tick + PlayerIndex * 67) % 360;
        // Travel comes first; points around the bot are tried only if it yields no path.
        _pathIsComplete = _isTravelling = TryTravel();
        for (int i = 0; i < 12 && !_pathIsComplete; i++)
        {
            // The share of the radius cycles through 0.45, 0.63, 0.82 and 1 while the angle moves
            // on by 137.5 degrees, so the twelve tries cover near and far ground all round.
            float distance = _profile.SearchRadius * (0.45f + 0.55f * (i & 3) / 3f);
            _pathIsComplete = TryRoamTo(Quaternion.FromEuler(0f, baseAngle + GoldenAngle * i, 0f) * Vector3.Forward * distance);
        }

        // Standing on the point counts as having reached it, so Search can choose again on the
        // next tick.
        if (!_pathIsComplete)
            _repositionPoint = Position;
    }

    /// <summary>
    /// Saves the point only once a path to it is found, and that path is then ready for
    /// MoveAlongPath. A failed try keeps the former point but may have overwritten the stored
    /// corners, so the caller must clear _pathIsComplete.
    /// </summary>
    private bool TryRoamTo(Vector3 offset)
    {
        if (!Navigation.TrySample(Position + offset, ProbeSampleRange, out Vector3 sample) || !TryPathTo(sample))
            return false;

        _repositionPoint = sample;
        return true;
    }

    private void ClearPath()
    {
        _path.Clear();
        (_pathIsComplete, _pathCornerCount, _pathCorner) = (false, 0, 1);
    }

    private void ForgetBeingStuck(double now) => (_lastMovementCheckPosition, _lastMovementCheckTime, _stuckSince) = (Position, now, 0);

    private void GetUnstuck(ref GameplayInput input, double now)
    {
        if (now - _lastMovementCheckTime < ProgressCheckInterval)
            return;

        // Less than 0.15 metres in 0.3 seconds, or half a metre a second, counts as standing
        // still.
        bool hasMoved = Vector3.Distance(Position, _lastMovementCheckPosition) >= MinProgress;
        (_lastMovementCheckPosition, _lastMovementCheckTime) = (Position, now);
        if (hasMoved)
            _stuckSince = 0;
        else if (_stuckSince <= 0)
            _stuckSince = now;
        else if (now - _stuckSince >= _profile.UnstuckTimeout)
            BreakFree(ref input, now);
    }

    private void BreakFree(ref GameplayInput input, double now)
    {
        // A target out of sight is dropped and none is sought for a second, or the bot could turn
        // straight back to the way it was stuck on.
        if (Target is not null && !HasLineOfSight)
            (Target, _nextTargetRefresh) = (null, now + 1);

        // Must come before the choice of a point, which fills the path again.
        ClearPath();
        ChooseRepositionPoint();
        // The new path is kept for a whole RepathInterval, and _stuckSince restarts at now, so
        // breaking free again takes another UnstuckTimeout.
        State = EState.Reposition;
        (_nextPathRefresh, _stuckSince, _nextSearchPointTime) = (now + _profile.RepathInterval, now, now + 2);
        input.Jump = true;
        TrainingBotMetrics.BotUnstuck();
    }
}
