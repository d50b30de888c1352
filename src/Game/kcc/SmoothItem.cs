namespace Halvorn;

/// <summary>One sample in the ring of a <see cref="SmoothValue{T}"/>.</summary>
public sealed class SmoothItem<T> where T : struct
{
    /// <summary>The frame that the sample belongs to; 0 marks an empty slot.</summary>
    public int Frame;

    /// <summary>The stretch of time that the sample covers.</summary>
    public double Size;

    public T Value;
}
