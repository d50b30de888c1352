namespace Halvorn;

// Frames and ticks do not line up: this gathers the frames between two polls into one record, and shares a long frame
// out among several ticks. The devices are sampled once a frame, by its first poll or else by its render step.
public sealed partial class AgentInput
{
    /// <summary>Seconds; a rest of the frame shorter than this is not shared out.</summary>
    private const float MIN_POLL_TIME = 0.0001f;

    /// <summary>Presses that a poll holds back until the frame in which they happened has been shown.</summary>
    private static readonly EGameplayInputAction[] DeferredInputActions =
        [EGameplayInputAction.Attack, EGameplayInputAction.Jump, EGameplayInputAction.ToggleJetpack, EGameplayInputAction.Crouch];

    /// <summary>Presses that tell the server which moment the player saw.</summary>
    private static readonly EGameplayInputAction[] InterpolationDataActions = [EGameplayInputAction.Attack];

    private GameplayInput _deferActionsInput;
    private bool _useDeferActionsInput;
    private bool _updateInterpolationData;

    // Movement times its duration, and that duration in seconds: of this frame, and of all since the last tick.
    private Vector2 _partialMoveDirection;
    private float _partialMoveDirectionSize;
    private Vector2 _accumulatedMoveDirection;
    private float _accumulatedMoveDirectionSize;

    /// <summary>Seconds of this frame that no tick has taken yet.</summary>
    private float _inputPollDeltaTime;

    private float _lastRenderAlpha;
    private int _lastInputPollFrame;
    private int _processInputFrame;

    public bool IsFrameInputProcessed => _processInputFrame == Time.FrameCount;

    private bool TakesInput => HasInputAuthority && Context.HasInput;

    public void OnInput(SessionRunner runner, TickInput networkInput)
    {
        bool isFirstPoll = _lastInputPollFrame != Time.FrameCount;
        if (isFirstPoll)
            BeginPolls();

        if (!TakesInput)
        {
            _renderInput = _accumulatedInput = default;
            return;
        }

        Vector2 look = TakeLookShare((1f - (isFirstPoll ? _lastRenderAlpha : 0f)) * runner.TickDelta);
        networkInput.Set((_useDeferActionsInput ? _deferActionsInput : _accumulatedInput) with
        {
            MoveDirection = _accumulatedInput.MoveDirection,
            Weapon = _accumulatedInput.Weapon,
            LookRotationDelta = look,
        });
    }

    public override void AfterAllTicksHook(bool resimulation, int tickCount)
    {
        if (resimulation)
            return;

        _useDeferActionsInput = false;
        _accumulatedInput = _renderInput;
        _previousRenderInput = _fixedInput;

        // The next mean starts with the part of this frame that lies after the last tick.
        float share = _inputPollDeltaTime > 0f && Time.UnscaledDelta > 0f ? _inputPollDeltaTime / Time.UnscaledDelta : 1f;
        (_accumulatedMoveDirection, _accumulatedMoveDirectionSize) = (_partialMoveDirection * share, _partialMoveDirectionSize * share);
        (_partialMoveDirection, _partialMoveDirectionSize) = (Vector2.Zero, 0f);
    }

    private void BeginPolls()
    {
        (_lastInputPollFrame, _inputPollDeltaTime) = (Time.FrameCount, Time.UnscaledDelta);
        if (IsFrameInputProcessed)
            return;

        _deferActionsInput = _accumulatedInput;
        ProcessFrameInput(isInputPoll: true);
    }

    /// <summary>Takes the look of earlier frames, and of this frame as much as falls before the tick.</summary>
    private Vector2 TakeLookShare(float timeUntilTick)
    {
        bool isShared = _inputPollDeltaTime > MIN_POLL_TIME;
        Vector2 rest = isShared ? _renderInput.LookRotationDelta * (1f - Maths.Saturate(timeUntilTick / _inputPollDeltaTime)) : default;
        Vector2 taken = _accumulatedInput.LookRotationDelta - rest;
        _renderInput.LookRotationDelta = _accumulatedInput.LookRotationDelta = rest;
        _inputPollDeltaTime = isShared ? MathF.Max(0f, _inputPollDeltaTime - timeUntilTick) : 0f;
        return taken;
    }

    private void ProcessFrameInput(bool isInputPoll)
    {
        if (IsFrameInputProcessed)
            return;

        _processInputFrame = Time.FrameCount;
        (_previousRenderInput, _renderInput) = (_renderInput, Idle);
        if (!TakesInput || (Context.Input.IsCursorVisible && !Context.Settings.SimulateMobileInput) || !IsMatchActive)
            return;

        GameplayInput before = _accumulatedInput;
        ReadDevices();
        AccumulateRenderInput();

        bool needsMoment = WasAnyPressed(InterpolationDataActions, before);
        if (isInputPoll)
        {
            _updateInterpolationData |= needsMoment;
            _useDeferActionsInput |= needsMoment || WasAnyPressed(DeferredInputActions, before);
        }
        else if (needsMoment)
        {
            StampMoment();
        }
    }

    private bool WasAnyPressed(EGameplayInputAction[] actions, in GameplayInput before)
    {
        foreach (EGameplayInputAction action in actions)
        {
            if (action.WasActivated(_renderInput, before))
                return true;
        }

        return false;
    }

    private void AccumulateRenderInput()
    {
        (_partialMoveDirection, _partialMoveDirectionSize) = (_renderInput.MoveDirection * Time.UnscaledDelta, Time.UnscaledDelta);
        _accumulatedMoveDirection += _partialMoveDirection;
        _accumulatedMoveDirectionSize += _partialMoveDirectionSize;
        _accumulatedInput.MoveDirection = _accumulatedMoveDirectionSize > 0f
            ? _accumulatedMoveDirection / _accumulatedMoveDirectionSize
            : _renderInput.MoveDirection;

        _accumulatedInput.LookRotationDelta += _renderInput.LookRotationDelta;

        // A press shorter than a tick still reaches the tick.
        _accumulatedInput.Actions.Bits |= _renderInput.Actions.Bits;
        if (_renderInput.Weapon != 0)
            _accumulatedInput.Weapon = _renderInput.Weapon;
    }

    private void StampMoment()
    {
        Runner.GetInterpolationData(out int fromTick, out int toTick, out float alpha);
        _accumulatedInput.LocalAlpha = _renderInput.LocalAlpha = Runner.LocalAlpha;
        _accumulatedInput.InterpolationAlpha = _renderInput.InterpolationAlpha = alpha;
        _accumulatedInput.InterpolationFromTick = _renderInput.InterpolationFromTick = fromTick;
        _accumulatedInput.InterpolationToTick = _renderInput.InterpolationToTick = toTick;
    }

    private void ResetPolling()
    {
        _deferActionsInput = default;
        _useDeferActionsInput = _updateInterpolationData = false;
        _partialMoveDirection = _accumulatedMoveDirection = Vector2.Zero;
        _partialMoveDirectionSize = _accumulatedMoveDirectionSize = _inputPollDeltaTime = _lastRenderAlpha = 0f;
        _lastInputPollFrame = _processInputFrame = 0;
    }
}
