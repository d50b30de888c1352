namespace Halvorn;

/// <summary>Marks the point of an object that is worth aiming at.</summary>
public sealed class AutoAimTarget : Component;

/// <summary>Marks a point of a route through a map.</summary>
public sealed class Waypoint : Component;
