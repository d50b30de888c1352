/*
 * Keeps the time of one clip and writes its channels and value tracks straight into the objects
 * below a root. Advance moves the time and then applies it, while Apply alone shows the present
 * time. The first Apply looks up the paths and keeps what it finds, so later changes to the
 * hierarchy are not noticed.
 */
namespace Halvorn.Engine;

/// <summary>How far one clip of a <see cref="ClipPlayer"/> has played. Enabled with weight above 0 means playing.</summary>
public sealed class ClipPlayback
{
    private Transform?[]? _targets;
    private Action<float>?[] _valueTracks = [];

    internal ClipPlayback(ClipAsset clip) => Clip = clip;

    public ClipAsset Clip { get; }

    public bool Enabled { get; set; }

    /// <summary>Clips are not blended: any weight above 0 shows the clip in full.</summary>
    public float Weight { get; set; }

    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; set; }

    /// <summary>Negative plays backward.</summary>
    public float Speed { get; set; } = 1f;

    public float Length => Clip.Length;

    public float NormalizedTime
    {
        get => Time / Length;
        set => Time = value * Length;
    }

    public bool IsPlaying => Enabled && Weight > 0f;

    internal void Stop()
    {
        Enabled = false;
        Weight = 0f;
        Time = 0f;
    }

    internal void Advance(Transform root, float deltaTime)
    {
        Time = Clip.Confine(Time + deltaTime * Speed);
        // Confine clamps a clip that does not loop, so the end is met exactly: from 1.9 of 2
        // seconds, a step of 0.2 gives 2. Speed 0 never ends.
        bool hasEnded = !Clip.IsLooping && (Speed > 0f ? Time >= Length : Speed < 0f && Time <= 0f);
        if (hasEnded)
            Enabled = false;

        // Still applied when the clip has just ended, or its last pose would never show.
        Apply(root);
    }

    internal void Apply(Transform root)
    {
        Transform?[] targets = _targets ??= Bind(root);
        float time = Clip.Confine(Time);
        ClipAsset.FramePair frames = Clip.FramesAt(time);
        for (int i = 0; i < targets.Length; i++)
        {
            if (targets[i] is { } target)
                Clip.Channels[i].Write(target, frames[i]);
        }

        foreach (Action<float>? track in _valueTracks)
            track?.Invoke(time);
    }

    private Transform?[] Bind(Transform root)
    {
        _valueTracks = Array.ConvertAll(
            Clip.ValueTracks, track => ClipChannel.Locate(root, track.Path) is { } target ? track.Bind(target.SceneObject) : null);
        // A path that leads nowhere leaves null in its place, which keeps targets and channels on
        // the same index.
        return Array.ConvertAll(Clip.Channels, channel => ClipChannel.Locate(root, channel.Path));
    }
}
