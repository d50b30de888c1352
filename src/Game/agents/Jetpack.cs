// STARTER
namespace Halvorn;

/// <summary>An agent's jetpack.</summary>
public sealed class Jetpack : ContextBehaviour
{
    public bool IsActive { get; set; }
}
