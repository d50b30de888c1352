namespace Halvorn.Engine;

/// <summary>
/// Marks a field or auto-property that content sets. A copy of a component or data asset takes over exactly these
/// members; all others start from their initialisers.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class DesignerAttribute : Attribute;
