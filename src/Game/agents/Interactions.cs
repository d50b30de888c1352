/*
 * Casts from the character's camera to find a usable object and a point to aim at. On the peer
 * with input authority, RenderStep refreshes both for display in each frame while the agent lives.
 * TryInteract handles the key in ticks, and only the state authority goes on to search again and
 * then use the target or run the countdown that drops the weapon. Both paths write
 * InteractionTarget and share one hit buffer. A refused pickup is reported to all peers through a
 * remote call that raises InteractionFailed.
 */
namespace Halvorn;

/// <summary>What an agent looks at: the thing that it can use, and the point at which its weapon fires.</summary>
[UpdateOrder(-8)]
public sealed partial class Interactions : ContextBehaviour
{
    /// <summary>
    /// Reach of the aiming ray, and also how far along the view the target lies when no hit is
    /// accepted.
    /// </summary>
    private const float AIM_DISTANCE = 500f;

    /// <summary>The cosine of the widest angle, about 18 degrees, by which a shot may leave the line of sight.</summary>
    private const float MIN_AIM_ALIGNMENT = 0.95f;

    private const RewindOptions AIM_OPTIONS =
        RewindOptions.IncludeColliders | RewindOptions.SubTickAccuracy | RewindOptions.IgnoreOwnHitboxes;

    [Designer] internal int _interactionMask;
    [Designer] internal float _interactionDistance = 2f;
    [Designer] internal float _interactionPrecisionRadius = 0.3f;

    /// <summary>Seconds for which the key must be held, with nothing in front, to drop the weapon.</summary>
    [Designer] internal float _itemDropTime;

    /// <summary>
    /// Reused by each search to avoid an allocation. Only the first entries, up to the count of the
    /// latest cast, are valid; the rest are left from earlier casts.
    /// </summary>
    private readonly PhysicsHit[] _interactionHits = new PhysicsHit[10];
    private Health _health = null!;
    private Weapons _weapons = null!;
    private Character _character = null!;

    /// <summary>Raised on every peer, with the reason.</summary>
    public event Action<string>? InteractionFailed;

    [Replicated] public partial TickCountdown DropItemTimer { get; private set; }

    public IInteraction? InteractionTarget { get; private set; }

    public Vector3 TargetPoint { get; private set; }

    /// <summary>Something stands between the weapon and the point that the camera looks at.</summary>
    public bool IsUndesiredTargetPoint { get; private set; }

    public float ItemDropTime => _itemDropTime;

    /// <param name="interact">The key went down in this tick.</param>
    public void TryInteract(bool interact, bool hold)
    {
        // Letting go of the key, switching or a busy weapon cancels the countdown, so the hold has
        // to start again from a new press. An empty hand does not count as busy.
        if (!hold || _weapons.IsSwitchingWeapon() || _weapons.CurrentWeapon.OrNull()?.IsBusy() == true)
        {
            DropItemTimer = TickCountdown.None;
            return;
        }

        // The reset above runs on any peer that calls this, while the search, the use and the drop
        // are left to the state authority.
        if (!HasStateAuthority)
            return;

        UpdateInteractionTarget();
        if (InteractionTarget is null)
            UpdateDrop(interact);
        else if (interact)
            Use(InteractionTarget);
    }

    /// <param name="resolveRenderHistory">Aims from where the player's screen showed the camera when the attack was pressed.</param>
    public Vector3 GetTargetPoint(bool checkReachability, bool resolveRenderHistory)
    {
        TransformData camera = _character.GetCameraTransform(resolveRenderHistory);
        Vector3 firePosition = _character.GetFireTransform(resolveRenderHistory).Position;
        Vector3 direction = camera.Rotation * Vector3.Forward;

        bool isHit = Runner.Rewind.Raycast(
            camera.Position, direction, AIM_DISTANCE, Replica.InputAuthority, out RewindHit hit, _weapons.HitMask, AIM_OPTIONS);
        // The ray starts at the camera but the shot at the weapon, so a hit close to the camera
        // can lie sideways from the weapon or behind it. Such a hit is dropped in favour of the
        // far point: a dot product of 0.9, about 26 degrees, fails, while 0.99, about 8 degrees,
        // passes.
        Vector3 target = isHit && Vector3.Dot(direction, (hit.Point - firePosition).Normalized) > MIN_AIM_ALIGNMENT
            ? hit.Point
            : camera.Position + direction * AIM_DISTANCE;

        // The weapon gets the target by reference and may move it. With no weapon the comparison
        // is null == false, which is false, so the point is not marked undesired. Without the
        // check the flag keeps its last value.
        if (checkReachability)
            IsUndesiredTargetPoint = _weapons.CurrentWeapon.OrNull()?.CanFireToPosition(firePosition, ref target, _weapons.HitMask) == false;

        return target;
    }

    public override void RenderStep()
    {
        // Cleared before the early return, so that a dead agent or a peer without input authority
        // keeps no old target.
        InteractionTarget = null;
        if (!HasInputAuthority || !_health.IsAlive)
            return;

        UpdateInteractionTarget();
        TargetPoint = GetTargetPoint(checkReachability: true, resolveRenderHistory: false);
    }

    /// <summary>
    /// Drops the subscribers as well as the values, so nothing carries over if this instance is
    /// spawned again.
    /// </summary>
    public override void DespawnedHook(SessionRunner runner, bool hasState) =>
        (InteractionFailed, InteractionTarget, TargetPoint, IsUndesiredTargetPoint) = (null, null, Vector3.Zero, false);

    protected override void OnCreated()
    {
        base.OnCreated();
        (_health, _weapons, _character) = (Require<Health>(), Require<Weapons>(), Require<Character>());
    }

    /// <summary>
    /// The collider may sit below the object that implements the interaction, hence the search
    /// upwards. An inactive interaction counts as none.
    /// </summary>
    private void UpdateInteractionTarget() =>
        InteractionTarget = FindColliderInReach()?.FindAbove<IInteraction>() is { IsActive: true } target ? target : null;

    /// <summary>What the line of sight meets comes first; failing that, the nearest thing beside it that the world does not hide.</summary>
    private Collider? FindColliderInReach()
    {
        TransformData camera = _character.GetCameraTransform(resolveRenderHistory: false);
        (Vector3 origin, Vector3 direction) = (camera.Position, camera.Rotation * Vector3.Forward);
        PhysicsScene physics = Runner.PhysicsScene;

        // The sphere forgives slightly inexact aim. If it meets nothing, the ray is not tried.
        int count = physics.SphereCast(
            origin, _interactionPrecisionRadius, direction, _interactionDistance, _interactionHits, _interactionMask, TriggerQueryMode.Ignore);
        if (count == 0)
            return null;

        // The ray must meet an interaction collider first. If it meets another layer, the choice
        // falls to the sorted sphere hits.
        if (physics.Raycast(origin, direction, _interactionDistance, out PhysicsHit direct, _interactionMask, TriggerQueryMode.Ignore)
            && direct.Collider.SceneObject.Layer == ObjectLayer.Interaction)
            return direct.Collider;

        // The loop depends on this order, because it stops at the first hit on the Default layer.
        // With a wall at 1.0 and a box at 1.4 nothing is found; with the box at 0.8 it is
        // returned.
        RaycastUtility.Sort(_interactionHits, count);
        foreach (PhysicsHit hit in _interactionHits.AsSpan(0, count))
        {
            if (hit.Collider.SceneObject.Layer == ObjectLayer.Default)
                break;
            if (hit.Collider.SceneObject.Layer == ObjectLayer.Interaction)
                return hit.Collider;
        }

        return null;
    }

    private void UpdateDrop(bool interact)
    {
        // Starts only in the tick of the press, so a key that is merely still held starts nothing.
        // Slot 0 cannot be dropped this way.
        if (interact && !DropItemTimer.IsRunning && _weapons.CurrentWeaponSlot > 0)
            DropItemTimer = TickCountdown.FromSeconds(Runner, _itemDropTime);

        if (DropItemTimer.HasExpired(Runner))
        {
            // Reset before the drop, so that holding on does not drop the next weapon too.
            DropItemTimer = TickCountdown.None;
            _weapons.DropCurrentWeapon();
        }
    }

    private void Use(IInteraction target)
    {
        switch (target)
        {
            // Matches a dynamic pickup only when its provider is a weapon. A target that fits no
            // case is ignored.
            case DynamicPickup { Provider: Weapon weapon } dropped:
                _weapons.Pickup(dropped, weapon);
                break;
            case WeaponPickup pickup:
                _weapons.Pickup(pickup);
                break;
            case ItemBox box:
                box.Open();
                break;
            case StaticPickup pickup:
                // A refusal without a reason stays silent.
                if (!pickup.TryConsume(SceneObject, out string reason) && reason.HasValue())
                    RPC_InteractionFailed(reason);
                break;
        }
    }

    /// <summary>
    /// Sent by the state authority; each receiving peer runs RaiseInteractionFailed.
    /// </summary>
    [RemoteCall(Peers.StateAuthority, Peers.All, nameof(RaiseInteractionFailed))]
    private partial void RPC_InteractionFailed(string reason);

    private void RaiseInteractionFailed(string reason) => InteractionFailed?.Invoke(reason);
}
