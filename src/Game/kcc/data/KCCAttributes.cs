namespace Halvorn;

/// <summary>Marks a field that holds a single layer number, not a mask.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KCCLayerAttribute : Attribute;

/// <summary>Marks a field that must refer to a movement processor or to a provider of one.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KCCProcessorReferenceAttribute : Attribute;

/// <summary>Marks a field that may not be edited while the game runs.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DisabledInPlayModeAttribute : Attribute;
