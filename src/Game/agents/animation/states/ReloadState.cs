namespace Halvorn;

/// <summary>Reloading the current weapon.</summary>
public sealed class ReloadState : WeaponClipState;
