namespace Halvorn;

/// <summary>
/// Steps on the spot after a turn of the view. Its nodes are triples, one for each animation slot: base pose, left,
/// right.
/// </summary>
public sealed class TurnState : AnimationState
{
    [AnimationProperty(nameof(InterpolateAnimationTime))]
    public float AnimationTime;

    /// <summary>How much turning is still to be shown: negative to the left.</summary>
    [AnimationProperty(nameof(InterpolateRemainingTime))]
    public float RemainingTime;

    [Designer] internal ClipNode[] _nodes = [];
    [Designer] internal float _blendSpeed = 1f;

    /// <summary>Remaining time gained for each degree of yaw.</summary>
    [Designer] internal float _turnSpeed = 1f;
    [Designer] internal float _animationPower = 1f;
    [Designer] internal float _maxAnimationSpeed = 1f;

    private Weapons _weapons = null!;
    private BlendMixerNode _mixer = null!;

    public float InterpolatedAnimationTime { get; private set; }

    public float InterpolatedRemainingTime { get; private set; }

    public float BlendSpeed => _blendSpeed;

    public float TurnSpeed => _turnSpeed;

    private int BasePoseID => 3 * Math.Max(0, _weapons.CurrentAnimationSlot);

    /// <summary>Adds degrees of yaw to what is still to be shown, unless they go against it.</summary>
    public void Refresh(float angle)
    {
        if ((angle < 0f && RemainingTime <= 0f) || (angle > 0f && RemainingTime >= 0f))
            RemainingTime = Math.Clamp(RemainingTime + _turnSpeed * angle, -_maxAnimationSpeed, _maxAnimationSpeed);
    }

    protected override void CreatePlayable() => AddPlayable(_mixer = SampledClip.CreateMixer(Controller.Graph, _nodes));

    protected override void OnInitialize() => _weapons = Controller.SceneObject.Require<Weapons>();

    protected override void OnFixedUpdate()
    {
        int turnID = GetTurnID(RemainingTime);
        float amount = MathF.Abs(RemainingTime);
        float deltaTime = Controller.DeltaTime;
        RemainingTime = Maths.Approach(RemainingTime, 0f, MathF.Max(amount, 0.5f) * deltaTime * _blendSpeed);
        AnimationTime = (AnimationTime + amount * deltaTime * _nodes[turnID].Speed / _nodes[turnID].Length) % 1f;
        Show(turnID, AnimationTime);
    }

    protected override void OnInterpolate() => Show(GetTurnID(InterpolatedRemainingTime), InterpolatedAnimationTime);

    protected override void OnDeactivate() => RemainingTime = 0f;

    protected override void OnSetDefaults() => AnimationTime = 0f;

    private int GetTurnID(float remainingTime) => BasePoseID + (remainingTime > 0f ? 2 : 1);

    private void Show(int turnID, float time)
    {
        _mixer.ClearInputWeights();
        _mixer.SetInputWeight(BasePoseID, 1f - _animationPower);
        _mixer.SetInputWeight(turnID, _animationPower);
        _nodes[BasePoseID].SetNormalizedTime(time);
        _nodes[turnID].SetNormalizedTime(time);
    }

    private void InterpolateAnimationTime(AnimationInterpolationInfo info) => InterpolatedAnimationTime = info.ReadTime();

    private void InterpolateRemainingTime(AnimationInterpolationInfo info)
    {
        (float from, float to) = info.ReadFloats();
        InterpolatedRemainingTime = Maths.LerpUnclamped(from, to, info.Alpha);
    }
}
