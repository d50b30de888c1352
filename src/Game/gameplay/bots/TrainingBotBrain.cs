/*
 * Turns an agent into a bot and produces its input. Attach puts the brain on the agent and loads
 * the profile; TryGetInput then has BuildInput work out one tick: deal with death or respawn,
 * scout the ground, check the target, and either engage it or search for one. Perception, combat
 * and navigation share the fields of this object, and their timestamps are all compared with the
 * one time read at the start of the tick. State only reports what the bot is doing; none of the
 * brain's decisions read it.
 */
using System.Diagnostics;

namespace Halvorn;

/// <summary>
/// Plays a bot's agent on the server by writing the same tick input that a human's devices would. Its variety comes
/// from sines of the time and the player's index, so it never draws from the shared generator.
/// </summary>
public sealed partial class TrainingBotBrain : Component
{
    public enum EState
    {
        Spawn,
        Search,
        Chase,
        Attack,
        Reposition,
        Dead,
    }

    private const float SearchTurnShare = 0.18f;
    private const float SearchPointInterval = 3f;
    private const float SearchPointReach = 2f;

    private Agent? _agent;
    private TrainingBotProfile _profile = null!;
    private bool _wasAlive;
    private bool _collectMetrics;

    public EState State { get; private set; }

    /// <summary>
    /// To be used only after TryGetInput has found that the agent exists, as _agent is null until
    /// Initialize.
    /// </summary>
    private Agent Self => _agent!;

    private Vector3 Position => Self.Transform.Position;

    private KCCData Movement => Self.Character.CharacterController.FixedData;

    private int PlayerIndex => Self.GameplayPlayerRef.Index;

    public static void Attach(Agent? agent)
    {
        // Does nothing on a peer without state authority, where TryGetInput would refuse to give
        // input anyway.
        if (!agent.Exists() || !agent.HasStateAuthority)
            return;

        (agent.Get<TrainingBotBrain>() ?? agent.SceneObject.Add<TrainingBotBrain>()).Initialize(agent);
        agent.SetTrainingBot(true);
    }

    public bool TryGetInput(ref GameplayInput input)
    {
        // Whatever no later step sets stays neutral. A dead bot still returns true, with just this
        // empty input.
        input = default;
        if (!_agent.Exists() || !_agent.HasStateAuthority)
            return false;

        long started = _collectMetrics ? Stopwatch.GetTimestamp() : 0;
        BuildInput(ref input, Time.Elapsed);
        if (_collectMetrics)
            TrainingBotMetrics.AddAiSample(Stopwatch.GetTimestamp() - started);

        return true;
    }

    private void Initialize(Agent agent)
    {
        _agent = agent;
        _profile = TrainingBotProfile.LoadNormal();
        // The cosine of half the field is worked out once, so that IsInView can compare it with a
        // dot product.
        _fieldOfViewCosine = MathF.Cos(_profile.FieldOfView * 0.5f * Maths.DegreesToRadians);
        (State, _wasAlive, _collectMetrics) = (EState.Spawn, false, ApplicationSettings.TrainingValidation);
        TrainingBotMetrics.BotSpawned();
    }

    private void BuildInput(ref GameplayInput input, double now)
    {
        // Clearing _wasAlive is what makes the first living tick run ResetAfterSpawn.
        if (!Self.Health.IsAlive)
        {
            (Target, State, _wasAlive) = (null, EState.Dead, false);
            return;
        }

        if (!_wasAlive)
            ResetAfterSpawn(now);

        ScoutGround();
        // The input stays neutral while the jetpack is active, though the ground is still scouted.
        if (Self.Jetpack.IsActive)
            return;

        CheckTarget(now);
        if (Target is { } target)
            Engage(ref input, target, now);
        else
            Search(ref input, now);
    }

    private void ResetAfterSpawn(double now)
    {
        (_wasAlive, State, Target, HasLineOfSight) = (true, EState.Search, null, false);
        ClearPath();

        // Spreads the bots' costly checks over different ticks.
        float stagger = (PlayerIndex & 7) * 0.125f;
        // A player index of 3 waits 0.375 of each interval, and 8 wraps round to no wait at all.
        _nextTargetRefresh = now + _profile.TargetRefreshInterval * stagger;
        _nextPathRefresh = now + _profile.RepathInterval * stagger;
        _nextLineOfSightRefresh = now + LineOfSightRefreshInterval * stagger;

        _lastSeenTime = _targetAcquiredTime = now;
        // A time of 0 has already passed, so each of these is due at its first use.
        _nextSearchPointTime = _burstEndTime = _nextBurstTime = _nextAimErrorTime = _nextAimObservationTime = 0;
        (_aimError, _observedAimPoint) = (Vector2.Zero, Vector3.Zero);
        ForgetBeingStuck(now);
        TrainingBotMetrics.BotRespawnReset();
    }

    private void Search(ref GameplayInput input, double now)
    {
        State = EState.Search;
        // A new place is chosen on coming within 2 metres or when time runs out: after 3 seconds
        // nearby, or 20 for a leg of a journey.
        if (now >= _nextSearchPointTime || Vector3.Distance(Position, _repositionPoint) <= SearchPointReach)
        {
            ChooseRepositionPoint();
            _nextSearchPointTime = now + (_isTravelling ? LegPatience : SearchPointInterval);
        }

        MoveAlongPath(ref input, _repositionPoint, now);
        // Turns steadily one way at 18 percent of the turn speed, so the view sweeps round for
        // enemies while the bot walks.
        input.LookRotationDelta = new Vector2(0f, _profile.TurnSpeed * Self.Runner.TickDelta * SearchTurnShare);
        GetUnstuck(ref input, now);
    }

    private void Engage(ref GameplayInput input, Agent target, double now)
    {
        Vector3 aimPoint = AimPointOf(target);
        Vector3 toTarget = aimPoint - EyePosition;
        // Comes first because the steps below rely on the _lastSeenTime and _observedAimPoint that
        // it updates.
        UpdateLineOfSight(target, aimPoint, now);
        if (!HasLineOfSight && now - _lastSeenTime > _profile.TargetForgetTime)
        {
            (State, Target) = (EState.Reposition, null);
            ChooseRepositionPoint();
            return;
        }

        AimAt(ref input, _observedAimPoint, now);
        // The range is measured to where the target is now, although AimAt turns towards the point
        // last observed.
        if (HasLineOfSight && toTarget.Length() <= _profile.FiringDistance)
        {
            Attack(ref input, toTarget, now);
            return;
        }

        State = EState.Chase;
        MoveAlongPath(ref input, _lastKnownTargetPosition, now);
        GetUnstuck(ref input, now);
    }
}
