/*
 * Whitespace counts as a value; only null and empty text do not.
 */
using System.Diagnostics.CodeAnalysis;

namespace Halvorn;

/// <summary>Null-safe questions about texts.</summary>
public static class StringExtensions
{
    public static bool HasValue([NotNullWhen(true)] this string? value) => !string.IsNullOrEmpty(value);
}
