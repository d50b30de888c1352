// STARTER
namespace Halvorn;

/// <summary>A place where agents may appear.</summary>
public sealed class SpawnPoint : Component
{
    [Designer] public bool SpawnEnabled = true;
}
