namespace Zephra;

/// <summary>What a rewound ray takes into account beyond the hitboxes.</summary>
[Flags]
public enum RewindOptions
{
    None = 0,

    /// <summary>The scene's colliders too, triggers among them, where they are now.</summary>
    IncludeColliders = 1,

    /// <summary>Blends the poses of two ticks instead of taking the nearer.</summary>
    SubTickAccuracy = 2,

    /// <summary>Passes through the objects that the querying player has input authority over.</summary>
    IgnoreOwnHitboxes = 4,
}
