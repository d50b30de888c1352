/*
 * Turns a contact into changes of the caller's ProjectileData. ProcessBounce begins a new path at
 * the contact or brings the projectile to rest, while ProcessHit deals damage, stops the flight
 * and sets the despawn cooldown. SpawnImpact records the impact in the data and creates its
 * effects. The bounce count is kept in the projectile itself, not in the data.
 */
namespace Halvorn;

// What happens when the flight meets something.
public partial class KinematicProjectile
{
    private const float BODY_HIT_DESPAWN_TIME = 0.1f;

    // Later bounces keep more of their speed, so that a grenade rolls out instead of sticking.
    private const float LATE_BOUNCE_MULTIPLIER = 0.9f;
    private const float BOUNCES_UNTIL_LATE = 8f;

    /// <summary>Seconds from striking something static to the end.</summary>
    [Designer] internal float _impactDespawnTime = 1f;

    /// <summary>A networked template, such as an explosion, or a plain visual.</summary>
    [Designer] internal SceneObject? _impactEffect;

    [Designer] internal ImpactSetup? _impactSetup;

    /// <summary>Metres beyond the hit at which the projectile rests.</summary>
    [Designer] internal float _impactPenetration;

    [Designer] internal bool _spawnImpactEffectOnTimeout;
    [Designer] internal bool _spawnImpactOnStaticHitOnly = true;
    [Designer] internal bool _canBounce;

    /// <summary>The share of its speed that the first bounce keeps.</summary>
    [Designer] internal float _bounceVelocityMultiplier = 0.7f;

    private void ProcessBounce(ref ProjectileData data, in RewindHit hit, Vector3 direction, float length)
    {
        // With the default multiplier the first bounce keeps 0.7 of the speed, the fifth (count 4)
        // 0.8 and the ninth 0.9.
        float keptSpeed = Maths.Lerp(_bounceVelocityMultiplier, LATE_BOUNCE_MULTIPLIER, _bounceCount / BOUNCES_UNTIL_LATE);
        // The centre is set one radius away from the hit along the new direction, so the next path
        // does not begin on the surface.
        Vector3 reflected = Vector3.Reflect(direction, hit.Normal), position = hit.Point + reflected * _bounceObjectRadius;
        // Comes to rest when the shortened step would be less than the object's diameter. With
        // radius 0.1 and a kept share of 0.7, a length of 0.25 gives 0.175, below 0.2, and stops
        // it.
        if (keptSpeed * length < 2f * _bounceObjectRadius)
        {
            (data.HasStopped, data.FinishedPosition) = (true, position);
            return;
        }

        data.FirePosition = position;
        data.InitialVelocity = reflected * (keptSpeed * data.InitialVelocity.Length());
        // The new path can start only on a whole tick, so the contact is rounded to the nearer
        // one. A hit more than half the length away from the current position starts it now; a
        // closer one starts it a tick earlier.
        data.StartTick = Vector3.Distance(hit.Point, Transform.Position) / length > 0.5f ? Runner.Tick : Runner.Tick - 1;
        _bounceCount++;
    }

    private void ProcessHit(ref ProjectileData data, in RewindHit hit, Vector3 direction)
    {
        data.FinishedPosition = hit.Point + direction * _impactPenetration;
        // A bounce moves FirePosition, so the distance for the damage counts from the last bounce,
        // not from the throw.
        float damage = _damage.GetDamage(Vector3.Distance(data.FirePosition, hit.Point));
        if (damage > 0f)
            this.DealHit(direction, hit, damage, _hitType);
        // The effect faces halfway between the surface normal and the way back to the shooter; for
        // a head-on hit that is the normal itself.
        if (hit.IsStatic || !_spawnImpactOnStaticHitOnly)
            SpawnImpact(ref data, hit.Point, (hit.Normal - direction) * 0.5f, SurfaceTag.Hash(hit.SceneObject.Tag));

        data.HasStopped = true;
        // This overrides nothing on a bounce that comes to rest, as only a hit sets the cooldown
        // here.
        data.DespawnCooldown = TickCountdown.FromSeconds(Runner, hit.IsStatic ? _impactDespawnTime : BODY_HIT_DESPAWN_TIME);
    }

    private void SpawnImpact(ref ProjectileData data, Vector3 position, Vector3 normal, int tagHash)
    {
        // A position at the world origin counts as none, and then nothing is recorded or shown.
        if (position.LengthSquared() < 1e-10f)
            return;

        (data.HasImpacted, data.ImpactPosition, data.ImpactNormal, data.ImpactTagHash) = (true, position, normal, tagHash);
        _hasImpactedVisual = true;

        // A networked template is spawned with the projectile's input authority, which an
        // Explosion needs to credit its damage. A plain visual comes from the local cache.
        if (_impactEffect?.Get<ReplicatedObject>() is not null)
            Runner.Spawn(_impactEffect, position, Quaternion.LookAlong(normal), Replica.InputAuthority);
        else if (_impactEffect is not null)
            this.ShowImpact(_impactEffect, position, normal);

        // The surface impact is shown in addition to the effect above, and only for a tagged
        // surface.
        if (tagHash != SurfaceTag.None && _impactSetup is not null)
            this.ShowImpact(_impactSetup.GetImpact(tagHash), position, normal);
    }
}
