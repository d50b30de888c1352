namespace Halvorn;

// Standing, sprinting, crouching and sliding, which exclude each other. Speeds are in metres a second.
public sealed partial class Agent
{
    /// <summary>The forward input above which the sprint key counts.</summary>
    private const float SPRINT_FORWARD_INPUT = 0.5f;

    /// <summary>A slide that achieves less than this share of its speed has run into something.</summary>
    private const float BLOCKED_SLIDE_SHARE = 0.3f;

    [Designer] internal float _walkSpeed = 5f;
    [Designer] internal float _sprintSpeed = 7.5f;
    [Designer] internal float _crouchSpeed = 3f;
    [Designer] internal float _standingHeight = 1.95f;
    [Designer] internal float _crouchHeight = 1.2f;

    /// <summary>The least speed at which a slide sets off.</summary>
    [Designer] internal float _slideInitialSpeed;

    /// <summary>The speed needed to start a slide.</summary>
    [Designer] internal float _slideMinSpeed = 6f;

    [Designer] internal float _slideDuration = 1.2f;
    [Designer] internal float _slideDeceleration = 3.5f;
    [Designer] internal float _slideStopSpeed = 1.25f;

    /// <summary>Seconds for which a new slide goes on although it is blocked or airborne.</summary>
    [Designer] internal float _slideCollisionGraceTime = 0.15f;

    private readonly KCCOverlapInfo _standOverlapInfo = new();

    public float WalkSpeed => _walkSpeed;
    public float SprintSpeed => _sprintSpeed;
    public float CrouchSpeed => _crouchSpeed;
    public float StandingHeight => _standingHeight;
    public float CrouchHeight => _crouchHeight;
    public float SlideMinSpeed => _slideMinSpeed;
    public float SlideInitialSpeed => _slideInitialSpeed;
    public float SlideDuration => _slideDuration;
    public float SlideDeceleration => _slideDeceleration;

    public float SlideNormalizedTime => _slideDuration > 0f ? Maths.Saturate(_slideElapsedTime / _slideDuration) : 1f;

    private float HorizontalSpeed => _kcc.FixedData.RealVelocity.OnlyXZ().Length();

    /// <param name="fallbackSpeed">The speed of the locomotion animation, at which bots move.</param>
    public float ResolveKinematicSpeed(float fallbackSpeed) =>
        _isTrainingBot ? fallbackSpeed
        : IsSliding ? _slideSpeed
        : IsCrouching ? _crouchSpeed
        : IsSprinting ? _sprintSpeed
        : _walkSpeed;

    private void UpdateMovementState(in GameplayInput input)
    {
        if (_isTrainingBot || Jetpack.IsActive)
            ResetMovementState();
        else if (IsSliding)
            UpdateSlide(input);
        else if (AgentInput.WasActivated(EGameplayInputAction.Crouch, input) && CanSlide())
            StartSlide();
        else
            UpdateStance(input);
    }

    private void UpdateStance(in GameplayInput input)
    {
        if (input.Crouch || (IsCrouching && CanStand()))
            SetCrouching(input.Crouch);

        IsSprinting = !IsCrouching && WantsSprint(input);
    }

    private bool WantsSprint(in GameplayInput input) =>
        input.Sprint && _kcc.FixedData.IsGrounded && input.MoveDirection.Y > SPRINT_FORWARD_INPUT;

    private void SetCrouching(bool crouching)
    {
        (IsCrouching, IsSprinting) = (crouching, false);
        SetKCCHeight(crouching ? _crouchHeight : _standingHeight);
    }

    private void SetKCCHeight(float height)
    {
        if (MathF.Abs(_kcc.Settings.Height - height) > 0.001f)
            _kcc.SetHeight(height);
    }

    private void ResetMovementState()
    {
        ClearSlide();
        SetCrouching(false);
    }

    /// <summary>Looks for room above the crouched capsule, with a slimmer one that misses the walls that the agent leans on.</summary>
    private bool CanStand()
    {
        if (!_kcc.IsSpawned)
            return true;

        float radius = MathF.Max(0.05f, _kcc.Settings.Radius - _kcc.Settings.Extent);
        float bottom = MathF.Max(0f, _crouchHeight - radius);
        Vector3 position = _kcc.FixedData.TargetPosition + Vector3.Up * bottom;
        float height = MathF.Max(2f * radius, _standingHeight - bottom);
        return !_kcc.CapsuleOverlap(_standOverlapInfo, position, radius, height, TriggerQueryMode.Ignore);
    }

    private bool CanSlide() => IsSprinting && _kcc.FixedData.IsGrounded && HorizontalSpeed >= _slideMinSpeed;

    private void StartSlide()
    {
        Vector3 velocity = _kcc.FixedData.RealVelocity.OnlyXZ();
        _slideDirection = (velocity.IsAlmostZero(0.01f) ? _kcc.FixedData.TransformDirection.OnlyXZ() : velocity).Normalized;
        _slideSpeed = MathF.Max(_slideInitialSpeed, HorizontalSpeed);
        _slideElapsedTime = 0f;
        (IsSprinting, IsCrouching, IsSliding) = (false, false, true);
        SetKCCHeight(_crouchHeight);
    }

    private void UpdateSlide(in GameplayInput input)
    {
        _slideElapsedTime += Runner.TickDelta;
        _slideSpeed = MathF.Max(0f, _slideSpeed - Runner.TickDelta * _slideDeceleration * (1.25f - 0.5f * GetDownhillShare()));

        bool isFinished = _slideElapsedTime >= _slideDuration || _slideSpeed <= _slideStopSpeed;
        bool isBlocked = HorizontalSpeed < MathF.Min(_slideStopSpeed, BLOCKED_SLIDE_SHARE * _slideSpeed);
        if (isFinished || (_slideElapsedTime >= _slideCollisionGraceTime && (isBlocked || !_kcc.FixedData.IsGrounded)))
            EndSlide(input);
    }

    /// <returns>1 straight downhill, 0 straight uphill, a half on the flat.</returns>
    private float GetDownhillShare()
    {
        Vector3 downhill = Vector3.Down.OnPlane(_kcc.FixedData.GroundNormal).OnlyXZ();
        return downhill.IsAlmostZero(0.001f) ? 0.5f : Maths.Saturate((Vector3.Dot(_slideDirection, downhill.Normalized) + 1f) * 0.5f);
    }

    private void EndSlide(in GameplayInput input)
    {
        ClearSlide();
        SetCrouching(input.Crouch || !CanStand());
        IsSprinting = !IsCrouching && WantsSprint(input);
    }

    private void ClearSlide() => (IsSliding, _slideDirection, _slideSpeed, _slideElapsedTime) = (false, Vector3.Zero, 0f, 0f);
}
