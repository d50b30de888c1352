using System.Runtime.InteropServices;

namespace Halvorn.Engine;

/// <summary>Gives every animated property of one hierarchy a slot, so that blending works on flat arrays. It outlives graphs.</summary>
internal sealed class SkeletonBinding(Transform root)
{
    /// <summary>The slot of a channel whose path leads nowhere.</summary>
    public const int Unbound = -1;

    private readonly List<Slot> _slots = [];
    private readonly Dictionary<ClipChannel, int> _slotsByChannel = [];
    private readonly Dictionary<ClipAsset, int[]> _slotsByClip = [];

    public ReadOnlySpan<Slot> Slots => CollectionsMarshal.AsSpan(_slots);

    /// <summary>The slot of each of the clip's channels.</summary>
    public int[] Bind(ClipAsset clip)
    {
        if (!_slotsByClip.TryGetValue(clip, out int[]? slots))
            _slotsByClip[clip] = slots = Array.ConvertAll(clip.Channels, Bind);

        return slots;
    }

    private int Bind(ClipChannel channel)
    {
        if (_slotsByChannel.TryGetValue(channel, out int slot))
            return slot;
        if (ClipChannel.Locate(root, channel.Path) is not { } target)
            return _slotsByChannel[channel] = Unbound;

        _slots.Add(new Slot(channel, target, channel.Read(target)));
        return _slotsByChannel[channel] = _slots.Count - 1;
    }

    public readonly record struct Slot(ClipChannel Channel, Transform Target, Vector4 Rest);
}
