namespace Halvorn.Content;

/// <summary>Where a hand or a foot goes, and its Euler angles there.</summary>
internal readonly record struct Reach(Vector3 Position, Vector3 Angles)
{
    public Reach(float x, float y, float z, float pitch = 0f, float yaw = 0f, float roll = 0f)
        : this(new Vector3(x, y, z), new Vector3(pitch, yaw, roll))
    {
    }

    public Reach Mirrored => new(Position with { X = -Position.X }, Angles * new Vector3(1f, -1f, -1f));

    public static Reach operator +(Reach a, Reach b) => new(a.Position + b.Position, a.Angles + b.Angles);

    public static Reach Lerp(Reach from, Reach to, float t) =>
        new(Vector3.Lerp(from.Position, to.Position, t), Vector3.Lerp(from.Angles, to.Angles, t));
}

/// <summary>A pose as an animator would describe it, in metres and degrees. <see cref="PoseSolver"/> works the joints out.</summary>
internal readonly record struct FigurePose
{
    public static readonly FigurePose Rest = new()
    {
        Pelvis = new Vector3(0f, 1f, 0f),
        LeftFoot = new Reach(-0.14f, 0f, 0.17f),
        RightFoot = new Reach(0.14f, 0f, 0.17f),
        LeftHand = new Reach(-0.39f, -0.62f, 0.08f, pitch: 70f),
        RightHand = new Reach(0.39f, -0.62f, 0.08f, pitch: 70f),
    };

    /// <summary>The first-person camera follows this while the figure crouches or slides.</summary>
    public Vector3 Pelvis { get; init; }

    /// <summary>Moves the body away from the pelvis, and so leaves the camera alone.</summary>
    public Vector3 Shift { get; init; }

    /// <summary>Turns the whole body about the pelvis.</summary>
    public Vector3 Tilt { get; init; }

    public float HipYaw { get; init; }

    /// <summary>Bends the torso forward while the head and the weapon stay level.</summary>
    public float Lean { get; init; }

    /// <summary>Turns the torso to the right while the head and the weapon keep facing ahead.</summary>
    public float Twist { get; init; }

    /// <summary>The look pitch, positive down, which the back, the neck and the arms share.</summary>
    public float Aim { get; init; }

    public Vector3 Head { get; init; }

    /// <summary>Feet are placed by their toes, in the figure's space.</summary>
    public Reach LeftFoot { get; init; }

    public Reach RightFoot { get; init; }

    /// <summary>Hands are placed from between the shoulders, with +z along the aim.</summary>
    public Reach LeftHand { get; init; }

    public Reach RightHand { get; init; }

    public static FigurePose Lerp(FigurePose a, FigurePose b, float t) => new()
    {
        Pelvis = Vector3.Lerp(a.Pelvis, b.Pelvis, t),
        Shift = Vector3.Lerp(a.Shift, b.Shift, t),
        Tilt = Vector3.Lerp(a.Tilt, b.Tilt, t),
        HipYaw = float.Lerp(a.HipYaw, b.HipYaw, t),
        Lean = float.Lerp(a.Lean, b.Lean, t),
        Twist = float.Lerp(a.Twist, b.Twist, t),
        Aim = float.Lerp(a.Aim, b.Aim, t),
        Head = Vector3.Lerp(a.Head, b.Head, t),
        LeftFoot = Reach.Lerp(a.LeftFoot, b.LeftFoot, t),
        RightFoot = Reach.Lerp(a.RightFoot, b.RightFoot, t),
        LeftHand = Reach.Lerp(a.LeftHand, b.LeftHand, t),
        RightHand = Reach.Lerp(a.RightHand, b.RightHand, t),
    };

    public FigurePose WithHands(Reach left, Reach right) => this with { LeftHand = left, RightHand = right };

    public FigurePose WithFeet(Reach left, Reach right) => this with { LeftFoot = left, RightFoot = right };

    public FigurePose MovingHands(Reach by) => WithHands(LeftHand + by, RightHand + by);
}
