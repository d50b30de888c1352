namespace Halvorn.Content;

internal enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
}

internal enum Band
{
    Low,
    Middle,
    High,
}

/// <summary>
/// Paints a sound as layers of tones and filtered noise. Times are seconds, pitches hertz; a pitch pair glides from
/// the first to the second. A layer rises over its attack and dies away to nothing at its end.
/// </summary>
internal sealed partial class Synth
{
    private const float Rate = AudioClip.SampleRate;
    private const float DecaySteepness = 5f;

    private readonly float[] _samples;
    private readonly bool _wraps;

    private Synth(float[] samples, string name, bool wraps)
    {
        (_samples, _wraps) = (samples, wraps);
        Random = new RandomSequence(name.Aggregate(17, (hash, letter) => hash * 31 + letter));
    }

    /// <summary>Seeded by the clip's name, so a sound is the same on every start.</summary>
    public RandomSequence Random { get; }

    /// <summary>A one-shot sound whose loudest sample is <paramref name="peak"/>.</summary>
    public static AudioClip Clip(string name, float length, float peak, Action<Synth> paint) => Make(name, length, peak, paint, wraps: false);

    /// <summary>A seamless loop: whatever runs past the end comes in again at the start.</summary>
    public static AudioClip Loop(string name, float length, float peak, Action<Synth> paint) => Make(name, length, peak, paint, wraps: true);

    /// <summary>Takes of one sound that differ in their noise and whatever else they draw from <see cref="Random"/>.</summary>
    public static AudioClip[] Takes(int count, string name, float length, float peak, Action<Synth> paint) =>
        [.. Enumerable.Range(1, count).Select(take => Clip($"{name} {take}", length, peak, paint))];

    /// <summary>The pitch of a note, counted in semitones from the A at 220 Hz.</summary>
    public static float Note(int semitones) => 220f * MathF.Pow(2f, semitones / 12f);

    public Synth Tone(Wave wave, float from, float to, float duration, float gain, float at = 0f, float attack = 0.002f)
    {
        float phase = 0f;
        return Layer(at, duration, gain, attack, progress =>
        {
            float step = Glide(from, to, progress) / Rate;
            phase = (phase + step) % 1f;
            return Oscillate(wave, phase, step);
        });
    }

    public Synth Noise(Band band, float from, float to, float duration, float gain, float at = 0f, float attack = 0.001f, float resonance = 0.8f)
    {
        var filter = new Filter(band, resonance);
        return Layer(at, duration, gain, attack, progress => filter.Next(Random.Range(-1f, 1f), Glide(from, to, progress)));
    }

    /// <summary>Struck metal: partials that are no multiples of each other.</summary>
    public Synth Clink(float pitch, float duration, float gain, float at = 0f) =>
        Noise(Band.Middle, pitch * 2.2f, pitch * 1.4f, 0.03f, gain * 1.5f, at)
            .Tone(Wave.Sine, pitch, pitch, duration, gain * 0.5f, at)
            .Tone(Wave.Sine, pitch * 1.59f, pitch * 1.59f, duration * 0.7f, gain * 0.35f, at)
            .Tone(Wave.Sine, pitch * 2.43f, pitch * 2.43f, duration * 0.5f, gain * 0.25f, at);

    /// <summary>A soft pitched note with a glassy overtone.</summary>
    public Synth Bell(int note, float duration, float gain, float at = 0f) =>
        Tone(Wave.Triangle, Note(note), Note(note), duration, gain, at, attack: 0.004f)
            .Tone(Wave.Sine, Note(note + 12), Note(note + 12), duration * 0.6f, gain * 0.35f, at);

    /// <summary>Notes one after the other.</summary>
    public Synth Phrase(float spacing, float duration, params int[] notes)
    {
        for (int i = 0; i < notes.Length; i++)
            Bell(notes[i], duration, 1f, i * spacing);

        return this;
    }

    /// <summary>Two detuned, filtered saws that swell and fade.</summary>
    public Synth Pad(int note, float duration, float gain, float at = 0f, float brightness = 900f)
    {
        var filter = new Filter(Band.Low, 0.8f);
        (float low, float high) = (Note(note) * 0.997f / Rate, Note(note) * 1.003f / Rate);
        (float lowPhase, float highPhase) = (Random.Value, Random.Value);
        return Add(at, duration, progress =>
        {
            (lowPhase, highPhase) = ((lowPhase + low) % 1f, (highPhase + high) % 1f);
            float swell = float.SinPi(progress);
            float saws = Oscillate(Wave.Saw, lowPhase, low) + Oscillate(Wave.Saw, highPhase, high);
            return filter.Next(saws, brightness * (0.5f + 0.5f * swell)) * swell * gain;
        });
    }

    /// <summary>A steady tone through a whole loop, tuned to the nearest pitch that joins up.</summary>
    public Synth Hum(Wave wave, float pitch, float gain)
    {
        float cycles = MathF.Round(pitch * Length);
        return Add(0f, Length, progress => Oscillate(wave, progress * cycles % 1f, cycles / _samples.Length) * gain);
    }

    /// <summary>Steady noise through a whole loop, made of two halves that fade into each other.</summary>
    public Synth Rush(Band band, float pitch, float gain, float resonance = 0.8f)
    {
        foreach (float at in (float[])[0f, Length / 2f])
        {
            var filter = new Filter(band, resonance);
            Add(at, Length, progress => filter.Next(Random.Range(-1f, 1f), pitch) * float.SinPi(progress) * gain);
        }

        return this;
    }

    private float Length => _samples.Length / Rate;

    private static AudioClip Make(string name, float length, float peak, Action<Synth> paint, bool wraps) => new(name, length, samples =>
    {
        var synth = new Synth(samples, name, wraps);
        paint(synth);
        synth.Master(peak);
    });

    private Synth Layer(float at, float duration, float gain, float attack, Func<float, float> signal) => Add(at, duration, progress =>
    {
        float seconds = progress * duration;
        float decay = Maths.InverseLerp(attack, duration, seconds);
        return signal(progress) * gain * Math.Min(seconds / attack, 1f) * MathF.Exp(-DecaySteepness * decay) * (1f - decay * decay);
    });

    private Synth Add(float at, float duration, Func<float, float> signal)
    {
        (int first, int count) = ((int)(at * Rate), Maths.Round(duration * Rate));
        for (int i = 0; i < count && (_wraps || first + i < _samples.Length); i++)
            _samples[(first + i) % _samples.Length] += signal(i / (float)count);

        return this;
    }

    /// <summary>Most of the way is covered early, as with a drum skin.</summary>
    private static float Glide(float from, float to, float progress) => from == to ? from : from * MathF.Pow(to / from, MathF.Sqrt(progress));

    private static float Oscillate(Wave wave, float phase, float step) => wave switch
    {
        Wave.Sine => float.SinPi(2f * phase),
        Wave.Triangle => 4f * Math.Abs((phase + 0.75f) % 1f - 0.5f) - 1f,
        Wave.Saw => SmoothSaw(phase, step),
        _ => SmoothSaw((phase + 0.5f) % 1f, step) - SmoothSaw(phase, step),
    };

    /// <summary>The jump is rounded over one sample on each side, which keeps high notes from aliasing.</summary>
    private static float SmoothSaw(float phase, float step)
    {
        float after = Math.Max(1f - phase / step, 0f);
        float before = Math.Max(1f - (1f - phase) / step, 0f);
        return 2f * phase - 1f + after * after - before * before;
    }

    /// <summary>A two-pole state-variable filter whose cut-off may move with every sample.</summary>
    private sealed class Filter(Band band, float resonance)
    {
        private float _first;
        private float _second;

        public float Next(float input, float cutoff)
        {
            float gain = float.TanPi(Math.Min(cutoff / Rate, 0.45f));
            float high = (input - (1f / resonance + gain) * _first - _second) / (1f + gain * (gain + 1f / resonance));
            float middle = gain * high + _first;
            float low = gain * middle + _second;
            (_first, _second) = (gain * high + middle, gain * middle + low);
            return band switch { Band.Low => low, Band.Middle => middle, _ => high };
        }
    }
}
