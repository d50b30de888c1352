/*
 * Copies values between typed form and spans of ints. Read and Write accept unmanaged types only,
 * while ReadAny and WriteAny also take objects and behaviours, which they store as ids or
 * behaviour references and look up through the runner on reading. All four end in ReadValue or
 * WriteValue, whose slice of CountOf words throws when the span is too short.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zephra;

/// <summary>Lays plain values over runs of 32-bit words. A value starts on a word and is padded with zeros to whole words.</summary>
public static class StateWords
{
    /// <summary>How many words a value, an object reference or a behaviour reference takes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int CountOf<T>()
    {
        // Rounds up to whole words: 5 bytes give (5 + 3) / 4 = 2, and 12 bytes give 3.
        if (typeof(T).IsValueType)
            return (Unsafe.SizeOf<T>() + sizeof(int) - 1) / sizeof(int);

        // Any reference type other than ReplicatedObject itself is measured as a behaviour
        // reference.
        return typeof(T) == typeof(ReplicatedObject) ? CountOf<ReplicatedObjectId>() : CountOf<ReplicatedBehaviourRef>();
    }

    public static T Read<T>(ReadOnlySpan<int> words, int offset) where T : unmanaged => ReadValue<T>(words, offset);

    public static void Write<T>(Span<int> words, int offset, in T value) where T : unmanaged => WriteValue(words, offset, value);

    /// <summary>Reads a value, or resolves a reference to what it names on this peer now.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static T ReadAny<T>(SessionRunner runner, ReadOnlySpan<int> words, int offset)
    {
        if (typeof(T).IsValueType)
            return ReadValue<T>(words, offset);

        object? target = typeof(T) == typeof(ReplicatedObject)
            ? runner.FindObject(ReadValue<ReplicatedObjectId>(words, offset))
            : runner.FindBehaviour<ReplicatedBehaviour>(ReadValue<ReplicatedBehaviourRef>(words, offset));
        // A target that is not found, or is of another type than T, reads as null instead of
        // throwing.
        return target is T found ? found : default!;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void WriteAny<T>(Span<int> words, int offset, in T value)
    {
        // A null reference is written as the default id or behaviour reference.
        if (typeof(T).IsValueType)
            WriteValue(words, offset, value);
        else if (typeof(T) == typeof(ReplicatedObject))
            WriteValue(words, offset, (value as ReplicatedObject)?.Id ?? default);
        else
            WriteValue(words, offset, (value as ReplicatedBehaviour)?.Reference ?? default);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static T ReadValue<T>(ReadOnlySpan<int> words, int offset)
    {
        // ReadAny has no constraint on T, so the check that Read gets from the compiler is made at
        // run time here.
        ThrowIfManaged<T>();
        ref int first = ref MemoryMarshal.GetReference(words.Slice(offset, CountOf<T>()));
        // An int span is only sure to be aligned to 4 bytes, while T may want 8.
        return Unsafe.ReadUnaligned<T>(ref Unsafe.As<int, byte>(ref first));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WriteValue<T>(Span<int> words, int offset, in T value)
    {
        ThrowIfManaged<T>();
        Span<int> target = words.Slice(offset, CountOf<T>());
        // Must come before the value is written. A 5-byte value fills only one byte of its second
        // word, and the other three would keep old data, making equal values differ as words.
        target[^1] = 0;
        Unsafe.WriteUnaligned(ref Unsafe.As<int, byte>(ref target[0]), value);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void ThrowIfManaged<T>()
    {
        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>())
            throw new NotSupportedException($"{typeof(T)} holds references and cannot be replicated.");
    }
}
