namespace Zephra;

/// <summary>Keeps a partial property of a <see cref="ReplicatedBehaviour"/> in its object's state words.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ReplicatedAttribute : Attribute
{
    /// <summary>The number of elements of a <see cref="ReplicatedArray{T}"/>.</summary>
    public int Length { get; set; }

    /// <summary>A method without parameters that runs before the render step of a frame in which the value differs.</summary>
    public string? OnChanged { get; set; }
}
