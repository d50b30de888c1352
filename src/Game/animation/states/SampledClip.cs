namespace Halvorn;

/// <summary>A clip, its playback speed, and its sampler while the controller is spawned.</summary>
public abstract class SampledClip
{
    [Designer]
    public ClipAsset Clip { get; set; } = null!;

    [Designer]
    public float Speed { get; set; } = 1f;

    public ClipSamplerNode PlayableClip { get; private set; } = null!;

    /// <summary>Seconds at speed 1.</summary>
    public float Length => Clip.Length;

    /// <summary>A mixer with one input for each clip, in order, all at weight 0.</summary>
    public static BlendMixerNode CreateMixer(PoseGraph graph, IEnumerable<SampledClip> clips)
    {
        var mixer = new BlendMixerNode(graph);
        foreach (SampledClip clip in clips)
            mixer.AddInput(clip.CreatePlayable(graph));

        return mixer;
    }

    public static void DestroyMixer(BlendMixerNode? mixer, IEnumerable<SampledClip> clips)
    {
        mixer?.Destroy();
        foreach (SampledClip clip in clips)
            clip.DestroyPlayable();
    }

    public ClipSamplerNode CreatePlayable(PoseGraph graph) => PlayableClip = new ClipSamplerNode(graph, Clip);

    public void DestroyPlayable()
    {
        PlayableClip?.Destroy();
        PlayableClip = null!;
    }

    public void SetNormalizedTime(float normalizedTime) => PlayableClip.Time = normalizedTime * Length;
}
