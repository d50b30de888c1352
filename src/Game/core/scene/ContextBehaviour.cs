namespace Halvorn;

/// <summary>A replicated component that knows its scene's context.</summary>
public abstract class ContextBehaviour : ReplicatedBehaviour, IContextBehaviour
{
    public virtual SceneContext Context { get; set; } = null!;
}
