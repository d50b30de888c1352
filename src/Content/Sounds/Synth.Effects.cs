/*
 * Reshapes the whole buffer after layers have been painted, so an effect reaches just the layers
 * added before it. Drive bends each sample, while Echo and Room add delayed copies through
 * AddReflections. Master runs once painting is done and sets the final loudness.
 */
namespace Halvorn.Content;

internal sealed partial class Synth
{
    private const float FadeInSeconds = 0.0005f;
    private const float FadeOutSeconds = 0.02f;

    private static readonly float[] s_roomDelays = [0.0297f, 0.0371f, 0.0411f, 0.0437f, 0.0617f, 0.0793f];

    /// <summary>Saturates what is there so far, which thickens it.</summary>
    public Synth Drive(float amount)
    {
        for (int i = 0; i < _samples.Length; i++)
            _samples[i] = MathF.Tanh(_samples[i] * amount);

        return this;
    }

    public Synth Echo(float delay, float feedback, float mix) => AddReflections([delay], _ => feedback, mix);

    /// <summary>A dull reverberation that has died away after about <paramref name="seconds"/>.</summary>
    public Synth Room(float seconds, float mix) =>
        AddReflections(s_roomDelays, delay => MathF.Pow(0.001f, delay / seconds), mix / s_roomDelays.Length);

    /// <summary>
    /// Room's feedback makes each line fall to a thousandth in the given time, or sooner through
    /// the dulling: a delay of 0.0297 s in a room of 1 s feeds back 0.81.
    /// </summary>
    private Synth AddReflections(float[] delays, Func<float, float> feedbackOf, float mix)
    {
        // All delay lines read this untouched copy, so none echoes another's output.
        float[] dry = [.. _samples];
        foreach (float delay in delays)
        {
            float[] line = new float[(int)(delay * Rate)];
            (float feedback, float dulled) = (feedbackOf(delay), 0f);

            // A loop runs through twice, so that its start already carries the tail of its end.
            for (int i = _wraps ? -dry.Length : 0, slot = 0; i < dry.Length; i++, slot = (slot + 1) % line.Length)
            {
                dulled += (line[slot] - dulled) * 0.4f;
                line[slot] = dry[(i + dry.Length) % dry.Length] + dulled * feedback;
                if (i >= 0)
                    _samples[i] += dulled * mix;
            }
        }

        return this;
    }

    private void Master(float peak)
    {
        // A loop skips the fades, as silence at both ends would be heard at the seam.
        if (!_wraps)
            FadeEnds();

        // The floor keeps an all-silent clip from dividing by zero.
        float scale = peak / Math.Max(_samples.Max(Math.Abs), 1e-6f);
        for (int i = 0; i < _samples.Length; i++)
            _samples[i] *= scale;
    }

    private void FadeEnds()
    {
        for (int i = 0; i < _samples.Length; i++)
            _samples[i] *= Maths.Saturate(i / (FadeInSeconds * Rate)) * Maths.Saturate((_samples.Length - 1 - i) / (FadeOutSeconds * Rate));
    }
}
