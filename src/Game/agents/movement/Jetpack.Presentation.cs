/*
 * Shows the replicated jetpack state through animation, sound, camera shake and a lean of the
 * body, without changing the flight itself. RenderStep first compares the state with the one last
 * shown and starts or stops the one-off effects. It then eases mounts, propellers, sound and tilt
 * towards targets taken from the current thrust, and goes on after the stop until the jetpack is
 * folded and the body upright. OnCreated keeps the designed pitch and shake strengths, because the
 * properties holding them are overwritten while flying.
 */
namespace Halvorn;

// How the jetpack looks, sounds and feels. Angles are in degrees; a change speed is the share of the way covered in a second.
public sealed partial class Jetpack
{
    private const float FOLD_SPEED = 3f;
    private const float TILT_CHANGE_SPEED = 8f;

    [Designer] internal SceneObject _jetpackObject = null!;

    /// <summary>Its clip unfolds the jetpack, and shows the model while doing so.</summary>
    [Designer] internal ClipPlayer _jetpackAnimation = null!;

    /// <summary>Leans into the flight.</summary>
    [Designer] internal Transform _visualsRoot = null!;

    [Designer] internal Vector3 _centerOfGravityOffset = new(0f, 1.5f, 0f);
    [Designer] internal ShakeSetup _cameraPositionShake = new();
    [Designer] internal ShakeSetup _cameraRotationShake = new();
    [Designer] internal float _fullThrustShakeMultiplier = 2f;

    [Designer] internal Transform _rightMount = null!;
    [Designer] internal Transform _leftMount = null!;
    [Designer] internal float _mountForwardAngle = 30f;
    [Designer] internal float _mountBackwardAngle = -15f;
    [Designer] internal float _mountChangeSpeed = 8f;

    [Designer] internal Transform _rightPropeller = null!;
    [Designer] internal Transform _leftPropeller = null!;
    [Designer] internal float _idlePropellerSpeed = 720f;
    [Designer] internal float _fullPropellerSpeed = 3500f;
    [Designer] internal float _propellerSpeedChange = 8f;

    [Designer] internal AudioSource _engineSound = null!;
    [Designer] internal float _engineSoundChangeSpeed = 8f;
    [Designer] internal float _fullThrustPitch = 1.5f;
    [Designer] internal float _idleThrustVolume = 0.6f;
    [Designer] internal float _fullThrustVolume = 1f;

    /// <summary>The replicated state as it was last shown.</summary>
    private byte _localState;

    /// <summary>
    /// Eased values, carried from frame to frame; each update moves them part of the way to its
    /// target.
    /// </summary>
    private float _mountAngle;
    private float _propellerSpeed;
    private float _defaultPitch;
    private float _positionShakeMagnitude;
    private float _rotationShakeMagnitude;
    private Vector3 _tiltAngles;

    /// <summary>Folded away, with the body upright again.</summary>
    private bool IsAtRest => !IsActive && !_jetpackObject.IsActive && _tiltAngles.IsZero();

    public override void RenderStep()
    {
        // Comes before the rest check, so that a start is noticed while everything is still at
        // rest.
        UpdateLocalState();
        if (IsAtRest)
            return;

        UpdateMounts();
        UpdatePropellers();
        UpdateEngineSound();
        UpdateTilt();

        float shake = FullThrust ? _fullThrustShakeMultiplier : 1f;
        // Scaled from the stored strength; multiplying the property itself would compound frame
        // after frame.
        _cameraPositionShake.Magnitude = _positionShakeMagnitude * shake;
        _cameraRotationShake.Magnitude = _rotationShakeMagnitude * shake;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _defaultPitch = _engineSound.Pitch;
        (_positionShakeMagnitude, _rotationShakeMagnitude) = (_cameraPositionShake.Magnitude, _cameraRotationShake.Magnitude);
    }

    /// <summary>
    /// With the shown state at 0, a jetpack that is active at the next render step counts as just
    /// started.
    /// </summary>
    private void ResetPresentation()
    {
        (_localState, _propellerSpeed, _tiltAngles) = (0, 0f, Vector3.Zero);
        _visualsRoot.SetLocalPose(Vector3.Zero, Quaternion.Identity);
        _jetpackAnimation.Stop();
        _jetpackObject.SetActive(false);
    }

    private void UpdateLocalState()
    {
        // The old bit must be read before the next line overwrites it.
        bool wasActive = _localState.IsBitSet(BIT_IS_ACTIVE);
        _localState = _state;
        if (IsActive && !wasActive)
            ShowStart();
        else if (!IsActive && wasActive)
            ShowStop();
    }

    private void ShowStart()
    {
        _jetpackAnimation.PlayForward();
        // Starts silent; UpdateEngineSound fades it in.
        _engineSound.Volume = 0f;
        _engineSound.Play();
        // Only the controlling player's camera shakes.
        if (!HasInputAuthority)
            return;

        Context.Camera.ShakeEffect.Play(_cameraPositionShake, EShakeForce.Add);
        Context.Camera.ShakeEffect.Play(_cameraRotationShake, EShakeForce.Add);
    }

    private void ShowStop()
    {
        // The negative speed runs the unfolding clip backwards, at three times its pace.
        _jetpackAnimation.Play(_jetpackAnimation.Clip!.Name, -FOLD_SPEED);
        _engineSound.Stop();
        if (!HasInputAuthority)
            return;

        Context.Camera.ShakeEffect.Stop(_cameraPositionShake);
        Context.Camera.ShakeEffect.Stop(_cameraRotationShake);
    }

    private void UpdateMounts()
    {
        // AccumulatedInput may be read only with input authority, so other players' jetpacks use
        // 0.
        float forward = HasInputAuthority ? _agent.AgentInput.AccumulatedInput.MoveDirection.Y : 0f;
        // Maps -1..1 to the two angles: with the defaults, full backward gives -15, none 7.5 and
        // full forward 30.
        float target = Maths.Lerp(_mountBackwardAngle, _mountForwardAngle, (forward + 1f) * 0.5f);
        _mountAngle = Maths.Lerp(_mountAngle, target, Time.Delta * _mountChangeSpeed);
        _leftMount.LocalRotation = _rightMount.LocalRotation = Quaternion.FromEuler(_mountAngle, 0f, 0f);
    }

    private void UpdatePropellers()
    {
        // An empty tank lets the propellers run down, whatever the thrust.
        float target = _fuel <= 0f ? 0f : FullThrust ? _fullPropellerSpeed : _idlePropellerSpeed;
        _propellerSpeed = Maths.Lerp(_propellerSpeed, target, Time.Delta * _propellerSpeedChange);

        // Degrees for this frame: 720 a second over 0.02 s turn by 14.4.
        Quaternion turn = Quaternion.AroundAxis(Vector3.Up, _propellerSpeed * Time.Delta);
        // Normalizing keeps rounding errors from building up over many small turns.
        _rightPropeller.LocalRotation = Quaternion.Normalize(_rightPropeller.LocalRotation * turn);
        _leftPropeller.LocalRotation = Quaternion.Normalize(_leftPropeller.LocalRotation * turn);
    }

    private void UpdateEngineSound()
    {
        float share = Time.Delta * _engineSoundChangeSpeed;
        float volume = !IsRunning ? 0f : FullThrust ? _fullThrustVolume : _idleThrustVolume;
        _engineSound.Volume = Maths.Lerp(_engineSound.Volume, volume, share);
        // Without full thrust the pitch returns to the designed one.
        _engineSound.Pitch = Maths.Lerp(_engineSound.Pitch, IsRunning && FullThrust ? _fullThrustPitch : _defaultPitch, share);
    }

    private void UpdateTilt()
    {
        // Local velocity makes the lean follow the body's facing; when not running the target is
        // upright.
        Vector3 velocity = IsRunning ? Transform.DirectionToLocal(_agent.Character.CharacterController.Data.RealVelocity) : Vector3.Zero;
        // X is the roll about the forward axis and Z the pitch about the right axis: 5 units a
        // second forward aim at 10 degrees of pitch.
        _tiltAngles = Vector3.LerpClamped(_tiltAngles, new Vector3(-velocity.X, 0f, 2f * velocity.Z), Time.Delta * TILT_CHANGE_SPEED);
        // Easing only approaches zero. Without this snap IsAtRest could stay false and the updates
        // would go on.
        if (!IsRunning && _tiltAngles.IsAlmostZero(0.01f))
            _tiltAngles = Vector3.Zero;

        Vector3 centre = Transform.Position + _centerOfGravityOffset;
        // Orbiting adds to the present pose, so each frame starts from the neutral one; otherwise
        // the lean would pile up.
        _visualsRoot.SetLocalPose(Vector3.Zero, Quaternion.Identity);
        _visualsRoot.Orbit(centre, Transform.Forward, _tiltAngles.X);
        _visualsRoot.Orbit(centre, Transform.Right, _tiltAngles.Z);
    }
}
