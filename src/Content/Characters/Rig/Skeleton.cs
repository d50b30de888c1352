namespace Halvorn.Content;

/// <summary>
/// The skeleton that both characters share, 1.95 m tall. Legs run along their -y with the knee towards +z. Arms run along
/// their +x with the elbow towards +y. A hand's origin is the middle of its fist, and its axes are those of what it holds.
/// </summary>
public static class Skeleton
{
    public const string ROOT_NAME = "RootBone";

    // Metres.
    public const float THIGH = 0.46f;
    public const float CALF = 0.44f;
    public const float UPPER_ARM = 0.31f;
    public const float LOWER_ARM = 0.36f;

    /// <summary>The root's z axis points up, because a slide pins the pelvis's local x and y.</summary>
    public static readonly Quaternion RootRotation = Quaternion.FromEuler(-90f, 0f, 0f);

    /// <summary>From the ankle to the toes, the point that is planted on the ground.</summary>
    public static readonly Vector3 Sole = new(0f, -0.09f, 0.17f);

    private static readonly (string Name, Bone? Parent, Vector3 Offset)[] s_joints =
    [
        ("pelvis", null, default),
        ("hips", Bone.Pelvis, default),
        ("thigh_l", Bone.Hips, new(-0.115f, -0.02f, 0f)),
        ("calf_l", Bone.LeftThigh, new(0f, -THIGH, 0f)),
        ("foot_l", Bone.LeftCalf, new(0f, -CALF, 0f)),
        ("thigh_r", Bone.Hips, new(0.115f, -0.02f, 0f)),
        ("calf_r", Bone.RightThigh, new(0f, -THIGH, 0f)),
        ("foot_r", Bone.RightCalf, new(0f, -CALF, 0f)),
        ("spine", Bone.Pelvis, new(0f, 0.08f, 0f)),
        ("chest", Bone.Spine, new(0f, 0.2f, 0f)),
        ("neck", Bone.Chest, new(0f, 0.31f, 0f)),
        ("head", Bone.Neck, new(0f, 0.06f, 0.01f)),
        ("shoulders", Bone.Chest, new(0f, 0.23f, 0f)),
        ("upperarm_l", Bone.Shoulders, new(-0.245f, 0f, 0f)),
        ("lowerarm_l", Bone.LeftUpperArm, new(UPPER_ARM, 0f, 0f)),
        ("hand_l", Bone.LeftLowerArm, new(LOWER_ARM, 0f, 0f)),
        ("upperarm_r", Bone.Shoulders, new(0.245f, 0f, 0f)),
        ("lowerarm_r", Bone.RightUpperArm, new(UPPER_ARM, 0f, 0f)),
        ("hand_r", Bone.RightLowerArm, new(LOWER_ARM, 0f, 0f)),
        ("WeaponHandle", Bone.RightHand, default),
    ];

    public static int BoneCount => s_joints.Length;

    public static Bone? ParentOf(Bone bone) => s_joints[(int)bone].Parent;

    /// <summary>Where the bone sits in its parent's space.</summary>
    public static Vector3 OffsetOf(Bone bone) => s_joints[(int)bone].Offset;

    /// <summary>The path from the object that carries the root.</summary>
    public static string PathOf(Bone bone) =>
        $"{(ParentOf(bone) is { } parent ? PathOf(parent) : ROOT_NAME)}/{s_joints[(int)bone].Name}";

    /// <summary>Adds the root and all bones in the symmetric pose that the armour is modelled around.</summary>
    /// <returns>The bones, indexed by <see cref="Bone"/>.</returns>
    public static Transform[] AddTo(SceneObject owner)
    {
        Transform root = owner.AddChild(ROOT_NAME, default, RootRotation).Transform;
        BonePose[] poses = PoseSolver.Solve(FigurePose.Rest);
        var bones = new Transform[BoneCount];
        for (int i = 0; i < bones.Length; i++)
        {
            Transform parent = s_joints[i].Parent is { } bone ? bones[(int)bone] : root;
            bones[i] = parent.SceneObject.AddChild(s_joints[i].Name, poses[i].Position, poses[i].Rotation).Transform;
        }

        return bones;
    }
}
