namespace Halvorn;

/// <summary>
/// Standing and running, blended by the velocity in the agent's own frame, with a set of nine nodes for each animation slot:
/// idle, forward, back, left, right, forward-left, forward-right, back-left, back-right. Their positions are also base speeds.
/// </summary>
public sealed class MoveState : MovementState
{
    /// <summary>The nodes at 0, 45, 90, 135 and 180 degrees from forward. Speeds are taken to be alike on both sides.</summary>
    private static readonly int[] s_nodesByAngle = [1, 6, 4, 8, 2];

    [Designer] internal float _minAnimationSpeed = 0.25f;
    [Designer] internal float _maxAnimationSpeed = 2f;
    [Designer] internal float _directionSmoothingSpeed = 16f;
    [Designer] internal float _magnitudeSmoothingSpeed = 16f;

    private Weapons _weapons = null!;

    public Vector3 FixedDirection { get; private set; }

    public float FixedMagnitude { get; private set; }

    public Vector3 InterpolatedDirection { get; private set; }

    public float InterpolatedMagnitude { get; private set; }

    /// <summary>A proxy knows its velocity only; an agent driven here also knows where it wants to go.</summary>
    private bool IsDriven => Controller.HasInputAuthority || Controller.HasStateAuthority;

    /// <param name="multiplier">0 stands for the multiplier of the current weapon.</param>
    public float GetBaseSpeed(Vector2 localNormalizedDirection, float multiplier) =>
        (multiplier == 0f ? GetMultiplier() : multiplier) * GetMaxBaseSpeed(localNormalizedDirection);

    public float GetMultiplier() => _weapons.CurrentAnimationSlot switch
    {
        0 => 1f,
        2 => 0.9f,
        _ => 0.95f,
    };

    public float ResolveKinematicSpeed(float fallbackSpeed) => Agent.ResolveKinematicSpeed(fallbackSpeed);

    public float GetMaxBaseSpeed(Vector2 localNormalizedDirection)
    {
        if (!(localNormalizedDirection.LengthSquared() >= 1e-10f))
            return 0f;

        float sectors = MathF.Atan2(MathF.Abs(localNormalizedDirection.X), localNormalizedDirection.Y) / (MathF.PI / 4f);
        int sector = Math.Min((int)sectors, s_nodesByAngle.Length - 2);
        BlendTreeNode[] nodes = Sets[GetSetID()].Nodes;
        (BlendTreeNode from, BlendTreeNode to) = (nodes[s_nodesByAngle[sector]], nodes[s_nodesByAngle[sector + 1]]);
        return Maths.Lerp(from.Position.Length(), to.Position.Length(), sectors - sector);
    }

    public override Vector2 GetBlendPosition(bool interpolated)
    {
        Vector3 direction = KCC.Transform.DirectionToLocal(interpolated ? InterpolatedDirection : FixedDirection);
        Vector2 position = PlanarDirection(direction) * (interpolated ? InterpolatedMagnitude : FixedMagnitude);

        // The left shoulder mirrors the whole skeleton.
        return Agent.IsSpawned && Agent.LeftSide ? position with { X = -position.X } : position;
    }

    protected override int GetSetID() => Math.Max(0, _weapons.CurrentAnimationSlot);

    protected override float GetSpeedMultiplier()
    {
        KCCData data = SpeedData;
        float baseSpeed = GetMaxBaseSpeed(PlanarDirection(data.TransformRotation.Inverted * data.KinematicDirection));
        return baseSpeed > 0f && data.RealSpeed > baseSpeed
            ? Maths.Clamp(data.RealSpeed / baseSpeed, _minAnimationSpeed, _maxAnimationSpeed)
            : 1f;
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _weapons = Controller.SceneObject.Require<Weapons>();
    }

    protected override void OnSpawned()
    {
        base.OnSpawned();
        FixedDirection = InterpolatedDirection = Vector3.Forward;
        FixedMagnitude = InterpolatedMagnitude = 0f;
    }

    protected override void OnFixedUpdate()
    {
        KCCData data = KCC.FixedData;
        (FixedDirection, FixedMagnitude) = IsDriven
            ? (GetIntendedDirection(data, FixedDirection), GetIntendedSpeed())
            : (DirectionOr(data.RealVelocity, FixedDirection), data.RealSpeed);

        base.OnFixedUpdate();
    }

    protected override void OnInterpolate()
    {
        KCCData data = KCC.RenderData;
        (Vector3 direction, float magnitude) = IsDriven
            ? (AvoidReversal(GetIntendedDirection(data, InterpolatedDirection)), GetIntendedSpeed())
            : (DirectionOr(data.RealVelocity, InterpolatedDirection), IsNearZero(data.RealVelocity) ? 0f : data.RealSpeed);

        float deltaTime = Controller.DeltaTime;
        InterpolatedDirection = Vector3.Slerp(InterpolatedDirection, direction, _directionSmoothingSpeed * deltaTime).Normalized;
        InterpolatedMagnitude = Maths.Lerp(InterpolatedMagnitude, magnitude, _magnitudeSmoothingSpeed * deltaTime);

        base.OnInterpolate();
    }

    private static bool IsNearZero(Vector3 value) => MathF.Abs(value.X) < 0.025f && MathF.Abs(value.Z) < 0.025f;

    private static Vector3 DirectionOr(Vector3 value, Vector3 fallback) => IsNearZero(value) ? fallback : value.WithY(0f).Normalized;

    private static Vector2 PlanarDirection(Vector3 value) => new Vector2(value.X, value.Z).Normalized;

    private Vector3 GetIntendedDirection(KCCData data, Vector3 previous) => DirectionOr(
        !IsNearZero(data.InputDirection) ? data.InputDirection
        : !IsNearZero(data.KinematicDirection) ? data.KinematicDirection
        : KCC.FixedData.DesiredVelocity,
        previous);

    // Neither a wall that stops the agent nor a platform that carries it makes the legs run.
    private float GetIntendedSpeed()
    {
        KCCData data = KCC.FixedData;
        float wanted = MathF.Max(data.KinematicVelocity.WithY(0f).Length(), data.DesiredVelocity.WithY(0f).Length());
        return MathF.Min(data.RealVelocity.WithY(0f).Length(), wanted);
    }

    /// <summary>Leads a turn-about round by a fixed side, where the blend between opposites would pick one by chance.</summary>
    private Vector3 AvoidReversal(Vector3 target)
    {
        const float TOLERANCE = 25f;
        if (Vector3.Dot(target, InterpolatedDirection) >= -0.5f)
            return target;

        float heading = Vector3.AngleAround(KCC.Transform.Forward, InterpolatedDirection, Vector3.Up);
        if (MathF.Abs(heading - 90f) < TOLERANCE || MathF.Abs(heading) < TOLERANCE)
            return Quaternion.AroundAxis(Vector3.Up, -90f) * InterpolatedDirection;
        if (MathF.Abs(heading + 90f) < TOLERANCE || MathF.Abs(heading) > 180f - TOLERANCE)
            return Quaternion.AroundAxis(Vector3.Up, 90f) * InterpolatedDirection;

        return target;
    }
}
