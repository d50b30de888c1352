namespace Halvorn;

/// <summary>A networked effect that does its work the moment it is spawned, and leaves when it has been seen.</summary>
public abstract class Blast : ContextBehaviour
{
    /// <summary>Metres above the object, so that a kerb does not shield anyone.</summary>
    private const float CENTER_HEIGHT = 0.5f;

    /// <summary>Metres up to which the blast has its full strength.</summary>
    [Designer] internal float _innerRadius;

    /// <summary>Metres that it reaches.</summary>
    [Designer] internal float _outerRadius;

    [Designer] internal float _despawnDelay;

    private TickCountdown _despawnTimer;

    protected Vector3 Center => Transform.Position + Vector3.Up * CENTER_HEIGHT;

    public override void SpawnedHook()
    {
        if (!Runner.IsDedicatedServer)
            ShowEffect();
        if (!HasStateAuthority)
            return;

        _despawnTimer = TickCountdown.FromSeconds(Runner, _despawnDelay);
        Detonate();
    }

    public override void FixedTick()
    {
        if (HasStateAuthority && _despawnTimer.HasExpired(Runner))
            Runner.Despawn(Replica);
    }

    protected abstract void ShowEffect();

    protected abstract void Detonate();

    /// <summary>0 up to the inner radius and 1 from the outer.</summary>
    protected float GetFalloff(float distance) => _innerRadius < _outerRadius ? Maths.InverseLerp(_innerRadius, _outerRadius, distance) : 0f;

    /// <summary>The way from the centre to a point, unless level geometry is in between. For the centre itself it is up.</summary>
    protected bool TryReach(Vector3 point, out Vector3 direction, out float distance)
    {
        Vector3 offset = point - Center;
        (direction, distance) = (offset.Normalized, offset.Length());
        if (direction == Vector3.Zero)
            direction = Vector3.Up;

        return !Runner.PhysicsScene.Raycast(Center, direction, distance, out _, ObjectLayerMask.Default);
    }
}
