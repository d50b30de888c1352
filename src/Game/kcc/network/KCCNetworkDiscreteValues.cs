/*
 * Carries booleans, whole numbers and enumerations as state words, with no accuracy to round to.
 * Each type supplies Decode and Encode to a shared base class, and only the whole number brings
 * its own Blend here.
 */
using System.Runtime.CompilerServices;

namespace Halvorn;

/// <summary>A truth value that switches halfway between two snapshots.</summary>
public sealed class KCCNetworkBool<TContext>(TContext context, Action<TContext, bool> set,
    Func<TContext, bool> get, Func<TContext, float, bool, bool, bool>? interpolate = null)
    : KCCNetworkValue<TContext, bool>(context, KCCNetworkUtility.WORD_COUNT_BOOL, set, get, interpolate) where TContext : class
{
    protected override bool Decode(ReadOnlySpan<int> words) => KCCNetworkUtility.ReadBool(words);
    protected override void Encode(Span<int> words, bool value) => KCCNetworkUtility.WriteBool(words, value);
}

/// <summary>A whole number that blends between two snapshots.</summary>
public sealed class KCCNetworkInt<TContext>(TContext context, Action<TContext, int> set,
    Func<TContext, int> get, Func<TContext, float, int, int, int>? interpolate = null)
    : KCCNetworkValue<TContext, int>(context, KCCNetworkUtility.WORD_COUNT_INT, set, get, interpolate) where TContext : class
{
    protected override int Decode(ReadOnlySpan<int> words) => words[0];
    protected override void Encode(Span<int> words, int value) => words[0] = value;
    /// <summary>
    /// The cast cuts off the fraction instead of rounding: from 1 to 2 the result is still 1 at
    /// 0.9, while from 2 to 1 it is already 1 at 0.1.
    /// </summary>
    protected override int Blend(int from, int to, float alpha) => (int)Maths.Lerp(from, to, alpha);
}

/// <summary>An enumeration value that switches halfway between two snapshots.</summary>
public sealed class KCCNetworkEnum<TContext, TEnum>(TContext context, Action<TContext, TEnum> set,
    Func<TContext, TEnum> get, Func<TContext, float, TEnum, TEnum, TEnum>? interpolate = null)
    : KCCNetworkValue<TContext, TEnum>(context, KCCNetworkUtility.WORD_COUNT_INT, set, get, interpolate)
    where TContext : class where TEnum : unmanaged, Enum
{
    protected override TEnum Decode(ReadOnlySpan<int> words) => EnumConvertor.ToEnum(words[0]);
    protected override void Encode(Span<int> words, TEnum value) => words[0] = EnumConvertor.ToInt(value);

    // Through 64 bits, so that enumerations of every width convert without boxing.
    private static class EnumConvertor
    {
        public static int ToInt(TEnum value)
        {
            // Must start at zero, because a narrow enumeration overwrites only its own bytes: a
            // byte-sized value of 3 sets one byte, and the cleared rest makes the word exactly 3.
            long bits = 0;
            Unsafe.As<long, TEnum>(ref bits) = value;
            return (int)bits;
        }

        /// <summary>
        /// Reads only as many bytes as the enumeration has. Both directions count on little-endian
        /// memory, where the low bytes come first.
        /// </summary>
        public static TEnum ToEnum(long bits) => Unsafe.As<long, TEnum>(ref bits);
    }
}
