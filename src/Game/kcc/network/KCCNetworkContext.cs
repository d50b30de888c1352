namespace Halvorn;

/// <summary>What the network properties of one controller work on.</summary>
public sealed class KCCNetworkContext(KCC kcc, KCCData data, KCCSettings settings)
{
    public readonly KCC KCC = kcc;

    /// <summary>The record of the pass in progress: the fixed one for reads and writes, the render one for interpolation.</summary>
    public KCCData Data = data;

    public readonly KCCSettings Settings = settings;

    // A proxy keeps the last counters it saw here, a simulated controller the last tick it showed; -1 before the first.
    public int LastInterpolationJumpCounter = -1;
    public int LastInterpolationTeleportCounter = -1;

    internal void ResetInterpolationCounters() => LastInterpolationJumpCounter = LastInterpolationTeleportCounter = -1;
}
