/*
 * Hands its nodes to a single BlendTreeSet and supplies the time for it. Each tick positions the
 * set first, because the cycle length found there decides how far the time advances. Each frame
 * repositions it and applies the interpolated time without advancing anything.
 */
namespace Halvorn;

/// <summary>Plays one blend space. Its clips share a normalised time, so that clips of different lengths stay in step.</summary>
public abstract class BlendTreeState : TimedState
{
    private const float MIN_LENGTH = 0.001f;

    [Designer] internal float _speed = 1f;
    [Designer] internal BlendTreeNode[] _nodes = [];
    [Designer] internal bool _isLooping;

    private readonly BlendTreeSet _set = new();

    public BlendTreeNode[] Nodes => _nodes;

    public BlendMixerNode Mixer => _set.Mixer;

    public bool IsFinished(float normalizedTime = 1f) => !_isLooping && HasReached(normalizedTime);

    public abstract Vector2 GetBlendPosition(bool interpolated);

    protected override void CreatePlayable()
    {
        _set._nodes = _nodes;
        AddPlayable(_set.CreatePlayable(Controller));
    }

    protected override void OnDespawned() => _set.DestroyPlayable();

    protected override void OnFixedUpdate()
    {
        float length = _set.SetPosition(GetBlendPosition(interpolated: false));
        // At speed 1, a tick of 0.02 seconds on a 0.5 second cycle adds 0.04. A length under the
        // minimum counts as 1 second, which keeps the step finite.
        AdvanceTime(_speed * Controller.DeltaTime / (length >= MIN_LENGTH ? length : 1f), _isLooping);
        _set.SetTime(AnimationTime);
    }

    protected override void OnInterpolate()
    {
        _set.SetPosition(GetBlendPosition(interpolated: true));
        _set.SetTime(InterpolatedAnimationTime);
    }
}
