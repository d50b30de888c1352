namespace Halvorn;

/// <summary>A grenade in flight.</summary>
public sealed class ThrowableProjectile : KinematicProjectile;
