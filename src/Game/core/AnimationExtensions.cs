namespace Halvorn;

/// <summary>Plays or poses one clip of a <see cref="ClipPlayer"/>. Overloads that name no clip use the default one.</summary>
public static class AnimationExtensions
{
    /// <summary>A clip that is already playing carries on from where it is, unless reset. Speed 0 freezes it.</summary>
    public static void Play(this ClipPlayer player, string clipName, float speed, bool reset = false)
    {
        ClipPlayback state = player[clipName];
        if (reset || !state.IsPlaying)
            state.Time = speed >= 0f ? 0f : state.Length;

        state.Speed = speed;
        if (speed == 0f)
            return;

        state.Enabled = true;
        state.Weight = 1f;
    }

    public static void PlayForward(this ClipPlayer player, bool reset = false) => player.PlayForward(DefaultClipName(player), reset);

    public static void PlayForward(this ClipPlayer player, ClipAsset clip, bool reset = false) => player.PlayForward(clip.Name, reset);

    public static void PlayForward(this ClipPlayer player, string clipName, bool reset = false) => player.Play(clipName, 1f, reset);

    public static void PlayBackward(this ClipPlayer player, bool reset = false) => player.PlayBackward(DefaultClipName(player), reset);

    public static void PlayBackward(this ClipPlayer player, ClipAsset clip, bool reset = false) => player.PlayBackward(clip.Name, reset);

    public static void PlayBackward(this ClipPlayer player, string clipName, bool reset = false) => player.Play(clipName, -1f, reset);

    /// <summary>Shows the pose of one moment of a clip, with nothing left playing.</summary>
    public static void Sample(this ClipPlayer player, string clipName, float normalizedTime)
    {
        player.Stop();

        ClipPlayback state = player[clipName];
        state.NormalizedTime = normalizedTime;
        state.Weight = 1f;
        state.Enabled = true;
        player.Sample();
        state.Enabled = false;
    }

    public static void SampleStart(this ClipPlayer player) => player.SampleStart(DefaultClipName(player));

    public static void SampleStart(this ClipPlayer player, string clipName) => player.Sample(clipName, 0f);

    public static void SampleEnd(this ClipPlayer player) => player.SampleEnd(DefaultClipName(player));

    public static void SampleEnd(this ClipPlayer player, string clipName) => player.Sample(clipName, 1f);

    private static string DefaultClipName(ClipPlayer player) =>
        player.Clip?.Name ?? throw new InvalidOperationException($"{player.SceneObject.Name} has no default clip.");
}
