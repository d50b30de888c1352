namespace Halvorn;

/// <summary>A replicated transform that knows its scene's context.</summary>
public abstract class ContextTRSPBehaviour : ReplicatedTransform, IContextBehaviour
{
    public virtual SceneContext Context { get; set; } = null!;
}
