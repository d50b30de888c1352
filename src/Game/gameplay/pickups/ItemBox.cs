/*
 * Runs a chest through Closed, Open and Locked and back to Closed. Open starts the cycle on the
 * server, and FixedTick moves it on when the timer is reached. State and timer share one
 * replicated word, from which UpdateLocalState sets the models, collider, lid and sound on each
 * peer. The server alone fills _nestedPickups, spawning the contents on opening and disabling them
 * on locking and unlocking.
 */
namespace Halvorn;

/// <summary>A chest that opens on interaction, offers its pickups for a while, then locks itself for a while.</summary>
public sealed class ItemBox : StaticNetworkTransform, IInteraction
{
    public enum EState
    {
        None,
        Closed,
        Open,
        Locked,
    }

    public enum EBehaviour
    {
        RandomOnSpawn,
        RandomOnOpen,
    }

    private const int PACKED_STATE_WORD = 12;
    /// <summary>
    /// Timer and state together fill the 32 bits of the word. Since the timer is compared on a
    /// circle, a duration must stay below half of it, 8388608 ticks, or it would look already over.
    /// </summary>
    private const int TIMER_BITS = 24;
    private const int STATE_BITS = 8;

    [Designer] internal float _autoCloseTime;
    [Designer] internal float _unlockTime;
    [Designer] internal EState _startState;
    [Designer] internal SceneObject _lockedState = null!;
    [Designer] internal SceneObject _unlockedState = null!;
    [Designer] internal ClipAsset _openAnimation = null!;
    [Designer] internal ClipAsset _closeAnimation = null!;
    [Designer] internal string _interactionName = "";
    [Designer] internal string _interactionDescription = "";
    [Designer] internal Transform? _hudPivot;
    [Designer] internal Collider _interactionCollider = null!;
    [Designer] internal EBehaviour _behaviour;
    [Designer] internal PickupPoint[] _pickupsSetup = [];
    [Designer] internal AudioEffect _audioEffect = null!;
    [Designer] internal AudioSetup _openSound = new();
    [Designer] internal AudioSetup _closeSound = new();

    private ClipPlayer _animation = null!;
    /// <summary>
    /// Runs parallel to _pickupsSetup. An entry is null before the first opening, after a failed
    /// draw or spawn, or once its pickup is used up.
    /// </summary>
    private StaticPickup?[] _nestedPickups = [];
    /// <summary>
    /// The state this peer last displayed, kept so that models and sounds change only on a
    /// transition.
    /// </summary>
    private EState _localState;

    public uint PackedState
    {
        get => (uint)ReadOnlyWords[PACKED_STATE_WORD];
        set => Words[PACKED_STATE_WORD] = (int)value;
    }

    /// <summary>The low 24 bits of the tick at which the open or locked state ends.</summary>
    public int BoxTimer
    {
        get => (int)PackedState.GetBits(0, TIMER_BITS);
        set => SetPackedBits(0, TIMER_BITS, value);
    }

    public EState BoxState
    {
        get => (EState)PackedState.GetBits(TIMER_BITS, STATE_BITS);
        set => SetPackedBits(TIMER_BITS, STATE_BITS, (int)value);
    }

    string IInteraction.Name => _interactionName;

    string IInteraction.Description => _interactionDescription;

    Vector3 IInteraction.HUDPosition => (_hudPivot ?? Transform).Position;

    /// <summary>
    /// IsSpawned is tested first so that the replicated word is not read before the spawn.
    /// </summary>
    bool IInteraction.IsActive => IsSpawned && BoxState == EState.Closed;

    public void Open()
    {
        if (!HasStateAuthority || BoxState != EState.Closed)
            return;

        EnterTimedState(EState.Open, _autoCloseTime);
        // An empty first slot, as on the first opening, causes a new draw for all slots. Otherwise
        // RandomOnSpawn keeps its pickups and merely refreshes them.
        if (_behaviour == EBehaviour.RandomOnOpen || _nestedPickups is [null, ..])
        {
            ReplacePickups();
        }
        else
        {
            foreach (StaticPickup? pickup in _nestedPickups)
                pickup?.Refresh();
        }

        UpdateLocalState();
    }

    public override void SpawnedHook()
    {
        base.SpawnedHook();
        // Forgets what was shown before, so the call below displays the current state afresh.
        _localState = EState.None;
        if (HasStateAuthority)
            EnterStartState();
        else if (ApplicationSettings.IsStrippedBatch)
            SceneObject.SetActive(false);

        UpdateLocalState();
    }

    public override void FixedTick()
    {
        EState state = BoxState;
        // The pattern covers both Open and Locked, and the other two conditions apply to either.
        // Across the wrap, a target of 16777218 is stored as 2: tick 16777214 gives a difference
        // of -4 and waits, tick 16777220 gives 2 and is due.
        if (HasStateAuthority && state is EState.Open or EState.Locked && HasReached(Runner.Tick, BoxTimer))
        {
            if (state == EState.Open)
                Lock();
            else
                Unlock();
        }

        UpdateLocalState();
    }

    public override void RenderStep() => UpdateLocalState();

    /// <summary>Compares on a 24-bit circle, since the tick outgrows the timer after three days.</summary>
    internal static bool HasReached(int tick, int timer) => ((uint)(tick - timer)).GetBitsSigned(0, TIMER_BITS) >= 0;

    protected override void OnCreated() => _animation = Require<ClipPlayer>();

    private void EnterStartState()
    {
        _nestedPickups = new StaticPickup?[_pickupsSetup.Length];
        // Open does nothing unless the box is closed, so closing comes first; it is also the
        // result for any other start state.
        Unlock();
        if (_startState == EState.Open)
            Open();
        else if (_startState == EState.Locked)
            Lock();
    }

    private void Unlock()
    {
        BoxState = EState.Closed;
        DisablePickups();
    }

    private void Lock()
    {
        DisablePickups();
        EnterTimedState(EState.Locked, _unlockTime);
    }

    /// <summary>
    /// Stores the target tick, of which the word keeps the low 24 bits.
    /// </summary>
    private void EnterTimedState(EState state, float seconds) =>
        (BoxTimer, BoxState) = (TickCountdown.FromSeconds(Runner, seconds).TargetTick, state);

    private void DisablePickups()
    {
        foreach (StaticPickup? pickup in _nestedPickups)
            pickup?.SetIsDisabled(true);
    }

    private void ReplacePickups()
    {
        for (int i = 0; i < _nestedPickups.Length; i++)
        {
            Runner.Despawn(_nestedPickups[i]?.Replica);
            _nestedPickups[i] = SpawnPickup(_pickupsSetup[i]);
        }
    }

    private StaticPickup? SpawnPickup(PickupPoint point)
    {
        // Both an empty draw and a failed spawn leave the slot null.
        if (point.Draw() is not { } template || Runner.Spawn(template, point.Transform.Position, point.Transform.Rotation) is not { } pickup)
            return null;

        pickup.SetBehaviour(StaticPickup.EBehaviour.Interaction, despawnDelay: -1f);
        pickup.PickupConsumed += OnPickupConsumed;
        return pickup;
    }

    private void OnPickupConsumed(StaticPickup pickup)
    {
        // A pickup that despawns itself must leave the array, or a later opening would refresh it.
        // The index is -1 when the slot has already been given to another pickup.
        if (pickup.AutoDespawn && Array.IndexOf(_nestedPickups, pickup) is >= 0 and int index)
            _nestedPickups[index] = null;
    }

    private void UpdateLocalState()
    {
        // A stripped batch process shows nothing, so it skips models, collider and sound alike.
        if (_localState == BoxState || ApplicationSettings.IsStrippedBatch)
            return;

        _localState = BoxState;
        _lockedState.SetActive(_localState == EState.Locked);
        _unlockedState.SetActive(_localState != EState.Locked);
        _interactionCollider.Enabled = _localState == EState.Closed;
        if (_localState != EState.None)
            MoveLid(open: _localState == EState.Open);
    }

    private void MoveLid(bool open)
    {
        ClipAsset clip = open ? _openAnimation : _closeAnimation;
        // Locked and Closed share the closing clip, so unlocking after a lock neither replays the
        // movement nor repeats the sound.
        if (_animation.Clip == clip)
            return;

        _animation.Clip = clip;
        _animation.Play();
        _audioEffect.Play(open ? _openSound : _closeSound, EForceBehaviour.ForceAny);
    }

    private void SetPackedBits(int offset, int count, int value)
    {
        // Reads the whole word and replaces only the requested bits, so setting the timer keeps
        // the state and the other way round.
        uint word = PackedState;
        PackedState = word.SetBits(offset, count, (uint)value);
    }
}
