namespace Halvorn;

/// <summary>A component that is handed its scene's context when the scene starts or its object is spawned.</summary>
public interface IContextBehaviour
{
    SceneContext Context { get; set; }
}
