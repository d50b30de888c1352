/*
 * Carries a dropped object on a rigid body and keeps every peer's view of it in line with one
 * replicated id. The server sets _dynamicObjectID, and UpdateLocalState compares it with the local
 * _dynamicObject, releasing or assigning until they match. AssignObject parents the object to the
 * carrier and hooks up its provider; ReleaseObject undoes that. The server also runs the despawn
 * timer, which AssignObject restarts and UnassignObject cuts short.
 */
namespace Halvorn;

/// <summary>The rigid body that a dropped object rides in until somebody takes it or it expires.</summary>
public sealed partial class DynamicPickup : ContextBehaviour, IInteraction
{
    private const float EMPTY_LIFETIME = 1f;

    [Designer] internal float _despawnTime = 60f;
    [Designer] internal float _fullOutlineDistance = 5f;
    [Designer] internal float _noOutlineDistance = 20f;

    private ReplicatedObject? _dynamicObject;
    private ReplicatedRigidbody _networkRigidbody = null!;
    private string _name = "";
    private string _description = "";
    private OutlineBehaviour? _outline;
    private Color _defaultOutlineColor;
    private Color _noOutlineColor;

    [Replicated] private partial ReplicatedObjectId _dynamicObjectID { get; set; }
    [Replicated] private partial TickCountdown _despawnCooldown { get; set; }

    public IDynamicPickupProvider? Provider { get; private set; }

    string IInteraction.Name => _name;

    string IInteraction.Description => _description;

    Vector3 IInteraction.HUDPosition => Transform.Position;

    bool IInteraction.IsActive => true;

    /// <summary>An object that this peer does not have yet is picked up by a later step.</summary>
    public void AssignObject(ReplicatedObjectId objectId)
    {
        // The id is stored before the object is looked up, so UpdateLocalState can retry if the
        // object is not there yet.
        if (HasStateAuthority)
            _dynamicObjectID = objectId;

        if (Runner.FindObject(objectId) is not { } carried || carried.Get<IDynamicPickupProvider>() is not { } provider)
            return;

        _dynamicObject = carried;
        carried.Transform.SetParent(Transform, keepWorldPose: false);
        carried.Get<NetworkAreaOfInterestProxy>()?.SetPositionSource(Transform);

        Provider = provider;
        (_name, _description) = (Provider.Name, Provider.Description);
        // A provider's own positive time wins over the carrier's default.
        StartDespawnCooldown(Provider.DespawnTime > 0f ? Provider.DespawnTime : _despawnTime);
        Provider.Collider.Enabled = true;
        _networkRigidbody.InterpolationTarget = Provider.InterpolationTarget;
        Provider.Assigned(this);
    }

    public void UnassignObject()
    {
        // The object is let go while the id still names it. Clearing the id afterwards stops
        // UpdateLocalState from taking it back and DespawnedHook from despawning it.
        ReleaseObject();
        if (HasStateAuthority)
            _dynamicObjectID = ReplicatedObjectId.None;

        StartDespawnCooldown(EMPTY_LIFETIME);
    }

    public override void SpawnedHook()
    {
        // A timer that already runs, such as one started by AssignObject, is kept.
        if (!_despawnCooldown.IsRunning)
            StartDespawnCooldown(_despawnTime);
    }

    public override void DespawnedHook(SessionRunner runner, bool hasState)
    {
        // Kept in a local because ReleaseObject clears the field.
        ReplicatedObject? carried = _dynamicObject;
        ReleaseObject();
        // A valid id means nobody took the object, so it goes together with its carrier.
        if (hasState && _dynamicObjectID.IsValid)
            runner.Despawn(carried);

        _networkRigidbody.Body.LinearVelocity = _networkRigidbody.Body.AngularVelocity = Vector3.Zero;
    }

    public override void FixedTick()
    {
        if (!HasStateAuthority)
            return;

        // Without a map the position test is skipped and only the timer can end the carrier here.
        if (_despawnCooldown.HasExpired(Runner) || Context.Map?.IsLostForGood(Transform.Position) == true)
            Runner.Despawn(Replica);
        else
            UpdateLocalState();
    }

    public override void RenderStep() => UpdateLocalState();

    protected override void OnCreated()
    {
        _networkRigidbody = Require<ReplicatedRigidbody>();
        _outline = FindBelow<OutlineBehaviour>(includeInactive: true);
        _defaultOutlineColor = _outline?.Settings.Color ?? Color.Clear;
        _noOutlineColor = _defaultOutlineColor.WithAlpha(0f);
    }

    protected override void OnFrame()
    {
        if (_outline is null || _dynamicObject is null || !IsSpawned || !Runner.LocalPlayer.IsValid || !Context.ObservedAgent.Exists())
            return;

        float distance = Vector3.Distance(Context.ObservedAgent.Transform.Position, Transform.Position);
        _outline.Enabled = distance <= _noOutlineDistance;
        // Fades the outline by distance. With the default 5 and 20, a distance of 12.5 gives (12.5
        // - 5) / 15 = 0.5, which is half the normal alpha.
        _outline.Settings.Color =
            Color.Lerp(_defaultOutlineColor, _noOutlineColor, Maths.InverseLerp(_fullOutlineDistance, _noOutlineDistance, distance));
    }

    private void UpdateLocalState()
    {
        // Release comes before assignment, so when the id changes from one object to another, both
        // happen in the same call.
        if (_dynamicObject is not null && _dynamicObject.Id != _dynamicObjectID)
            ReleaseObject();

        if (_dynamicObject is null && _dynamicObjectID.IsValid)
            AssignObject(_dynamicObjectID);
    }

    private void ReleaseObject()
    {
        // If the object has already been destroyed, its provider is not called and only the local
        // references are cleared.
        if (_dynamicObject.Exists() && Provider is not null)
        {
            Provider.Unassigned(this);
            Provider.Collider.Enabled = false;
            // Whoever took the object may have given it a new parent already; detaching it then
            // would tear it away from them.
            if (_dynamicObject.Transform.Parent == Transform && !Runner.IsShuttingDown)
            {
                _dynamicObject.Transform.SetParent(null, keepWorldPose: false);
                _dynamicObject.Get<NetworkAreaOfInterestProxy>()?.SetPositionSource(null);
            }
        }

        // The rigid body was moving this transform, so its local pose is reset before the body
        // lets go of it.
        _networkRigidbody.InterpolationTarget?.SetLocalPose(Vector3.Zero, Quaternion.Identity);
        _networkRigidbody.InterpolationTarget = null;
        (_dynamicObject, Provider) = (null, null);
    }

    private void StartDespawnCooldown(float seconds)
    {
        // Zero or less stores a stopped timer, which leaves the carrier without a time limit.
        if (HasStateAuthority)
            _despawnCooldown = seconds > 0f ? TickCountdown.FromSeconds(Runner, seconds) : TickCountdown.None;
    }
}
