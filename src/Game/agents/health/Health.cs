/*
 * Applies hits to an agent and regrows its shield. ProcessHit turns away hits on the dead or
 * protected, then ApplyHit changes the values, writes back what was really applied and reports it;
 * a death goes on to the gameplay mode. OnFixedUpdate adds shield in small steps, on the state
 * authority only. One timer serves both the delay after damage and the gap between steps.
 */
namespace Halvorn;

/// <summary>An agent's health, and the shield that takes damage first and grows back.</summary>
public sealed partial class Health : ContextBehaviour, IHitTarget, IHitInstigator
{
    private const int HIT_RING_LENGTH = 4;

    [Designer] internal float _maxHealth;
    [Designer] internal float _maxShield;
    [Designer] internal float _startShield;
    [Designer] internal Transform? _hitIndicatorPivot;
    [Designer] internal float _shieldRegenPerSecond;

    /// <summary>In how many steps a second the shield grows back.</summary>
    [Designer] internal int _regenTickPerSecond;

    /// <summary>Seconds after damage before it does.</summary>
    [Designer] internal float _shieldRegenDelay;

    private Agent _agent = null!;
    private TickCountdown _regenTimer;
    private float _shieldRegenPerTick;
    private float _regenTickTime;

    [Replicated] public partial float CurrentHealth { get; private set; }
    [Replicated] public partial float CurrentShield { get; private set; }
    [Replicated] private partial TickCountdown _spawnProtection { get; set; }
    [Replicated] private partial int _hitCount { get; set; }
    [Replicated(Length = HIT_RING_LENGTH)] private partial ReplicatedArray<BodyHitData> _hitData { get; }

    /// <summary>False too for an agent that has left the session.</summary>
    public bool IsAlive => IsSpawned && CurrentHealth > 0f;

    public float MaxHealth => _maxHealth;
    public float MaxShield => _maxShield;
    public float ShieldRegenDelay => _shieldRegenDelay;
    public float ShieldRegenRate => _shieldRegenPerSecond;
    public Transform HitPivot => _hitIndicatorPivot ?? Transform;

    public override void InitializeState() => (CurrentHealth, CurrentShield) = (_maxHealth, MathF.Min(_startShield, _maxShield));

    /// <summary>
    /// Starting from the current count keeps hits from before the spawn from being replayed.
    /// </summary>
    public void OnSpawned(Agent agent) => (_agent, _visibleHitCount, _regenTimer) = (agent, _hitCount, TickCountdown.None);

    public void OnDespawned() => (HitTaken, HitPerformed) = (null, null);

    public void OnFixedUpdate()
    {
        if (!HasStateAuthority || !IsAlive || _shieldRegenPerSecond <= 0f || CurrentShield >= _maxShield)
            return;

        // A stopped timer counts as expired, so a freshly spawned agent starts to regrow at once.
        if (_regenTimer.IsExpiredOrStopped(Runner))
        {
            _regenTimer = TickCountdown.FromSeconds(Runner, _regenTickTime);
            AddShield(_shieldRegenPerTick);
        }
    }

    public void SetHealth(float health) => CurrentHealth = Maths.Clamp(health, 0f, _maxHealth);

    public void SetShield(float shield) => CurrentShield = Maths.Clamp(shield, 0f, _maxShield);

    /// <returns>The change that was made.</returns>
    public float AddHealth(float health)
    {
        // The clamp may cut the change short: at 90 of 100, adding 25 returns 10.
        float before = CurrentHealth;
        SetHealth(before + health);
        return CurrentHealth - before;
    }

    /// <returns>The change that was made.</returns>
    public float AddShield(float shield)
    {
        float before = CurrentShield;
        SetShield(before + shield);
        return CurrentShield - before;
    }

    /// <returns>What shield and health absorbed together.</returns>
    public float ApplyDamage(float damage)
    {
        // Written as a negation so that NaN is rejected as well as zero and negative damage.
        if (!(damage > 0f))
            return 0f;

        ResetRegenDelay();
        // The shield's change is negative, so adding it to the damage leaves what health must
        // take. With 30 shield, 100 health and 50 damage, the shield gives -30, health -20, and
        // the result is 50. With only 10 health it is 40.
        float shieldChange = AddShield(-damage);
        return -(shieldChange + AddHealth(-(damage + shieldChange)));
    }

    /// <summary>
    /// Overwrites a running step timer, so each damaging hit starts the whole delay anew.
    /// </summary>
    public void ResetRegenDelay() => _regenTimer = TickCountdown.FromSeconds(Runner, _shieldRegenDelay);

    /// <summary>Casual matches only.</summary>
    public void BeginSpawnProtection(float duration)
    {
        if (HasStateAuthority && Context.NetworkGame.IsCasual)
            _spawnProtection = TickCountdown.FromSeconds(Runner, duration);
    }

    public void CancelSpawnProtection()
    {
        if (HasStateAuthority)
            _spawnProtection = TickCountdown.None;
    }

    /// <summary>Runs on the server, and ahead of it on the client that caused the hit.</summary>
    public void ProcessHit(ref HitData hit)
    {
        // Protection stops damage only; healing and shield still get through. The zero amount
        // tells the caller that nothing happened.
        if (!IsAlive || (hit.Action == EHitAction.Damage && !_spawnProtection.IsExpiredOrStopped(Runner)))
        {
            hit.Amount = 0f;
            return;
        }

        ApplyHit(ref hit);
        // The target was alive on entry, so if it is dead here this hit killed it.
        if (IsAlive)
            return;

        hit.IsFatal = true;
        Context.GameplayMode?.AgentDeath(_agent, hit);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // At least one step, to avoid dividing by zero. At 10 shield a second in 5 steps, each
        // adds 2 every 0.2 seconds.
        int steps = Math.Max(1, _regenTickPerSecond);
        (_shieldRegenPerTick, _regenTickTime) = (_shieldRegenPerSecond / steps, 1f / steps);
    }

    private void ApplyHit(ref HitData hit)
    {
        hit.Amount = hit.Action switch
        {
            EHitAction.Damage => ApplyDamage(hit.Amount),
            EHitAction.Heal => AddHealth(hit.Amount),
            EHitAction.Shield => AddShield(hit.Amount),
            _ => hit.Amount,
        };

        // A hit that changed nothing, such as healing at full health, is not reported.
        if (hit.Amount > 0f)
            Report(hit);
    }
}
