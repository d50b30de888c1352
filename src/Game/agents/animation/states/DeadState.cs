namespace Halvorn;

/// <summary>Collapsing, and lying still.</summary>
public sealed class DeadState : WeaponClipState;
