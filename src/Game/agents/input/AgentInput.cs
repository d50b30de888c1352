/*
 * Keeps an agent's input in two streams, one by tick and one by frame, each with its predecessor,
 * and answers whether an action is held or has just changed. On spawning, the controlling side
 * subscribes OnInput to the runner's poll. BeforeTickHook moves the fixed input to the previous
 * one and fetches the tick's record, or bridges a missing one. RenderStep samples the devices
 * unless a poll has done so this frame. Both FixedTick and RenderStep then hand over to the agent,
 * whose queries reach the right stream through Current and Previous.
 */
using System.Diagnostics;

namespace Halvorn;

/// <summary>
/// An agent's input: gathered from the devices frame by frame where the agent is controlled, and taken tick by tick
/// wherever it is simulated. Its tick and its render step are the first of the agent's.
/// </summary>
[UpdateOrder(-10)]
public sealed partial class AgentInput : ContextBehaviour
{
    /// <summary>Seconds after the spawn for which missing input is to be expected.</summary>
    private const int QUIET_SECONDS = 5;

    /// <summary>Seconds for which the last known input stands in for missing ones.</summary>
    [Designer] internal float _maxRepeatTime = 0.25f;

    [Designer] internal bool _logMissingInputs;

    private Agent _agent = null!;
    private GameplayInput _renderInput;
    private GameplayInput _accumulatedInput;
    private GameplayInput _previousFixedInput;
    private GameplayInput _previousRenderInput;
    /// <summary>
    /// Seconds of missing input in a row, counted in forward ticks and set back when input arrives.
    /// </summary>
    private float _repeatTime;
    private int _missingInputsInRow;
    private int _missingInputsTotal;
    private int _logMissingInputFromTick;

    /// <summary>The input of the current tick.</summary>
    public GameplayInput FixedInput
    {
        get
        {
            CheckFixedAccess();
            return _fixedInput;
        }
    }

    /// <summary>The devices' input of the current frame.</summary>
    public GameplayInput RenderInput
    {
        get
        {
            CheckRenderAccess();
            return _renderInput;
        }
    }

    /// <summary>All that was gathered since the last poll, and that the next one sends.</summary>
    public GameplayInput AccumulatedInput
    {
        get
        {
            CheckRenderAccess();
            return _accumulatedInput;
        }
    }

    /// <summary>Replicated, so that a resimulation finds the same press edges as the server.</summary>
    [Replicated] private partial GameplayInput _fixedInput { get; set; }

    /// <summary>
    /// Nothing held and no movement, but with the first person bit set, which a default record
    /// lacks.
    /// </summary>
    private static GameplayInput Idle => new() { FirstPersonView = true };

    /// <summary>
    /// Goes through the checked properties, so in debug builds a query from the wrong side throws.
    /// </summary>
    private GameplayInput Current => Runner.IsInTick ? FixedInput : RenderInput;

    /// <summary>
    /// Must pick its stream by the same test as Current, or edges would compare a tick with a
    /// frame. The reference avoids copying a 40-byte record.
    /// </summary>
    private ref readonly GameplayInput Previous => ref Runner.IsInTick ? ref _previousFixedInput : ref _previousRenderInput;

    /// <summary>
    /// Also false while there is no context or no game mode.
    /// </summary>
    private bool IsMatchActive => Context?.GameplayMode.OrNull() is { State: GameplayMode.EState.Active };

    public bool HasActive(EGameplayInputAction action) => action.IsActive(Current);

    public bool WasActivated(EGameplayInputAction action) => action.WasActivated(Current, Previous);

    /// <summary>
    /// Only the current side is replaced; the edge is still measured against the stored previous
    /// input.
    /// </summary>
    public bool WasActivated(EGameplayInputAction action, in GameplayInput customInput) => action.WasActivated(customInput, Previous);

    public bool WasDeactivated(EGameplayInputAction action) => action.WasDeactivated(Current, Previous);

    public bool WasDeactivated(EGameplayInputAction action, in GameplayInput customInput) => action.WasDeactivated(customInput, Previous);

    /// <summary>
    /// With setPreviousInputs, buttons held in the new record raise no edges, because both sides of
    /// the comparison are equal.
    /// </summary>
    public void SetFixedInput(GameplayInput fixedInput, bool setPreviousInputs)
    {
        CheckFixedAccess();
        _fixedInput = fixedInput;
        if (setPreviousInputs)
            _previousFixedInput = _previousRenderInput = fixedInput;
    }

    public void SetRenderInput(GameplayInput renderInput, bool setPreviousInput)
    {
        CheckRenderAccess();
        _renderInput = renderInput;
        if (setPreviousInput)
            _previousRenderInput = renderInput;
    }

    public override void SpawnedHook()
    {
        // Other clients get no fixed input, which is why CheckFixedAccess refuses proxies.
        Audience = StateAudience.InputAuthority;
        SetDefaults();
        _logMissingInputFromTick = Runner.Tick + QUIET_SECONDS * Runner.TickRate;
        if (!HasInputAuthority)
            return;

        // Removing first keeps the subscription single. With generated input wanted, OnInput stays
        // out, so it cannot set a record of its own over the random one.
        Runner.InputPollEvent -= OnInput;
        if (!GeneratedInput.IsWanted)
            Runner.InputPollEvent += OnInput;

        Context.Input.RequestCursorVisibility(isVisible: false, ECursorStateSource.Agent);
    }

    public override void DespawnedHook(SessionRunner runner, bool hasState)
    {
        // Removing a handler that was never added does nothing, so no authority check is needed.
        runner.InputPollEvent -= OnInput;
        SetDefaults();
        _mobileInputView = null;
    }

    public override void BeforeTickHook()
    {
        if (!IsMatchActive)
        {
            // The accumulated input is cleared too, so that a press gathered earlier does not fire
            // once the match is active.
            _fixedInput = _accumulatedInput = _previousFixedInput = _previousRenderInput = default;

            // Frames with and without a tick must agree on the view, or the picture would flicker between the two.
            _renderInput = Idle;
            return;
        }

        // Has to come before the new input is stored. In a resimulation the replicated value
        // supplies the edge.
        _previousFixedInput = _fixedInput;
        if (Replica.InputAuthority.IsNone)
            return;

        if (!Runner.TryGetInput(Replica.InputAuthority, out GameplayInput input))
        {
            BridgeMissingInput();
            return;
        }

        _fixedInput = input;
        // Resimulated ticks leave the counters alone, as they replay ticks already counted.
        if (Runner.IsForwardTick)
            (_missingInputsInRow, _repeatTime) = (0, 0f);
    }

    public override void FixedTick() => _agent.EarlyFixedTick();

    public override void RenderStep()
    {
        // A poll found a press but held it back from what it sent. Stamping it here gives it the
        // moment of the frame being rendered, and both leave with a later poll.
        if (_updateInterpolationData)
        {
            _updateInterpolationData = false;
            StampMoment();
        }

        // Does nothing if a poll has already processed this frame.
        ProcessFrameInput(isInputPoll: false);
        // The next frame's first poll derives the time to its tick from this: an alpha of 0.75
        // leaves a quarter of a tick.
        _lastRenderAlpha = Runner.LocalAlpha;
        _agent.EarlyRender();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _agent = Require<Agent>();
    }

    /// <summary>
    /// Leaves _fixedInput as it is for a while, which repeats the last known input, and then clears
    /// it.
    /// </summary>
    private void BridgeMissingInput()
    {
        if (Runner.IsForwardTick)
        {
            _missingInputsInRow++;
            _missingInputsTotal++;
            _repeatTime += Runner.TickDelta;
            if (_logMissingInputs && Runner.Tick >= _logMissingInputFromTick)
            {
                Log.Warning($"Missing input for {Replica.InputAuthority} {Runner.Tick}. In Row: {_missingInputsInRow} " +
                    $"Total: {_missingInputsTotal} Repeating Last Known Input: {_repeatTime <= _maxRepeatTime}");
            }
        }

        // With the default 0.25 and 50 ticks a second, 12 missing ticks (0.24 s) repeat the input
        // and the 13th (0.26 s) drops it.
        if (_repeatTime > _maxRepeatTime)
            _fixedInput = default;
    }

    /// <summary>
    /// Runs at spawn and despawn, so that nothing held or half gathered passes from one life to the
    /// next.
    /// </summary>
    private void SetDefaults()
    {
        _fixedInput = _renderInput = _accumulatedInput = Idle;
        _previousFixedInput = _previousRenderInput = default;
        (_repeatTime, _missingInputsInRow, _missingInputsTotal) = (0f, 0, 0);
        ResetPolling();
        ResetDevices();
    }

    /// <summary>
    /// Calls to this are compiled only where DEBUG is defined; elsewhere the getters return their
    /// value unchecked. A null runner passes the first test.
    /// </summary>
    [Conditional("DEBUG")]
    private void CheckFixedAccess()
    {
        if (Runner is { IsInTick: false })
            throw new InvalidOperationException("This call should be executed from FixedTick!");
        if (IsProxy)
            throw new InvalidOperationException("Fixed input is available only on State & Input authority!");
    }

    /// <summary>
    /// The counterpart for frame data, which only the controlling side gathers.
    /// </summary>
    [Conditional("DEBUG")]
    private void CheckRenderAccess()
    {
        if (Runner is { IsInTick: true })
            throw new InvalidOperationException("This call should be executed outside of FixedTick!");
        if (!HasInputAuthority)
            throw new InvalidOperationException("Render and accumulated inputs are available only on Input authority!");
    }
}
