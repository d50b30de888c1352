/*
 * Poses by letting each layer's source sum its clips in the blender and then laying that sum over
 * the result of the layers before it. Order therefore matters, and each sum must be applied before
 * the next source adds to it. Adding an input unbinds the output, so that slots and masks are made
 * anew.
 */
namespace Halvorn.Engine;

/// <summary>Lays its inputs over each other in order. An additive layer adds each clip's difference from its first frame.</summary>
public sealed class LayerMixerNode(PoseGraph graph) : PoseNode(graph)
{
    private readonly List<Layer> _layers = [];

    /// <returns>The index of the new input.</returns>
    public int AddInput(PoseSource source, float weight = 0f, bool additive = false, BoneMask? mask = null)
    {
        _layers.Add(new Layer(source, additive, mask) { Weight = weight });
        Graph.MarkRewired();
        return _layers.Count - 1;
    }

    public float GetInputWeight(int input) => _layers[input].Weight;

    public void SetInputWeight(int input, float weight) => _layers[input].Weight = weight;

    internal override void Bind(SkeletonBinding binding)
    {
        foreach (Layer layer in _layers)
            layer.Source.Bind(binding);

        // Only now are all slots known.
        foreach (Layer layer in _layers)
            layer.BindMask(binding);
    }

    internal override void Pose(PoseBlender blender)
    {
        foreach (Layer layer in _layers)
        {
            if (!(layer.Weight > 0f && layer.Source.IsValid))
                continue;

            // The layer's weight stays out of the sum, which gets divided out: 0.5 folded into
            // clips that sum to 2 would make 1 and hide the pose below entirely.
            layer.Source.AddToLayer(blender, 1f, layer.IsAdditive);
            blender.ApplyLayer(layer.Weight, layer.MaskedSlots, layer.IsAdditive);
        }
    }

    private sealed class Layer(PoseSource source, bool isAdditive, BoneMask? mask)
    {
        public PoseSource Source => source;

        public bool IsAdditive => isAdditive;

        public float Weight { get; set; }

        public bool[]? MaskedSlots { get; private set; }

        public void BindMask(SkeletonBinding binding)
        {
            // Only the path is compared, so a listed bone admits its position, rotation and scale
            // alike. Without a mask the array stays null, which admits every slot.
            if (mask is not null)
                MaskedSlots = Array.ConvertAll(binding.Slots.ToArray(), slot => mask.Contains(slot.Channel.Path));
        }
    }
}
