namespace Halvorn.Content;

/// <summary>Turns a <see cref="FigurePose"/> into joint rotations, bending knees and elbows so that feet and hands arrive.</summary>
internal sealed class PoseSolver
{
    // Each part's share of the look pitch.
    private const float SPINE_AIM = 0.16f;
    private const float CHEST_AIM = 0.4f;
    private const float NECK_AIM = 0.85f;

    private const float KNEE_SPLAY = 9f;

    /// <summary>Where the right elbow points, in the space of the aim: down, out and a little back.</summary>
    private static readonly Vector3 s_elbowHint = new(0.55f, -0.75f, -0.45f);

    /// <summary>In the figure's space.</summary>
    private readonly BonePose[] _bones = new BonePose[Skeleton.BoneCount];

    private PoseSolver()
    {
    }

    /// <returns>The local pose of every bone.</returns>
    public static BonePose[] Solve(FigurePose pose)
    {
        var solver = new PoseSolver();
        Quaternion aim = solver.PlaceTorso(pose);
        solver.PlaceLeg(Bone.LeftThigh, pose.LeftFoot, side: -1f);
        solver.PlaceLeg(Bone.RightThigh, pose.RightFoot, side: 1f);
        solver.PlaceArm(Bone.LeftUpperArm, pose.LeftHand, aim, side: -1f);
        solver.PlaceArm(Bone.RightUpperArm, pose.RightHand, aim, side: 1f);
        solver.Place(Bone.WeaponHandle, solver[Bone.RightHand].Rotation);
        return [.. Enum.GetValues<Bone>().Select(solver.ToLocal)];
    }

    private ref BonePose this[Bone bone] => ref _bones[(int)bone];

    /// <summary>The directions of a limb's two bones. A goal out of reach leaves it almost straight, pointing there.</summary>
    /// <param name="bend">A unit vector across the limb, towards the joint.</param>
    public static (Vector3 Upper, Vector3 Lower) Bend(Vector3 span, Vector3 bend, float upper, float lower)
    {
        float distance = Math.Clamp(span.Length(), 0.1f, (upper + lower) * 0.999f);
        float along = (upper * upper - lower * lower + distance * distance) / (2f * distance);
        Vector3 joint = span.Normalized * along + bend * MathF.Sqrt(upper * upper - along * along);
        return (joint.Normalized, (span.Normalized * distance - joint).Normalized);
    }

    /// <returns>The space in which the hands are placed.</returns>
    private Quaternion PlaceTorso(FigurePose pose)
    {
        Quaternion body = Quaternion.FromEuler(pose.Tilt);
        this[Bone.Pelvis] = new BonePose(pose.Pelvis, body);
        Place(Bone.Hips, Turned(0f, pose.HipYaw), pose.Shift);
        Place(Bone.Spine, Turned(pose.Lean + pose.Aim * SPINE_AIM, pose.Twist * 0.4f), pose.Shift);
        Place(Bone.Chest, Turned(pose.Lean + pose.Aim * CHEST_AIM, pose.Twist));
        Place(Bone.Shoulders, Turned(pose.Aim, pose.Twist));
        Place(Bone.Neck, Turned(pose.Aim * NECK_AIM, 0f));
        Place(Bone.Head, this[Bone.Neck].Rotation * Quaternion.FromEuler(pose.Head));
        return Turned(pose.Aim, 0f);

        // Pitch comes last, about the figure's own sideways axis, so that a twisted torso still bends straight ahead.
        Quaternion Turned(float pitch, float yaw) => body * Quaternion.FromEuler(pitch, 0f, 0f) * Quaternion.FromEuler(0f, yaw, 0f);
    }

    private void PlaceLeg(Bone thigh, Reach foot, float side)
    {
        Quaternion footRotation = Quaternion.FromEuler(foot.Angles);
        Vector3 span = foot.Position - footRotation * Skeleton.Sole - JointOf(thigh);
        Vector3 sideways = this[Bone.Hips].Rotation * (Quaternion.FromEuler(0f, side * KNEE_SPLAY, 0f) * Vector3.Right);
        Vector3 hinge = sideways.OnPlane(span).Normalized;
        (Vector3 upper, Vector3 lower) = Bend(span, Vector3.Cross(span, hinge).Normalized, Skeleton.THIGH, Skeleton.CALF);

        Place(thigh, Quaternion.LookAlong(Vector3.Cross(upper, hinge), -upper));
        Place(thigh + 1, Quaternion.LookAlong(Vector3.Cross(lower, hinge), -lower));
        Place(thigh + 2, footRotation);
    }

    private void PlaceArm(Bone upperArm, Reach hand, Quaternion aim, float side)
    {
        Vector3 span = this[Bone.Shoulders].Position + aim * hand.Position - JointOf(upperArm);
        Vector3 bend = (aim * s_elbowHint with { X = s_elbowHint.X * side }).OnPlane(span).Normalized;
        Vector3 hinge = Vector3.Cross(span, bend);
        (Vector3 upper, Vector3 lower) = Bend(span, bend, Skeleton.UPPER_ARM, Skeleton.LOWER_ARM);

        Place(upperArm, Quaternion.LookAlong(hinge, Vector3.Cross(hinge, upper)));
        Place(upperArm + 1, Quaternion.LookAlong(hinge, Vector3.Cross(hinge, lower)));
        Place(upperArm + 2, aim * Quaternion.FromEuler(hand.Angles));
    }

    private BonePose ParentOf(Bone bone) =>
        Skeleton.ParentOf(bone) is { } parent ? this[parent] : new BonePose(Vector3.Zero, Skeleton.RootRotation);

    private Vector3 JointOf(Bone bone) => ParentOf(bone).Position + ParentOf(bone).Rotation * Skeleton.OffsetOf(bone);

    private void Place(Bone bone, Quaternion rotation, Vector3 shift = default) =>
        this[bone] = new BonePose(JointOf(bone) + shift, rotation);

    private BonePose ToLocal(Bone bone)
    {
        (Vector3 origin, Quaternion rotation) = ParentOf(bone);
        return new BonePose(rotation.Inverted * (this[bone].Position - origin), rotation.Inverted * this[bone].Rotation);
    }
}
