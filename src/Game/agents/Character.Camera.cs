/*
 * Poses the scene's camera in each frame in which the agent is observed, at the eyes or at a
 * third-person anchor of the rig. FollowCameraState picks the anchor and shoulder whenever the rig
 * is refreshed, and SetCameraState notes the change. AdvanceCameraChange then blends from the old
 * anchor to the new one over the following frames. The distance from the pivot persists between
 * frames: a wall shortens it at once, and it grows back gradually. ResetCamera has to run first,
 * as it fetches the camera.
 */
namespace Halvorn;

// Places the scene's camera for the agent that is being watched.
public sealed partial class Character
{
    /// <summary>Metres that the third-person camera keeps from a wall behind it.</summary>
    private const float CAMERA_CLEARANCE = 0.25f;

    /// <summary>Anchor lengths a second at which it backs out again.</summary>
    private const float CAMERA_RETURN_SPEED = 8f;

    /// <summary>Seconds of the blend between two anchors or shoulders.</summary>
    [Designer] internal float _cameraChangeDuration = 0.3f;

    /// <summary>Until the agent's input says otherwise, and so for good on a proxy.</summary>
    [Designer] internal CameraViewMode _defaultCameraViewMode;

    [Designer] internal float _defaultFOV = 60f;

    /// <summary>For weapons without one of their own.</summary>
    [Designer] internal float _aimFOV = 40f;

    [Designer] internal float _fovChangeSpeed = 20f;

    private SceneCamera _camera = null!;
    private float _cameraChangeTime;
    /// <summary>
    /// Measured from the pivot, the mirrored or plain position of the anchor's parent. It is zero
    /// in first person.
    /// </summary>
    private float _cameraDistance;
    private ECameraState _previousCameraState;
    private ECameraState _currentCameraState;
    private bool _previousLeftSide;
    private bool _currentLeftSide;

    /// <summary>Which anchor the third-person camera uses.</summary>
    public enum ECameraState
    {
        None,
        Default,
        Aim,
        Jetpack,
    }

    public CameraViewMode ViewMode { get; private set; }

    /// <summary>
    /// A change lasts until AdvanceCameraChange sets the previous pair equal to the current one.
    /// </summary>
    private bool IsChangingCamera => _previousCameraState != _currentCameraState || _previousLeftSide != _currentLeftSide;

    public void SetCameraViewMode(CameraViewMode viewMode)
    {
        // A repeated call must not get past this point, or the reset distance would pull the
        // camera in to the pivot again.
        if (viewMode == ViewMode)
            return;

        (ViewMode, _cameraDistance) = (viewMode, 0f);
        RefreshFirstPersonVisibility();
    }

    public TransformData GetCameraTransform(ECameraState cameraState, bool leftSide)
    {
        Transform? anchor = cameraState switch
        {
            ECameraState.Default => _thirdPersonView.DefaultCameraTransform,
            ECameraState.Aim => _thirdPersonView.AimCameraTransform,
            ECameraState.Jetpack => _thirdPersonView.JetpackCameraTransform,
            _ => null,
        };
        if (anchor is null)
            return default;

        Vector3 position = OnShoulder(anchor.Position, leftSide);
        // The middle value is the arm from the anchor's parent to the anchor. Both ends are
        // mirrored alike, so its length is the same on either shoulder.
        return new TransformData(position, position - OnShoulder(anchor.Parent!.Position, leftSide), anchor.Rotation);
    }

    public void OnAgentRender()
    {
        if (!Agent.IsObserved)
            return;

        // Goes before the placing, because the first-person eye position includes this offset.
        RefreshFirstPersonStanceOffset();
        RefreshFieldOfView();
        if (ViewMode == CameraViewMode.FirstPerson)
            PlaceFirstPersonCamera();
        else
            PlaceThirdPersonCamera();

        if (HasInputAuthority)
            AnimationController.SnapWeapon();
    }

    private void ResetCamera()
    {
        _camera = Agent.Context.Camera;
        ViewMode = _defaultCameraViewMode;
        _previousCameraState = _currentCameraState = ECameraState.Default;
        _previousLeftSide = _currentLeftSide = false;
        // Starts at full length, so that the camera does not back out from the head after a spawn.
        _cameraDistance = GetCameraTransform(ECameraState.Default, leftSide: false).LocalPosition.Length();
    }

    /// <summary>
    /// An active jetpack outranks aiming.
    /// </summary>
    private void FollowCameraState() => SetCameraState(
        Agent.Jetpack.IsActive ? ECameraState.Jetpack : CharacterController.Data.Aim ? ECameraState.Aim : ECameraState.Default,
        Agent.LeftSide);

    private void SetCameraState(ECameraState state, bool leftSide)
    {
        // A resimulation passes through states that the screen has already left.
        if ((state == _currentCameraState && leftSide == _currentLeftSide) || Agent.Runner.IsResimulation)
            return;

        (_previousCameraState, _previousLeftSide) = (_currentCameraState, _currentLeftSide);
        (_currentCameraState, _currentLeftSide, _cameraChangeTime) = (state, leftSide, 0f);
        // Going from an arm of 3 to one of 4 allows 4 at once, leaving the blend to do the moving.
        // A shorter arm is not applied here, since the clamp in PlaceThirdPersonCamera cuts the
        // distance down.
        _cameraDistance = MathF.Max(_cameraDistance, GetCameraTransform(state, leftSide).LocalPosition.Length());
    }

    private void RefreshFieldOfView()
    {
        // A weapon's own value counts only above 1, so one left at zero falls back to the general
        // aim value.
        float target = !CharacterController.Data.Aim ? _defaultFOV
            : Agent.Weapons.CurrentWeapon is { AimFOV: > 1f } weapon ? weapon.AimFOV
            : _aimFOV;
        // With a speed of 20 at 60 frames a second, a third of the remaining difference is covered
        // in each frame.
        _camera.Camera.FieldOfView = Maths.Lerp(_camera.Camera.FieldOfView, target, _fovChangeSpeed * Time.Delta);
    }

    private void PlaceFirstPersonCamera()
    {
        TransformData eye = GetFirstPersonCameraTransform();
        _camera.Transform.SetPose(eye.Position, eye.Rotation);
        // Back in third person, the camera then starts at the pivot and backs out.
        _cameraDistance = 0f;
    }

    private void PlaceThirdPersonCamera()
    {
        TransformData anchor = AdvanceCameraChange();
        float length = anchor.LocalPosition.Length();
        Vector3 direction = anchor.LocalPosition.Normalized;
        // Walks back along the arm from the blended position, so the pivot glides along during a
        // change.
        Vector3 pivot = anchor.Position - direction * length;

        // An arm of 2 grows by 16 a second, so it is fully out again after an eighth of a second.
        // The upper limit takes effect in the same frame, which keeps the camera from lingering
        // behind a wall.
        _cameraDistance = Maths.Clamp(_cameraDistance + length * CAMERA_RETURN_SPEED * Time.Delta, 0f, GetRoom(pivot, direction, length));
        _camera.Transform.SetPose(pivot + direction * _cameraDistance, anchor.Rotation);
    }

    /// <returns>The current anchor, blended with the previous one while the change lasts.</returns>
    private TransformData AdvanceCameraChange()
    {
        // The clock runs only during a change. A duration of zero ends the change right here, so
        // the division below is never reached with it.
        if (IsChangingCamera && (_cameraChangeTime += Time.Delta) >= _cameraChangeDuration)
            (_previousCameraState, _previousLeftSide) = (_currentCameraState, _currentLeftSide);

        TransformData to = GetCameraTransform(_currentCameraState, _currentLeftSide);
        if (!IsChangingCamera)
            return to;

        TransformData from = GetCameraTransform(_previousCameraState, _previousLeftSide);
        float progress = _cameraChangeTime / _cameraChangeDuration;
        return to with
        {
            Position = Vector3.LerpClamped(from.Position, to.Position, progress),
            Rotation = Quaternion.SlerpClamped(from.Rotation, to.Rotation, progress),
        };
    }

    private float GetRoom(Vector3 pivot, Vector3 direction, float length)
    {
        // The ray goes further than the arm by the clearance, to notice a wall just behind the
        // camera. With an arm of 2, a hit at 2.2 leaves 1.95, and one at 0.1 leaves 0. A hit on
        // the character's own colliders leaves the full length.
        bool isHit = Agent.Runner.PhysicsScene.Raycast(
            pivot, direction, length + CAMERA_CLEARANCE, out PhysicsHit hit, Layers.DefaultRayMask, TriggerQueryMode.Ignore);
        return isHit && !hit.Collider.Transform.IsWithin(Transform) ? Maths.Clamp(hit.Distance - CAMERA_CLEARANCE, 0f, length) : length;
    }
}
