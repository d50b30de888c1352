/*
 * Runs the combat steps of a tick from its fixed input: firing first, then reloading, then
 * interacting. Each step asks the weapon and the animation for leave before it acts.
 * CheckFallDamage stands apart from the input and turns the speed of a landing into a hit that the
 * agent deals to itself through Health.
 */
namespace Halvorn;

// The damage that an agent deals and takes by itself: firing, reloading and using things, and hard landings.
public sealed partial class Agent
{
    /// <summary>The ground may already have braked a fall in this many ticks before the landing.</summary>
    private const int FALL_HISTORY_TICKS = 2;

    /// <summary>Damage up to this is not dealt.</summary>
    [Designer] internal float _minFallDamage = 5f;
    [Designer] internal float _maxFallDamage = 200f;

    /// <summary>Metres a second, between which the damage grows from nothing to its most.</summary>
    [Designer] internal float _minFallDamageVelocity = 5f;
    [Designer] internal float _maxFallDamageVelocity = 20f;

    void ISortedUpdate.SortedUpdate()
    {
        if (!this.Exists() || !IsSpawned || !Replica.IsSimulated)
            return;

        GameplayInput input = AgentInput.FixedInput;
        bool attack = AgentInput.WasActivated(EGameplayInputAction.Attack);
        bool reload = AgentInput.WasActivated(EGameplayInputAction.Reload);
        bool interact = AgentInput.WasActivated(EGameplayInputAction.Interact);

        TryFire(attack, input.Attack);
        // Without a key press the reload is still tried in each tick, but as an automatic one.
        TryReload(autoReload: !reload);
        Interactions.TryInteract(interact, input.Interact);
    }

    private void TryFire(bool attack, bool hold)
    {
        // A throwable in hand, with no switch to another slot pending, is left to the throw
        // animation and never gets to Weapons.Fire.
        if (Weapons.CurrentWeapon is ThrowableWeapon throwable && throwable.WeaponSlot == Weapons.PendingWeaponSlot)
        {
            Animation.ProcessThrow(attack, hold);
            return;
        }

        // The order matters: the animation starts only if the weapon can fire, and the weapon
        // fires only if the animation started. What follows is for the state authority alone,
        // after a shot.
        if (!hold || !Weapons.CanFireWeapon(attack) || !Animation.StartFire() || !Weapons.Fire() || !HasStateAuthority)
            return;

        if (Context.NetworkGame.IsCasual)
            Health.CancelSpawnProtection();

        if (Replica.InputAuthority.IsValid)
            InterestView.UpdateShootInterestTargets();
    }

    private void TryReload(bool autoReload)
    {
        if (Weapons.CanReloadWeapon(autoReload) && Animation.StartReload())
            Weapons.Reload();
    }

    private void CheckFallDamage()
    {
        // Only the tick that goes from airborne to grounded passes, so one landing hurts once.
        if (IsProxy || !Health.IsAlive || _kcc.Data is not { IsGrounded: true, WasGrounded: false })
            return;

        // With the default values, landing at 12.5 metres a second is halfway between 5 and 20 and
        // deals 100. At 5.3 the result is 4, which is dropped.
        float damage = _maxFallDamage * Maths.InverseLerp(_minFallDamageVelocity, _maxFallDamageVelocity, GetLandingSpeed());
        if (damage <= _minFallDamage)
            return;

        HitData hit = WorldHits.Damage(Health, Transform.Position, damage, EHitType.Suicide) with
        {
            Direction = Vector3.Down,
            InstigatorRef = GameplayPlayerRef,
            Instigator = Health,
        };
        Health.ProcessHit(ref hit);
    }

    private float GetLandingSpeed()
    {
        float speed = -_kcc.Data.DesiredVelocity.Y;
        for (int age = 1; age <= FALL_HISTORY_TICKS; age++)
        {
            // Ticks without history are skipped and the fastest fall wins: 2 now, 9 one tick ago
            // and 8 before that give 9.
            if (_kcc.GetHistoryData(Runner.Tick - age) is { } earlier)
                speed = MathF.Max(speed, -earlier.DesiredVelocity.Y);
        }

        return speed;
    }
}
