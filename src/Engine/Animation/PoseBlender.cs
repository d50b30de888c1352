/*
 * Blends in arrays indexed by slot, a slot being one property of one transform. An evaluation
 * starts from the rest pose, then alternates between summing clips with AddToLayer and laying the
 * sum over the pose with ApplyLayer, and finally writes to the transforms. The slots are copied on
 * construction, so every clip must be bound before that. Between layers the sums and their weights
 * are back at zero.
 */
namespace Halvorn.Engine;

/// <summary>The working arrays of one evaluation: clips are summed into a layer, and layers are laid over the pose.</summary>
internal sealed class PoseBlender
{
    private readonly SkeletonBinding.Slot[] _slots;
    private readonly bool[] _isRotation;
    private readonly Vector4[] _rest;
    private readonly Vector4[] _pose;
    private readonly Vector4[] _layer;
    private readonly float[] _layerWeights;

    public PoseBlender(SkeletonBinding binding)
    {
        _slots = binding.Slots.ToArray();
        _isRotation = Array.ConvertAll(_slots, slot => slot.Channel.Property == PoseProperty.Rotation);
        _rest = Array.ConvertAll(_slots, slot => slot.Rest);
        _pose = new Vector4[_slots.Length];
        _layer = new Vector4[_slots.Length];
        _layerWeights = new float[_slots.Length];
    }

    public void StartFromRest() => _rest.CopyTo(_pose, 0);

    public void AddToLayer(ClipAsset.FramePair frames, int[] slots, float weight)
    {
        Vector4[] layer = _layer;
        float[] weights = _layerWeights;
        bool[] isRotation = _isRotation;
        for (int channel = 0; channel < slots.Length; channel++)
        {
            int slot = slots[channel];
            if (slot == SkeletonBinding.Unbound)
                continue;

            Vector4 value = frames[channel];
            // A quaternion and its negative are the same rotation but would cancel in a sum, so
            // the sign follows what is already there. The first clip meets a zero sum and keeps
            // its own sign.
            bool isOpposed = isRotation[slot] && Vector4.Dot(layer[slot], value) < 0f;
            layer[slot] += value * (isOpposed ? -weight : weight);
            weights[slot] += weight;
        }
    }

    /// <summary>Where the layer's clips weigh less than 1 in all, the pose below shows through by the rest.</summary>
    public void ApplyLayer(float layerWeight, bool[]? mask, bool additive)
    {
        float[] weights = _layerWeights;
        for (int slot = 0; slot < weights.Length; slot++)
        {
            float sum = weights[slot];
            // No clip reached this slot, so the pose below stays and nothing is divided by zero.
            if (sum <= 0f)
                continue;

            if (mask is null || mask[slot])
            {
                Vector4 value = _layer[slot] / sum;
                // Clips of 0.3 and 0.1 under a layer weight of 0.5 move the pose by 0.2, whereas
                // clips that sum to 1.5 move it by 0.5.
                float weight = sum < 1f ? layerWeight * sum : layerWeight;
                _pose[slot] = additive ? Add(slot, value, weight) : Override(slot, value, weight);
            }

            // Cleared for masked slots too, or their sums would leak into the next layer.
            _layer[slot] = Vector4.Zero;
            weights[slot] = 0f;
        }
    }

    public void WriteToTransforms()
    {
        for (int slot = 0; slot < _slots.Length; slot++)
            _slots[slot].Channel.Write(_slots[slot].Target, _pose[slot]);
    }

    private Vector4 Override(int slot, Vector4 value, float weight)
    {
        if (weight >= 1f)
            return value;

        return _isRotation[slot] ? BlendRotations(_pose[slot], value, weight) : Vector4.Lerp(_pose[slot], value, weight);
    }

    /// <summary>
    /// A rotation difference is the first frame's inverse times the frame, so it goes on the right:
    /// a pose equal to the first frame then becomes the frame at weight 1. Lower weights blend the
    /// difference from the identity.
    /// </summary>
    private Vector4 Add(int slot, Vector4 difference, float weight) => _isRotation[slot]
        ? (_pose[slot].AsQuaternion() * BlendRotations(Vector4.UnitW, difference, weight).AsQuaternion()).AsVector4()
        : _pose[slot] + difference * weight;

    // Left unnormalised: the error is tiny between layers, and the final write normalises.
    private static Vector4 BlendRotations(Vector4 from, Vector4 to, float weight) =>
        Vector4.Lerp(from, Vector4.Dot(from, to) < 0f ? -to : to, weight);
}
