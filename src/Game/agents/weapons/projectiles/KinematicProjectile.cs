namespace Halvorn;

/// <summary>
/// A projectile whose flight is a formula of where, when and how fast it started, so that every peer can place it at any moment.
/// The server tests the stretch flown in each tick; a bounce starts the formula anew.
/// </summary>
public partial class KinematicProjectile : Projectile
{
    [Designer] internal ProjectileDamage _damage = new();

    /// <summary>Seconds from firing to the end.</summary>
    [Designer] internal float _fireDespawnTime = 3f;

    /// <summary>Metres a second squared.</summary>
    [Designer] internal float _gravity = 20f;

    /// <summary>Metres; also the margin of the casts of a projectile that does not bounce.</summary>
    [Designer] internal float _bounceObjectRadius = 0.05f;

    private readonly List<RewindHit> _validHits = new(capacity: 16);
    private EHitType _hitType;
    private int _hitMask;
    private int _ownerObjectInstanceID;

    [Replicated] private partial ProjectileData _data { get; set; }
    [Replicated(OnChanged = nameof(OnBounceCountChanged))] private partial int _bounceCount { get; set; }

    public float FireDespawnTime => _fireDespawnTime;

    public override void Fire(ReplicatedObject? owner, Vector3 firePosition, Vector3 initialVelocity, int hitMask, EHitType hitType)
    {
        (_hitMask, _hitType, _ownerObjectInstanceID) = (hitMask, hitType, owner?.SceneObject.InstanceId ?? 0);
        _bounceCount = 0;
        _data = new ProjectileData
        {
            StartTick = Runner.Tick,
            DespawnCooldown = TickCountdown.FromSeconds(Runner, _fireDespawnTime),
            FirePosition = firePosition,
            InitialVelocity = initialVelocity,
        };
    }

    public void SetDespawnCooldown(float seconds) => _data = _data with { DespawnCooldown = TickCountdown.FromSeconds(Runner, seconds) };

    public override void FixedTick()
    {
        // Only the peer that fired knows what the projectile can hit.
        if (!HasStateAuthority)
            return;

        ProjectileData data = _data;
        if (data.DespawnCooldown.HasExpired(Runner))
        {
            Expire(ref data);
        }
        else if (!data.IsFinished)
        {
            Fly(ref data);
            _data = data;
        }
    }

    private void Expire(ref ProjectileData data)
    {
        Vector3 position = data.HasStopped ? data.FinishedPosition : GetProjectilePosition(data, Runner.Tick);
        if (_spawnImpactEffectOnTimeout && !data.HasImpacted)
            SpawnImpact(ref data, position, Vector3.Up, SurfaceTag.None);

        Runner.Despawn(Replica);
    }

    private void Fly(ref ProjectileData data)
    {
        Vector3 from = GetProjectilePosition(data, Runner.Tick - 1), step = GetProjectilePosition(data, Runner.Tick) - from;
        if (step == Vector3.Zero)
            return;

        Vector3 direction = step.Normalized, origin = from - direction * _bounceObjectRadius;
        float length = step.Length() + 2f * _bounceObjectRadius;
        if (!ProjectileUtility.ProjectileCast(
            Runner, Replica.InputAuthority, _ownerObjectInstanceID, origin, direction, length, _hitMask, _validHits))
            return;

        if (_canBounce)
            ProcessBounce(ref data, _validHits[0], direction, length);
        else
            ProcessHit(ref data, _validHits[0], direction);
    }

    private Vector3 GetProjectilePosition(in ProjectileData data, double tick)
    {
        float time = Runner.TickDelta * (float)Math.Max(0.0, tick - data.StartTick);
        return data.FirePosition + data.InitialVelocity * time + Vector3.Down * (_gravity * time * time / 2f);
    }

    /// <summary>The present stretch of the flight, and how it ended.</summary>
    public struct ProjectileData
    {
        private const int STOPPED_BIT = 0;
        private const int IMPACTED_BIT = 1;

        public byte State;
        public int StartTick;
        public TickCountdown DespawnCooldown;
        public Vector3 FirePosition;
        public Vector3 InitialVelocity;
        public Vector3 FinishedPosition;
        public Vector3 ImpactPosition;
        public Vector3 ImpactNormal;
        public int ImpactTagHash;

        public bool HasStopped { readonly get => State.IsBitSet(STOPPED_BIT); set => State = State.SetBitNoRef(STOPPED_BIT, value); }
        public bool HasImpacted { readonly get => State.IsBitSet(IMPACTED_BIT); set => State = State.SetBitNoRef(IMPACTED_BIT, value); }

        public readonly bool IsFinished => HasStopped || HasImpacted;
    }
}
