/*
 * Resolves each pellet at once and leaves a small record from which it is drawn. FireProjectile
 * has Cast fill ValidHits, then Penetrate deals the damage and returns the record for the ring.
 * FireVisualProjectile later reads that record by the pellet's index and sends a cached tracer to
 * its destination. Bots that need a clear line of fire pass further checks, before the cast and at
 * the hits, so that they do no damage through level geometry.
 */
using ARVEN;

namespace Halvorn;

/// <summary>A firearm whose shots hit at once, against the other players as the shooter saw them.</summary>
public sealed partial class HitscanWeapon : FirearmWeapon
{
    private const int RECORD_COUNT = 6;

    /// <summary>The tracer, which also defines the shot's damage and piercing.</summary>
    [Designer] internal DummyProjectile _projectile = null!;

    [Designer] internal ImpactSetup _impactSetup = null!;
    [Designer] internal float _damageMultiplier = 1f;

    /// <summary>A ring of the latest pellets, from which every peer draws them.</summary>
    [Replicated(Length = RECORD_COUNT)] private partial ReplicatedArray<ProjectileData> _projectileData { get; }

    protected override int ProjectileDataCapacity => RECORD_COUNT;

    protected override bool FireProjectile(
        Vector3 firePosition, Vector3 targetPosition, Vector3 direction, float distanceToTarget, int hitMask, bool isFirst)
    {
        bool isBotShot = Owner?.Get<Weapons>() is { NeedsClearLineOfFire: true };
        // Refusing here or below returns false before any damage is dealt or any record written.
        if (isBotShot && IsBlocked(firePosition, firePosition + direction * distanceToTarget))
            return false;

        Cast(firePosition, direction, isBotShot ? 0f : distanceToTarget, hitMask);
        if (isBotShot && ValidHits.Count > 0 && StopsBotShot(firePosition, ValidHits[0]))
            return false;

        // The slot must be the one that FireVisualProjectile works out from the same index. With
        // six records, pellet 8 goes to slot 2 and overwrites pellet 2.
        _projectileData[Math.Max(ProjectilesCount, 0) % RECORD_COUNT] = Penetrate(firePosition, targetPosition, direction, isBotShot);
        return true;
    }

    protected override void FireVisualProjectile(int projectileIndex, bool playFireEffects)
    {
        ProjectileData data = _projectileData[projectileIndex % RECORD_COUNT];
        DummyProjectile tracer = Context.ObjectCache.Get(_projectile);
        Runner.MoveToRunnerSceneExtended(tracer);
        // The tracer comes from a cache, so its scene and context are set again before it is
        // fired.
        tracer.Context = Context;
        tracer.Fire(VisualFireTransform.Position, VisualFireTransform.Rotation, data.Destination);

        if (data.HasImpact)
            this.ShowImpact(_impactSetup.GetImpact(data.ImpactTagHash), data.Destination, data.ImpactNormal);

        base.FireVisualProjectile(projectileIndex, playFireEffects);
    }

    private void Cast(Vector3 origin, Vector3 direction, float distanceToTarget, int hitMask)
    {
        (PlayerHandle player, float range) = (Replica.InputAuthority, _projectile.MaxDistance);
        // Without an input component the default has a from tick of 0, which fails the test below
        // and leads to the cast without explicit ticks.
        GameplayInput input = Owner?.Get<AgentInput>()?.FixedInput ?? default;
        (int from, int to, float alpha) = (input.InterpolationFromTick, input.InterpolationToTick, input.InterpolationAlpha);

        // A client may name any moment; one that history does not hold is left to the rewind service. NaN fails here too.
        if (from != 0 && from >= Runner.Rewind.OldestTick && from <= to && to <= Runner.Tick && alpha is > 0f and <= 1f)
        {
            ProjectileUtility.ProjectileCast(
                Runner, player, OwnerInstanceId, from, to, alpha, origin, direction, distanceToTarget, range, hitMask, ValidHits);
        }
        else
        {
            ProjectileUtility.ProjectileCast(
                Runner, player, OwnerInstanceId, origin, direction, distanceToTarget, range, hitMask, ValidHits);
        }
    }

    /// <summary>Damages the cast's hits in turn, until the surfaces on the way have used the pellet up.</summary>
    private ProjectileData Penetrate(Vector3 origin, Vector3 targetPosition, Vector3 direction, bool isBotShot)
    {
        // Stays the result when nothing static is hit: the tracer then flies to the point aimed
        // at, and no impact is shown.
        var data = new ProjectileData { Destination = targetPosition };
        float fullDamage = _projectile.GetDamage(0f), spent = 0f;
        // The order of the hits matters, as each one takes from the damage left for those after
        // it.
        for (int i = 0; i < ValidHits.Count && spent < fullDamage; i++)
        {
            RewindHit hit = ValidHits[i];
            int tagHash = SurfaceTag.Hash(hit.SceneObject.Tag);
            // The first hit was already checked by FireProjectile. A wall further on ends the
            // pellet and becomes its impact, whereas a covered hitbox ends it with the record made
            // so far.
            if (isBotShot && i > 0 && StopsBotShot(origin, hit))
                return hit.IsEnvironment ? new ProjectileData(hit.Point, hit.Normal, tagHash) : data;

            // At full damage 40 and a multiplier of 1, a first surface with a piercing multiplier
            // of 0.5 spends 20. A second hit whose distance allows 30 then takes 10.
            float damage = _projectile.GetDamage(Vector3.Distance(origin, hit.Point)) * _damageMultiplier - spent;
            if (damage <= 0f)
                break;

            HitUtility.ProcessHit(Owner!, direction, hit, damage, HitType, out _);
            // The first static hit with a surface tag fixes the impact; until then a later static
            // hit replaces an untagged one. The stored normal lies halfway between the surface's
            // and the way back along the shot.
            if (data.ImpactTagHash == SurfaceTag.None && hit.IsStatic)
                data = new ProjectileData(hit.Point, (hit.Normal - direction) * 0.5f, tagHash);

            // Without piercing data the whole damage is spent, so the pellet ends at its first
            // hit.
            spent += fullDamage * (1f - (_projectile.Piercing?.GetDamageMultiplier(tagHash) ?? 0f));
        }

        return data;
    }

    /// <summary>
    /// A hitbox is checked against the level separately, because the ray to it may be blocked even
    /// though the cast reported it.
    /// </summary>
    private bool StopsBotShot(Vector3 origin, in RewindHit hit) =>
        hit.IsEnvironment || (hit.Hitbox is not null && IsBlocked(origin, hit.Point));

    private bool IsBlocked(Vector3 from, Vector3 to) => TrainingShotOcclusion.IsBlocked(Runner.PhysicsScene, from, to);

    /// <summary>One pellet, as much of it as is needed to draw it.</summary>
    public struct ProjectileData
    {
        /// <summary>The impact, or without one the point aimed at.</summary>
        public Vector3 Destination;

        public int ImpactTagHash;
        private uint _impactNormal;

        public ProjectileData(Vector3 point, Vector3 normal, int tagHash) =>
            (Destination, ImpactTagHash, ImpactNormal) = (point, tagHash, normal);

        public Vector3 ImpactNormal
        {
            readonly get => NetworkCompression.UnpackDirection(_impactNormal);
            set => _impactNormal = NetworkCompression.PackDirection(value);
        }

        /// <summary>
        /// A record made with only a destination keeps a packed normal of 0, which is what marks it
        /// as having no impact.
        /// </summary>
        public readonly bool HasImpact => _impactNormal != 0;
    }
}
