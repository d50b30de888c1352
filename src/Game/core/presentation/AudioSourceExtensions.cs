/*
 * Changes a source's volume over time, one step a frame. The public methods make short changes at
 * once and otherwise start a routine on the host. The work is done by FadeCoroutine, which starts
 * a silent source and stops it again when the target is zero; a cross-fade runs it twice, with the
 * clip swapped in between.
 */
namespace Halvorn;

/// <summary>Volume fades. Each runs as a routine of its host, which is returned; none when the change was made at once.</summary>
public static class AudioSourceExtensions
{
    /// <summary>Seconds; a shorter fade is not worth a routine.</summary>
    public const float MIN_DURATION = 0.05f;

    public static FrameRoutine? FadeIn(this AudioSource source, ScriptComponent host, float duration, float delay = 0f, float volume = 1f)
    {
        if (duration < MIN_DURATION && delay <= 0f)
        {
            source.Volume = volume;
            source.Play();
            return null;
        }

        // The routine fades from whatever volume it finds, so the zero has to be set first.
        source.Volume = 0f;
        return host.StartRoutine(FadeCoroutine(source, volume, duration, delay));
    }

    public static FrameRoutine? FadeOut(this AudioSource source, ScriptComponent host, float duration, float delay = 0f)
    {
        if ((duration >= MIN_DURATION || delay > 0f) && source.IsPlaying)
            return host.StartRoutine(FadeCoroutine(source, 0f, duration, delay));

        source.Stop();
        source.Volume = 0f;
        return null;
    }

    public static FrameRoutine? CrossFade(this AudioSource source, ScriptComponent host, AudioClip clip, float fadeOut, float fadeIn,
        float fadeOutDelay = 0f, float fadeInDelay = 0f, float volume = 1f)
    {
        if (fadeOut >= MIN_DURATION && source.IsPlaying)
            return host.StartRoutine(CrossFadeCoroutine());

        source.Stop();
        source.Clip = clip;
        // Without a fade-out to run, the new clip still waits as long as one would have taken: 1
        // second with two delays of 0.5 makes 2.
        return source.FadeIn(host, fadeIn, fadeOut + fadeOutDelay + fadeInDelay, volume);

        IEnumerator<Wait> CrossFadeCoroutine()
        {
            yield return Wait.For(FadeCoroutine(source, 0f, fadeOut, fadeOutDelay));
            // The first fade has ended at zero and stopped the source, so the swap is silent and
            // the second fade starts it again.
            source.Clip = clip;
            yield return Wait.For(FadeCoroutine(source, volume, fadeIn, fadeInDelay));
        }
    }

    private static IEnumerator<Wait> FadeCoroutine(AudioSource source, float target, float duration, float delay)
    {
        if (delay > 0f)
            yield return Wait.Seconds(delay);

        float start = source.Volume;
        if (!source.IsPlaying)
            source.Play();

        // A duration of zero skips the loop, so it is never divided by.
        for (float time = 0f; time < duration; time += Time.Delta)
        {
            source.Volume = float.Lerp(start, target, time / duration);
            yield return Wait.Frame;
        }

        // The loop ends short of the target, so the exact value is set here.
        source.Volume = target;
        if (target == 0f)
            source.Stop();
    }
}
