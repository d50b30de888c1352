/*
 * Turns float-based values of a context into state words and back, at a given accuracy. The
 * single-value types hand their accessors to a shared base class, and two of them change how it
 * encodes or blends; the float array runs the codec itself, with one word per element. Accessors
 * receive the context as an argument, so the delegates need not capture it.
 */
namespace Halvorn;

/// <summary>A float that blends between two snapshots.</summary>
public sealed class KCCNetworkFloat<TContext>(TContext context, float accuracy, Action<TContext, float> set,
    Func<TContext, float> get, Func<TContext, float, float, float, float>? interpolate = null)
    : KCCNetworkFloats<TContext, float>(context, accuracy, set, get, interpolate) where TContext : class;

/// <summary>A 2D vector that blends between two snapshots.</summary>
public sealed class KCCNetworkVector2<TContext>(TContext context, float accuracy, Action<TContext, Vector2> set,
    Func<TContext, Vector2> get, Func<TContext, float, Vector2, Vector2, Vector2>? interpolate = null)
    : KCCNetworkFloats<TContext, Vector2>(context, accuracy, set, get, interpolate) where TContext : class;

/// <summary>A 3D vector that blends between two snapshots.</summary>
public sealed class KCCNetworkVector3<TContext>(TContext context, float accuracy, Action<TContext, Vector3> set,
    Func<TContext, Vector3> get, Func<TContext, float, Vector3, Vector3, Vector3>? interpolate = null)
    : KCCNetworkFloats<TContext, Vector3>(context, accuracy, set, get, interpolate) where TContext : class;

/// <summary>A 4D vector that blends between two snapshots.</summary>
public sealed class KCCNetworkVector4<TContext>(TContext context, float accuracy, Action<TContext, Vector4> set,
    Func<TContext, Vector4> get, Func<TContext, float, Vector4, Vector4, Vector4>? interpolate = null)
    : KCCNetworkFloats<TContext, Vector4>(context, accuracy, set, get, interpolate) where TContext : class;

/// <summary>A rotation that blends between two snapshots.</summary>
public sealed class KCCNetworkQuaternion<TContext>(TContext context, float accuracy, Action<TContext, Quaternion> set,
    Func<TContext, Quaternion> get, Func<TContext, float, Quaternion, Quaternion, Quaternion>? interpolate = null)
    : KCCNetworkFloats<TContext, Quaternion>(context, accuracy, set, get, interpolate) where TContext : class
{
    /// <summary>
    /// The clamped form limits alpha to the range 0 to 1, so a render time beyond the later
    /// snapshot does not turn the rotation past it.
    /// </summary>
    protected override Quaternion Blend(Quaternion from, Quaternion to, float alpha) => Quaternion.LerpClamped(from, to, alpha);
}

/// <summary>A float on a range whose ends meet, such as an angle; it blends the short way round.</summary>
public sealed class KCCNetworkFloatRange<TContext>(TContext context, float min, float max, float accuracy,
    Action<TContext, float> set,
    Func<TContext, float> get, Func<TContext, float, float, float, float>? interpolate = null)
    : KCCNetworkFloats<TContext, float>(context, accuracy, set, get, interpolate) where TContext : class
{
    /// <summary>
    /// The value is clamped, not wrapped: on a range of -180 to 180, 190 is encoded as 180 and not
    /// as -170, so the getter should return an angle that is already wrapped.
    /// </summary>
    protected override void Encode(Span<int> words, float value) => base.Encode(words, Maths.Clamp(value, min, max));
    /// <summary>
    /// Both ends count as the same point, which a plain lerp would not know: from 170 to -170 it
    /// would pass through 0 instead of crossing the 20 degrees over the seam.
    /// </summary>
    protected override float Blend(float from, float to, float alpha) => KCCUtility.InterpolateRange(from, to, min, max, alpha);
}

/// <summary>A fixed number of floats; the setter and the getter take the index.</summary>
public sealed class KCCNetworkFloatArray<TContext>(TContext context, int count, float accuracy, Action<TContext, int, float> set,
    Func<TContext, int, float> get, Func<TContext, float, float, float, float>? interpolate = null)
    : KCCNetworkProperty<TContext>(context, count) where TContext : class
{
    private readonly KCCFloatCodec _codec = new(accuracy);

    public override void Read(ReadOnlySpan<int> words)
    {
        // The span begins at this property's first word, so the element index is also the word
        // index.
        for (int i = 0; i < WordCount; i++)
            set(Context, i, _codec.Decode(words[i]));
    }

    public override void Write(Span<int> words)
    {
        for (int i = 0; i < WordCount; i++)
            words[i] = _codec.Encode(get(Context, i));
    }

    public override void Interpolate(ref KCCInterpolationInfo info)
    {
        // FromWords and ToWords begin at info.Offset, so the offset moves on with each element and
        // index 0 is the current one. With a count of 3 and an offset of 10, words 10, 11 and 12
        // are read and the offset ends at 13, ready for the next property.
        for (int i = 0; i < WordCount; i++, info.Offset++)
        {
            // Blending works on the decoded floats. The delegate, if there is one, gets the alpha
            // unclamped, and its result is stored in place of the lerp.
            float from = _codec.Decode(info.FromWords[0]);
            float to = _codec.Decode(info.ToWords[0]);
            set(Context, i, interpolate?.Invoke(Context, info.Alpha, from, to) ?? Maths.Lerp(from, to, info.Alpha));
        }
    }
}
