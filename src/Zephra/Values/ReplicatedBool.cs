/*
 * Keeps a bool in an int that is written as 0 or 1 but read as true whenever it is nonzero.
 */
namespace Zephra;

/// <summary>A truth value that fills one state word.</summary>
public readonly struct ReplicatedBool(bool value) : IEquatable<ReplicatedBool>
{
    private readonly int _word = value ? 1 : 0;

    public static implicit operator bool(ReplicatedBool value) => value._word != 0;

    public static implicit operator ReplicatedBool(bool value) => new(value);

    /// <summary>
    /// Compares truth, not words, so 1 and 2 are equal and hash alike.
    /// </summary>
    public bool Equals(ReplicatedBool other) => (bool)this == (bool)other;

    public override bool Equals(object? obj) => obj is ReplicatedBool other && Equals(other);

    public override int GetHashCode() => this ? 1 : 0;

    public override string ToString() => ((bool)this).ToString();
}
