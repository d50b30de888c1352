/*
 * Stores an int, a string or a bool in one value type: implicit conversions create it, and
 * explicit ones pass through Expect, which throws InvalidCastException when the kind differs.
 */
using System.Globalization;

namespace Zephra;

/// <summary>What a <see cref="SessionValue"/> holds.</summary>
public enum SessionValueKind : byte
{
    /// <summary>
    /// Being zero, this makes default(SessionValue) a valid Int of 0.
    /// </summary>
    Int,
    String,
    Bool,
}

/// <summary>One property of a listed session. Reading it as a kind that it is not throws, so test the kind of a stranger's.</summary>
public readonly record struct SessionValue
{
    private readonly int _number;
    /// <summary>
    /// Set for the String kind alone and never null there, which the string conversion and ToString
    /// rely on.
    /// </summary>
    private readonly string? _text;

    private SessionValue(SessionValueKind kind, int number, string? text) => (Kind, _number, _text) = (kind, number, text);

    public SessionValueKind Kind { get; }
    public bool IsInt => Kind == SessionValueKind.Int;
    public bool IsString => Kind == SessionValueKind.String;
    public bool IsBool => Kind == SessionValueKind.Bool;

    public static implicit operator SessionValue(int value) => new(SessionValueKind.Int, value, null);

    public static implicit operator SessionValue(string? value) => new(SessionValueKind.String, 0, value ?? "");

    /// <summary>
    /// Shares the number field as 1 or 0; Kind takes part in the record's equality, so true and 1
    /// still differ.
    /// </summary>
    public static implicit operator SessionValue(bool value) => new(SessionValueKind.Bool, value ? 1 : 0, null);

    public static explicit operator int(SessionValue value) => value.Expect(SessionValueKind.Int)._number;

    public static explicit operator string(SessionValue value) => value.Expect(SessionValueKind.String)._text!;

    public static explicit operator bool(SessionValue value) => value.Expect(SessionValueKind.Bool)._number != 0;

    public override string ToString() => IsBool ? (_number != 0).ToString() : _text ?? _number.ToString(CultureInfo.InvariantCulture);

    private SessionValue Expect(SessionValueKind kind) =>
        Kind == kind ? this : throw new InvalidCastException($"The session value is of kind {Kind}, not {kind}.");
}
