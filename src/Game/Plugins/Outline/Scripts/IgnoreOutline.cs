namespace Halvorn;

/// <summary>Keeps the renderers on its object and below it out of every outline.</summary>
public sealed class IgnoreOutline : Component;
