/*
 * Finds attributed properties and methods through Roslyn's incremental pipeline, gathers the
 * classes that contain them, and passes each class to the emitter for that attribute. Both
 * registrations go through Register, so both kinds get the same base class check before anything
 * is emitted.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Zephra.Generators;

/// <summary>Writes the bodies of replicated properties and remote calls, one file for each class and kind.</summary>
[Generator]
public sealed class ZephraGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        Register<PropertyDeclarationSyntax>(context, PropertyEmitter.AttributeName, "State", PropertyEmitter.Emit);
        Register<MethodDeclarationSyntax>(context, RemoteCallEmitter.AttributeName, "Calls", RemoteCallEmitter.Emit);
    }

    private static void Register<TSyntax>(
        IncrementalGeneratorInitializationContext context, string attribute, string suffix, Action<BehaviourSource> emit)
        where TSyntax : SyntaxNode
    {
        // Yields the containing class once per match, so a class with three replicated properties
        // is in the array three times until Distinct reduces it to one.
        var types = context.SyntaxProvider
            .ForAttributeWithMetadataName(attribute, static (node, _) => node is TSyntax, static (match, _) => match.TargetSymbol.ContainingType)
            .Collect();

        context.RegisterSourceOutput(types, (output, found) =>
        {
            foreach (INamedTypeSymbol type in found.Distinct<INamedTypeSymbol>(SymbolEqualityComparer.Default))
            {
                var source = new BehaviourSource(type, output);
                if (!source.Require(type.DerivesFromBehaviour(), type, "must derive from ReplicatedBehaviour"))
                    continue;

                // The emitter fills the source before Submit hands it over.
                emit(source);
                source.Submit(suffix);
            }
        });
    }
}
