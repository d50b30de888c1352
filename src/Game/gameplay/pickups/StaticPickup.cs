/*
 * Runs the life of something lying in the world: it is offered, taken once, then hidden and, after
 * a delay, despawned. A take comes from the trigger callback or from a direct call to TryConsume;
 * Consume decides whether it counts, and the replicated properties carry the outcome to other
 * peers. UpdateLocalState turns that state into collider, visuals and sound, and runs in both tick
 * and frame so that peers without authority follow too. Subclasses supply the effect by overriding
 * Consume.
 */
namespace Halvorn;

/// <summary>Something that stands in the world until an agent takes it, by walking through it or by interacting.</summary>
public partial class StaticPickup : ReplicatedBehaviour, IInteraction, ITriggerListener
{
    public enum EBehaviour
    {
        None,
        Trigger,
        Interaction,
    }

    protected const string NOT_APPLICABLE = "Not applicable";

    [Designer] internal AudioEffect? _consumeSound;
    [Designer] internal SceneObject _visuals = null!;

    /// <summary>Seconds from being taken to leaving the session; 0 or less is never.</summary>
    [Designer] internal float _despawnDelay = 2f;

    [Designer] internal Transform? _hudPosition;
    [Designer] internal string _interactionName = "";
    [Designer] internal string _interactionDescription = "";
    [Designer] internal EBehaviour _startBehaviour;

    private Collider _collider = null!;
    /// <summary>
    /// The delay as it was at creation, which DespawnedHook puts back after SetBehaviour has
    /// changed it.
    /// </summary>
    private float _designedDespawnDelay;
    /// <summary>
    /// While false, the next UpdateLocalState applies everything, even where the remembered values
    /// happen to match. A reused instance depends on this.
    /// </summary>
    private bool _localIsInitialized;
    private EBehaviour _localBehaviour;
    private bool _localConsumed;
    /// <summary>
    /// Not replicated: it is known only to the peer that ran TryConsume.
    /// </summary>
    private TickCountdown _despawnCooldown;

    public event Action<StaticPickup>? PickupConsumed;

    [Replicated] private partial EBehaviour _behaviour { get; set; }
    [Replicated] private partial ReplicatedBool _consumed { get; set; }
    [Replicated] private partial ReplicatedBool _isDisabled { get; set; }

    public bool Consumed => _consumed;

    public bool IsDisabled => _isDisabled;

    public bool AutoDespawn => _despawnDelay > 0f;

    string IInteraction.Name => InteractionName;

    string IInteraction.Description => InteractionDescription;

    Vector3 IInteraction.HUDPosition => (_hudPosition ?? Transform).Position;

    bool IInteraction.IsActive => IsSpawned && !_isDisabled;

    protected virtual string InteractionName => _interactionName;

    protected virtual string InteractionDescription => _interactionDescription;

    /// <param name="result">Why the pickup was refused.</param>
    public bool TryConsume(SceneObject instigator, out string result)
    {
        if (!IsSpawned || _isDisabled || _consumed)
        {
            result = IsSpawned ? "Invalid Pickup" : "No network state";
            return false;
        }

        // A refusal leaves the pickup standing for the next taker, and the reason in result is the
        // one Consume gave.
        if (!Consume(instigator, out result))
            return false;

        _consumed = true;
        if (AutoDespawn)
            _despawnCooldown = TickCountdown.FromSeconds(Runner, _despawnDelay);

        // Applied at once rather than at the next tick, so the collider is already off when
        // listeners of PickupConsumed run.
        UpdateLocalState();
        PickupConsumed?.Invoke(this);
        return true;
    }

    public void SetBehaviour(EBehaviour behaviour, float despawnDelay)
    {
        if (!HasStateAuthority)
            return;

        (_behaviour, _despawnDelay) = (behaviour, despawnDelay);
        UpdateLocalState();
    }

    public void SetIsDisabled(bool value)
    {
        if (HasStateAuthority)
            _isDisabled = value;
    }

    /// <summary>Makes the pickup available again.</summary>
    public void Refresh()
    {
        if (!HasStateAuthority)
            return;

        (_despawnCooldown, _consumed, _isDisabled) = (TickCountdown.None, false, false);
        UpdateLocalState();
    }

    public override void SpawnedHook()
    {
        _localIsInitialized = false;
        if (HasStateAuthority)
            _behaviour = _startBehaviour;

        UpdateLocalState();
    }

    public override void DespawnedHook(SessionRunner runner, bool hasState)
    {
        // The instance can be used again, and listeners from its former life must not hear of
        // later takes.
        PickupConsumed = null;
        _despawnCooldown = TickCountdown.None;

        // An item box changes the delay, and this instance may next be lent to a spawner.
        _despawnDelay = _designedDespawnDelay;
    }

    public override void FixedTick()
    {
        if (!HasStateAuthority)
            return;

        // Despawning takes the place of the update, so local state is not touched in the tick that
        // gives the object up.
        if (_consumed && _despawnCooldown.HasExpired(Runner))
            Runner.Despawn(Replica);
        else
            UpdateLocalState();
    }

    public override void RenderStep() => UpdateLocalState();

    void ITriggerListener.OnTriggerEntered(Collider other)
    {
        if (HasStateAuthority && !_consumed && other.FindAbove<ReplicatedObject>() is { } taker)
            TryConsume(taker.SceneObject, out _);
    }

    /// <summary>
    /// Refuses by default. An override returns true only when the taker really gets something,
    /// since true makes TryConsume mark the pickup as taken.
    /// </summary>
    protected virtual bool Consume(SceneObject instigator, out string result)
    {
        result = "";
        return false;
    }

    protected override void OnCreated()
    {
        _collider = FindBelow<Collider>() ?? throw new InvalidOperationException("A pickup needs a collider.");
        _designedDespawnDelay = _despawnDelay;
    }

    private void UpdateLocalState()
    {
        // Compares with the last applied value, so the sound plays on the change and not in each
        // frame. Refresh brings collider and visuals back through the same branch, silently.
        if (!_localIsInitialized || _localConsumed != Consumed)
        {
            _localConsumed = Consumed;
            _collider.Enabled = !_localConsumed;
            _visuals.SetActive(!_localConsumed);
            if (_localConsumed)
                _consumeSound?.Play(EForceBehaviour.None);
        }

        if (!_localIsInitialized || _localBehaviour != _behaviour)
        {
            _localBehaviour = _behaviour;
            _collider.IsTrigger = _localBehaviour == EBehaviour.Trigger;
            // Only Trigger gives a walk-through collider on the Pickup layer; None and Interaction
            // both give a solid one on the Interaction layer.
            _collider.SceneObject.Layer = _collider.IsTrigger ? ObjectLayer.Pickup : ObjectLayer.Interaction;
        }

        _localIsInitialized = true;
    }
}
