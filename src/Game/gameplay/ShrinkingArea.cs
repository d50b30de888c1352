/*
 * Runs the zone on the state authority and replicates the result to the other peers. Activate
 * places the first circle of the plan and starts a wait; FixedTick then announces the next circle,
 * starts the shrink when the wait is over, moves the circle tick by tick and starts the next wait,
 * until the last stage is reached. Damage runs on a timer of its own throughout. _currentStage,
 * the flags and the _nextShrinking countdown carry this cycle, so their order of change matters.
 */
namespace Halvorn;

/// <summary>The zone: a circle that shrinks in announced stages and hurts whoever is outside it.</summary>
public sealed partial class ShrinkingArea : ContextBehaviour
{
    /// <summary>
    /// Positions of the bits within _flags, not masks: active and announced together are binary
    /// 0101.
    /// </summary>
    private const int ACTIVE_BIT = 0;
    private const int SHRINKING_BIT = 1;
    private const int ANNOUNCED_BIT = 2;
    private const int PAUSED_BIT = 3;

    [Designer] internal float _mapRadius = 200f;
    [Designer] internal float _startRadius = 100f;
    [Designer] internal float _endRadius = 40f;
    [Designer] internal Transform _shrinkArea = null!;
    [Designer] internal Transform _shrinkAreaTarget = null!;
    [Designer] internal float _shrinkStartDelay = 30f;
    [Designer] internal float _minShrinkDelay = 35f;
    [Designer] internal float _maxShrinkDelay = 90f;
    [Designer] internal int _minShrinkDelayPlayers = 2;
    [Designer] internal int _maxShrinkDelayPlayers = 60;
    [Designer] internal float _shrinkDuration = 20f;
    [Designer] internal float _shrinkAnnounceDuration = 30f;
    [Designer] internal int _shrinkSteps = 5;
    [Designer] internal float _damagePerTick = 5f;
    [Designer] internal float _damageTickTime = 1f;

    /// <summary>
    /// Index of the last announced stage in the plan, and so the target of a running shrink; the
    /// stage before it is where that shrink began.
    /// </summary>
    private int _currentStage;
    private int _shrinkStartTick;
    private int _shrinkEndTick;
    private TickCountdown _damageTimer;

    /// <summary>The centre and radius of the next circle; raised on the state authority.</summary>
    public event Action<Vector3, float>? ShrinkingAnnounced;

    /// <summary>The full length of the present wait, in seconds.</summary>
    [Replicated] public partial float ShrinkDelay { get; private set; }
    [Replicated] public partial Vector3 Center { get; private set; }
    [Replicated] public partial float Radius { get; private set; }
    [Replicated] public partial Vector3 ShrinkCenter { get; private set; }
    [Replicated] public partial float ShrinkRadius { get; private set; }
    [Replicated] private partial byte _flags { get; set; }
    [Replicated] private partial TickCountdown _nextShrinking { get; set; }

    public bool IsActive => _flags.IsBitSet(ACTIVE_BIT);

    public bool IsShrinking => _flags.IsBitSet(SHRINKING_BIT);

    public bool IsAnnounced => _flags.IsBitSet(ANNOUNCED_BIT);

    public bool IsPaused => _flags.IsBitSet(PAUSED_BIT);

    /// <summary>
    /// Relies on AdvanceShrink setting the exact radius of a stage at its end; the last stage holds
    /// _endRadius itself.
    /// </summary>
    public bool IsFinished => Radius <= _endRadius;

    /// <summary>
    /// Set to None while the circle shrinks, and left so after the last stage.
    /// </summary>
    public TickCountdown NextShrinking => _nextShrinking;

    public void Activate()
    {
        if (!HasStateAuthority || IsActive)
            return;

        SetFlag(ACTIVE_BIT, true);
        // A plan already made through SetEndCenter is kept; otherwise the final centre is drawn
        // where the last circle still fits into the map.
        if (_calculatedStages.Length == 0)
            CalculateStages(MapCenter + SharedRandom.InUnitDisc * (_mapRadius - _endRadius));

        (Center, Radius) = (ToWorld(_calculatedStages[0].Center), _calculatedStages[0].Radius);
        _damageTimer = TickCountdown.FromSeconds(Runner, _damageTickTime);
        // Only this first wait and no later one gets the extra delay.
        SetNextShrinkingTimer(_shrinkStartDelay);
    }

    public void Deactivate()
    {
        if (HasStateAuthority)
            SetFlag(ACTIVE_BIT, false);
    }

    /// <summary>Holds shrinking and damage. Resuming starts the wait afresh.</summary>
    public void Pause(bool pause)
    {
        // A repeated call must do nothing, or a second resume would restart the wait and the
        // damage timer.
        if (IsPaused == pause)
            return;

        SetFlag(PAUSED_BIT, pause);
        if (pause)
            return;

        _damageTimer = TickCountdown.FromSeconds(Runner, _damageTickTime);
        SetNextShrinkingTimer(0f);
    }

    public override void FixedTick()
    {
        if (!HasStateAuthority || !IsActive || IsPaused)
            return;

        // A shrink always needs its circle, even when no tick fell inside the time for announcing it.
        float? remaining = _nextShrinking.SecondsLeft(Runner);
        // Read once, so that announcing and shrinking judge the same moment. A null compares false
        // with both limits, so neither step runs without a countdown. A negative announce time
        // counts as 0, which puts the announcement into the tick in which the shrink begins.
        if (remaining <= Math.Max(_shrinkAnnounceDuration, 0f))
            Announce();

        if (remaining <= 0f)
            Shrink();

        if (IsShrinking)
            AdvanceShrink();

        // Comes after the circle has moved, so damage is judged by this tick's centre and radius.
        if (_damageTimer.HasExpired(Runner))
            DamageOutsiders();
    }

    private void SetNextShrinkingTimer(float extraTime)
    {
        int players = Context.NetworkGame.ActivePlayerCount;
        // More players mean a longer wait. With the default values, 31 players lie halfway between
        // 2 and 60, which gives 62.5 s. The two outer cases also catch equal limits, so the
        // interpolation never meets an empty range.
        float delay = players <= _minShrinkDelayPlayers ? _minShrinkDelay
            : players >= _maxShrinkDelayPlayers ? _maxShrinkDelay
            : Maths.Lerp(_minShrinkDelay, _maxShrinkDelay, Maths.InverseLerp(_minShrinkDelayPlayers, _maxShrinkDelayPlayers, players));
        ShrinkDelay = delay + extraTime;
        _nextShrinking = TickCountdown.FromSeconds(Runner, ShrinkDelay);
    }

    private void Announce()
    {
        // The flag lets each stage be announced once, also when a pause restarts the wait, so
        // _currentStage cannot advance twice. The finished check keeps the index within the plan.
        if (IsAnnounced || IsFinished)
            return;

        SetFlag(ANNOUNCED_BIT, true);
        AreaStage next = _calculatedStages[++_currentStage];
        (ShrinkCenter, ShrinkRadius) = (ToWorld(next.Center), next.Radius);
        ShrinkingAnnounced?.Invoke(ShrinkCenter, ShrinkRadius);
    }

    private void Shrink()
    {
        if (IsShrinking || IsFinished)
            return;

        _shrinkStartTick = Runner.Tick;
        // The countdown is made only to turn the duration into the tick at which it ends.
        _shrinkEndTick = TickCountdown.FromSeconds(Runner, _shrinkDuration).TargetTick;
        SetFlag(SHRINKING_BIT, true);
        // Ends the wait, so FixedTick neither announces nor starts another stage during the
        // shrink.
        _nextShrinking = TickCountdown.None;
    }

    private void AdvanceShrink()
    {
        if (Runner.Tick < _shrinkEndTick)
        {
            AreaStage previous = _calculatedStages[_currentStage - 1];
            // Taken from ticks and not summed up, so no error builds up. From tick 1000 to 1200,
            // tick 1050 gives 0.25, and a shrink from 100 to 88 stands at 97. The check above
            // ensures that the end lies after the start, so the divisor is not zero.
            float progress = (Runner.Tick - _shrinkStartTick) / (float)(_shrinkEndTick - _shrinkStartTick);
            Radius = Maths.Lerp(previous.Radius, ShrinkRadius, progress);
            Center = Vector3.LerpClamped(ToWorld(previous.Center), ShrinkCenter, progress);
            return;
        }

        // Clearing the announcement lets the next stage be announced once its wait has run down
        // far enough.
        SetFlag(ANNOUNCED_BIT, false);
        SetFlag(SHRINKING_BIT, false);
        (Center, Radius) = (ShrinkCenter, ShrinkRadius);
        // The last stage starts no further wait, which leaves the zone at its final size, still
        // doing damage.
        if (_currentStage < _shrinkSteps)
            SetNextShrinkingTimer(0f);
    }

    private void DamageOutsiders()
    {
        foreach (Player player in Context.NetworkGame.ActivePlayers)
        {
            // Height is ignored and squares are compared to spare a root. An agent exactly on the
            // edge is hurt: 60 and 80 away in x and z is 100, which is not less than a radius of
            // 100. Players without an active agent are skipped.
            if (player.ActiveAgent is not { } agent || (agent.Transform.Position - Center).WithY(0f).LengthSquared() < Radius * Radius)
                continue;

            HitData hit = WorldHits.Damage(agent.Health, agent.Transform.Position, _damagePerTick, EHitType.ShrinkingArea);
            HitUtility.ProcessHit(ref hit);
        }

        _damageTimer = TickCountdown.FromSeconds(Runner, _damageTickTime);
    }

    /// <summary>
    /// A property cannot be passed by reference, so the changed byte is returned and assigned as a
    /// whole.
    /// </summary>
    private void SetFlag(int bit, bool value) => _flags = _flags.SetBitNoRef(bit, value);
}
