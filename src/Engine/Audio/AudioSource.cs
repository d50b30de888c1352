namespace Halvorn.Engine;

/// <summary>Plays one clip at its object's position. It keeps time by the frame clock, whether or not anything is heard.</summary>
public sealed class AudioSource : Component
{
    private bool _wasStarted;
    private double _positionAtMark;
    private double _markedAt;

    /// <summary>Changing it stops the source.</summary>
    [Designer]
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value)
                Stop();

            field = value;
        }
    }

    [Designer] public AudioGroup? Group { get; set; }

    [Designer] public float Volume { get; set; } = 1f;

    /// <summary>The playback speed.</summary>
    [Designer]
    public float Pitch
    {
        get;
        set
        {
            Mark();
            field = value;
        }
    } = 1f;

    [Designer]
    public bool Loop
    {
        get;
        set
        {
            Mark();
            field = value;
        }
    }

    /// <summary>0 is heard alike everywhere, 1 comes from the object's position.</summary>
    [Designer] public float SpatialBlend { get; set; }

    /// <summary>Up to this distance the sound has its full volume.</summary>
    [Designer] public float FullVolumeDistance { get; set; } = 4f;

    /// <summary>From this distance on it is not heard.</summary>
    [Designer] public float SilentDistance { get; set; } = 80f;

    /// <summary>Plays whenever the source becomes enabled.</summary>
    [Designer] public bool PlayOnAwake { get; set; }

    public bool IsPlaying => _wasStarted && (Loop || Progress < Clip!.Length);

    /// <summary>Seconds into the clip; 0 when it is not playing.</summary>
    public float Position => IsPlaying ? (float)(Progress % Clip!.Length) : 0f;

    /// <summary>Counts the calls of <see cref="Play"/>, so that the output can tell a restart from a sound that goes on.</summary>
    internal int PlayCount { get; private set; }

    internal bool IsListed { get; set; }

    internal float Speed => Math.Max(Pitch, 0.01f);

    private double Progress => _positionAtMark + (Time.UnscaledElapsed - _markedAt) * Speed;

    /// <summary>Starts the clip from its beginning. Does nothing without a clip, or while the source is not live.</summary>
    public void Play()
    {
        if (Clip is null || !Enabled || !SceneObject.IsActiveInHierarchy)
            return;

        (_wasStarted, _positionAtMark, _markedAt) = (true, 0, Time.UnscaledElapsed);
        PlayCount++;
        AudioSystem.Track(this);
    }

    public void Stop() => _wasStarted = false;

    protected override void OnEnabled()
    {
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisabled() => Stop();

    private void Mark() => (_wasStarted, _positionAtMark, _markedAt) = (IsPlaying, Position, Time.UnscaledElapsed);
}
