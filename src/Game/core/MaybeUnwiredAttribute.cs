namespace Halvorn;

/// <summary>
/// Marks a designer reference that only some kinds of scene wire, or that is filled at run time,
/// but that is always there for the code that uses it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MaybeUnwiredAttribute : Attribute;
