namespace Zephra;

/// <summary>Which players receive an object, besides its input authority and those marked as always interested.</summary>
public enum ObjectInterest
{
    /// <summary>Those whose cells hold it. An object without a <see cref="ReplicatedTransform"/> reaches everyone.</summary>
    ByPosition,

    Everyone,

    /// <summary>Nobody else.</summary>
    Explicit,
}
