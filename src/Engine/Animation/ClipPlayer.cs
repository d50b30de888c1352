namespace Halvorn.Engine;

/// <summary>
/// Plays clips on its object and the objects below it by frame time: lids, panels, pulsing icons. The last pose stays.
/// </summary>
public sealed class ClipPlayer : ScriptComponent
{
    private readonly List<ClipPlayback> _playbacks = [];

    /// <summary>The default clip, which <see cref="Play()"/> plays.</summary>
    [Designer]
    public ClipAsset? Clip { get; set; }

    /// <summary>Further clips that can be asked for by name.</summary>
    [Designer]
    public ClipAsset[] Clips { get; set; } = [];

    [Designer]
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => _playbacks.Exists(static playback => playback.IsPlaying);

    /// <summary>The playback of a clip, made on first use.</summary>
    public ClipPlayback this[ClipAsset clip]
    {
        get
        {
            foreach (ClipPlayback playback in _playbacks)
            {
                if (playback.Clip == clip)
                    return playback;
            }

            _playbacks.Add(new ClipPlayback(clip));
            return _playbacks[^1];
        }
    }

    /// <exception cref="KeyNotFoundException">The player has no clip of that name.</exception>
    public ClipPlayback this[string clipName]
    {
        get
        {
            if (Clip?.Name == clipName)
                return this[Clip];

            foreach (ClipAsset clip in Clips)
            {
                if (clip.Name == clipName)
                    return this[clip];
            }

            throw new KeyNotFoundException($"The clip player of \"{SceneObject.Name}\" has no clip \"{clipName}\".");
        }
    }

    /// <summary>Plays the default clip alone: from its start, unless it is playing already.</summary>
    public void Play()
    {
        if (Clip is null)
            return;

        ClipPlayback playback = this[Clip];
        float time = playback.IsPlaying ? playback.Time : playback.Speed < 0f ? playback.Length : 0f;
        Stop();
        playback.Time = time;
        playback.Weight = 1f;
        playback.Enabled = true;
    }

    /// <summary>Stops and rewinds every clip, leaving the pose as it is.</summary>
    public void Stop()
    {
        foreach (ClipPlayback playback in _playbacks)
            playback.Stop();
    }

    /// <summary>Applies the playing clips at their present times.</summary>
    public void Sample()
    {
        for (int i = 0; i < _playbacks.Count; i++)
        {
            if (_playbacks[i].IsPlaying)
                _playbacks[i].Apply(Transform);
        }
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled() => Stop();

    // Late, so that a clip started during the frame shows in that frame.
    protected override void OnLateFrame()
    {
        for (int i = 0; i < _playbacks.Count; i++)
        {
            if (_playbacks[i].IsPlaying)
                _playbacks[i].Advance(Transform, Time.Delta);
        }
    }
}
