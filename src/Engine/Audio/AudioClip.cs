namespace Halvorn.Engine;

/// <summary>A mono sound. Its samples are made only when somebody will hear them, on any thread.</summary>
public sealed class AudioClip : Asset
{
    public const int SampleRate = 44100;

    private readonly Lazy<float[]> _samples;
    private Task? _rendering;

    /// <param name="render">Fills a silent buffer of the clip's length with samples in -1..1.</param>
    public AudioClip(string name, float length, Action<float[]> render)
    {
        Name = name;
        Length = length;
        _samples = new Lazy<float[]>(() =>
        {
            float[] samples = new float[Math.Max(1, (int)(length * SampleRate))];
            render(samples);
            return samples;
        });

        if (AudioSystem.Output is not null)
            RenderInBackground();
    }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    public float[] Samples => _samples.Value;

    internal bool IsRendered => _samples.IsValueCreated;

    /// <summary>Makes the samples off the frame loop and off the device's thread, neither of which may stall.</summary>
    internal void RenderInBackground() => _rendering ??= Task.Run(RenderNow);

    private float[] RenderNow() => _samples.Value;
}
