// STARTER
namespace Halvorn;

/// <summary>Something that an agent holds and fires.</summary>
public abstract class Weapon : ContextBehaviour
{
    public Transform? LeftHandTarget { get; set; }
}
