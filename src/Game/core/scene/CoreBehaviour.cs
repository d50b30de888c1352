namespace Halvorn;

/// <summary>The base of the game's plain components. The engine keeps these three as fields, so they cost no lookup.</summary>
public abstract class CoreBehaviour : ScriptComponent
{
    public string name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public SceneObject sceneObject => SceneObject;

    public Transform transform => Transform;
}
