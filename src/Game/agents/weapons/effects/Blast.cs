namespace Halvorn;

/// <summary>A networked effect that does its work the moment it is spawned, and leaves when it has been seen.</summary>
public abstract class Blast : ContextBehaviour
{
    /// <summary>Metres above the object, so that a kerb does not shield anyone.</summary>
    private const float CENTER_HEIGHT = 0.5f;

    /// <summary>Metres off the surface that was struck. A ray that started on it would miss it, and hit whoever is behind.</summary>
    private const float SURFACE_CLEARANCE = 0.05f;

    /// <summary>Metres up to which the blast has its full strength.</summary>
    [Designer] internal float _innerRadius;

    /// <summary>Metres that it reaches.</summary>
    [Designer] internal float _outerRadius;

    [Designer] internal float _despawnDelay;

    private TickCountdown _despawnTimer;

    protected Vector3 Center { get; private set; }

    public override void SpawnedHook()
    {
        if (!Runner.IsDedicatedServer)
            ShowEffect();
        if (!HasStateAuthority)
            return;

        _despawnTimer = TickCountdown.FromSeconds(Runner, _despawnDelay);
        Center = FindCenter();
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
    protected float GetFalloff(float distance) =>
        _innerRadius < _outerRadius ? Maths.InverseLerp(_innerRadius, _outerRadius, distance) : 0f;

    /// <summary>The way from the centre to a point, unless level geometry is in between. For the centre itself it is up.</summary>
    protected bool TryReach(Vector3 point, out Vector3 direction, out float distance)
    {
        Vector3 offset = point - Center;
        (direction, distance) = (offset.Normalized, offset.Length());
        if (direction == Vector3.Zero)
            direction = Vector3.Up;

        return !Runner.PhysicsScene.Raycast(Center, direction, distance, out _, ObjectLayerMask.Default);
    }

    /// <summary>The object faces away from what it struck. Under a ceiling the centre stays below it.</summary>
    private Vector3 FindCenter()
    {
        Vector3 clear = Transform.Position + Transform.Forward * SURFACE_CLEARANCE;
        bool isRoofed = Runner.PhysicsScene.Raycast(clear, Vector3.Up, CENTER_HEIGHT + SURFACE_CLEARANCE, out _, ObjectLayerMask.Default);
        return isRoofed ? clear : clear.WithY(Transform.Position.Y + CENTER_HEIGHT);
    }
}
