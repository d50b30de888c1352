namespace Halvorn.Engine;

public readonly partial record struct Bounds
{
    internal static Bounds Around(Vector3 center, Vector3 halfSize) => new(center - halfSize, center + halfSize);

    internal static Bounds Between(Vector3 a, Vector3 b) => new(Vector3.MinNative(a, b), Vector3.MaxNative(a, b));

    /// <summary>The reciprocal that <see cref="Clip"/> takes; finite, so that a ray along a face gives no NaN.</summary>
    internal static Vector3 Reciprocal(Vector3 direction) =>
        Vector3.ClampNative(Vector3.One / direction, new Vector3(-1e30f), new Vector3(1e30f));

    internal Bounds Grown(Vector3 margin) => new(Min - margin, Max + margin);

    internal bool Contains(in Bounds other) => Contains(other.Min) && Contains(other.Max);

    internal bool IsCrossed(Vector3 origin, Vector3 reciprocal, float length) => Clip(origin, reciprocal, length, out _, out _);

    /// <summary>Finds the stretch of a ray that lies inside the box.</summary>
    internal bool Clip(Vector3 origin, Vector3 reciprocal, float length, out float enter, out float leave)
    {
        Vector3 first = (Min - origin) * reciprocal;
        Vector3 second = (Max - origin) * reciprocal;
        Vector3 near = Vector3.MinNative(first, second);
        Vector3 far = Vector3.MaxNative(first, second);
        enter = float.MaxNative(float.MaxNative(near.X, near.Y), float.MaxNative(near.Z, 0f));
        leave = float.MinNative(float.MinNative(far.X, far.Y), float.MinNative(far.Z, length));
        return enter <= leave;
    }
}
