namespace Halvorn.Content;

/// <summary>
/// The skeleton of the first-person arms, in the camera's space: the bones of the right arm, then their mirror images.
/// Every bone runs along its +z.
/// </summary>
internal static class ArmsRig
{
    // Metres. The lower arm runs to the middle of the fist.
    public const float UPPER_ARM = 0.32f;
    public const float LOWER_ARM = 0.38f;

    public const int FINGER_JOINTS = 3;
    private const int ARM_JOINTS = 3;

    /// <summary>In the right hand's space.</summary>
    public static readonly Vector3 Wrist = new(0.022f, -0.012f, -0.068f);

    public static readonly Vector3 RightElbowHint = new(0.8f, -0.8f, 0f);
    public static readonly Vector3 LeftElbowHint = new(-0.6f, -0.9f, 0f);

    public static readonly Finger[] Fingers =
    [
        new("thumb", Knuckle: new(0.002f, 0.018f, -0.052f), Lengths: [0.04f, 0.03f, 0.025f], Thickness: 0.024f),
        new("index", Knuckle: new(0.03f, 0.026f, 0.012f), Lengths: [0.036f, 0.027f, 0.022f], Thickness: 0.02f),
        new("middle", Knuckle: new(0.03f, -0.002f, 0.007f), Lengths: [0.035f, 0.028f, 0.023f], Thickness: 0.021f),
        new("ring", Knuckle: new(0.03f, -0.024f, 0.002f), Lengths: [0.034f, 0.027f, 0.022f], Thickness: 0.02f),
        new("pinky", Knuckle: new(0.029f, -0.045f, -0.002f), Lengths: [0.031f, 0.023f, 0.019f], Thickness: 0.018f),
    ];

    public static readonly (string Name, int Parent)[] Joints = [.. JointsOf("r", first: 0), .. JointsOf("l", first: JointsPerArm)];

    private static readonly Vector3 s_rightShoulder = new(0.34f, -0.3f, -0.15f);

    /// <summary>Degrees of each joint of a finger in a fist.</summary>
    private static readonly float[] s_fistAngles = [35f, 65f, 55f];

    /// <summary>Euler degrees of each joint of the thumb, open and closed.</summary>
    private static readonly (Vector3 Open, Vector3 Closed)[] s_thumbAngles =
        [(new(-35f, -62f, 0f), new(-14f, -44f, 0f)), (new(0f, 10f, 0f), new(8f, 38f, 0f)), (new(0f, 0f, 0f), new(12f, 12f, 0f))];

    /// <summary>The pose that the mesh is modelled around, in which the arms are each other's mirror images.</summary>
    public static BonePose[] BindPose
    {
        get
        {
            BonePose[] arm = [.. SolveRight(new(new Reach(0.25f, -0.3f, 0.5f), Grasp.Open), s_rightShoulder, RightElbowHint)];
            return [.. arm, .. arm.Select(Mirror)];
        }
    }

    private static int JointsPerArm => ARM_JOINTS + Fingers.Length * FINGER_JOINTS;

    /// <summary>Tells shoulder, elbow and hand from the fingers.</summary>
    public static bool IsArmBone(int bone) => bone % JointsPerArm < ARM_JOINTS;

    public static string PathOf(int bone) =>
        Joints[bone].Parent < 0 ? Joints[bone].Name : $"{PathOf(Joints[bone].Parent)}/{Joints[bone].Name}";

    /// <returns>The local pose of every bone.</returns>
    public static BonePose[] Solve(HandPose right, HandPose left) =>
    [
        .. SolveRight(right, s_rightShoulder, RightElbowHint),
        .. SolveRight(left.Mirrored, Mirror(LeftShoulderBehind(left)), Mirror(LeftElbowHint)).Select(Mirror),
    ];

    /// <summary>Out of sight, the left shoulder follows its hand, so that the arm is never cramped and reaches any barrel.</summary>
    private static Vector3 LeftShoulderBehind(HandPose hand) => new(-0.18f, -0.36f, hand.Position.Z - 0.5f);

    private static IEnumerable<(string, int)> JointsOf(string side, int first)
    {
        yield return ($"upperarm_{side}", -1);
        yield return ($"lowerarm_{side}", first);
        yield return ($"hand_{side}", first + 1);
        for (int i = 0; i < Fingers.Length * FINGER_JOINTS; i++)
        {
            int joint = i % FINGER_JOINTS;
            yield return (Fingers[i / FINGER_JOINTS].JointName(joint, side), first + ARM_JOINTS - 1 + (joint == 0 ? 0 : i));
        }
    }

    /// <summary>The forearm points at the wrist and not at the hand's origin, so that a bent wrist stays in its cuff.</summary>
    private static IEnumerable<BonePose> SolveRight(HandPose hand, Vector3 shoulder, Vector3 elbowHint)
    {
        Vector3 span = hand.Position - shoulder;
        (Vector3 upperDirection, _) = PoseSolver.Bend(span, (elbowHint - shoulder).OnPlane(span).Normalized, UPPER_ARM, LOWER_ARM);
        Vector3 elbow = shoulder + upperDirection * UPPER_ARM;
        Quaternion upper = Quaternion.LookAlong(upperDirection, hand.Position - elbow);

        // It rolls only a little with the hand, which keeps its gauge in view.
        Vector3 top = hand.Rotation * Vector3.Up + Vector3.Up * 3f;
        Quaternion lower = Quaternion.LookAlong(hand.Position + hand.Rotation * Wrist - elbow, top);
        return
        [
            new(shoulder, upper),
            new(Vector3.Forward * UPPER_ARM, upper.Inverted * lower),
            new(lower.Inverted * (hand.Position - elbow), lower.Inverted * hand.Rotation),
            .. Fingers.SelectMany(finger => Enumerable.Range(0, FINGER_JOINTS).Select(joint => Curl(finger, joint, hand.Grasp))),
        ];
    }

    private static BonePose Curl(Finger finger, int joint, Grasp grasp)
    {
        Vector3 angles = finger.Name switch
        {
            "thumb" => Vector3.Lerp(s_thumbAngles[joint].Open, s_thumbAngles[joint].Closed, grasp.Thumb),
            "index" => Vector3.Down * s_fistAngles[joint] * grasp.Index,
            _ => Vector3.Down * s_fistAngles[joint] * grasp.Fingers,
        };
        return new BonePose(joint == 0 ? finger.Knuckle : Vector3.Forward * finger.Lengths[joint - 1], Quaternion.FromEuler(angles));
    }

    private static Vector3 Mirror(Vector3 point) => point with { X = -point.X };

    private static BonePose Mirror(BonePose bone) =>
        new(Mirror(bone.Position), bone.Rotation with { Y = -bone.Rotation.Y, Z = -bone.Rotation.Z });

    /// <param name="Knuckle">In the right hand's space.</param>
    public sealed record Finger(string Name, Vector3 Knuckle, float[] Lengths, float Thickness)
    {
        public string JointName(int joint, string side) => $"{Name}_0{joint + 1}_{side}";
    }
}
