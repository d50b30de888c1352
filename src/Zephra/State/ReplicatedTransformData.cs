namespace Zephra;

/// <summary>The first words of every <see cref="ReplicatedTransform"/>.</summary>
public struct ReplicatedTransformData
{
    public const int WordCount = 14;

    public const int PositionWord = 2;

    /// <summary>Positions leave the simulation, in snapshots and on the wire, in steps of one over this.</summary>
    public const float PositionStepsPerUnit = 1024f;

    public ReplicatedBehaviourRef Parent;
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;
    public int TeleportKey;
    public ReplicatedObjectId InterestOverride;

    internal static void RoundPosition(Span<int> words)
    {
        foreach (ref int word in words.Slice(PositionWord, 3))
        {
            float scaled = BitConverter.Int32BitsToSingle(word) * PositionStepsPerUnit;
            int steps = (int)(scaled + MathF.CopySign(0.5f, scaled));
            word = BitConverter.SingleToInt32Bits(steps / PositionStepsPerUnit);
        }
    }
}
