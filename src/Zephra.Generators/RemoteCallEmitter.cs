/*
 * Generates both ends of a remote call for one behaviour class. Emit first gathers the methods
 * that pass Describe, then writes a sender for each, a lookup from key to rule, and one dispatch
 * method for them all. The sender packs its arguments in parameter order and the dispatch unpacks
 * them in that same order, so the two must change together. Both then run the body through
 * Call.Invocation. Keys the class does not know go on to its base class.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Zephra.Generators;

/// <summary>Gives each remote call a sending half, and its class the dispatch that decodes a received call and runs the body.</summary>
internal static class RemoteCallEmitter
{
    public const string AttributeName = "Zephra.RemoteCallAttribute";

    public static void Emit(BehaviourSource source)
    {
        var calls = new List<Call>();
        foreach (IMethodSymbol method in source.Type.GetMembers().OfType<IMethodSymbol>())
        {
            // The three constructor arguments are two sets of peers and the name of the body, read
            // by position. A method without all three is passed over.
            if (method.FindAttribute(AttributeName) is { ConstructorArguments.Length: 3 } attribute && Describe(source, method, attribute) is { } call)
                calls.Add(call);
        }

        foreach (Call call in calls)
            EmitSender(source, call);

        // The lookup and the dispatch are written even when there are no calls, and then only
        // defer to the base class.
        EmitRuleLookup(source, calls);
        EmitDispatch(source, calls);
    }

    private static Call? Describe(BehaviourSource source, IMethodSymbol method, AttributeData attribute)
    {
        // If several methods share the body's name, the first one found is taken.
        IMethodSymbol? body = source.Type.GetMembers(attribute.ConstructorArguments[2].Value as string ?? "").OfType<IMethodSymbol>().FirstOrDefault();
        // Strings are tested apart because they are not unmanaged; they also travel through their
        // own write and read methods.
        bool canBeSent = method.Parameters.All(parameter => parameter.RefKind == RefKind.None && (IsText(parameter) || parameter.Type.IsUnmanagedType));
        bool isSound = source.Require(method.IsPartialDefinition && method.ReturnsVoid, method, "must be a partial method that returns nothing")
            && source.Require(canBeSent, method, "can only take strings and unmanaged values, by value")
            && source.Require(body is not null, method, "must name a method of the same class as its body");
        return isSound ? new Call(method, body!, attribute) : null;
    }

    private static void EmitSender(BehaviourSource source, Call call)
    {
        var parameters = call.Method.Parameters;
        // The @ lets a parameter be named after a C# keyword.
        string signature = string.Join(", ", parameters.Select(parameter => $"{parameter.Type.FullName()} @{parameter.Name}"));
        source.Add($$"""
                private static readonly global::Zephra.RemoteCallRule {{call.Rule}} = new({{call.RuleArguments}});

                {{call.Method.Declaration<MethodDeclarationSyntax>().Modifiers.Spell()}} void {{call.Method.Name}}({{signature}})
                {
                    global::Zephra.PacketWriter payload__ = BeginRemoteCall();
            """);
        // The order of these writes is the packet's layout. No names or types are written for the
        // reader to check.
        foreach (IParameterSymbol parameter in parameters)
            source.Add($"        payload__.{(IsText(parameter) ? "WriteText" : "Write")}(@{parameter.Name});");

        // When SendRemoteCall returns true the body also runs here, at once, with the local player
        // as its sender.
        source.Add($$"""
                    if (SendRemoteCall({{call.Rule}}, payload__.Written))
                        {{call.Invocation(parameters.Select(parameter => "@" + parameter.Name), "Runner.LocalPlayer")}};
                }
            """);
    }

    private static void EmitRuleLookup(BehaviourSource source, List<Call> calls)
    {
        source.Add("    protected override global::Zephra.RemoteCallRule? FindRemoteCall(uint key) => key switch\n    {");
        foreach (Call call in calls)
            source.Add($"        {call.Key}u => {call.Rule},");

        source.Add("        _ => base.FindRemoteCall(key),\n    };");
    }

    /// <summary>
    /// The generated method returns whether the payload could be read in full, or whatever the base
    /// class answers for an unknown key.
    /// </summary>
    private static void EmitDispatch(BehaviourSource source, List<Call> calls)
    {
        source.Add("""
                protected override bool ReceiveRemoteCall(uint key, global::Zephra.PacketReader payload, global::Zephra.PlayerHandle sender, bool runBody)
                {
                    switch (key)
                    {
            """);
        foreach (Call call in calls)
        {
            // The braces give each case its own scope, so that argument0 can be declared again in
            // the next one.
            source.Add($"            case {call.Key}u:\n            {{");
            foreach (IParameterSymbol parameter in call.Method.Parameters)
            {
                string read = IsText(parameter) ? "ReadText" : $"Read<{parameter.Type.FullName()}>";
                source.Add($"                var argument{parameter.Ordinal} = payload.{read}();");
            }

            // All arguments are read before the payload is checked, so a short packet never
            // reaches the body. With runBody false the packet is still decoded and judged, but
            // nothing runs.
            source.Add($$"""
                                if (payload.IsComplete && runBody)
                                    {{call.Invocation(call.Method.Parameters.Select(parameter => $"argument{parameter.Ordinal}"), "sender")}};
                                return payload.IsComplete;
                            }
                """);
        }

        // Nothing has been read from the payload at this point, so the base class decodes it from
        // the start.
        source.Add("            default:\n                return base.ReceiveRemoteCall(key, payload, sender, runBody);\n        }\n    }");
    }

    private static bool IsText(IParameterSymbol parameter) => parameter.Type.SpecialType == SpecialType.System_String;

    /// <summary>
    /// One checked call, with the pieces of text that the sender, the lookup and the dispatch have
    /// to agree on.
    /// </summary>
    private sealed class Call(IMethodSymbol method, IMethodSymbol body, AttributeData attribute)
    {
        public IMethodSymbol Method => method;

        public string Rule => $"{method.Name}Rule";

        /// <summary>
        /// A Key of 0 counts as none, and the hash of the class and method names takes over.
        /// Renaming either then changes the key, so both ends must be built from the same names.
        /// </summary>
        public uint Key => attribute.NamedArgument<uint>("Key") is var key and not 0 ? key : Hash(Name);

        public string RuleArguments =>
            $"\"{Name}\", {Key}u, {PeersAt(0)}, {PeersAt(1)}, {(attribute.NamedArgument<bool>("SkipSender") ? "true" : "false")}";

        private string Name => $"{method.ContainingType.Name}.{method.Name}";

        public string Invocation(IEnumerable<string> arguments, string sender) =>
            $"{body.Name}({string.Join(", ", body.Parameters.Length > method.Parameters.Length ? arguments.Append(sender) : arguments)})";

        // FNV-1a: the same on every machine, which the runtime's own string hash is not.
        private static uint Hash(string text) => text.Aggregate(2166136261u, (hash, character) => unchecked((hash ^ character) * 16777619u));

        /// <summary>
        /// Roslyn hands over an enum argument as its underlying number, so the generated code casts
        /// it back.
        /// </summary>
        private string PeersAt(int argument) => $"(global::Zephra.Peers){attribute.ConstructorArguments[argument].Value}";
    }
}
