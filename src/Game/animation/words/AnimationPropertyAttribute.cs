namespace Halvorn;

/// <summary>Interpolates a marked field for presentation. The info's offset is the field's first word.</summary>
public delegate void InterpolationDelegate(AnimationInterpolationInfo interpolationInfo);

/// <summary>Replicates a field of a controller, layer or state. It must be plain data in whole 32-bit words.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AnimationPropertyAttribute(string? interpolationDelegate = null) : Attribute
{
    /// <summary>The name of the object's method that interpolates the field, if any.</summary>
    public string? InterpolationDelegate { get; } = interpolationDelegate;
}
