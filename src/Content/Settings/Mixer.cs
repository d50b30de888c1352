namespace Halvorn.Content;

/// <summary>The mixer behind the two volume options. Every source plays through one of its groups.</summary>
public static class Mixer
{
    private static readonly PerRun<Layout> Current = new(() => new Layout(new AudioMixer { Name = "Master" }));

    public static AudioMixer Master => Current.Value.Master;

    public static AudioGroup Music => Current.Value.Music;

    public static AudioGroup Effects => Current.Value.Effects;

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
