namespace Halvorn;

/// <summary>A cursor over the two snapshots of a controller's words that bracket the render time.</summary>
public struct AnimationInterpolationInfo(SnapshotBuffer fromBuffer, SnapshotBuffer toBuffer, float alpha)
{
    public SnapshotBuffer FromBuffer { get; } = fromBuffer;

    public SnapshotBuffer ToBuffer { get; } = toBuffer;

    public float Alpha { get; } = alpha;

    /// <summary>The word being interpolated, counted from the controller's first.</summary>
    public int Offset { get; set; }

    /// <summary>The word in both snapshots; steps on to the next.</summary>
    public (float From, float To) ReadFloats()
    {
        int offset = Offset++;
        return (FromBuffer.ReadFloat(offset), ToBuffer.ReadFloat(offset));
    }

    /// <summary>The word in the nearer snapshot; steps on to the next.</summary>
    public int ReadNearest() => (Alpha < 0.5f ? FromBuffer : ToBuffer)[Offset++];

    /// <summary>The word interpolated as a weight; steps on to the next.</summary>
    public float ReadWeight()
    {
        (float from, float to) = ReadFloats();
        return AnimationUtility.InterpolateWeight(from, to, Alpha);
    }

    /// <summary>The word interpolated as a normalised time; steps on to the next.</summary>
    public float ReadTime()
    {
        (float from, float to) = ReadFloats();
        return AnimationUtility.InterpolateTime(from, to, 1f, Alpha);
    }
}
