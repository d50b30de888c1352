namespace Halvorn;

/// <summary>Plays overlapping sounds on a small set of effects.</summary>
public static class AudioEffectExtensions
{
    /// <summary>Seconds that a sound is left to play before it may be cut off.</summary>
    private const float MIN_TAKE_OVER_TIME = 0.5f;

    /// <summary>Uses the first free effect, or else takes over the one that has played longest. False when neither can be had.</summary>
    public static bool PlaySound(this AudioEffect[]? effects, AudioSetup? setup, EForceBehaviour force = EForceBehaviour.None)
    {
        AudioEffect? oldest = null;
        float oldestTime = MIN_TAKE_OVER_TIME;
        foreach (AudioEffect effect in effects.AsSpan())
        {
            if (!effect.IsPlaying)
            {
                effect.Play(setup);
                return true;
            }

            if (effect.CanBeTakenOver(setup, force) && effect.AudioSource.Position > oldestTime)
            {
                oldest = effect;
                oldestTime = effect.AudioSource.Position;
            }
        }

        oldest?.Play(setup, force);
        return oldest is not null;
    }
}
