/*
 * Writes the generated half of each replicated property of one behaviour class. Emit goes through
 * the properties in order, drops those that break a rule, and gives each of the others a static
 * field with its first word, plus accessors that read or write the state there. Each offset is
 * text built on the previous one, starting from the base class's word count, so a derived class's
 * words follow its base's. The class's own total and, where asked for, a hook that calls change
 * handlers come last.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Zephra.Generators;

/// <summary>
/// Gives each replicated property its words and accessors. Offsets are static read-only sums of the sizes that the
/// runtime reports, so the generator never has to know how a struct is laid out.
/// </summary>
internal static class PropertyEmitter
{
    public const string AttributeName = "Zephra.ReplicatedAttribute";

    public static void Emit(BehaviourSource source)
    {
        // Holds C# text, not a number. For an int Health and an array Ammo of Length 8, HealthWord
        // is the base's count, AmmoWord is HealthWord + 1 * CountOf of int, and the total is
        // AmmoWord + 8 * CountOf of int. Static initializers run in textual order, so each field
        // must be emitted after the one it refers to.
        string nextWord = $"{source.Type.BaseType!.FullName()}.DeclaredWordCount";
        string fieldAccess = source.Type.IsSealed ? "private" : "protected";
        var watches = new List<string>();

        foreach (IPropertySymbol property in source.Type.GetMembers().OfType<IPropertySymbol>())
        {
            if (property.FindAttribute(AttributeName) is not { } attribute)
                continue;

            ITypeSymbol? element = ElementOfArray(property.Type);
            int length = attribute.NamedArgument<int>("Length");
            // A rejected property gets no words, so the next one takes its place.
            if (!IsSound(source, property, element, length))
                continue;

            string word = WordFieldName(property);
            // A property that is not an array has a Length of 0, which counts here as one element.
            string size = $"{Math.Max(length, 1)} * global::Zephra.StateWords.CountOf<{(element ?? property.Type).FullName()}>()";
            string hiding = IsWordOfABaseClass(source.Type, word) ? "new " : "";
            source.Add($"    {fieldAccess} static {hiding}readonly int {word} = {nextWord};");
            EmitAccessors(source, property, element, word, length);
            nextWord = $"{word} + {size}";

            if (attribute.NamedArgument<string>("OnChanged") is { } handler)
                watches.Add($"        if (HasChangedSinceLastFrame({word}, {size})) {handler}();");
        }

        // Emitted even for a class without replicated properties, where it equals the base's
        // count, so that derived classes can build on it.
        source.Add($"    {fieldAccess} static new readonly int DeclaredWordCount = {nextWord};");
        source.Add("    public override int WordCount => DeclaredWordCount;");
        if (watches.Count > 0)
        {
            // The base hook goes first, so handlers of base classes run before those of this
            // class.
            source.Add("    protected override void RenderChangeHook()\n    {\n        base.RenderChangeHook();");
            source.Add(string.Join("\n", watches) + "\n    }");
        }
    }

    private static ITypeSymbol? ElementOfArray(ITypeSymbol type) =>
        type.IsZephraType("ReplicatedArray") ? ((INamedTypeSymbol)type).TypeArguments[0] : null;

    /// <summary>
    /// The checks stop at the first rule that fails, so the later ones can rely on the earlier. An
    /// omitted Length reads as 0, which is right for a plain value and wrong for an array.
    /// </summary>
    private static bool IsSound(BehaviourSource source, IPropertySymbol property, ITypeSymbol? element, int length)
    {
        ITypeSymbol stored = element ?? property.Type;
        bool canBeStored = stored.IsUnmanagedType || stored.IsZephraType("ReplicatedObject") || stored.DerivesFromBehaviour();
        return source.Require(property.IsPartialDefinition && !property.IsStatic, property, "must be a partial instance property")
            && source.Require(canBeStored, property, "must hold an unmanaged value, a ReplicatedObject or a ReplicatedBehaviour")
            && source.Require((element is not null) == (length > 0), property, "needs a Length if, and only if, it is a ReplicatedArray")
            && source.Require(element is null || property.SetMethod is null, property, "is an array and cannot have a setter");
    }

    /// <summary>
    /// A generator does not see its own output, so a base class in the same compilation has no word
    /// field yet. Its partial properties are therefore checked for the name they will produce, and
    /// real members cover base classes that are already compiled. The search ends at the class
    /// without a parent.
    /// </summary>
    private static bool IsWordOfABaseClass(INamedTypeSymbol type, string word) =>
        type.BaseType is { } parent
        && (parent.GetMembers(word).Any()
            || parent.GetMembers().OfType<IPropertySymbol>().Any(other => other.IsPartialDefinition && WordFieldName(other) == word)
            || IsWordOfABaseClass(parent, word));

    /// <summary>
    /// Both _health and health give HealthWord.
    /// </summary>
    private static string WordFieldName(IPropertySymbol property)
    {
        string name = property.Name.TrimStart('_');
        return $"{char.ToUpperInvariant(name[0])}{name.Substring(1)}Word";
    }

    private static void EmitAccessors(BehaviourSource source, IPropertySymbol property, ITypeSymbol? element, string word, int length)
    {
        var declaration = property.Declaration<PropertyDeclarationSyntax>();
        string type = property.Type.FullName();
        string label = $"\"{source.Type.Name}.{property.Name}\"";

        // Keeps the array wrapper between reads; the getter passes this field by reference.
        if (element is not null)
            source.Add($"    private {type}? arrayAt{word};");

        // The modifiers are repeated from the declaration because both halves of a partial
        // property must agree on them.
        source.Add($"    {declaration.Modifiers.Spell()} {type} {property.Name}\n    {{");
        foreach (AccessorDeclarationSyntax accessor in declaration.AccessorList!.Accessors)
        {
            // Whatever is not a getter writes, so set and init get the same body. Arrays have only
            // the getter, as IsSound rejects a setter.
            string body = !accessor.IsKind(SyntaxKind.GetAccessorDeclaration) ? $"WriteState({word}, {label}, value)"
                : element is null ? $"ReadState<{type}>({word}, {label})"
                : $"StateArray<{element.FullName()}>(ref arrayAt{word}, {word}, {length}, {label})";
            source.Add($"        {accessor.Modifiers.Spell()} {accessor.Keyword.Text} => {body};");
        }

        source.Add("    }");
    }
}
