namespace Halvorn;

/// <summary>Plays one clip.</summary>
public class ClipState : ClipPlayingState
{
    [Designer] internal ClipNode _node = null!;

    public ClipNode Node => _node;

    /// <param name="time">Normalised, or else seconds, where a negative time counts back from the clip's end.</param>
    public bool IsFinished(float time = 1f, bool isNormalized = true)
    {
        if (!isNormalized)
            time = (time < 0f ? _node.Length + time : time) / _node.Length;

        return !_node.IsLooping && HasReached(time);
    }

    protected override void CreatePlayable() => AddPlayable(_node.CreatePlayable(Controller.Graph));

    protected override void OnDespawned() => _node.DestroyPlayable();

    protected override void OnFixedUpdate() => Play(_node);

    protected override void OnInterpolate() => _node.SetNormalizedTime(InterpolatedAnimationTime);
}
