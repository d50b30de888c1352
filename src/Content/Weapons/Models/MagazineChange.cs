using static Halvorn.Engine.TweenEase;

namespace Halvorn.Content;

/// <summary>The way of a magazine through a reload, which the magazine and the hand on it share. Times are shares of the reload.</summary>
internal static class MagazineChange
{
    /// <summary>Frames in a whole reload.</summary>
    public const float FRAME_RATE = 100f;

    public const float GRIPPED = 0.19f;
    public const float PULLED = 0.27f;
    public const float AT_BELT = 0.42f;
    public const float BACK = 0.63f;
    public const float SEATED = 0.69f;
    public const float RELEASED = 0.76f;

    /// <summary>Plays on the magazine's own object.</summary>
    public static readonly PerRun<ClipAsset> Clip = new(() => new ClipBuilder("Magazine change", 1f, frameRate: FRAME_RATE)
        .Position("", time => PoseAt(time).Position)
        .Rotation("", time => PoseAt(time).Rotation)
        .Build());

    private static readonly Reach s_clear = new(0f, -0.085f, -0.008f);
    private static readonly Reach s_atBelt = new(0.04f, -0.36f, -0.2f, pitch: 25f, roll: 10f);

    private static readonly Func<float, Reach> s_way = ClipKey<Reach>.Interpolate(
        [
            (GRIPPED + 0.02f, default(Reach)), (PULLED, s_clear, InQuad), (AT_BELT, s_atBelt, OutQuad),
            (AT_BELT + 0.05f, s_atBelt), (BACK, s_clear, InOutSine), (SEATED, default(Reach), InQuad),
        ],
        Reach.Lerp);

    /// <summary>In the weapon's space.</summary>
    public static BonePose PoseAt(float time) => new(s_way(time).Position, Quaternion.FromEuler(s_way(time).Angles));
}
