namespace Halvorn.Engine;

public sealed partial class SceneHandle
{
    /// <summary>The colliders and bodies of this scene, apart from those of any other.</summary>
    public PhysicsScene Physics => field ??= new PhysicsScene();
}
