/*
 * Stateless extension methods over Roslyn symbols: they recognise types by name, read attribute
 * data, and turn types and modifiers back into source text that generated code can repeat.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Zephra.Generators;

/// <summary>The questions that both emitters ask about declarations.</summary>
internal static class SymbolExtensions
{
    private static readonly SymbolDisplayFormat s_fullNameFormat = SymbolDisplayFormat.FullyQualifiedFormat
        .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    public static string FullName(this ITypeSymbol type) => type.ToDisplayString(s_fullNameFormat);

    /// <summary>
    /// Only the innermost namespace segment is compared, and type arguments play no part.
    /// </summary>
    public static bool IsZephraType(this ITypeSymbol type, string name) => type.Name == name && type.ContainingNamespace?.Name == "Zephra";

    /// <summary>
    /// Climbs the base types by recursion. ReplicatedBehaviour itself counts, and the null above
    /// object ends the climb with false.
    /// </summary>
    public static bool DerivesFromBehaviour(this ITypeSymbol? type) =>
        type is not null && (type.IsZephraType("ReplicatedBehaviour") || type.BaseType.DerivesFromBehaviour());

    public static AttributeData? FindAttribute(this ISymbol symbol, string name) =>
        symbol.GetAttributes().FirstOrDefault(attribute => attribute.AttributeClass?.ToDisplayString() == name);

    /// <summary>
    /// An argument that is left out, or holds another type, gives default: a missing uint reads as
    /// 0.
    /// </summary>
    public static T? NamedArgument<T>(this AttributeData attribute, string name) =>
        attribute.NamedArguments.FirstOrDefault(argument => argument.Key == name).Value.Value is T value ? value : default;

    public static TSyntax Declaration<TSyntax>(this ISymbol symbol) where TSyntax : MemberDeclarationSyntax =>
        (TSyntax)symbol.DeclaringSyntaxReferences[0].GetSyntax();

    /// <summary>The modifiers as declared, which the other half of a partial member has to repeat.</summary>
    public static string Spell(this SyntaxTokenList modifiers) => string.Join(" ", modifiers.Select(modifier => modifier.Text));
}
