namespace Halvorn.Engine;

/// <summary>The local axis that a capsule lies along.</summary>
public enum CapsuleAxis
{
    X,
    Y,
    Z,
}
