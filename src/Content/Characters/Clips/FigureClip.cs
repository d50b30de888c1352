namespace Halvorn.Content;

/// <summary>Bakes poses into clips. A clip keys only the bones that it is given, and leaves the rest to the layers below.</summary>
/// <param name="bones">The bones whose rotations are keyed.</param>
/// <param name="moving">Those of them whose positions are keyed too.</param>
internal sealed class FigureClip(Bone[] bones, params Bone[] moving)
{
    private const float FRAME_RATE = 40f;

    private static readonly Bone[] s_legs = Range(Bone.Hips, Bone.RightFoot);
    private static readonly Bone[] s_arms = Range(Bone.LeftUpperArm, Bone.RightHand);

    /// <summary>The left hand's position and the weapon handle are keyed so that the game's corrections to them never last.</summary>
    public static readonly FigureClip Whole = new(Enum.GetValues<Bone>(), Bone.Pelvis, Bone.LeftHand);

    public static readonly FigureClip Stance = new(
        [Bone.Pelvis, .. s_legs, Bone.Spine, Bone.Neck, Bone.Shoulders], Bone.Pelvis, Bone.Hips, Bone.Spine);

    /// <summary>Takes a stance over completely.</summary>
    public static readonly FigureClip WholeOverStance = new(Enum.GetValues<Bone>(), Bone.Pelvis, Bone.Hips, Bone.Spine);

    public static readonly FigureClip Legs = new(s_legs);
    public static readonly FigureClip SinkingLegs = new([.. s_legs, Bone.Spine, Bone.Neck, Bone.Shoulders], Bone.Hips, Bone.Spine);
    public static readonly FigureClip Arms = new([.. s_arms, Bone.Head]);
    public static readonly FigureClip Back = new([Bone.Spine, Bone.Chest, Bone.Neck, Bone.Shoulders]);
    public static readonly FigureClip BackAndArms = new([Bone.Spine, Bone.Chest, Bone.Neck, Bone.Shoulders, .. s_arms]);

    /// <param name="pose">Takes the normalised time.</param>
    public ClipAsset Loop(string name, float seconds, Func<float, FigurePose> pose) => Bake(name, seconds, loop: true, pose);

    /// <param name="keys">At normalised times.</param>
    public ClipAsset Once(string name, float seconds, params ClipKey<FigurePose>[] keys) =>
        Bake(name, seconds, loop: false, ClipKey<FigurePose>.Interpolate(keys, FigurePose.Lerp));

    /// <summary>One period of a sine for each unit of phase.</summary>
    public static float Wave(float phase) => MathF.Sin(phase * MathF.Tau);

    private static Bone[] Range(Bone first, Bone last) => [.. Enum.GetValues<Bone>().Where(bone => bone >= first && bone <= last)];

    private ClipAsset Bake(string name, float seconds, bool loop, Func<float, FigurePose> pose)
    {
        return new ClipBuilder(name, seconds, loop, FRAME_RATE)
            .Bones(Array.ConvertAll(bones, Skeleton.PathOf), Pose, index => moving.Contains(bones[index]))
            .Build();

        void Pose(float time, Span<BonePose> keyed)
        {
            BonePose[] solved = PoseSolver.Solve(pose(time / seconds));
            for (int i = 0; i < keyed.Length; i++)
                keyed[i] = solved[(int)bones[i]];
        }
    }
}
