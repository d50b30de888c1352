namespace Halvorn;

/// <summary>What a provider's cells do to those of the providers before it.</summary>
public enum EInterestMode
{
    /// <summary>They are added.</summary>
    Default = 0,

    /// <summary>They replace them.</summary>
    Override = 1,

    /// <summary>They are taken away.</summary>
    Exclude = 2,
}
