namespace Halvorn.Content;

/// <summary>The mixer behind the two volume options. Every source plays through one of its groups.</summary>
public static class Mixer
{
    private static readonly PerRun<Layout> s_current = new(() => new Layout(new AudioMixer { Name = "Master" }));

    public static AudioMixer Master => s_current.Value.Master;

    public static AudioGroup Music => s_current.Value.Music;

    public static AudioGroup Effects => s_current.Value.Effects;

    /// <summary>Adds a source in the effects group, and the <see cref="AudioEffect"/> that plays on it.</summary>
    /// <param name="spatial">Heard from the object's place, rather than equally everywhere.</param>
    public static AudioEffect AddAudioEffect(this SceneObject owner, AudioSetup? defaultSetup = null, bool spatial = true)
    {
        owner.Add<AudioSource>(source => (source.Group, source.SpatialBlend) = (Effects, spatial ? 1f : 0f));
        return owner.Add<AudioEffect>(effect => effect._defaultSetup = defaultSetup ?? new AudioSetup());
    }

    private sealed record Layout(AudioMixer Master)
    {
        public AudioGroup Music { get; } = Master.AddGroup(SceneAudio.MUSIC_VOLUME);

        public AudioGroup Effects { get; } = Master.AddGroup(SceneAudio.EFFECTS_VOLUME);
    }
}
