/*
 * Compares the references compiled into each assembly with what its place in the list allows: its
 * own package and any layer before it.
 */
using System.Reflection;

namespace Halvorn.Desktop.Tests;

public sealed class ArchitectureTests
{
    /// <summary>From the bottom up, each with the one package that it alone may use.</summary>
    private static readonly (string Assembly, string? Package)[] s_layers =
    [
        ("Halvorn.Engine", "Jitter2"),
        ("Zephra", "LiteNetLib"),
        ("Halvorn.Game", null),
        ("Halvorn.Content", null),
        ("Vortane", "Raylib-cs"),
    ];

    [Fact]
    public void A_layer_uses_only_those_below_it_and_keeps_its_package_to_itself()
    {
        foreach ((int level, (string assembly, string? package)) in s_layers.Index())
        {
            IEnumerable<string?> used = Assembly.Load(assembly).GetReferencedAssemblies().Select(reference => reference.Name).Where(IsNotRuntime);
            // `Except` leaves just the forbidden names. At level 2, Halvorn.Game may name
            // Halvorn.Engine and Zephra, so a reference to Jitter2 would remain and fail.
            Assert.Empty(used.Except([package, .. s_layers[..level].Select(layer => layer.Assembly)]));
        }
    }

    private static bool IsNotRuntime(string? name) => name?.Split('.')[0] is not ("System" or "Microsoft");
}
