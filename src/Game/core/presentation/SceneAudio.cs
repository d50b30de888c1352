namespace Halvorn;

/// <summary>Applies the music and effects volume options to the mixer.</summary>
public sealed class SceneAudio : SceneService
{
    public const string MUSIC_VOLUME = "MusicVolume";
    public const string EFFECTS_VOLUME = "EffectsVolume";

    [Designer] internal AudioMixer? _masterMixer;

    /// <summary>Pending values count, so a slider is heard while it moves.</summary>
    public void UpdateVolume()
    {
        _masterMixer?.SetDecibels(MUSIC_VOLUME, ToDecibels(Context.RuntimeSettings.MusicVolume));
        _masterMixer?.SetDecibels(EFFECTS_VOLUME, ToDecibels(Context.RuntimeSettings.EffectsVolume));
    }

    protected override void OnActivate() => UpdateVolume();

    private static float ToDecibels(float volume) => 20f * MathF.Log10(volume);
}
