using static Halvorn.Content.MagazineChange;
using static Halvorn.Engine.TweenEase;

namespace Halvorn.Content;

/// <summary>The reload as the hands play it in first person. Times are shares of the reload.</summary>
internal static class ViewReload
{
    /// <summary>How the weapon gives when the magazine is pulled, and jumps when the new one is struck home.</summary>
    private static readonly Reach s_tug = new(0f, -0.012f, 0f, pitch: 2.5f, roll: 3f);
    private static readonly Reach s_jolt = new(0.004f, 0.022f, 0f, pitch: -4f, roll: -3f);

    /// <summary>Keys every bone as well as the hands' targets, so that the wrists stay in their cuffs.</summary>
    public static ClipAsset Bake(ViewHold hold, string rigName)
    {
        Func<float, HandPose> right = hold.IsThrown ? FetchingHand(hold) : CarryingHand(hold);
        Func<float, HandPose> left = hold.IsThrown ? _ => hold.Left : LoadingHand(hold, right);
        string[] paths = [.. ArmsRig.Joints.Select((_, bone) => $"{rigName}/{ArmsRig.PathOf(bone)}")];
        return new ClipBuilder($"{hold.Weapon.ID} first-person reload", 1f, frameRate: FRAME_RATE)
            .Bones(paths, (time, bones) => ArmsRig.Solve(right(time), left(time)).CopyTo(bones), moves: ArmsRig.IsArmBone)
            .Position(FirstPersonArms.RIGHT_TARGET_NAME, time => right(time).Position)
            .Rotation(FirstPersonArms.RIGHT_TARGET_NAME, time => right(time).Rotation)
            .Position(FirstPersonArms.LEFT_TARGET_NAME, time => left(time).Position)
            .Rotation(FirstPersonArms.LEFT_TARGET_NAME, time => left(time).Rotation)
            .Build();
    }

    private static Func<float, HandPose> CarryingHand(ViewHold hold)
    {
        return Keys(
            (0.02f, hold.Right),
            (GRIPPED, Raised(default), InOutSine),
            (PULLED, Raised(s_tug), OutQuad),
            (BACK, Raised(default), InOutSine),
            (SEATED, Raised(default)),
            (SEATED + 0.04f, Raised(s_jolt), OutQuad),
            (RELEASED + 0.02f, Raised(default), InOutSine),
            (0.95f, hold.Right, InOutSine));

        HandPose Raised(Reach by) => new(hold.Reloading + by, Grasp.Trigger with { Index = 0.15f });
    }

    private static Func<float, HandPose> LoadingHand(ViewHold hold, Func<float, HandPose> right)
    {
        var onMagazine = new HandPose(hold.Weapon.MagazineGrip, Quaternion.FromEuler(0f, 20f, 0f), Grasp.Cup);
        HandPose between = HandPose.Lerp(hold.OnWeapon, onMagazine, 0.5f);
        between = between with { Position = between.Position + new Vector3(-0.045f, -0.02f, 0f), Grasp = Grasp.Open };
        Func<float, HandPose> reach = Keys(
            (0.03f, hold.OnWeapon), (0.11f, between, InQuad), (GRIPPED, onMagazine, OutQuad),
            (RELEASED, onMagazine), (0.83f, between, InQuad), (0.9f, hold.OnWeapon, OutQuad));

        return time =>
        {
            BonePose magazine = PoseAt(time);
            return reach(time).Within(magazine.Position, magazine.Rotation).Within(right(time).Position, right(time).Rotation);
        };
    }

    /// <summary>The hand follows its throw through, drops to the belt and comes up again for the next grenade.</summary>
    private static Func<float, HandPose> FetchingHand(ViewHold hold) => Keys(
        (0f, hold.Right),
        (0.1f, new HandPose(new Reach(0.17f, -0.17f, 0.52f, 10f, -15f, 40f), Grasp.Open), OutQuad),
        (0.35f, new HandPose(hold.Reloading, Grasp.Open), InOutSine),
        (0.8f, new HandPose(hold.Reloading, Grasp.Cup)),
        (1f, hold.Right, OutQuad));

    private static Func<float, HandPose> Keys(params ClipKey<HandPose>[] keys) => ClipKey<HandPose>.Interpolate(keys, HandPose.Lerp);
}
