/*
 * Drives one character through the ticks and frames of a session. OnCreated collects the sibling
 * components, and SpawnedHook hands the agent to those that keep state for each spawn. In a tick,
 * EarlyFixedTick takes input and moves the body, then FixedTick applies fall damage, queues a
 * living agent for its sorted update and ticks health. In a frame, EarlyRender steps the body and
 * RenderStep places the camera and plays footsteps. The camera pivot is refreshed ahead of the
 * steps that read it, so the order of calls matters throughout.
 */
namespace Halvorn;

/// <summary>
/// One player's character, human or bot. It fixes the order in which its parts run in a tick and in a frame.
/// The server simulates every agent, and a client predicts its own with the same code.
/// </summary>
[UpdateOrder(-5)]
public sealed partial class Agent : ContextBehaviour, ISortedUpdate
{
    [Designer] internal SceneObject _visualRoot = null!;

    private KCC _kcc = null!;
    private AgentFootsteps _footsteps = null!;
    private SortedUpdateInvoker _sortedUpdateInvoker = null!;
    private TrainingBotBrain? _botBrain;
    private bool _isTrainingBot;

    /// <summary>The third-person camera sits over the left shoulder.</summary>
    [Replicated] public partial ReplicatedBool LeftSide { get; private set; }

    /// <summary>The player whom this agent plays for. A bot has one too, though it has no input authority.</summary>
    [Replicated] public partial PlayerHandle GameplayPlayerRef { get; private set; }

    [Replicated] public partial ReplicatedBool IsSprinting { get; private set; }
    [Replicated] public partial ReplicatedBool IsCrouching { get; private set; }
    [Replicated] public partial ReplicatedBool IsSliding { get; private set; }
    /// <summary>
    /// The slide's progress is replicated rather than kept in plain fields, so that the server and
    /// a client predicting its own agent go on from the same slide.
    /// </summary>
    [Replicated] private partial Vector3 _slideDirection { get; set; }
    [Replicated] private partial float _slideSpeed { get; set; }
    [Replicated] private partial float _slideElapsedTime { get; set; }

    /// <summary>
    /// These are filled in OnCreated and are null before it, whatever their types say.
    /// </summary>
    public AgentInput AgentInput { get; private set; } = null!;
    public Interactions Interactions { get; private set; } = null!;
    public Character Character { get; private set; } = null!;
    public Weapons Weapons { get; private set; } = null!;
    public Health Health { get; private set; } = null!;
    public AgentSenses Senses { get; private set; } = null!;
    public Jetpack Jetpack { get; private set; } = null!;
    public AgentVFX Effects { get; private set; } = null!;
    public AgentInterestView InterestView { get; private set; } = null!;

    public bool IsObserved => Context?.ObservedAgent == this;

    private CharacterAnimationController Animation => Character.AnimationController;

    public void SetGameplayPlayerRef(PlayerHandle playerRef)
    {
        // Without state authority the call does nothing, and the value arrives by replication
        // instead.
        if (HasStateAuthority)
            GameplayPlayerRef = playerRef;
    }

    public void SetTrainingBot(bool isTrainingBot) => _isTrainingBot = isTrainingBot;

    public void OnCullingUpdated(bool isCulled)
    {
        _visualRoot.SetActive(!isCulled);
        // Goes with the visuals, so that a culled agent does not block queries on this peer while
        // unseen. Without a collider the assignment is skipped.
        _kcc.Collider?.Enabled = !isCulled;
    }

    public override void SpawnedHook()
    {
        // Clears the flag, including what OnCreated derived from the brain component, so
        // SetTrainingBot(true) has to come after the spawn.
        _isTrainingBot = false;
        // A player set before the spawn is kept. A bot needs that, since the fallback, its input
        // authority, is none.
        if (GameplayPlayerRef.IsNone)
            SetGameplayPlayerRef(Replica.InputAuthority);

        SceneObject.Name = GameplayPlayerRef.ToString();
        _sortedUpdateInvoker = Runner.GetSingleton<SortedUpdateInvoker>();
        _visualRoot.SetActive(true);
        // Peers without authority must keep the movement state that was replicated to them.
        if (HasStateAuthority)
            ResetMovementState();

        // Character stores the agent here and reads its side, health and jetpack through it, so
        // none of its updates may run earlier.
        Character.OnSpawned(this);
        Jetpack.OnSpawned(this);
        Health.OnSpawned(this);
        Effects.OnSpawned(this);

        if (ApplicationSettings.IsStrippedBatch)
            SceneObject.SetActive(false);

        if (GeneratedInput.IsWanted)
            GeneratedInput.Register(Runner);
    }

    public override void DespawnedHook(SessionRunner runner, bool hasState)
    {
        _isTrainingBot = false;
        Weapons.OnDespawned();
        Jetpack.OnDespawned();
        Health.OnDespawned();
        Effects.OnDespawned();
    }

    /// <summary>Input and movement. Every agent has done this before the first one fires.</summary>
    public void EarlyFixedTick()
    {
        // Has to precede ProcessFixedInput, or the bot would act on the input of an earlier tick.
        if (_isTrainingBot)
            TakeBotInput();

        ProcessFixedInput();
        Weapons.OnFixedUpdate();
        Jetpack.OnFixedUpdate();

        // The character samples its camera, which must already have this tick's pitch.
        RefreshCameraPivot(_kcc.FixedData);
        Character.OnFixedUpdate();
    }

    public override void FixedTick()
    {
        // Character.OnFixedUpdate has stepped the controller since the last refresh, so the pivot
        // is brought up to the new FixedData.
        RefreshCameraPivot(_kcc.FixedData);
        CheckFallDamage();

        if (Health.IsAlive)
        {
            // Whoever saw the shot earliest within the tick fires first; input without a stamp comes last.
            float localAlpha = AgentInput.FixedInput.LocalAlpha;
            // Stamps of 0.2, 0.7 and 0 are scheduled at 0.2, 0.7 and 1.
            _sortedUpdateInvoker.ScheduleSortedUpdate(this, localAlpha > 0f ? localAlpha : 1f);
            if (Runner.IsServer)
                InterestView.SetPlayerInfo(_kcc.Transform, Character.GetCameraHandle());
        }

        // Stands outside the check for life, so health keeps ticking on a dead agent.
        Health.OnFixedUpdate();
    }

    public void EarlyRender()
    {
        if (Runner.IsHeadlessServer)
            return;

        // This frame's input must reach the pivot before Character.OnRender samples the camera
        // from it.
        if (HasInputAuthority)
        {
            ProcessRenderInput();
            RefreshCameraPivot(_kcc.RenderData);
        }

        Character.OnRender();
    }

    public override void RenderStep()
    {
        // Character.OnRender has advanced the render data since EarlyRender, and OnAgentRender is
        // about to place the scene's camera by this pivot.
        if (HasInputAuthority || IsObserved)
            RefreshCameraPivot(_kcc.RenderData);

        Character.OnAgentRender();
        _footsteps.PlayFootsteps();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        AgentInput = Require<AgentInput>();
        Interactions = Require<Interactions>();
        Character = Require<Character>();
        Weapons = Require<Weapons>();
        Health = Require<Health>();
        Senses = Require<AgentSenses>();
        Jetpack = Require<Jetpack>();
        Effects = Require<AgentVFX>();
        InterestView = Require<AgentInterestView>();
        _kcc = Require<KCC>();
        _footsteps = Require<AgentFootsteps>();
        _isTrainingBot = TryGet(out _botBrain);
    }

    private void TakeBotInput()
    {
        // The brain may have been added after OnCreated or destroyed since, so it is looked up
        // again. With none, the agent's input is left as it is.
        if (!_botBrain.Exists() && !TryGet(out _botBrain))
            return;

        GameplayInput input = default;
        // When the brain gives no input, the blank one is dropped and not written over the agent's
        // own.
        if (_botBrain.TryGetInput(ref input))
            AgentInput.SetFixedInput(input, setPreviousInputs: false);
    }
}
