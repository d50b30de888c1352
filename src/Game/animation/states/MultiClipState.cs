namespace Halvorn;

/// <summary>Plays one clip out of several. They share the normalised time, so a change of clip carries the progress over.</summary>
public abstract class MultiClipState : ClipPlayingState
{
    [Designer] internal ClipNode[] _nodes = [];

    public ClipNode[] Nodes => _nodes;

    public BlendMixerNode Mixer { get; private set; } = null!;

    public bool IsFinished(float normalizedTime = 1f) => HasReached(normalizedTime);

    /// <summary>The index of the node to play.</summary>
    protected abstract int GetClipID();

    protected override void CreatePlayable() => AddPlayable(Mixer = SampledClip.CreateMixer(Controller.Graph, _nodes));

    protected override void OnDespawned() => SampledClip.DestroyMixer(Mixer, _nodes);

    protected override void OnFixedUpdate() => Play(SelectClip());

    protected override void OnInterpolate() => SelectClip().SetNormalizedTime(InterpolatedAnimationTime);

    private ClipNode SelectClip()
    {
        int clipID = GetClipID();
        Mixer.ClearInputWeights();
        Mixer.SetInputWeight(clipID, 1f);
        return _nodes[clipID];
    }
}
