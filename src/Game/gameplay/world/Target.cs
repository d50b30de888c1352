/*
 * Switches between standing, flashing after a fatal hit and recovering. No state is stored as
 * such: ProcessHit starts two countdowns together, and FixedTick works out colour and health from
 * which of them still run. The patrol goes on in all three, moved by the state authority alone.
 */
namespace Halvorn;

/// <summary>A shooting-range target that patrols along world z, goes down when shot and comes back.</summary>
public sealed partial class Target : ReplicatedBehaviour, IHitTarget
{
    private const float HIT_FLASH_SECONDS = 1f;

    [Designer] public Color ActiveColor = Color.Green;
    [Designer] public Color HitColor = Color.Green;
    [Designer] public Color InactiveColor = Color.Gray;
    [Designer] public float TimeToActive = 3f;
    [Designer] public float Speed;

    /// <summary>Half the length of the patrol, in metres.</summary>
    [Designer] public float Range;

    [Designer] internal Transform? _hitIndicatorPivot;
    [Designer] internal float _maxHealth = 100f;

    private readonly List<Renderer> _renderers = [];
    private Vector3 _originalPosition;

    [Replicated] private partial TickCountdown CooldownActive { get; set; }
    [Replicated] private partial TickCountdown CooldownInnactive { get; set; }
    [Replicated] private partial float Velocity { get; set; }
    [Replicated] public partial float Health { get; private set; }

    public Transform HitPivot => _hitIndicatorPivot ?? Transform;

    private bool IsUp => CooldownActive.IsExpiredOrStopped(Runner);

    /// <summary>
    /// Cuts the amount to the health that is left, so the hit reports what was really dealt: 50
    /// against 30 becomes 30 and is fatal. A target that is down takes 0.
    /// </summary>
    public void ProcessHit(ref HitData hit)
    {
        hit.Amount = IsUp ? Math.Min(hit.Amount, Health) : 0f;
        if (!IsUp || (Health -= hit.Amount) > 0f)
            return;

        hit.IsFatal = true;
        // With the default 3 seconds the target is down for 4: one in HitColor, then three in
        // InactiveColor.
        CooldownActive = TickCountdown.FromSeconds(Runner, TimeToActive + HIT_FLASH_SECONDS);
        CooldownInnactive = TickCountdown.FromSeconds(Runner, HIT_FLASH_SECONDS);
    }

    public override void SpawnedHook()
    {
        SceneObject.FindAllBelow(_renderers);
        Paint(ActiveColor);
        (Velocity, Health, _originalPosition) = (Speed, _maxHealth, Transform.Position);
        Replica.SetSimulated(true);
    }

    public override void FixedTick()
    {
        // Health is refilled while the target is still down, so that it has health to lose once it
        // stands.
        bool isRecovering = !IsUp && CooldownInnactive.IsExpiredOrStopped(Runner);
        Paint(IsUp ? ActiveColor : isRecovering ? InactiveColor : HitColor);
        if (isRecovering)
            Health = _maxHealth;

        if (HasStateAuthority)
            Patrol();
    }

    private void Patrol()
    {
        Vector3 position = Transform.Position;
        float offset = position.Z + Velocity * Runner.TickDelta - _originalPosition.Z;
        // Past the end the direction flips and the clamp below holds the target at the edge: with
        // a range of 2, an offset of 2.1 becomes 2 and the next step leads back. A range of 0
        // keeps it in place.
        if (Math.Abs(offset) > Range)
            Velocity = -Velocity;

        Transform.Position = position with { Z = _originalPosition.Z + Maths.Clamp(offset, -Range, Range) };
    }

    private void Paint(Color color)
    {
        foreach (Renderer renderer in _renderers)
            renderer.OwnMaterial?.Color = color;
    }
}
