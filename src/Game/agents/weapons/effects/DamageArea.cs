/*
 * Keeps a set of the targets inside, filled and emptied by the controllers' enter and exit calls,
 * and deals damage to the whole set each time a replicated cooldown runs out. Only the state
 * authority changes the set or deals damage.
 */
namespace Halvorn;

/// <summary>Hurts, in regular rounds, the agents whose controllers are inside its trigger.</summary>
public sealed partial class DamageArea : NetworkKCCProcessor
{
    [Designer] internal float _damagePerSecond = 20f;
    [Designer] internal int _hitsPerSecond = 4;

    private readonly HashSet<IHitTarget> _targets = [];

    [Replicated] private partial TickCountdown _cooldown { get; set; }

    public override void OnEnter(KCC kcc, KCCData data)
    {
        // Calls from outside the fixed update are ignored, so the set changes only in step with
        // the simulation.
        if (HasStateAuthority && kcc.IsInFixedUpdate && kcc.Get<IHitTarget>() is { } target)
            _targets.Add(target);
    }

    public override void OnExit(KCC kcc, KCCData data)
    {
        if (HasStateAuthority && kcc.IsInFixedUpdate && kcc.Get<IHitTarget>() is { } target)
            _targets.Remove(target);
    }

    /// <summary>
    /// An instance that is spawned again must not hurt targets from its earlier life.
    /// </summary>
    public override void DespawnedHook(SessionRunner runner, bool hasState) => _targets.Clear();

    public override void FixedTick()
    {
        if (!HasStateAuthority || _damagePerSecond <= 0f || !_cooldown.IsExpiredOrStopped(Runner))
            return;

        // With the defaults a round comes every 0.25 s and deals 20 / 4 = 5. The cooldown also
        // restarts when nobody is inside, so a newcomer may wait a full interval.
        _cooldown = TickCountdown.FromSeconds(Runner, 1f / _hitsPerSecond);
        foreach (IHitTarget target in _targets)
            Hurt(target);
    }

    private void Hurt(IHitTarget target)
    {
        // The cast requires that a target is also a Component.
        Vector3 position = ((Component)target).Transform.Position;
        HitData hit = WorldHits.Damage(target, position, _damagePerSecond / _hitsPerSecond, EHitType.Suicide) with
        {
            Direction = (position - Transform.Position).Normalized,
            InstigatorRef = Replica.InputAuthority,
        };
        HitUtility.ProcessHit(ref hit);
    }
}
