namespace Halvorn;

/// <summary>Sounds a step whenever an animated foot comes down, according to the surface under it.</summary>
[UpdateOrder(10000)]
public sealed class AgentFootsteps : CoreBehaviour
{
    [Designer] internal AudioEffect _leftFootEffect = null!;
    [Designer] internal AudioEffect _rightFootEffect = null!;
    [Designer] internal FootstepSetup _footstepSetup = null!;
    [Designer] internal int _hitMask;

    /// <summary>Seconds.</summary>
    [Designer] internal float _defaultDelay = 0.03f;

    /// <summary>Seconds between two steps of one foot.</summary>
    [Designer] internal float _minFootstepTime = 0.2f;

    /// <summary>Steps closer together than this many seconds are spaced out.</summary>
    [Designer] internal float _maxStepCorrectionTime = 0.7f;

    /// <summary>Metres above the agent's origin at which a foot counts as lifted, and as down again.</summary>
    [Designer] internal float _checkDistanceUp = 0.1f;
    [Designer] internal float _checkDistanceDown = 0.05f;

    /// <summary>Metres a second.</summary>
    [Designer] internal float _minSpeed = 0.1f;
    [Designer] internal float _runSpeedTreshold = 2f;

    /// <summary>For coming down at <see cref="_minLandingSpeed"/> metres a second or more.</summary>
    [Designer] internal AudioSetup _landingSound = new();
    [Designer] internal float _minLandingSpeed = 4f;

    private Agent _agent = null!;
    private KCC _kcc = null!;
    private FootData _leftFoot = null!;
    private FootData _rightFoot = null!;
    private double _lastStepTime;
    private float _fallSpeed;

    /// <summary>A proxy's speed is known only from the interpolation that shows it.</summary>
    private KCCData Movement => _kcc.IsProxy ? _kcc.RenderData : _kcc.FixedData;

    public void PlayFootsteps()
    {
        if (Application.IsBatch)
            return;

        _leftFoot.Cooldown -= Time.Delta;
        _rightFoot.Cooldown -= Time.Delta;

        KCCData data = Movement;
        if (!data.IsGrounded)
        {
            _leftFoot.IsUp = _rightFoot.IsUp = true;
            _fallSpeed = -data.RealVelocity.Y;
            return;
        }

        if (_fallSpeed >= _minLandingSpeed)
            _agent.Effects.PlaySound(_landingSound);

        _fallSpeed = 0f;
        if (data.RealSpeed < _minSpeed)
            return;

        float sinceLastStep = (float)(Time.Elapsed - _lastStepTime);
        CheckFoot(_leftFoot, sinceLastStep);
        CheckFoot(_rightFoot, sinceLastStep);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        (_agent, _kcc) = (Require<Agent>(), Require<KCC>());
        CharacterView view = Require<Character>().ThirdPersonView;
        (_leftFoot, _rightFoot) = (new FootData(view.LeftFoot, _leftFootEffect), new FootData(view.RightFoot, _rightFootEffect));
    }

    protected override void OnDisabled() => _fallSpeed = 0f;

    private void CheckFoot(FootData foot, float sinceLastStep)
    {
        float height = foot.Transform.Position.Y - Transform.Position.Y;
        if (!foot.IsUp)
            foot.IsUp = height > _checkDistanceUp;
        else if (foot.Cooldown <= 0f && height < _checkDistanceDown)
            Step(foot, sinceLastStep);
    }

    private void Step(FootData foot, float sinceLastStep)
    {
        AudioSetup sound = _footstepSetup.GetSound(FindSurface(foot), Movement.RealSpeed > _runSpeedTreshold);
        if (sound != foot.SetupSource)
            foot.Setup.CopyFrom(foot.SetupSource = sound);

        // Halfway between this foot's last two steps is where the other foot's belongs.
        float halfStride = (_minFootstepTime - foot.Cooldown) * 0.5f;
        bool isInRhythm = sinceLastStep < _maxStepCorrectionTime && halfStride < _maxStepCorrectionTime;
        foot.Setup.Delay = isInRhythm ? (halfStride - sinceLastStep) * 0.75f : _defaultDelay;

        foot.Effect.Play(foot.Setup, EForceBehaviour.ForceAny);
        _leftFootEffect.LastPlayedClipIndex = _rightFootEffect.LastPlayedClipIndex = foot.Effect.LastPlayedClipIndex;
        (foot.IsUp, foot.Cooldown, _lastStepTime) = (false, _minFootstepTime, Time.Elapsed + foot.Setup.Delay);
    }

    private string? FindSurface(FootData foot) =>
        _agent.Runner.PhysicsScene.Raycast(foot.Transform.Position + Vector3.Up, Vector3.Down, 1.5f, out PhysicsHit hit, _hitMask)
            ? hit.Collider.SceneObject.Tag
            : null;

    private sealed class FootData(Transform transform, AudioEffect effect)
    {
        public Transform Transform => transform;
        public AudioEffect Effect => effect;

        /// <summary>A copy of <see cref="SetupSource"/>, to carry this foot's own delay.</summary>
        public AudioSetup Setup { get; } = new();

        public AudioSetup? SetupSource { get; set; }
        public bool IsUp { get; set; }
        public float Cooldown { get; set; }
    }
}
