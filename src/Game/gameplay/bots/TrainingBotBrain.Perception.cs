/*
 * Decides whom the bot fights and what it knows of that agent. CheckTarget keeps or replaces the
 * target at intervals; UpdateLineOfSight, called from Engage, then tests whether it can be seen
 * and records when and where it last was. To be seen, the aim point must lie in the field of view,
 * the target must be the first thing the ray from the eye meets, and the muzzle must have a clear
 * line too. Chasing and aiming use the remembered position and aim point, so a hidden target is
 * pursued to where it was last seen.
 */
namespace Halvorn;

public sealed partial class TrainingBotBrain
{
    private const float LineOfSightRefreshInterval = 0.05f;
    private const float AimObservationInterval = 0.22f;
    private const float HiddenTargetPatience = 0.75f;
    private const float ChestShareOfHeight = 0.7f;
    private const float TooCloseToSee = 0.01f;

    private readonly PhysicsHit[] _lineOfSightHits = new PhysicsHit[12];
    private ReplicatedBehaviourRef _targetReference;
    private Vector3 _lastKnownTargetPosition;
    private Vector3 _observedAimPoint;
    private double _nextTargetRefresh;
    private double _nextLineOfSightRefresh;
    private double _nextAimObservationTime;
    private double _targetAcquiredTime;
    private double _lastSeenTime;
    private float _fieldOfViewCosine;

    /// <summary>None again once that agent has left the session, even if the pool has brought it back as another.</summary>
    public Agent? Target
    {
        get => field is { IsSpawned: true } && field.Reference == _targetReference ? field : null;
        private set => (field, _targetReference) = (value, value?.Reference ?? default);
    }

    public bool HasLineOfSight { get; private set; }

    private Vector3 EyePosition => Self.Character.GetCameraHandle().Position;

    private Vector3 LookForward => Movement.LookRotation * Vector3.Forward;

    /// <summary>
    /// Lies 70 percent of the way from the agent's position to its head: with the head 1.7 metres
    /// up, at 1.19.
    /// </summary>
    private static Vector3 AimPointOf(Agent agent) =>
        Vector3.Lerp(agent.Transform.Position, agent.Character.ThirdPersonView.HeadTransform.Position, ChestShareOfHeight);

    /// <summary>
    /// Any living agent but the bot's own will do; teams play no part.
    /// </summary>
    private bool IsValidTarget(Agent? agent) => agent is { IsSpawned: true, Health.IsAlive: true } && agent != _agent;

    private void CheckTarget(double now)
    {
        if (now < _nextTargetRefresh)
            return;

        _nextTargetRefresh = now + _profile.TargetRefreshInterval;
        // A valid target is kept while it is in sight or has been hidden for no more than 0.75
        // seconds, even if another is nearer.
        if (!IsValidTarget(Target) || (!HasLineOfSight && now - _lastSeenTime > HiddenTargetPatience))
            AcquireTarget(now);
    }

    private void AcquireTarget(double now)
    {
        Agent? previous = Target;
        // Finding nobody clears the target. Finding the same one again leaves _targetAcquiredTime
        // alone, so the reaction delay does not start over.
        if ((Target = FindNearestVisibleEnemy()) is not { } target || target == previous)
            return;

        State = EState.Chase;
        _targetAcquiredTime = _lastSeenTime = now;
        (_lastKnownTargetPosition, _observedAimPoint) = (target.Transform.Position, AimPointOf(target));
        _nextAimObservationTime = now + AimObservationInterval;
        TrainingBotMetrics.TargetAcquired();
    }

    private Agent? FindNearestVisibleEnemy()
    {
        Agent? nearest = null;
        float nearestSquared = _profile.PerceptionDistance * _profile.PerceptionDistance;
        foreach (Player player in Self.Context.NetworkGame.ActivePlayers)
        {
            if (player.ActiveAgent is not { } candidate || !IsValidTarget(candidate))
                continue;

            float squared = Vector3.DistanceSquared(Position, candidate.Transform.Position);
            Vector3 aimPoint = AimPointOf(candidate);
            // The raycasts come last and only for a candidate nearer than the best so far, as they
            // cost the most.
            if (squared < nearestSquared && IsInView(aimPoint) && CanSee(candidate, aimPoint))
                (nearest, nearestSquared) = (candidate, squared);
        }

        return nearest;
    }

    private void UpdateLineOfSight(Agent target, Vector3 aimPoint, double now)
    {
        bool isDue = now >= _nextLineOfSightRefresh;
        if (isDue)
            _nextLineOfSightRefresh = now + LineOfSightRefreshInterval;

        // The view is tested on each call but the raycasts only every 0.05 seconds. A target that
        // leaves the view is lost at once, and only a raycast that is due can bring it back.
        HasLineOfSight = IsInView(aimPoint) && (isDue ? CanSee(target, aimPoint) : HasLineOfSight);
        if (!HasLineOfSight)
            return;

        (_lastSeenTime, _lastKnownTargetPosition) = (now, target.Transform.Position);
        TrainingBotMetrics.LineOfSightConfirmed();

        // The bot aims where it last looked, so a moving target is harder to hit.
        if (now >= _nextAimObservationTime)
            (_observedAimPoint, _nextAimObservationTime) = (aimPoint, now + AimObservationInterval);
    }

    private bool IsInView(Vector3 point)
    {
        Vector3 toPoint = point - EyePosition;
        // The distance is tested first because a vector of almost no length has no direction. With
        // a field of 120 degrees the limit is 0.5, so a point 50 degrees off, at 0.64, is in view.
        return toPoint.Length() > TooCloseToSee && Vector3.Dot(toPoint.Normalized, LookForward) >= _fieldOfViewCosine;
    }

    /// <summary>
    /// A ray that meets nothing also means unseen, since null is not the target.
    /// </summary>
    private bool CanSee(Agent target, Vector3 point) => FirstThingTowards(point)?.FindAbove<Agent>() == target && IsMuzzleClear(point);

    private Collider? FirstThingTowards(Vector3 point)
    {
        Vector3 eye = EyePosition;
        // Goes half a metre beyond the point, so that a collider lying slightly behind it is still
        // met.
        float reach = Vector3.Distance(eye, point) + 0.5f;
        int count = Self.Runner.PhysicsScene.Raycast(eye, point - eye, reach, _lineOfSightHits, Layers.DefaultRayMask, TriggerQueryMode.Ignore);
        foreach (PhysicsHit hit in _lineOfSightHits.AsSpan(0, count))
        {
            // The bot's own colliders are passed over, or they could hide the target from it.
            if (!hit.Collider.Transform.IsWithin(Self.Transform))
                return hit.Collider;
        }

        return null;
    }

    private bool IsMuzzleClear(Vector3 point)
    {
        Vector3 muzzle = Self.Character.GetFireTransform(false).Position;
        float distance = Vector3.Distance(muzzle, point);
        // A muzzle this close counts as clear, which also keeps the shortened distance from
        // falling to zero or below. Stopping 0.05 short leaves out what lies at the point itself.
        return distance <= 0.1f || !TrainingShotOcclusion.HitsScenery(Self.Runner.PhysicsScene, muzzle, point, distance - 0.05f);
    }
}
