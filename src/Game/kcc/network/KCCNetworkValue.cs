using System.Runtime.InteropServices;

namespace Halvorn;

/// <summary>A network property of one value, which it reaches through a setter and a getter.</summary>
/// <param name="interpolate">Replaces the default blend; takes the context, the unclamped alpha, from and to.</param>
public abstract class KCCNetworkValue<TContext, TValue>(TContext context, int wordCount, Action<TContext, TValue> set,
    Func<TContext, TValue> get, Func<TContext, float, TValue, TValue, TValue>? interpolate)
    : KCCNetworkProperty<TContext>(context, wordCount) where TContext : class
{
    public sealed override void Read(ReadOnlySpan<int> words) => set(Context, Decode(words));
    public sealed override void Write(Span<int> words) => Encode(words, get(Context));

    public sealed override void Interpolate(ref KCCInterpolationInfo info)
    {
        TValue from = Decode(info.FromWords);
        TValue to = Decode(info.ToWords);
        set(Context, interpolate != null ? interpolate(Context, info.Alpha, from, to) : Blend(from, to, info.Alpha));
    }

    protected abstract TValue Decode(ReadOnlySpan<int> words);
    protected abstract void Encode(Span<int> words, TValue value);
    protected virtual TValue Blend(TValue from, TValue to, float alpha) => alpha < 0.5f ? from : to;
}

/// <summary>A network property whose value consists of floats, a word each.</summary>
/// <param name="accuracy">The step in which they travel; 0 for full precision.</param>
public abstract class KCCNetworkFloats<TContext, TValue>(TContext context, float accuracy, Action<TContext, TValue> set,
    Func<TContext, TValue> get, Func<TContext, float, TValue, TValue, TValue>? interpolate)
    : KCCNetworkValue<TContext, TValue>(context, StateWords.CountOf<TValue>(), set, get, interpolate)
    where TContext : class where TValue : unmanaged
{
    private readonly KCCFloatCodec _codec = new(accuracy);

    protected override TValue Decode(ReadOnlySpan<int> words)
    {
        TValue value = default;
        Span<float> components = Components(ref value);
        for (int i = 0; i < components.Length; i++)
            components[i] = _codec.Decode(words[i]);
        return value;
    }

    protected override void Encode(Span<int> words, TValue value)
    {
        Span<float> components = Components(ref value);
        for (int i = 0; i < components.Length; i++)
            words[i] = _codec.Encode(components[i]);
    }

    protected override TValue Blend(TValue from, TValue to, float alpha)
    {
        Span<float> blended = Components(ref from);
        Span<float> targets = Components(ref to);
        for (int i = 0; i < blended.Length; i++)
            blended[i] = Maths.Lerp(blended[i], targets[i], alpha);
        return from;
    }

    private static Span<float> Components(ref TValue value) => MemoryMarshal.Cast<TValue, float>(new Span<TValue>(ref value));
}

/// <summary>Stores a float as a whole number of steps, or as it is when the step is 0.</summary>
internal readonly struct KCCFloatCodec(float accuracy)
{
    private readonly float _readAccuracy = MathF.Max(accuracy, 0f);
    private readonly float _writeAccuracy = accuracy > 0f ? 1f / accuracy : 0f;

    public float Decode(int word) => _writeAccuracy > 0f ? word * _readAccuracy : BitConverter.Int32BitsToSingle(word);

    public int Encode(float value) =>
        _writeAccuracy > 0f ? KCCNetworkUtility.Quantize(value * _writeAccuracy) : BitConverter.SingleToInt32Bits(value);
}
