namespace Halvorn;

/// <summary>Putting the current weapon away.</summary>
public sealed class UnequipState : WeaponClipState
{
    [Designer] internal float _disarmTime = 0.5f;
    [Designer] internal float _switchTime = 1f;

    /// <summary>The normalised time at which the weapon is holstered.</summary>
    public float DisarmTime => _disarmTime;

    /// <summary>The normalised time at which drawing the next weapon may begin.</summary>
    public float SwitchTime => _switchTime;
}
