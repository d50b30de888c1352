namespace Halvorn;

/// <summary>Where on an agent the weapon of one slot hangs.</summary>
public sealed class WeaponSlot
{
    /// <summary>The hand.</summary>
    [Designer] public Transform Active = null!;

    /// <summary>The holster.</summary>
    [Designer] public Transform Inactive = null!;

    /// <summary>The local rotation that <see cref="Active"/> had when the agent was created.</summary>
    public Quaternion BaseRotation { get; internal set; } = Quaternion.Identity;
}
