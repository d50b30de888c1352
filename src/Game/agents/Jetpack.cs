// STARTER
namespace Halvorn;

/// <summary>An agent's jetpack.</summary>
public sealed class Jetpack : ContextBehaviour
{
    public bool IsActive { get; set; }

    /// <summary>
    /// Returns the assigned value, so the answer is true even if it was already active.
    /// </summary>
    public bool Activate() => IsActive = true;

    public bool AddFuel(float fuel) => false;
}
