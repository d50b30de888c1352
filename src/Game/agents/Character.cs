namespace Halvorn;

/// <summary>
/// An agent's body: it steps the character controller and the animation, and knows where the agent looks and fires from.
/// </summary>
public sealed partial class Character : CoreBehaviour
{
    /// <summary>Metres a second above which a character shoots as one that runs.</summary>
    private const float RUNNING_SPEED = 0.5f;

    [Designer] internal CharacterView _thirdPersonView = new();
    [Designer] internal float _aimDispersionMultiplier = 0.5f;
    [Designer] internal float _airDispersionMultiplier = 4f;
    [Designer] internal float _runDispersionMultiplier = 5f;

    private readonly TransformSampler _fireTransformSampler = new();
    private readonly TransformSampler _cameraTransformSampler = new();
    private Vector3 _defaultHeadOffset;
    private Vector3 _defaultFireTransformPosition;

    public Agent Agent { get; private set; } = null!;
    public KCC CharacterController { get; private set; } = null!;
    public CharacterAnimationController AnimationController { get; private set; } = null!;
    public CharacterView ThirdPersonView => _thirdPersonView;

    /// <summary>How much the present stance widens a weapon's spread.</summary>
    public float DispersionMultiplier { get; private set; } = 1f;

    public bool HasInputAuthority => Agent is { HasInputAuthority: true };

    public void OnSpawned(Agent agent)
    {
        Agent = agent;
        CharacterController.SetManualUpdate(true);
        AnimationController.SetManualUpdate(true);
        DispersionMultiplier = 1f;

        ResetCamera();
        ResetFirstPersonStance();
        RefreshFirstPersonVisibility();
        _fireTransformSampler.Clear();
        _cameraTransformSampler.Clear();
    }

    public void OnFixedUpdate()
    {
        if (!Agent.Runner.IsClient)
            SpreadAnimationOverTicks();

        if (!Agent.Health.IsAlive)
            AnimationController.SetDead(true);

        CharacterController.ManualFixedUpdate();
        AnimationController.ManualFixedUpdate();

        // The server watches nobody, but must aim from the same crouched eye as the player. A resimulation poses nothing.
        if (!Agent.Runner.IsResimulation)
            RefreshFirstPersonStanceOffset();

        RefreshRig();
        DispersionMultiplier = GetDispersionMultiplier(CharacterController.FixedData);
    }

    public void OnRender()
    {
        CharacterController.ManualRenderUpdate();
        AnimationController.ManualRenderUpdate();
        RefreshRig();
    }

    public Transform GetCameraHandle() => _thirdPersonView.CameraHandle;

    /// <param name="resolveRenderHistory">Rebuilds the pose that the player saw when pressing the attack of this tick.</param>
    public TransformData GetFireTransform(bool resolveRenderHistory)
    {
        if (resolveRenderHistory && TryResolve(_fireTransformSampler, out Vector3 position, out Quaternion rotation))
            return new TransformData(position, Transform.PointToLocal(position), rotation);

        position = OnShoulder(_thirdPersonView.FireTransform.Position, Agent.LeftSide);
        return new TransformData(position, Transform.PointToLocal(position), _thirdPersonView.FireTransform.Rotation);
    }

    /// <inheritdoc cref="GetFireTransform"/>
    public TransformData GetCameraTransform(bool resolveRenderHistory)
    {
        TransformData camera = ViewMode == CameraViewMode.FirstPerson
            ? GetFirstPersonCameraTransform()
            : GetCameraTransform(_currentCameraState, _currentLeftSide);

        return resolveRenderHistory && TryResolve(_cameraTransformSampler, out Vector3 position, out Quaternion rotation)
            ? camera with { Position = position, Rotation = rotation }
            : camera;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        CharacterController = Require<KCC>();
        AnimationController = Require<CharacterAnimationController>();
        _defaultHeadOffset = _thirdPersonView.HeadTransform.Position - Transform.Position;
        _defaultFireTransformPosition = _thirdPersonView.FireTransformRoot.LocalPosition;
        SetUpFirstPerson();
    }

    /// <summary>The fuller the server, the fewer of its agents are posed in any one tick.</summary>
    private void SpreadAnimationOverTicks()
    {
        int ticks = Agent.Context.NetworkGame.ActivePlayerCount switch
        {
            < 50 => 1,
            < 100 => 2,
            < 150 => 4,
            _ => 6,
        };
        AnimationController.SetInterlacedEvaluation(EEvaluationTarget.FixedUpdate, ticks, Agent.GameplayPlayerRef.Index);
    }

    private void RefreshRig()
    {
        FollowCameraState();
        RefreshCameraHeadPosition();
        RefreshFiringPosition();
        SampleTransforms();
    }

    private void RefreshFiringPosition() => _thirdPersonView.FireTransformRoot.LocalPosition = _defaultFireTransformPosition;

    private void SampleTransforms()
    {
        TransformData fire = GetFireTransform(resolveRenderHistory: false);
        TransformData camera = GetCameraTransform(resolveRenderHistory: false);
        _fireTransformSampler.Sample(CharacterController, fire.Position, fire.Rotation);
        _cameraTransformSampler.Sample(CharacterController, camera.Position, camera.Rotation);
    }

    private void RefreshCameraHeadPosition()
    {
        _thirdPersonView.RootBone.LocalScale = new Vector3(Agent.LeftSide ? -1f : 1f, 1f, 1f);

        // Half of the head's movement, so that the view crouches with the body but bobs less.
        float restHeight = Transform.Position.Y + _defaultHeadOffset.Y;
        Transform pivot = _thirdPersonView.CameraTransformHead;
        pivot.Position = pivot.Position.WithY((restHeight + _thirdPersonView.HeadTransform.Position.Y) * 0.5f);
    }

    private float GetDispersionMultiplier(KCCData data) =>
        (!data.IsGrounded ? _airDispersionMultiplier : data.RealSpeed > RUNNING_SPEED ? _runDispersionMultiplier : 1f)
        * (data.Aim ? _aimDispersionMultiplier : 1f);

    private bool TryResolve(TransformSampler sampler, out Vector3 position, out Quaternion rotation)
    {
        (position, rotation) = (Vector3.Zero, Quaternion.Identity);
        return !CharacterController.IsProxy
            && sampler.ResolveRenderPositionAndRotation(CharacterController, Agent.AgentInput.FixedInput.LocalAlpha, out position, out rotation);
    }

    /// <summary>The rig is built for the right shoulder: for the left one a point is mirrored across the body.</summary>
    private Vector3 OnShoulder(Vector3 point, bool leftSide) =>
        leftSide ? Transform.PointToWorld(Transform.PointToLocal(point) * new Vector3(-1f, 1f, 1f)) : point;
}
