/*
 * Keeps its sources and their weights in two arrays that share an index, and hands each
 * contributing source on to the blender. Weights are not normalised here, as the blender divides
 * by their sum. Changing a source unbinds the graph's output, while a new weight simply counts at
 * the next evaluation.
 */
namespace Halvorn.Engine;

/// <summary>Blends its inputs by weight. Inputs without weight cost nothing, whatever lies below them.</summary>
public sealed class BlendMixerNode(PoseGraph graph, int inputCount = 0) : PoseSource(graph)
{
    private PoseSource?[] _sources = new PoseSource?[inputCount];
    private float[] _weights = new float[inputCount];

    public int InputCount => _sources.Length;

    /// <returns>The index of the new input.</returns>
    public int AddInput(PoseSource source, float weight = 0f)
    {
        _sources = [.. _sources, null];
        _weights = [.. _weights, weight];
        Connect(InputCount - 1, source);
        return InputCount - 1;
    }

    public void Connect(int input, PoseSource source)
    {
        _sources[input] = source;
        Graph.MarkRewired();
    }

    public float GetInputWeight(int input) => _weights[input];

    public void SetInputWeight(int input, float weight) => _weights[input] = weight;

    public void ClearInputWeights() => Array.Clear(_weights);

    internal override void Bind(SkeletonBinding binding)
    {
        // Sources without weight are bound too, so a weight can rise later without a rebind.
        foreach (PoseSource? source in _sources)
            source?.Bind(binding);
    }

    internal override void AddToLayer(PoseBlender blender, float weight, bool additive)
    {
        float[] weights = _weights;
        for (int i = 0; i < weights.Length; i++)
        {
            // Weights multiply down the tree: 0.5 from above and 0.4 here give 0.2.
            if (weights[i] > 0f && _sources[i] is { IsValid: true } source)
                source.AddToLayer(blender, weight * weights[i], additive);
        }
    }
}
