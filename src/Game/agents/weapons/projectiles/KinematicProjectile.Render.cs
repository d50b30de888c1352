/*
 * Places and turns the projectile in each frame from the replicated _data, using the same position
 * formula that the tick code casts along. RenderStep hands a copy of the record to
 * RenderProjectile, which either pins the object at its finished position or lets RenderFlight
 * place it at the current render time. Bounces reach the sound through the change callback of
 * _bounceCount. SpawnedHook prepares the visual and the trail for a new flight and relies on the
 * lookups made in OnCreated.
 */
namespace Halvorn;

// Drawing the flight from the replicated record.
public partial class KinematicProjectile
{
    /// <summary>Metres a second from which a bounce is as loud as it gets.</summary>
    private const float LOUDEST_BOUNCE_SPEED = 10f;

    [Designer] internal SceneObject _projectileVisual = null!;

    /// <summary>Metres of flight for which the visual stays hidden, so that it does not fill the shooter's view.</summary>
    [Designer] internal float _showProjectileVisualAfterDistance;

    /// <summary>Tumbles during the flight.</summary>
    [Designer] internal Transform? _dummyRotationTarget;

    /// <summary>Degrees of tumble a metre.</summary>
    [Designer] internal float _velocityToRotationMultiplier = 10f;

    [Designer] internal AudioEffect? _bounceEffect;

    private TrailRenderer? _trailRenderer;
    /// <summary>
    /// The volume as set up, read once in OnCreated, because OnBounceCountChanged overwrites the
    /// one in the effect.
    /// </summary>
    private float _maxBounceVolume;
    private bool _hasImpactedVisual;

    public override void SpawnedHook()
    {
        _projectileVisual.SetActive(_showProjectileVisualAfterDistance <= 0f);
        _hasImpactedVisual = false;
        _trailRenderer?.Clear();
    }

    /// <summary>
    /// The tumble builds up on the target frame by frame, so it is undone here or the next flight
    /// would start askew.
    /// </summary>
    public override void DespawnedHook(SessionRunner runner, bool hasState) => _dummyRotationTarget?.LocalRotation = Quaternion.Identity;

    public override void RenderStep() => RenderProjectile(_data);

    protected override void OnCreated()
    {
        _trailRenderer = FindBelow<TrailRenderer>(includeInactive: true);
        _maxBounceVolume = _bounceEffect?.DefaultSetup.Volume ?? 0f;
    }

    /// <summary>
    /// The record comes by value, so what SpawnImpact writes into it here does not reach the
    /// replicated _data.
    /// </summary>
    private void RenderProjectile(ProjectileData data)
    {
        if (data.HasImpacted)
        {
            if (!_hasImpactedVisual)
                SpawnImpact(ref data, data.ImpactPosition, data.ImpactNormal, data.ImpactTagHash);

            _projectileVisual.SetActive(false);
        }

        _trailRenderer?.IsEmitting = !data.IsFinished;
        if (data.IsFinished)
            Transform.Position = data.FinishedPosition;
        else
            RenderFlight(data);
    }

    private void RenderFlight(in ProjectileData data)
    {
        // The time as a fractional tick: with ticks of 0.02 s, 2.01 s gives 100.5, halfway between
        // ticks 100 and 101.
        double tick = (IsProxy ? Runner.RemoteRenderTime : Runner.LocalRenderTime) / (double)Runner.TickDelta;
        Vector3 position = GetProjectilePosition(data, tick);
        // Looks along the move of the last tick, which follows the arc. With StartTick 100, tick
        // 100.5 has no full tick behind it, so the starting velocity stands in.
        Vector3 heading = tick - 1 < data.StartTick ? data.InitialVelocity : position - GetProjectilePosition(data, tick - 1);
        Transform.SetPose(position, Quaternion.LookAlong(heading));

        // This only switches the visual on, so a projectile that comes closer again stays visible.
        if (Vector3.Distance(position, data.FirePosition) > _showProjectileVisualAfterDistance)
            _projectileVisual.SetActive(true);

        if (_dummyRotationTarget is { } target)
        {
            // At 10 m/s, a multiplier of 10 and a frame of 0.02 s, this is 2 degrees. The starting
            // speed counts, so gravity does not change the rate of tumble.
            float degrees = Time.Delta * data.InitialVelocity.Length() * _velocityToRotationMultiplier;
            target.Rotation = Quaternion.AroundAxis(Vector3.Cross(Vector3.Up, data.InitialVelocity), degrees) * target.Rotation;
        }
    }

    private void OnBounceCountChanged()
    {
        // 5 m/s plays at half the volume, and 10 m/s or more at the full one.
        _bounceEffect?.DefaultSetup.Volume = _maxBounceVolume * Math.Min(_data.InitialVelocity.Length() / LOUDEST_BOUNCE_SPEED, 1f);
        _bounceEffect?.Play(EForceBehaviour.ForceAny);
    }
}
