/*
 * Flies the drop airplane on the state authority, while replicated properties carry its state to
 * the other peers. Each FixedTick picks a new target if the old one is near or was zeroed, then
 * takes one step towards it. The owner opens the drop window and later closes it; both calls zero
 * the target, so the course changes at the next tick. Closing it leads to the last leg, and once
 * that point is near, the finished bit stops the flight and tells the owner to remove the
 * airplane.
 */
namespace Halvorn;

/// <summary>Circles outside the zone while players gather, crosses it during the drop, and then flies off.</summary>
public sealed partial class Airplane : ContextBehaviour
{
    private const int DROP_ENABLED_BIT = 0;
    private const int DROP_FINISHED_BIT = 1;
    private const int FLYING_AWAY_BIT = 2;
    private const int FINISHED_BIT = 3;

    private const float HEADING_BIAS = 0.3f;
    private const float FLY_AWAY_LEAD = 60f;
    private const float FLY_AWAY_DISTANCE = 300f;
    private const float FLY_AWAY_CLIMB = 50f;

    [Designer] internal SceneObject _dropEnabledObject = null!;
    [Designer] internal SceneObject _dropDisabledObject = null!;
    [Designer] internal Transform _agentPosition = null!;
    [Designer] internal float _maxSpeed = 8f;
    [Designer] internal float _maxAcceleration = 8f;
    [Designer] internal float _tiltSpeed = 8f;
    [Designer] internal float _maxTilt = 60f;
    [Designer] internal float _minDistanceToTargetChange = 60f;
    [Designer] internal float _outZoneDistance = 20f;
    [Designer] internal float _inZoneDistance = 10f;
    [Designer] internal AudioEffect _audioEffect = null!;
    [Designer] internal AudioSetup _playerJumpedSound = new();

    /// <summary>Zero asks for a new target.</summary>
    [Replicated] public partial Vector3 NextTargetPosition { get; private set; }
    [Replicated] private partial byte _state { get; set; }
    [Replicated] private partial Vector3 _velocity { get; set; }
    [Replicated] private partial float _tilt { get; set; }

    public Transform AgentPosition => _agentPosition;

    public float OutZoneDistance => _outZoneDistance;

    public bool DropEnabled => _state.IsBitSet(DROP_ENABLED_BIT);

    public bool DropFinished => _state.IsBitSet(DROP_FINISHED_BIT);

    public bool IsFlyingAway => _state.IsBitSet(FLYING_AWAY_BIT);

    public bool IsFinished => _state.IsBitSet(FINISHED_BIT);

    private bool NeedsTarget =>
        NextTargetPosition.LengthSquared() < 1e-10f || Vector3.Distance(Transform.Position, NextTargetPosition) < _minDistanceToTargetChange;

    public void ActivateDropWindow()
    {
        if (!HasStateAuthority)
            return;

        _state = _state.SetBitNoRef(DROP_ENABLED_BIT, true);
        NextTargetPosition = Vector3.Zero;
    }

    public void DeactivateDropWindow()
    {
        if (!HasStateAuthority)
            return;

        _state = _state.SetBitNoRef(DROP_ENABLED_BIT, false).SetBitNoRef(DROP_FINISHED_BIT, true);
        NextTargetPosition = Vector3.Zero;
    }

    public void OnPlayerJumped(PlayerHandle player) => _audioEffect.Play(_playerJumpedSound, EForceBehaviour.None);

    public override void SpawnedHook()
    {
        if (HasStateAuthority)
            _velocity = Transform.Forward * _maxSpeed;
    }

    public override void FixedTick()
    {
        if (!HasStateAuthority || IsFinished)
            return;

        // Has to come before ChooseTarget. The flying-away bit is set together with the last
        // target, so wanting a target while it is set means the last leg is done; choosing first
        // would only prolong the flight.
        if (NeedsTarget && IsFlyingAway)
        {
            _state = _state.SetBitNoRef(FINISHED_BIT, true);
            return;
        }

        if (NeedsTarget && Context.GameplayMode?.ShrinkingArea is { } area)
            ChooseTarget(area);

        UpdatePosition(Runner.TickDelta);
    }

    public override void RenderStep()
    {
        _dropEnabledObject.SetActive(DropEnabled);
        _dropDisabledObject.SetActive(!DropEnabled);
    }

    private void ChooseTarget(ShrinkingArea area)
    {
        Vector3 position = Transform.Position;
        Vector3 center = area.Center.WithY(position.Y);
        if (DropEnabled)
        {
            // Aims at the far side of the zone, bent a little towards the present course. Seen
            // from the centre, an airplane at +X heading +Z gives (-1, 0, 0.3), normalized to
            // (-0.96, 0, 0.29); with a radius of 100 the target lies 90 out that way.
            Vector3 across = (Level(_velocity) * HEADING_BIAS - Level(position - center)).Normalized;
            NextTargetPosition = center + (across == Vector3.Zero ? Vector3.Right : across) * (area.Radius - _inZoneDistance);
        }
        else if (DropFinished)
        {
            Vector3 away = Level(position + Transform.Forward * FLY_AWAY_LEAD - center);
            NextTargetPosition = center + away * (area.Radius + FLY_AWAY_DISTANCE) + Vector3.Up * FLY_AWAY_CLIMB;
            _state = _state.SetBitNoRef(FLYING_AWAY_BIT, true);
        }
        else
        {
            // The direction is taken from a point 60 ahead of the nose, so each target lies
            // further round and the flight becomes a circle: at (120, 0, 0) from the centre,
            // facing +Z, it is (0.89, 0, 0.45).
            NextTargetPosition = center + Level(position + Transform.Forward * FLY_AWAY_LEAD - center) * (area.Radius + _outZoneDistance);
        }
    }

    private void UpdatePosition(float deltaTime)
    {
        Vector3 position = Transform.Position + _velocity * deltaTime;
        Vector3 toTarget = (NextTargetPosition - position).Normalized;
        // 1 with the target straight to the left, -1 to the right, and 0 ahead or behind, so a
        // hard left turn eases the tilt towards +60 by default.
        float turn = Math.Clamp(Vector3.Dot(toTarget, Level(-Transform.Right)), -1f, 1f);
        _tilt = Maths.Lerp(_tilt, _maxTilt * turn, deltaTime * _tiltSpeed);

        Transform.SetPose(position, Quaternion.FromEuler(Quaternion.LookAlong(_velocity).Euler with { Z = _tilt }));
        _velocity = (_velocity + toTarget * (_maxAcceleration * deltaTime)).LimitedTo(_maxSpeed);
    }

    private static Vector3 Level(Vector3 direction) => direction.WithY(0f).Normalized;
}
