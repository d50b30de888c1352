/*
 * Keeps text as a count and an inline array of code points, with no reference to a string. The
 * constructor fills the array rune by rune, and equality, hashing and ToString look only at the
 * first Length slots. Neither the count nor the words are taken on faith: Length clamps the one,
 * ToString checks the others.
 */
using System.Runtime.CompilerServices;
using System.Text;

namespace Zephra;

/// <summary>A short text held in state words: its length, then a word for each code point. Longer text is cut.</summary>
public readonly struct ReplicatedString : IEquatable<ReplicatedString>
{
    public const int Capacity = 16;

    private readonly int _length;
    private readonly CodePoints _codePoints;

    public ReplicatedString(string? text)
    {
        foreach (Rune rune in (text ?? "").EnumerateRunes())
        {
            // Stopping between runes means that a cut never splits a surrogate pair.
            if (_length == Capacity)
                break;

            _codePoints[_length++] = rune.Value;
        }
    }

    /// <summary>The number of code points. Clamped, because the words may have come from a peer.</summary>
    public int Length => Math.Clamp(_length, 0, Capacity);

    public static implicit operator ReplicatedString(string? text) => new(text);

    public static bool operator ==(in ReplicatedString left, in ReplicatedString right) => left.Equals(right);

    public static bool operator !=(in ReplicatedString left, in ReplicatedString right) => !left.Equals(right);

    public bool Equals(ReplicatedString other) => _codePoints[..Length].SequenceEqual(other._codePoints[..other.Length]);

    public override bool Equals(object? obj) => obj is ReplicatedString other && Equals(other);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        foreach (int codePoint in _codePoints[..Length])
            hash.Add(codePoint);

        return hash.ToHashCode();
    }

    public override string ToString()
    {
        // A code point above U+FFFF takes two chars, so 16 of them fill all 32.
        Span<char> text = stackalloc char[2 * Capacity];
        int count = 0;
        // A word that is no Unicode scalar, such as 0xD800, comes out as U+FFFD.
        foreach (int codePoint in _codePoints[..Length])
            count += (Rune.TryCreate(codePoint, out Rune rune) ? rune : Rune.ReplacementChar).EncodeToUtf16(text[count..]);

        return new string(text[..count]);
    }

    [InlineArray(Capacity)]
    private struct CodePoints
    {
        private int _first;
    }
}
