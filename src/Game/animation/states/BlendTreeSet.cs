/*
 * Turns a blend position into mixer weights and a cycle length, then puts the weighted clips at
 * one normalised time. CreatePlayable must run first, since it makes the tree and mixer that the
 * other calls use. SetPosition comes before SetTime, which reads the weights it calculated. Those
 * weights are kept until the position moves far enough or the scale changes.
 */
namespace Halvorn;

/// <summary>One blend space with the mixer of its clips.</summary>
public sealed class BlendTreeSet
{
    /// <summary>A blend position that has moved less than this keeps the weights it had.</summary>
    private const float POSITION_TOLERANCE = 0.01f;

    /// <summary>Scales the nodes' positions.</summary>
    [Designer] internal float _speed = 1f;
    [Designer] internal BlendTreeNode[] _nodes = [];

    private bool _isCacheValid;
    private float _cachedTargetLength;
    private Vector2 _cachedPosition;

    public BlendTreeNode[] Nodes => _nodes;

    public BlendMixerNode Mixer { get; private set; } = null!;

    public AnimationBlendTree BlendTree { get; private set; } = null!;

    public static bool AlmostEquals(Vector2 vectorA, Vector2 vectorB, float tolerance) =>
        MathF.Abs(vectorA.X - vectorB.X) < tolerance && MathF.Abs(vectorA.Y - vectorB.Y) < tolerance;

    public BlendMixerNode CreatePlayable(AnimationController controller)
    {
        BlendTree = new AnimationBlendTree(Array.ConvertAll(_nodes, node => node.Position));
        // A new tree starts with all weights at 0, so a result cached from an earlier one must not
        // be reused.
        _isCacheValid = false;
        return Mixer = SampledClip.CreateMixer(controller.Graph, _nodes);
    }

    public void DestroyPlayable() => SampledClip.DestroyMixer(Mixer, _nodes);

    public void SetSpeed(float speed)
    {
        BlendTree.SetScale(speed);
        _isCacheValid = false;
    }

    public void ResetSpeed() => SetSpeed(_speed);

    /// <returns>The seconds that one cycle takes there: the weighted length of the clips.</returns>
    public float SetPosition(Vector2 position)
    {
        // The comparison is with the last calculated position, not the last one passed in, so slow
        // drift still counts: in steps of 0.004 along one axis, the third recalculates.
        if (_isCacheValid && AlmostEquals(position, _cachedPosition, POSITION_TOLERANCE))
            return _cachedTargetLength;

        BlendTree.CalculateWeights(position);
        float[] weights = BlendTree.Weights;
        float targetLength = 0f;
        for (int i = 0; i < weights.Length; i++)
        {
            // Two clips at weight 0.5, one of 2 seconds at speed 2 and one of 1 second at speed 1,
            // give 0.5 + 0.5 = 1 second.
            if (weights[i] > 0f)
                targetLength += weights[i] * _nodes[i].Length / _nodes[i].Speed;

            // Zeros are written too, or a clip that dropped out would keep its old input weight.
            Mixer.SetInputWeight(i, weights[i]);
        }

        _isCacheValid = true;
        _cachedPosition = position;
        return _cachedTargetLength = targetLength;
    }

    public void SetTime(float animationTime)
    {
        float[] weights = BlendTree.Weights;
        for (int i = 0; i < weights.Length; i++)
        {
            if (weights[i] > 0f)
                _nodes[i].SetNormalizedTime(animationTime);
        }
    }
}
