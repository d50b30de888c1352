/*
 * Lets a waiting player look around from the airplane and ask to jump. OnFrame gathers mouse or
 * touch input, OnInput hands the sum to the session and empties it, and FixedTick applies it to
 * the replicated look rotation. RenderStep lays the look that has not been polled yet on top, for
 * display alone, and poses the camera. Rotations are relative to the airplane, to which the seat
 * attaches itself once the reference is there.
 */
namespace Halvorn;

/// <summary>A seat on the drop airplane: what a battle-royale player looks from, and jumps from, before having an agent.</summary>
public sealed partial class AirplaneAgent : ContextBehaviour
{
    private const float LOOK_RESPONSIVITY = 0.025f;
    private const float MAX_PITCH = 85f;

    /// <summary>
    /// Along the view these reach from -25 to 75, 25 to 175 and 75 to 275, so they overlap without
    /// a gap and widen with distance.
    /// </summary>
    private static readonly (float Distance, float Radius)[] s_interestSpheres = [(25f, 50f), (100f, 75f), (175f, 100f)];

    [Designer] internal Transform _cameraTransform = null!;

    private readonly SmoothVector2 _smoothLookRotationDelta = new(256);
    /// <summary>
    /// Collects presses across frames until the next input poll.
    /// </summary>
    private bool _jump;
    private bool _isParented;
    private Vector2 _lookRotationDelta;
    private UIMobileInputView? _mobileInputView;

    [Replicated] public partial Airplane? Airplane { get; set; }
    [Replicated] private partial uint _packedLookRotation { get; set; }
    /// <summary>
    /// The actions of the last tick that had input. They are replicated so that a resimulated tick
    /// compares its jump with the right predecessor.
    /// </summary>
    [Replicated] private partial InputButtons _lastKnownActions { get; set; }

    /// <summary>Relative to the airplane.</summary>
    private Quaternion _lookRotation
    {
        get
        {
            NetworkCompression.UnpackPitchYaw(_packedLookRotation, out float pitch, out float yaw);
            return Quaternion.FromEuler(pitch, yaw, 0f);
        }
        set
        {
            // Roll is dropped here, as pitch and yaw are all that is packed.
            Vector2 look = KCCUtility.GetClampedEulerLookRotation(value);
            _packedLookRotation = NetworkCompression.PackPitchYaw(look.X, look.Y);
        }
    }

    private bool TakesInput => HasInputAuthority && Context.HasInput;

    public override void SpawnedHook()
    {
        _smoothLookRotationDelta.ClearValues();
        (_jump, _lookRotationDelta, _isParented) = (false, Vector2.Zero, false);
        // Removing first keeps a repeated spawn from subscribing twice. Removing a handler that is
        // not there does nothing.
        Runner.InputPollEvent -= OnInput;
        Runner.InputPollEvent += OnInput;
        if (HasStateAuthority)
            _lookRotation = Transform.LocalRotation;

        if (HasInputAuthority)
            Context.WaitingAgentTransform = Transform;
    }

    public override void DespawnedHook(SessionRunner runner, bool hasState)
    {
        runner.InputPollEvent -= OnInput;
        // Another seat may have taken the place by now, and its transform must stay.
        if (Context.WaitingAgentTransform == Transform)
            Context.WaitingAgentTransform = null;
    }

    public override void FixedTick()
    {
        // Runs before the proxy check so that proxies ride along too, and before the rotation,
        // which is relative to the parent.
        AttachToAirplane();
        if (IsProxy)
            return;

        PlayerHandle player = Replica.InputAuthority;
        if (Runner.TryGetInput(player, out GameplayInput input))
        {
            _lookRotation = UpdateRotation(_lookRotation, input.LookRotationDelta);
            bool pressedJump = input.Jump && !_lastKnownActions.IsSet((int)EGameplayInputAction.Jump);
            // UpdateRotation has already turned the transform, so Forward is this tick's look. A
            // granted jump ends the tick here. After a refused one the actions are stored below,
            // so the button must be released before it asks again.
            if (pressedJump && Context.GameplayMode is BattleRoyaleGameplayMode mode && mode.RequestAirplaneJump(player, Transform.Forward))
                return;

            _lastKnownActions = input.Actions;
        }

        if (HasStateAuthority && Runner.IsPlayerConnected(player))
            KeepInterestAhead(player);
    }

    public override void RenderStep()
    {
        // Without the second test, a seat with no player would match an observer who watches
        // nobody.
        if (Context.ObservedPlayerRef != Replica.InputAuthority || Replica.InputAuthority.IsNone)
            return;

        AttachToAirplane();
        // The result is not stored: the same delta reaches the tick through OnInput and would
        // otherwise count twice.
        UpdateRotation(_lookRotation, _lookRotationDelta);
        Context.Camera.Transform.SetPose(_cameraTransform.Position, _cameraTransform.Rotation);
    }

    protected override void OnFrame()
    {
        bool simulatesTouch = Context?.Settings.SimulateMobileInput == true;
        if (!TakesInput || (Context!.Input.IsCursorVisible && !simulatesTouch) || Context.GameplayMode?.State != GameplayMode.EState.Active)
            return;

        Vector2 look = (Application.IsMobile && !Application.IsEditor) || simulatesTouch ? ReadTouch() : ReadMouse();
        // Vertical movement becomes pitch with its sign turned, and horizontal movement becomes
        // yaw: (3, 2) is passed on as (-2, 3). Deltas are summed because several frames may pass
        // between two polls.
        _lookRotationDelta += InputUtility.GetSmoothLookRotationDelta(
            _smoothLookRotationDelta, new Vector2(-look.Y, look.X), Global.RuntimeSettings.Sensitivity, LOOK_RESPONSIVITY);
    }

    private Vector2 ReadMouse()
    {
        // Or-ing keeps a press from a frame in which no poll took place.
        _jump |= InputDevices.Keyboard?.WasPressed(Key.Space) == true;
        return (InputDevices.Mouse?.Delta ?? Vector2.Zero) * AgentInput.MOUSE_DEGREES_PER_PIXEL;
    }

    private Vector2 ReadTouch()
    {
        bool isFirstLook = _mobileInputView is null;
        if ((_mobileInputView ??= Context.UI?.Get<UIMobileInputView>()) is not { } view)
            return Vector2.Zero;

        // The first reading is thrown away, since the view may hold a drag made before this seat
        // began to read it. Zeroing the view afterwards keeps a drag from counting twice.
        Vector2 look = isFirstLook ? Vector2.Zero : view.Look * AgentInput.TOUCH_LOOK_FACTOR;
        view.Look = Vector2.Zero;
        _jump |= view.Jump;
        return look;
    }

    private void OnInput(SessionRunner runner, TickInput tickInput)
    {
        if (!TakesInput)
            return;

        tickInput.Set(new GameplayInput { Jump = _jump, LookRotationDelta = _lookRotationDelta });
        (_jump, _lookRotationDelta) = (false, Vector2.Zero);
    }

    private void AttachToAirplane()
    {
        // The replicated airplane may arrive after the spawn, so ticks and observed frames try
        // again until it is there.
        if (_isParented || Airplane is not { } airplane)
            return;

        Transform.SetParent(airplane.AgentPosition, keepWorldPose: false);
        Transform.LocalPosition = Vector3.Zero;
        _isParented = true;
    }

    private Quaternion UpdateRotation(Quaternion rotation, Vector2 delta)
    {
        // A look at pitch 80 moved by 10 stops at 85, while yaw is free. A negligible delta skips
        // the conversion through Euler angles, but the transform is still written, which undoes
        // the pose that RenderStep left.
        if (delta.LengthSquared() >= 1e-10f)
        {
            Vector2 look = KCCUtility.GetClampedEulerLookRotation(rotation) + delta;
            rotation = Quaternion.FromEuler(Math.Clamp(look.X, -MAX_PITCH, MAX_PITCH), look.Y, 0f);
        }

        return Transform.LocalRotation = rotation;
    }

    private void KeepInterestAhead(PlayerHandle player)
    {
        // The player's interest is rebuilt from nothing, or the spheres of earlier positions would
        // remain along the route.
        Runner.ClearInterest(player);
        foreach ((float distance, float radius) in s_interestSpheres)
            Runner.AddInterestSphere(player, Transform.Position + Transform.Forward * distance, radius);
    }
}
